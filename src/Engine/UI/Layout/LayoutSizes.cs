using Engine.Scenes;

namespace Engine.UI.Layout;

/// <summary>The sizes layout works with: what an object would like along an axis, and what it has.</summary>
public static class LayoutSizes
{
    /// <summary>
    /// The size <paramref name="rt"/> would like along <paramref name="axis"/> (0 = x, 1 = y): its
    /// layout group's, else its text's (one line's width; the height of its lines at the current
    /// width), else the size it has.
    /// </summary>
    public static float Preferred(RectTransform rt, int axis)
    {
        ItemList<Component> components = rt.Object.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutGroup { IsActiveAndEnabled: true } group) return group.PreferredSize(axis);
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Text { IsActiveAndEnabled: true } text) return axis == 0 ? text.PreferredWidth : text.PreferredHeight;
        }
        return Current(rt, axis);
    }

    public static float Current(RectTransform rt, int axis) => axis == 0 ? rt.Size.X : rt.Size.Y;
}
