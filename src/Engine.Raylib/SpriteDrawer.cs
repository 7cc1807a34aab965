/*
 * Draws a sprite by one of two paths. Simple sprites, and sliced ones with an empty border, go
 * straight to raylib as one textured rectangle. The others are first built by Build into a shared
 * mesh in a y-up local frame, which DrawMesh then flips, turns and sends to TriangleBatch. Build
 * must therefore run before DrawMesh for each command.
 */
using System.Numerics;
using Engine.Drawing;
using Engine.UI.Geometry;
using Raylib_cs;
using R = Raylib_cs.Raylib;
using ERect = Engine.Mathematics.Rect;

namespace Engine.Raylib;

/// <summary>
/// Draws sprite commands: simple ones as one textured rectangle, sliced and filled ones through the
/// UI's image geometry (nine slices, straight and radial fills), rotated about their centre.
/// Main thread, window open.
/// </summary>
internal sealed class SpriteDrawer
{
    /// <summary>
    /// Reused between commands, so Build clears it before adding geometry.
    /// </summary>
    private readonly UiMesh _mesh = new();

    public void Draw(SpriteCommand s, Texture2D texture, Color tint)
    {
        ERect src = s.Sprite.Rect, dst = s.Destination;
        if (dst.Width <= 0 || dst.Height <= 0) return;
        bool sliced = s.Type == ImageType.Sliced && !s.Sprite.Border.IsEmpty;
        if (!sliced && s.Type != ImageType.Filled)
        {
            // Raylib places the origin point at the rectangle's position, so the position is moved
            // by the same half size. A 100 x 50 destination at (10, 20) is passed as (60, 45) with
            // origin (50, 25), and turns about its middle.
            var centre = new Vector2(dst.Width / 2f, dst.Height / 2f);
            R.DrawTexturePro(texture, new Rectangle(src.X, src.Y, src.Width, src.Height),
                new Rectangle(dst.X + centre.X, dst.Y + centre.Y, dst.Width, dst.Height), centre, -s.Rotation, tint);
            return;
        }
        Build(s, texture);
        DrawMesh(texture, dst, s.Rotation, tint);
    }

    // The mesh is built in a local frame: origin at the destination's bottom left, y up.
    private void Build(SpriteCommand s, Texture2D texture)
    {
        _mesh.Clear();
        ERect src = s.Sprite.Rect;
        var size = new Vector2(s.Destination.Width, s.Destination.Height);
        // Texture coordinates are fractions of the whole texture: a sprite starting at x 32 in a
        // texture 128 wide gets 0.25.
        var uvMin = new Vector2(src.X / texture.Width, src.Y / texture.Height);
        var uvMax = new Vector2(src.XMax / texture.Width, src.YMax / texture.Height);
        if (s.Type == ImageType.Sliced)
        {
            var b = s.Sprite.Border;
            // BorderScale changes only the drawn border, not the part of the texture it samples. A
            // left border of 8 on a sprite 32 wide, at scale 2, is drawn 16 wide but still covers
            // 0.25 of the sprite's own width.
            var border = new Vector4(b.Left, b.Bottom, b.Right, b.Top) * s.BorderScale;
            var borderUv = new Vector4(b.Left / src.Width, b.Bottom / src.Height, b.Right / src.Width, b.Top / src.Height);
            ImageGeometry.Sliced(_mesh, Vector2.Zero, size, uvMin, uvMax, border, borderUv);
        }
        else if (s.FillMethod == FillMethod.Radial360)
        {
            ImageGeometry.FilledRadial(_mesh, Vector2.Zero, size, uvMin, uvMax, s.FillAmount);
        }
        else
        {
            // Any fill method other than Radial360 and Horizontal fills vertically, and any origin
            // other than 1 fills from the start.
            ImageGeometry.FilledLinear(_mesh, Vector2.Zero, size, uvMin, uvMax, s.FillAmount,
                horizontal: s.FillMethod == FillMethod.Horizontal, fromEnd: s.FillOrigin == 1);
        }
    }

    private void DrawMesh(Texture2D texture, ERect dst, float rotation, Color tint)
    {
        if (_mesh.Indices.Count == 0) return;
        float radians = -rotation * MathF.PI / 180f; // counter-clockwise on a y-down screen
        float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        var half = new Vector2(dst.Width / 2f, dst.Height / 2f);
        var centre = new Vector2(dst.X, dst.Y) + half;
        TriangleBatch.Begin(texture);
        for (int i = 0; i + 2 < _mesh.Indices.Count; i += 3)
        {
            // Four vertices go out per triangle, the third one twice (k = 0, 1, 2, 2), so each
            // triangle is a quad with two corners together.
            for (int k = 0; k < 4; k++)
            {
                UiVertex v = _mesh.Vertices[_mesh.Indices[i + Math.Min(k, 2)]];
                // Offset from the centre with y flipped to point down. In a 100 x 50 destination
                // the local bottom left (0, 0) becomes (-50, 25), left of and below the centre on
                // screen.
                var offset = new Vector2(v.Position.X - half.X, half.Y - v.Position.Y);
                var screen = centre + new Vector2(offset.X * cos - offset.Y * sin, offset.X * sin + offset.Y * cos);
                TriangleBatch.Vertex(screen, v.Uv, tint);
            }
        }
        TriangleBatch.End();
    }
}
