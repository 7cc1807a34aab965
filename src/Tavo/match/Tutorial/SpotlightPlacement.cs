using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;
using Ruxo.UITween;

namespace Tavo.Tutorial;

/// <summary>Lays a spotlight's hole over its target on the screen, whatever the two objects' pivots and parents' scales.</summary>
internal static class SpotlightPlacement
{
    /// <summary>Gives <paramref name="hole"/> the canvas rectangle of <paramref name="target"/>.</summary>
    public static void Cover(RectTransform hole, RectTransform target)
    {
        Rect goal = target.CanvasRect;
        Vector2 parentScale = hole.Parent?.RectTransform is { } parent ? ScaleOf(parent) : Vector2.One;
        Vector2 ownScale = new(hole.LocalScale.X, hole.LocalScale.Y);
        Vector2 scale = parentScale * ownScale;
        hole.Size = new Vector2(scale.X != 0 ? goal.Width / scale.X : 0, scale.Y != 0 ? goal.Height / scale.Y : 0);
        Vector2 pivot = goal.Min + hole.Pivot * goal.Size;
        TransformPositions.SetWorld(hole, new Vector3(pivot, hole.LocalPosition.Z));
    }

    // Canvas units per own unit of a rectangle.
    private static Vector2 ScaleOf(RectTransform rect)
    {
        Rect r = rect.CanvasRect;
        Vector2 size = rect.Size;
        return new Vector2(size.X != 0 ? r.Width / size.X : 1, size.Y != 0 ? r.Height / size.Y : 1);
    }
}
