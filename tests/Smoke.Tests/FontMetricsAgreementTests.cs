/*
 * Compares the fixed-advance metrics, which need no font, with the raylib metrics of the drawn
 * font, and checks that the raylib side measures decomposed letters like composed ones.
 */
using Engine.Raylib;
using Engine.UI.Typesetting;

namespace Smoke.Tests;

public class FontMetricsAgreementTests
{
    private static readonly RaylibFontMetrics Real = new();

    [Theory]
    [InlineData("Đang kết nối tới máy chủ", false)]
    [InlineData("Xin chào, bạn ơi!", true)]
    [InlineData("The quick brown fox jumps over the lazy dog", false)]
    public void Headless_widths_stay_close_to_the_drawn_fonts_widths(string text, bool bold)
    {
        // The bounds on real / headless let the headless width reach 1.25 times the real one (1 /
        // 0.8) but not fall below about 0.95 of it (1 / 1.05).
        float real = Real.MeasureWidth(text, 24, bold), headless = FixedAdvanceFontMetrics.Instance.MeasureWidth(text, 24, bold);
        // Headless text may run a little wide (it then wraps early), never much narrower than the window draws it.
        Assert.InRange(real / headless, 0.8f, 1.05f);
        Assert.Equal(FixedAdvanceFontMetrics.Instance.LineHeight(24), Real.LineHeight(24));
    }

    [Fact]
    public void Letters_typed_as_base_and_marks_measure_like_the_composed_letters_that_are_drawn()
    {
        // The marks come as circumflex, then dot below, the reverse of Unicode's canonical order,
        // so equal widths must not depend on the order in which marks are typed.
        Assert.Equal(Real.MeasureWidth("Việt", 30, false), Real.MeasureWidth("Vie\u0302\u0323t", 30, false));
        Assert.True(Real.MeasureWidth("Việt", 30, true) > Real.MeasureWidth("Việt", 30, false));
    }
}
