using System.Numerics;

namespace Engine.UI.Geometry;

/// <summary>
/// Builds the triangles of an image over its rectangle: the whole sprite, nine slices, or the
/// part a fill amount shows. Rectangles are local (y up); texture coordinates run from the
/// sprite's top-left corner <c>uvMin</c> to its bottom-right corner <c>uvMax</c>.
/// </summary>
public static class ImageGeometry
{
    /// <summary>The whole sprite stretched over the rectangle.</summary>
    public static void Simple(UiMesh mesh, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax) =>
        mesh.AddRect(min, max, uvMin, uvMax);

    /// <summary>
    /// Nine slices. <paramref name="border"/> is (left, bottom, right, top) in layout units and
    /// <paramref name="borderUv"/> the same edges as fractions of the sprite. When the rectangle is
    /// smaller than two opposite borders they shrink in proportion, so corners never overlap.
    /// </summary>
    public static void Sliced(UiMesh mesh, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Vector4 border, Vector4 borderUv)
    {
        var size = max - min;
        var scaleX = border.X + border.Z > size.X && border.X + border.Z > 0 ? size.X / (border.X + border.Z) : 1f;
        var scaleY = border.Y + border.W > size.Y && border.Y + border.W > 0 ? size.Y / (border.Y + border.W) : 1f;
        Span<float> xs = stackalloc float[] { min.X, min.X + border.X * scaleX, max.X - border.Z * scaleX, max.X };
        Span<float> ys = stackalloc float[] { min.Y, min.Y + border.Y * scaleY, max.Y - border.W * scaleY, max.Y };
        var uvSize = uvMax - uvMin;
        Span<float> us = stackalloc float[] { uvMin.X, uvMin.X + borderUv.X * uvSize.X, uvMax.X - borderUv.Z * uvSize.X, uvMax.X };
        // Texture v grows downwards while y grows upwards: the bottom slice reads the bottom of the sprite.
        Span<float> vs = stackalloc float[] { uvMax.Y, uvMax.Y - borderUv.Y * uvSize.Y, uvMin.Y + borderUv.W * uvSize.Y, uvMin.Y };
        for (var row = 0; row < 3; row++)
        {
            if (ys[row + 1] - ys[row] <= 0) continue;
            for (var column = 0; column < 3; column++)
            {
                if (xs[column + 1] - xs[column] <= 0) continue;
                mesh.AddRect(new Vector2(xs[column], ys[row]), new Vector2(xs[column + 1], ys[row + 1]),
                    new Vector2(us[column], vs[row + 1]), new Vector2(us[column + 1], vs[row]));
            }
        }
    }

    /// <summary>
    /// The part of the sprite that a straight fill of <paramref name="amount"/> (0 to 1) shows,
    /// growing from the left or bottom edge, or from the right or top edge with <paramref name="fromEnd"/>.
    /// </summary>
    public static void FilledLinear(UiMesh mesh, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax,
        float amount, bool horizontal, bool fromEnd)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0) return;
        float t0 = fromEnd ? 1 - amount : 0, t1 = fromEnd ? 1 : amount;
        var a = Lerp(min, max, horizontal ? new Vector2(t0, 0) : new Vector2(0, t0));
        var b = Lerp(min, max, horizontal ? new Vector2(t1, 1) : new Vector2(1, t1));
        mesh.AddRect(a, b, UvAt(min, max, uvMin, uvMax, new Vector2(a.X, b.Y)), UvAt(min, max, uvMin, uvMax, new Vector2(b.X, a.Y)));
    }

    /// <summary>
    /// The part of the sprite that a full-turn fill of <paramref name="amount"/> (0 to 1) shows:
    /// a sweep about the centre that starts at the top and turns clockwise. The angle is measured
    /// in the rectangle's own proportions, so a quarter fill always covers a quarter of it.
    /// </summary>
    public static void FilledRadial(UiMesh mesh, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0) return;
        if (amount >= 1)
        {
            mesh.AddRect(min, max, uvMin, uvMax);
            return;
        }
        var end = amount * 2 * MathF.PI;
        var centre = Vertex(min, max, uvMin, uvMax, Vector2.Zero);
        var previous = Vertex(min, max, uvMin, uvMax, OnSquare(0));
        // The square's corners sit at odd multiples of 45 degrees; a fan through them keeps the edge straight.
        for (var corner = 1; corner <= 7; corner += 2)
        {
            var angle = corner * MathF.PI / 4;
            if (angle >= end) break;
            var next = Vertex(min, max, uvMin, uvMax, OnSquare(angle));
            mesh.AddTriangle(centre, previous, next);
            previous = next;
        }
        mesh.AddTriangle(centre, previous, Vertex(min, max, uvMin, uvMax, OnSquare(end)));
    }

    // A point of the square [-1, 1]² hit by a ray from its centre at a clockwise angle from the top.
    private static Vector2 OnSquare(float angle)
    {
        var direction = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
        var reach = 1f / Math.Max(Math.Abs(direction.X), Math.Abs(direction.Y));
        return direction * reach;
    }

    private static UiVertex Vertex(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Vector2 onSquare)
    {
        var position = Lerp(min, max, (onSquare + Vector2.One) / 2);
        return new UiVertex(position, UvAt(min, max, uvMin, uvMax, position));
    }

    private static Vector2 Lerp(Vector2 min, Vector2 max, Vector2 t) => min + (max - min) * t;

    private static Vector2 UvAt(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Vector2 position)
    {
        var size = max - min;
        var t = new Vector2(size.X == 0 ? 0 : (position.X - min.X) / size.X, size.Y == 0 ? 0 : (position.Y - min.Y) / size.Y);
        return new Vector2(uvMin.X + (uvMax.X - uvMin.X) * t.X, uvMax.Y - (uvMax.Y - uvMin.Y) * t.Y);
    }
}
