using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Events;
using Ruxo.UITween;

namespace Tavo;

/// <summary>
/// The table's plane as the table screens lay it out: every table part (balls, cue, ghost ball,
/// lines) lies under a parent whose origin is the cloth's centre, one unit per table pixel, y up.
/// Angles are degrees counter-clockwise from the table's +x axis. Main thread.
/// </summary>
public static class TablePlane
{
    /// <summary>Where an object's pivot sits in its parent's space: for a ball view, table pixels.</summary>
    public static Vector2 LocalOf(SceneObject obj)
    {
        Vector3 local = TransformPositions.GetLocal(obj.Transform);
        return new Vector2(local.X, local.Y);
    }

    public static void PlaceAt(SceneObject obj, Vector2 position) =>
        TransformPositions.SetLocal(obj.Transform, new Vector3(position, TransformPositions.GetLocal(obj.Transform).Z));

    /// <summary>The pointer in the space of the parent of <paramref name="obj"/> (table pixels for a ball view).</summary>
    public static Vector2 PointerInParentOf(SceneObject obj, PointerEventData eventData)
    {
        SceneObject? parent = obj.Parent;
        Canvas? canvas = obj.GetComponentInParent<Canvas>();
        if (parent?.RectTransform is not { } space || canvas == null) return Vector2.Zero;
        return space.TryCanvasToLocal(canvas.ScreenToCanvas(eventData.Position), out Vector2 local) ? local : Vector2.Zero;
    }

    public static float DegreesOf(Vector2 direction) => MathF.Atan2(direction.Y, direction.X) * 57.29578f;

    /// <summary>The unit direction of <paramref name="degrees"/>, z 0.</summary>
    public static Vector3 DirectionOf(float degrees)
    {
        float radians = degrees * 0.017453292f;
        return Vector3.Normalize(new Vector3(MathF.Cos(radians), MathF.Sin(radians), 0f));
    }
}
