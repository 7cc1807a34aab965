using Engine.Mathematics;

namespace Engine.Drawing;

/// <summary>
/// Starts (or, with <see cref="IsEnd"/>, ends) a clip to a shape: until the matching end, only
/// pixels inside <see cref="Shape"/> over <see cref="Area"/> (screen pixels, before turning),
/// turned by <see cref="Rotation"/> about its centre, are drawn. Clips nest; a pixel must lie
/// inside every open one. Added by masks around their subtree: circle masks always, rectangle
/// masks when turned (an upright one clips with <see cref="DrawCommand.Clip"/>).
/// </summary>
public sealed class ShapeClipCommand : DrawCommand
{
    public ClipShape Shape { get; set; }

    public Rect Area { get; set; }

    /// <summary>Degrees, counter-clockwise on screen, about the area's centre.</summary>
    public float Rotation { get; set; }

    public bool IsEnd { get; set; }

    protected override void ResetFields()
    {
        Shape = ClipShape.Ellipse;
        Area = default;
        Rotation = 0;
        IsEnd = false;
    }
}
