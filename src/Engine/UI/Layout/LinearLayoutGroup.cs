using Engine.Scenes;

namespace Engine.UI.Layout;

/// <summary>
/// Puts the children one after another along <see cref="MainAxis"/>, <see cref="spacing"/> apart.
/// Controlling the size along the main axis gives each child its preferred size
/// (<see cref="LayoutSizes.Preferred"/>); across it, the child fills the room inside the padding.
/// </summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    private readonly List<float> _sizes = new();

    /// <summary>Canvas units between neighbours.</summary>
    public float spacing;

    /// <summary>0 when the children run left to right, 1 when they run top to bottom.</summary>
    protected abstract int MainAxis { get; }

    public override float PreferredSize(int axis)
    {
        List<RectTransform> children = GatherChildren();
        float total = 0;
        for (int i = 0; i < children.Count; i++)
        {
            float size = Controls(axis) ? LayoutSizes.Preferred(children[i], axis) : LayoutSizes.Current(children[i], axis);
            total = axis == MainAxis ? total + size : MathF.Max(total, size);
        }
        if (axis == MainAxis && children.Count > 1) total += spacing * (children.Count - 1);
        return total + PaddingAlong(axis);
    }

    internal override void LayOut(int axis)
    {
        List<RectTransform> children = GatherChildren();
        if (children.Count == 0) return;
        float inner = InnerSize(axis);
        float start = PaddingStart(axis), align = AlignmentFraction(axis);
        if (axis != MainAxis)
        {
            foreach (RectTransform child in children)
            {
                float size = Controls(axis) ? inner : LayoutSizes.Current(child, axis);
                Place(child, axis, start + (inner - size) * align, size);
            }
            return;
        }
        _sizes.Clear();
        float total = spacing * (children.Count - 1);
        foreach (RectTransform child in children)
        {
            float size = Controls(axis) ? LayoutSizes.Preferred(child, axis) : LayoutSizes.Current(child, axis);
            _sizes.Add(size);
            total += size;
        }
        float at = start + (inner - total) * align;
        for (int i = 0; i < children.Count; i++)
        {
            Place(children[i], axis, at, _sizes[i]);
            at += _sizes[i] + spacing;
        }
    }
}
