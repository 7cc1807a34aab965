/*
 * Pins the static helpers of Utils: number formats and their parsing, MD5 text, angle arithmetic,
 * the star effect rule, shuffling and the image cache path. Each test calls its helper directly
 * and shares no state with the others; only the locale test changes something outside itself, the
 * current culture, and puts it back.
 */
using System.Globalization;
using Tavo;

namespace Tavo.Tests.framework;

public class UtilsTests
{
    [Theory]
    [InlineData(1234567L, "1.234.567")]
    [InlineData(0L, "0")]
    [InlineData(-1500L, "-1.500")]
    [InlineData(999L, "999")]
    [InlineData(long.MaxValue, "9.223.372.036.854.775.807")]
    public void FormatNumber_groups_thousands_with_dots(long value, string expected)
    {
        Assert.Equal(expected, Utils.FormatNumber(value));
    }

    /// <summary>
    /// The unit is chosen before rounding, so 999995 becomes 999.995 and then 1,000K, not 1M.
    /// Halves round up: 1245 is 1.245 and gives 1.25K, where rounding to even would give 1.24K.
    /// Billions are the largest unit, and negative values stay plain, without unit or separator.
    /// </summary>
    [Theory]
    [InlineData(999L, "999")]
    [InlineData(1000L, "1K")]
    [InlineData(1234L, "1.23K")]
    [InlineData(1235L, "1.24K")]
    [InlineData(1245L, "1.25K")]
    [InlineData(1500L, "1.5K")]
    [InlineData(999994L, "999.99K")]
    [InlineData(999995L, "1,000K")]
    [InlineData(1000000L, "1M")]
    [InlineData(999999999L, "1,000M")]
    [InlineData(1000000000L, "1B")]
    [InlineData(1234567890123L, "1,234.57B")]
    [InlineData(-5000L, "-5000")]
    [InlineData(0L, "0")]
    public void FormatNumberMin_gives_the_short_forms(long value, string expected)
    {
        Assert.Equal(expected, Utils.FormatNumberMin(value));
    }

    /// <summary>
    /// Two decimals appear only with a unit; 12 stays without any.
    /// </summary>
    [Theory]
    [InlineData(1500L, "1.50K")]
    [InlineData(2000000L, "2.00M")]
    [InlineData(12L, "12")]
    public void FormatNumberMinLeading_always_shows_two_decimals(long value, string expected)
    {
        Assert.Equal(expected, Utils.FormatNumberMinLeading(value));
    }

    /// <summary>
    /// These cultures write a comma as the decimal sign, and French groups digits with a space, so
    /// a format that followed the current culture would break at least one assertion.
    /// </summary>
    [Theory]
    [InlineData("vi-VN")]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    public void Formats_and_parsing_do_not_follow_the_users_locale(string culture)
    {
        CultureInfo saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            Assert.Equal("1.234.567", Utils.FormatNumber(1234567));
            Assert.Equal("1,234.57B", Utils.FormatNumberMin(1234567890123));
            Assert.Equal(1234567, Utils.StringToLong("1.234.567"));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// Dots and commas are both removed wherever they stand, so neither can act as a decimal sign.
    /// The last row is larger than long.MaxValue and gives zero instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("1.234.567", 1234567L)]
    [InlineData("1,234,567", 1234567L)]
    [InlineData("  -42 ", -42L)]
    [InlineData("+7", 7L)]
    [InlineData("12a", 0L)]
    [InlineData("", 0L)]
    [InlineData(null, 0L)]
    [InlineData("99999999999999999999", 0L)]
    public void StringToLong_drops_separators_and_gives_zero_for_non_numbers(string? text, long expected)
    {
        Assert.Equal(expected, Utils.StringToLong(text));
    }

    /// <summary>
    /// 2147483648 is one above int.MaxValue; it gives zero and does not wrap to a negative number.
    /// </summary>
    [Theory]
    [InlineData("2.147.483.647", int.MaxValue)]
    [InlineData("2147483648", 0)]
    [InlineData("x", 0)]
    public void StringToInt_is_the_32_bit_form(string text, int expected)
    {
        Assert.Equal(expected, Utils.StringToInt(text));
    }

    /// <summary>
    /// The Vietnamese row has letters outside ASCII, so its hash depends on the encoding used.
    /// </summary>
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("The quick brown fox jumps over the lazy dog", "9e107d9d372bb6826bd81d3542a419d6")]
    [InlineData("Người chơi", "d852795d8c2fb8ec007683a972889f1a")]
    public void Md5Sum_is_lower_case_hexadecimal_of_the_utf8_bytes(string text, string expected)
    {
        Assert.Equal(expected, Utils.Md5Sum(text));
    }

