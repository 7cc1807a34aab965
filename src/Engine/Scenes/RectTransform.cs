using System.Numerics;
using Engine.Mathematics;

namespace Engine.Scenes;

/// <summary>
/// The rectangle of a UI object inside its parent's rectangle, in canvas units with y up:
/// <see cref="AnchorMin"/> and <see cref="AnchorMax"/> are fractions of the parent's rectangle;
/// the size is the span between the anchors plus <see cref="SizeDelta"/>; <see cref="Pivot"/>
/// (fractions of the own rectangle) sits at the anchors' reference point plus
/// <see cref="AnchoredPosition"/>. <see cref="Transform.LocalScale"/> scales about the pivot; the
/// rotation is handed to drawing and does not turn child rectangles. An object without a rect
/// parent, or carrying a canvas, is a root: its rectangle starts at the origin.
/// </summary>
public sealed class RectTransform : Transform
{
    internal RectTransform(SceneObject owner) : base(owner) { }

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The rectangle's size in its own units; setting it adjusts <see cref="SizeDelta"/>.</summary>
    public Vector2 Size
    {
        get => ComputeLayout().Size;
        set => SizeDelta = value - AnchorSpan(ParentLayoutSize());
    }

    /// <summary>The rectangle in its own space (origin at the pivot).</summary>
    public Rect LocalRect
    {
        get
        {
            Vector2 size = ComputeLayout().Size;
            return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The rectangle in the space of its root (the canvas): y up, origin bottom left.</summary>
    public Rect CanvasRect
    {
        get
        {
            Layout l = ComputeLayout();
            Vector2 min = l.Origin - Pivot * l.Size * l.Scale;
            return new Rect(min.X, min.Y, l.Size.X * l.Scale.X, l.Size.Y * l.Scale.Y);
        }
    }

    /// <summary>Stretches the rectangle over its parent's (anchors 0..1, no size delta, no offset).</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    internal readonly record struct Layout(Vector2 Origin, Vector2 Scale, Vector2 Size);

    // Where this object's pivot lands in root space, the scale from own units to root units, and the own size.
    internal Layout ComputeLayout()
    {
        Vector2 ownScale = new(LocalScale.X, LocalScale.Y);
        RectTransform? parent = LayoutParent;
        if (parent == null)
            return new Layout(Pivot * SizeDelta * ownScale, ownScale, SizeDelta);

        Layout p = parent.ComputeLayout();
        Vector2 parentMin = -parent.Pivot * p.Size;
        Vector2 anchorLow = parentMin + AnchorMin * p.Size;
        Vector2 span = AnchorSpan(p.Size);
        Vector2 size = span + SizeDelta;
        Vector2 pivotInParent = anchorLow + span * Pivot + AnchoredPosition;
        return new Layout(p.Origin + pivotInParent * p.Scale, p.Scale * ownScale, size);
    }

    private RectTransform? LayoutParent =>
        Object.HasComponent<UI.Canvas>() ? null : Object.Parent?.Transform as RectTransform;

    private Vector2 AnchorSpan(Vector2 parentSize) => (AnchorMax - AnchorMin) * parentSize;

    private Vector2 ParentLayoutSize() => LayoutParent?.ComputeLayout().Size ?? Vector2.Zero;

    internal override void CopyFrom(Transform other)
    {
        base.CopyFrom(other);
        if (other is RectTransform r)
        {
            AnchorMin = r.AnchorMin;
            AnchorMax = r.AnchorMax;
            Pivot = r.Pivot;
            AnchoredPosition = r.AnchoredPosition;
            SizeDelta = r.SizeDelta;
        }
    }
}
