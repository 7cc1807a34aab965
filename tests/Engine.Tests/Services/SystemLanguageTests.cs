/*
 * Pins how a two-letter language code is chosen, first from POSIX locale text alone and then from
 * a culture backed by environment variables. The environment arrives as a lookup delegate, so a
 * dictionary replaces the real one and the machine's own settings cannot sway the result.
 */
using System.Globalization;
using Engine.Services;

namespace Engine.Tests.Services;

public class SystemLanguageTests
{
    [Theory]
    [InlineData("vi_VN.UTF-8", "vi")]
    [InlineData("en_US", "en")]
    [InlineData("de", "de")]
    [InlineData("C", null)]
    [InlineData("POSIX", null)]
    [InlineData("C.UTF-8", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void A_posix_locale_gives_its_language(string? locale, string? expected)
    {
        Assert.Equal(expected, SystemLanguage.FromLocaleText(locale));
    }

    [Fact]
    public void The_culture_wins_and_the_environment_is_used_only_for_the_invariant_culture()
    {
        var env = new Dictionary<string, string?> { ["LANG"] = "vi_VN.UTF-8" };
        Assert.Equal("fr", SystemLanguage.Resolve(new CultureInfo("fr-FR"), env.GetValueOrDefault));
        Assert.Equal("vi", SystemLanguage.Resolve(CultureInfo.InvariantCulture, env.GetValueOrDefault));
        // With neither a culture nor a variable to go by, the answer is English rather than null.
        Assert.Equal("en", SystemLanguage.Resolve(CultureInfo.InvariantCulture, _ => null));
    }
}
