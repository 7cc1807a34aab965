using Engine.Mathematics;

namespace Engine.Drawing;

/// <summary>
/// A line or block of text laid out inside <see cref="Destination"/>. Lines break at '\n' and,
/// when <see cref="Wrap"/> is set, at spaces where a line would leave the rectangle.
/// </summary>
public sealed class TextCommand : DrawCommand
{
    public required string Text { get; init; }
    public required Rect Destination { get; init; }

    /// <summary>Glyph height in screen pixels.</summary>
    public float FontSize { get; init; } = 24f;

    public bool Bold { get; init; }
    public Color Color { get; init; } = Color.Black;
    public TextAlignment Alignment { get; init; } = TextAlignment.UpperLeft;
    public bool Wrap { get; init; } = true;
}
