using Engine.Mathematics;

namespace Engine.Drawing;

/// <summary>
/// A line or block of text laid out inside <see cref="Destination"/>. Lines break at '\n' and,
/// when <see cref="Wrap"/> is set, at spaces where a line would leave the rectangle. A turned
/// command turns the whole block about the destination's centre.
/// </summary>
public sealed class TextCommand : DrawCommand
{
    public string Text { get; set; } = "";
    public Rect Destination { get; set; }

    /// <summary>Glyph height in screen pixels.</summary>
    public float FontSize { get; set; } = 24f;

    public bool Bold { get; set; }
    public Color Color { get; set; } = Color.Black;
    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;
    public bool Wrap { get; set; } = true;

    /// <summary>Degrees, counter-clockwise on screen, about the destination's centre.</summary>
    public float Rotation { get; set; }

    protected override void ResetFields()
    {
        Text = "";
        Destination = default;
        FontSize = 24f;
        Bold = false;
        Color = Color.Black;
        Alignment = TextAlignment.UpperLeft;
        Wrap = true;
        Rotation = 0;
    }
}
