using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace TestSupport;

/// <summary>Where points of a table screen's plane land on the window, for tests that press on the table.</summary>
public static class TableScreenPoints
{
    /// <summary>
    /// The screen point (pixels, y down) of <paramref name="table"/>, a point of the plane
    /// <paramref name="ballsActive"/> lays out, drawn by the canvas above <paramref name="screen"/>.
    /// </summary>
    public static Vector2 ScreenOf(SceneObject screen, SceneObject ballsActive, Vector2 table)
    {
        RectTransform plane = ballsActive.RectTransform!;
        Canvas canvas = screen.GetComponentInParent<Canvas>()!;
        return Vector2.Transform(Vector2.Transform(table, plane.LocalToCanvas), canvas.CanvasToScreenMatrix);
    }
}
