using System.Numerics;
using Engine.World;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>Draws a ball model as the textured triangles of its visible half, projected straight onto the screen.</summary>
internal static class BallDrawer
{
    private const int Triangles = 4; // Rlgl draw mode for triangles

    public static void Draw(BallModelCommand ball, uint textureId, Color tint)
    {
        List<SphereProjection.Triangle> visible = SphereProjection.VisibleTriangles(ball.Rotation);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        const int perBatch = 600;
        for (int start = 0; start < visible.Count; start += perBatch)
        {
            Rlgl.CheckRenderBatchLimit(perBatch * 3);
            Rlgl.Begin(Triangles);
            // A change of draw mode starts a new draw call on the default texture, so bind after Begin.
            Rlgl.SetTexture(textureId);
            Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
            for (int i = start; i < Math.Min(start + perBatch, visible.Count); i++)
            {
                SphereProjection.Triangle t = visible[i];
                Vertex(ball, t.P0, t.Uv0);
                Vertex(ball, t.P1, t.Uv1);
                Vertex(ball, t.P2, t.Uv2);
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Vertex(BallModelCommand ball, Vector2 disc, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(ball.Center.X + disc.X * ball.Radius, ball.Center.Y - disc.Y * ball.Radius);
    }
}
