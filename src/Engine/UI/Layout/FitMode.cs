namespace Engine.UI.Layout;

/// <summary>How a <see cref="ContentSizeFitter"/> sizes its object along one axis.</summary>
public enum FitMode
{
    /// <summary>The fitter leaves the size alone.</summary>
    Unconstrained,

    /// <summary>The size the content would like: a layout group's children with padding and spacing, or a text's lines.</summary>
    PreferredSize,
}
