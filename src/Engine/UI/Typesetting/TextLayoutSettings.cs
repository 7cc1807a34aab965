namespace Engine.UI.Typesetting;

/// <summary>What a text asks of the layout: its size, its box and how lines fit into the box.</summary>
/// <param name="FontSize">Size of runs without a size tag.</param>
/// <param name="Width">Width of the box, the wrap width.</param>
/// <param name="Height">Height of the box.</param>
/// <param name="Wrap">Break lines at spaces (or inside a word too long for a line) to stay within the width.</param>
/// <param name="TruncateLines">Drop lines that would reach below the box.</param>
public readonly record struct TextLayoutSettings(
    float FontSize,
    float Width,
    float Height,
    HorizontalAlignment Horizontal = HorizontalAlignment.Left,
    VerticalAlignment Vertical = VerticalAlignment.Top,
    bool Wrap = true,
    bool TruncateLines = false,
    float LineSpacing = 1f);
