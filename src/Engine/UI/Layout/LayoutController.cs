using Engine.Scenes;

namespace Engine.UI.Layout;

/// <summary>
/// A component that sizes or places rectangles in the layout pass, which the host runs every frame
/// after the late updates and before drawing, so objects added or resized during the frame are
/// drawn laid out. The pass goes axis by axis (widths first, as wrapped text needs its width for
/// its height): fitters size their own objects, deepest first, then groups place their children,
/// outermost first. Values that did not change are not written, so a steady screen costs little.
/// </summary>
public abstract class LayoutController : Component
{
    /// <summary>Set by the pass before sorting: how many parents the object has.</summary>
    internal int Depth { get; set; }

    /// <summary>Runs in the pass, once per axis (0 = x, 1 = y).</summary>
    internal abstract void LayOut(int axis);

    /// <summary>Fitters size themselves before groups place children on each axis.</summary>
    internal abstract bool IsFitter { get; }

    protected override void OnEnable() => Host?.Layout.Add(this);

    protected override void OnDisable() => Host?.Layout.Remove(this);
}
