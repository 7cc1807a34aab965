namespace Engine.UI.Typesetting;

/// <summary>
/// A piece of text that is drawn in one style. Produced by <see cref="RichTextParser"/>; a line
/// break is its own run with <see cref="IsLineBreak"/> set and empty text.
/// </summary>
/// <param name="Text">The characters of the run, tags already removed.</param>
/// <param name="Bold">Whether the run is inside a <c>&lt;b&gt;</c> tag.</param>
/// <param name="Rgba">The run's colour as 0xRRGGBBAA, or null for the text's own colour.</param>
/// <param name="Size">The run's font size, or null for the text's own size.</param>
/// <param name="IsLineBreak">True for a forced line break.</param>
public readonly record struct TextRun(string Text, bool Bold, uint? Rgba, float? Size, bool IsLineBreak = false);
