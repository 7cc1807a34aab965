using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace Ruxo.UITween;

/// <summary>
/// Reads and writes an object's position the way the UI code thinks of it. A plain object's local
/// position is <see cref="Transform.LocalPosition"/>. A UI object is placed by its rectangle, so its
/// local position is where its pivot sits relative to its parent's pivot (z kept in the transform);
/// writing it moves <see cref="RectTransform.AnchoredPosition"/>. Main thread.
/// </summary>
internal static class TransformPositions
{
    public static Vector3 GetLocal(Transform transform)
    {
        if (transform is not RectTransform rect) return transform.LocalPosition;
        Vector2 local = AnchorReference(rect) + rect.AnchoredPosition;
        return new Vector3(local, rect.LocalPosition.Z);
    }

    public static void SetLocal(Transform transform, Vector3 position)
    {
        if (transform is not RectTransform rect)
        {
            transform.LocalPosition = position;
            return;
        }
        rect.AnchoredPosition = new Vector2(position.X, position.Y) - AnchorReference(rect);
        rect.LocalPosition = rect.LocalPosition with { Z = position.Z };
    }

    /// <summary>Moves the local position along x only.</summary>
    public static void SetLocalX(Transform transform, float x) => SetLocal(transform, GetLocal(transform) with { X = x });

    /// <summary>Moves the local position along y only.</summary>
    public static void SetLocalY(Transform transform, float y) => SetLocal(transform, GetLocal(transform) with { Y = y });

    /// <summary>The world position: the canvas-space pivot for a UI object, the transformed origin otherwise.</summary>
    public static Vector3 GetWorld(Transform transform)
    {
        if (transform is RectTransform rect) return new Vector3(rect.LocalToCanvas.Translation, rect.LocalPosition.Z);
        return new Vector3(transform.WorldPosition, transform.LocalPosition.Z);
    }

    public static void SetWorld(Transform transform, Vector3 position)
    {
        Vector3 current = GetWorld(transform);
        Vector2 worldStep = new(position.X - current.X, position.Y - current.Y);
        Matrix3x2 parentToWorld = Matrix3x2.Identity;
        for (SceneObject? p = transform.Parent; p != null; p = p.Parent) parentToWorld *= p.Transform.LocalMatrix;
        if (transform is RectTransform rect && LayoutParent(rect) is { } parent)
        {
            // The anchored position lives in the parent's own space, turned and scaled on the canvas.
            if (Matrix3x2.Invert(parent.LocalToCanvas, out Matrix3x2 canvasToParent))
                rect.AnchoredPosition += Vector2.TransformNormal(worldStep, canvasToParent);
        }
        else if (Matrix3x2.Invert(parentToWorld, out Matrix3x2 worldToParent))
        {
            Vector2 local = Vector2.Transform(new Vector2(position.X, position.Y), worldToParent);
            transform.LocalPosition = new Vector3(local, transform.LocalPosition.Z);
            return;
        }
        transform.LocalPosition = transform.LocalPosition with { Z = position.Z };
    }

    // Where the pivot sits, relative to the parent's pivot, when the anchored position is zero.
    private static Vector2 AnchorReference(RectTransform rect)
    {
        RectTransform? parent = LayoutParent(rect);
        if (parent == null) return Vector2.Zero;
        Vector2 size = parent.Size;
        Vector2 anchorLow = -parent.Pivot * size + rect.AnchorMin * size;
        return anchorLow + (rect.AnchorMax - rect.AnchorMin) * size * rect.Pivot;
    }

    private static RectTransform? LayoutParent(RectTransform rect) =>
        rect.Object.HasComponent<Canvas>() ? null : rect.Parent?.RectTransform;
}
