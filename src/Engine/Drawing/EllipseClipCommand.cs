using Engine.Mathematics;

namespace Engine.Drawing;

/// <summary>
/// Starts (or, with <see cref="IsEnd"/>, ends) an elliptical clip: until the matching end, only
/// pixels inside the ellipse inscribed in <see cref="Area"/> (screen pixels) are drawn. Clips nest;
/// a pixel must lie inside every open one. Added by circle masks around their subtree.
/// </summary>
public sealed class EllipseClipCommand : DrawCommand
{
    public Rect Area { get; init; }

    public bool IsEnd { get; init; }
}
