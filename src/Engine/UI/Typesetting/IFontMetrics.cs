namespace Engine.UI.Typesetting;

/// <summary>
/// Measures text for layout. The raylib backend measures with the loaded font; headless runs use
/// <see cref="FixedAdvanceFontMetrics"/>, so layout is the same on every machine.
/// </summary>
public interface IFontMetrics
{
    /// <summary>Width in layout units of <paramref name="text"/> at <paramref name="size"/>. Pure; may be called often.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float size, bool bold);

    /// <summary>Distance between the tops of two lines at <paramref name="size"/>.</summary>
    float LineHeight(float size);
}
