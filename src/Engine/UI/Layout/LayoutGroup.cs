using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.UI.Layout;

/// <summary>
/// Places the active children of its object inside its rectangle less <see cref="padding"/>.
/// Children are anchored at the group's top-left corner on the axes the group places. Where the
/// group controls a child's size on an axis it sets it (see the subclasses); elsewhere the child
/// keeps its own size. Children that take less room than there is sit by <see cref="childAlignment"/>.
/// </summary>
public abstract class LayoutGroup : LayoutController
{
    private readonly List<RectTransform> _children = new();

    /// <summary>Room kept free inside the edges: left, bottom, right, top, in canvas units.</summary>
    public Edges padding;

    public ChildAlignment childAlignment = ChildAlignment.UpperLeft;

    /// <summary>Whether the group sets its children's widths (off: each keeps its own).</summary>
    public bool controlChildWidth;

    /// <summary>Whether the group sets its children's heights (off: each keeps its own).</summary>
    public bool controlChildHeight;

    internal override bool IsFitter => false;

    /// <summary>The size the group would like along <paramref name="axis"/> (0 = x, 1 = y): its children's, with padding and spacing.</summary>
    public abstract float PreferredSize(int axis);

    /// <summary>The children laid out: active UI children in sibling order. Refilled by each call.</summary>
    protected List<RectTransform> GatherChildren()
    {
        _children.Clear();
        ItemList<SceneObject> children = Object.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveSelf && children[i].RectTransform is { } rt) _children.Add(rt);
        }
        return _children;
    }

    protected bool Controls(int axis) => axis == 0 ? controlChildWidth : controlChildHeight;

    /// <summary>Padding on both ends of an axis.</summary>
    protected float PaddingAlong(int axis) => axis == 0 ? padding.Left + padding.Right : padding.Bottom + padding.Top;

    /// <summary>Padding where placing starts: the left edge for x, the top edge for y.</summary>
    protected float PaddingStart(int axis) => axis == 0 ? padding.Left : padding.Top;

    /// <summary>The room inside the padding along an axis.</summary>
    protected float InnerSize(int axis) => LayoutSizes.Current(RectTransform!, axis) - PaddingAlong(axis);

    /// <summary>How far into the free room the children sit: 0 at the left or top, 1 at the right or bottom.</summary>
    protected float AlignmentFraction(int axis) => (axis == 0 ? (int)childAlignment % 3 : (int)childAlignment / 3) / 2f;

    /// <summary>
    /// Puts <paramref name="child"/> <paramref name="offset"/> from the group's left edge (x) or top
    /// edge (y) with <paramref name="size"/> along that axis.
    /// </summary>
    protected static void Place(RectTransform child, int axis, float offset, float size)
    {
        Vector2 pivot = child.Pivot;
        if (axis == 0)
        {
            child.AnchorMin = child.AnchorMin with { X = 0 };
            child.AnchorMax = child.AnchorMax with { X = 0 };
            child.SizeDelta = child.SizeDelta with { X = size };
            child.AnchoredPosition = child.AnchoredPosition with { X = offset + pivot.X * size };
        }
        else
        {
            child.AnchorMin = child.AnchorMin with { Y = 1 };
            child.AnchorMax = child.AnchorMax with { Y = 1 };
            child.SizeDelta = child.SizeDelta with { Y = size };
            child.AnchoredPosition = child.AnchoredPosition with { Y = -(offset + (1 - pivot.Y) * size) };
        }
    }
}
