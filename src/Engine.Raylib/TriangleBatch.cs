using System.Numerics;
using Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Sends textured, coloured quads through rlgl; a triangle is a quad whose last corner repeats (rlgl
/// drops the texture of a batch that switches to its triangle mode). Culling is off while they
/// draw, as UI meshes come in either winding. Main thread, inside a frame.
/// </summary>
internal static class TriangleBatch
{
    // Set while a batch is untextured: every corner samples this white texel of raylib's shapes texture.
    private static Vector2? _whiteUv;

    /// <summary>Starts a batch on <paramref name="texture"/>, or on plain white when it is null.</summary>
    public static void Begin(Texture2D? texture)
    {
        _whiteUv = null;
        if (texture == null)
        {
            Texture2D shapes = R.GetShapesTexture();
            Rectangle white = R.GetShapesTextureRectangle();
            _whiteUv = new Vector2((white.X + white.Width / 2f) / shapes.Width, (white.Y + white.Height / 2f) / shapes.Height);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(texture?.Id ?? R.GetShapesTexture().Id);
        Rlgl.Begin((int)DrawMode.Quads);
    }

    public static void Vertex(Vector2 position, Vector2 uv, Color colour)
    {
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        uv = _whiteUv ?? uv;
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(position.X, position.Y);
    }

    public static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }
}
