using System.Text;
using Engine.UI.Typesetting;

namespace Engine.Raylib;

/// <summary>
/// Text measured with the advances of the fonts the window draws with, so that lines laid out by
/// the UI are exactly as wide as the glyphs drawn for them. Text is composed (NFC) first, as the
/// drawing does, so a letter typed as base and marks measures as the single glyph that is drawn.
/// Lines are 1.2 font sizes apart, as in headless layout.
/// </summary>
public sealed class RaylibFontMetrics : IFontMetrics
{
    private readonly FontSet _fonts;

    internal RaylibFontMetrics(FontSet fonts) => _fonts = fonts;

    /// <summary>Metrics over the DejaVu fonts without a window, for layout and tests.</summary>
    public RaylibFontMetrics() : this(new FontSet()) { }

    public float MeasureWidth(ReadOnlySpan<char> text, float size, bool bold)
    {
        GlyphAdvances advances = _fonts.Advances(bold);
        return NeedsComposing(text) ? advances.Measure(Compose(text), size) : advances.Measure(text, size);
    }

    public float LineHeight(float size) => size * 1.2f;

    /// <summary>The form text is measured and drawn in.</summary>
    internal static string Compose(ReadOnlySpan<char> text)
    {
        string s = text.ToString();
        return s.IsNormalized(NormalizationForm.FormC) ? s : s.Normalize(NormalizationForm.FormC);
    }

    private static bool NeedsComposing(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
        {
            if (c >= 0x300) return true;
        }
        return false;
    }
}