    /// <summary>
    /// Whole turns are added or removed until the angle fits: 181 − 360 = −179, and −540 + 720 =
    /// 180. Both −180 and 180 come out as 180, so each direction has a single value.
    /// </summary>
    [Theory]
    [InlineData(540f, 180f)]
    [InlineData(-180f, 180f)]
    [InlineData(-190f, 170f)]
    [InlineData(180f, 180f)]
    [InlineData(181f, -179f)]
    [InlineData(0f, 0f)]
    [InlineData(-540f, 180f)]
    [InlineData(720f, 0f)]
    public void NormalizeDegrees_folds_into_minus_180_exclusive_to_180_inclusive(float degrees, float expected)
    {
        Assert.Equal(expected, Utils.NormalizeDegrees(degrees));
    }

    /// <summary>
    /// From 350 to 30 the short way is +40, and 0.75 of it is 30, which gives 380, the same
    /// direction as 20.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 0f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(10f, 20f, 0.5f, 15f)]
    [InlineData(350f, 30f, 0.75f, 380f % 360f)]
    public void LerpDegrees_goes_the_short_way_round(float start, float end, float amount, float expected)
    {
        float value = Utils.LerpDegrees(start, end, amount);
        // The result may lie one full turn above the expected angle, so 360 passes for 0.
        Assert.True(Math.Abs(value - expected) < 1e-3 || Math.Abs(value - expected - 360f) < 1e-3, $"got {value}");
    }

    /// <summary>
    /// At level 1 two stars are needed and at level 2 none, but level 0 gets no effect even with
    /// five stars.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(1, 2, true)]
    [InlineData(2, 0, true)]
    [InlineData(0, 5, false)]
    public void IsCanShowStarEffect_needs_a_level_above_one_or_a_second_star(int level, int star, bool expected)
    {
        Assert.Equal(expected, Utils.IsCanShowStarEffect(level, star));
    }

    [Fact]
    public void Shuffle_keeps_the_elements_and_reaches_every_order()
    {
        var seen = new HashSet<string>();
        // Three elements have six orders. With a fair shuffle, the chance that 600 runs miss one
        // of them is about 2 in 10^47, so the count below does not make the test flaky.
        for (int i = 0; i < 600; i++)
        {
            var list = new List<int> { 1, 2, 3 };
            Utils.Shuffle(list);
            Assert.Equal(new[] { 1, 2, 3 }, list.Order());
            seen.Add(string.Join(",", list));
        }
        Assert.Equal(6, seen.Count);

        var empty = new List<int>();
        Utils.Shuffle(empty);
        Assert.Empty(empty);
    }

    [Fact]
    public void Images_are_cached_in_the_img_folder_of_the_data_folder_under_the_md5_of_their_link()
    {
        const string url = "https://example.com/avatar/7.png";
        Assert.Equal(Path.Combine(Engine.Services.DataFolder.Path, "img"), Utils.ImageCacheFolder);
        // Only the path is computed here, so the decoder that returns null plays no part.
        string path = new CachedImageLoader<string>(Utils.ImageCacheFolder, _ => null).CachePath(url);
        Assert.Equal(Path.Combine(Utils.ImageCacheFolder, Utils.Md5Sum(url)), path);
        Assert.Matches("^[0-9a-f]{32}$", Path.GetFileName(path));
    }
}
