namespace Engine.UI.Layout;

/// <summary>
/// Sizes its own object to its content along the axes set to <see cref="FitMode.PreferredSize"/>:
/// the preferred size of its layout group, else of its text (<see cref="LayoutSizes.Preferred"/>).
/// A scroll view's content with a vertical group and a vertical fitter grows as rows are added.
/// </summary>
public sealed class ContentSizeFitter : LayoutController
{
    public FitMode horizontalFit;
    public FitMode verticalFit;

    internal override bool IsFitter => true;

    internal override void LayOut(int axis)
    {
        if ((axis == 0 ? horizontalFit : verticalFit) != FitMode.PreferredSize || RectTransform is not { } rt) return;
        rt.SetSizeAlong(axis, LayoutSizes.Preferred(rt, axis));
    }
}
