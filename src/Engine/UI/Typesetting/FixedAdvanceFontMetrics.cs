using System.Globalization;
using System.Text;

namespace Engine.UI.Typesetting;

/// <summary>
/// Font metrics where every character is half the font size wide (bold a little wider) and a
/// line is 1.2 font sizes tall. Combining marks take no width, so "ệ" typed as base letter and
/// marks measures like one letter. Used by headless runs and tests.
/// </summary>
public sealed class FixedAdvanceFontMetrics : IFontMetrics
{
    /// <summary>The shared instance; it holds no state.</summary>
    public static readonly FixedAdvanceFontMetrics Instance = new();

    /// <inheritdoc />
    public float MeasureWidth(ReadOnlySpan<char> text, float size, bool bold)
    {
        var count = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            var category = Rune.GetUnicodeCategory(rune);
            if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark) continue;
            count++;
        }
        return count * size * (bold ? 0.55f : 0.5f);
    }

    /// <inheritdoc />
    public float LineHeight(float size) => size * 1.2f;
}
