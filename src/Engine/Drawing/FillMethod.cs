namespace Engine.Drawing;

/// <summary>The direction a filled image grows in as its fill amount rises from 0 to 1.</summary>
public enum FillMethod
{
    /// <summary>From the left edge (origin 0) or the right edge (origin 1).</summary>
    Horizontal,

    /// <summary>From the bottom edge (origin 0) or the top edge (origin 1).</summary>
    Vertical,

    /// <summary>A full turn about the centre, clockwise from the top.</summary>
    Radial360,
}
