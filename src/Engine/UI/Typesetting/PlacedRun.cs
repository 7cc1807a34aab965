namespace Engine.UI.Typesetting;

/// <summary>
/// A run of one style placed by <see cref="TextLayout"/>. <see cref="X"/> and <see cref="Y"/> are
/// the run's top-left corner, measured from the rectangle's top-left corner, y growing downwards.
/// </summary>
public readonly record struct PlacedRun(string Text, float X, float Y, float Width, float Size, bool Bold, uint? Rgba);
