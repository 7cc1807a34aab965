using Engine.Mathematics;

namespace Engine.Drawing;

/// <summary>A filled rectangle of one colour.</summary>
public sealed class RectangleCommand : DrawCommand
{
    public required Rect Destination { get; init; }
    public Color Color { get; init; } = Color.White;

    /// <summary>Degrees, counter-clockwise on screen, about the centre.</summary>
    public float Rotation { get; init; }
}
