using Engine.Mathematics;

namespace Engine.Drawing;

/// <summary>A filled rectangle of one colour.</summary>
public sealed class RectangleCommand : DrawCommand
{
    public Rect Destination { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>Degrees, counter-clockwise on screen, about the centre.</summary>
    public float Rotation { get; set; }

    protected override void ResetFields()
    {
        Destination = default;
        Color = Color.White;
        Rotation = 0;
    }
}
