namespace Tavo.Tests.match.Challenge;

/// <summary>The season countdown's text: whole days, hours, minutes and seconds without leading zeros, and its end.</summary>
public sealed class SeasonTextTests
{
    private const string Format = "{0} ngày {1}:{2}:{3}";

    [Theory]
    [InlineData(1 * 86400 + 2 * 3600 + 3 * 60 + 4.5, "1 ngày 2:3:4")]
    [InlineData(2 * 86400 + 5 * 3600 + 3 * 60 + 9, "2 ngày 5:3:9")]
    [InlineData(59.99, "0 ngày 0:0:59")]
    [InlineData(0, "0 ngày 0:0:0")]
    [InlineData(-0.01, "Đã kết thúc")]
    public void The_season_text_counts_whole_units_and_ends_below_zero(double secondsLeft, string text) =>
        Assert.Equal(text, Tavo.Challenge.SeasonText(secondsLeft, Format));
}
