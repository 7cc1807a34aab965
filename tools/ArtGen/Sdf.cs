/*
 * Measures how far a point lies from a shape's edge, for painters that fill wherever the result is
 * negative. Subtracting a constant from a distance grows the shape, and taking its absolute value
 * first turns the outline into a ring. Polygon measures its edges with Segment, while Star and
 * RegularPolygon build point lists for it.
 */
namespace ArtGen;

/// <summary>Signed distances (negative inside) of the shapes the painters use.</summary>
public static class Sdf
{
    public static float Circle(float x, float y, float cx, float cy, float r) =>
        MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;

    public static float RoundRect(float x, float y, float left, float top, float width, float height, float radius)
    {
        float hx = width / 2, hy = height / 2;
        // Measures against the rectangle shrunk by radius; the final subtraction grows it back
        // with round corners. For 100 by 40 with radius 10, the centre gives px -40 and py -10, so
        // -10 - 10 = -20, the distance to the nearest long side. This needs a radius of at most
        // half the shorter side.
        float px = MathF.Abs(x - (left + hx)) - (hx - radius);
        float py = MathF.Abs(y - (top + hy)) - (hy - radius);
        float outside = MathF.Sqrt(MathF.Max(px, 0) * MathF.Max(px, 0) + MathF.Max(py, 0) * MathF.Max(py, 0));
        return outside + MathF.Min(MathF.Max(px, py), 0) - radius;
    }

    public static float Segment(float x, float y, float ax, float ay, float bx, float by, float halfWidth)
    {
        float dx = bx - ax, dy = by - ay;
        // Clamping keeps the nearest point between the ends, which makes the caps round. The two
        // ends must differ, or this is 0 / 0.
        float t = Math.Clamp(((x - ax) * dx + (y - ay) * dy) / (dx * dx + dy * dy), 0f, 1f);
        float qx = ax + dx * t - x, qy = ay + dy * t - y;
        return MathF.Sqrt(qx * qx + qy * qy) - halfWidth;
    }

    /// <summary>Distance to a closed polygon given as x0, y0, x1, y1, ...</summary>
    public static float Polygon(float x, float y, IReadOnlyList<(float X, float Y)> points)
    {
        float best = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
        {
            var (ax, ay) = points[j];
            var (bx, by) = points[i];
            best = MathF.Min(best, Segment(x, y, ax, ay, bx, by, 0));
            // Even-odd test: each edge crossed to the right of the point flips the state. A
            // horizontal edge fails the first condition, so ay - by is not zero in the division.
            if ((by > y) != (ay > y) && x < (ax - bx) * (y - by) / (ay - by) + bx) inside = !inside;
        }
        return inside ? -best : best;
    }

    public static List<(float X, float Y)> Star(float cx, float cy, float outer, float inner, int points, float rotation = -MathF.PI / 2)
    {
        var list = new List<(float, float)>();
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            // Outer and inner corners alternate at half steps: 5 points give 10 corners, 36
            // degrees apart.
            float a = rotation + i * MathF.PI / points;
            list.Add((cx + r * MathF.Cos(a), cy + r * MathF.Sin(a)));
        }
        return list;
    }

    public static List<(float X, float Y)> RegularPolygon(float cx, float cy, float r, int sides, float rotation = -MathF.PI / 2)
    {
        var list = new List<(float, float)>();
        for (int i = 0; i < sides; i++)
        {
            float a = rotation + i * 2 * MathF.PI / sides;
            list.Add((cx + r * MathF.Cos(a), cy + r * MathF.Sin(a)));
        }
        return list;
    }

    public static float Union(float a, float b) => MathF.Min(a, b);

    public static float Subtract(float a, float b) => MathF.Max(a, -b);

    public static float Intersect(float a, float b) => MathF.Max(a, b);
}
