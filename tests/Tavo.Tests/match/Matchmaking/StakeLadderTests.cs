/*
 * Checks the two stake picker calls as a chain: the window of five stakes built for a balance goes
 * straight into the search for the dearest one it affords, so the expected index counts within the
 * window.
 */
using Tavo.TavoNormal;

namespace Tavo.Tests.match.Matchmaking;

public class StakeLadderTests
{
    /// <summary>
    /// The window stops sliding at the bottom: 299 affords 100, which gives index 3 with 300 still
    /// shown, and 9 or -50 affords nothing yet gives index 0.
    /// </summary>
    [Theory]
    [InlineData(-50, new long[] { 10, 30, 50, 100, 300 }, 0)]
    [InlineData(0, new long[] { 10, 30, 50, 100, 300 }, 0)]
    [InlineData(9, new long[] { 10, 30, 50, 100, 300 }, 0)]
    [InlineData(10, new long[] { 10, 30, 50, 100, 300 }, 0)]
    [InlineData(299, new long[] { 10, 30, 50, 100, 300 }, 3)]
    [InlineData(499, new long[] { 10, 30, 50, 100, 300 }, 4)]
    [InlineData(500, new long[] { 30, 50, 100, 300, 500 }, 4)]
    [InlineData(999, new long[] { 30, 50, 100, 300, 500 }, 4)]
    [InlineData(1000, new long[] { 50, 100, 300, 500, 1000 }, 4)]
    [InlineData(3000, new long[] { 100, 300, 500, 1000, 3000 }, 4)]
    [InlineData(5000, new long[] { 300, 500, 1000, 3000, 5000 }, 4)]
    [InlineData(19_999, new long[] { 500, 1000, 3000, 5000, 10000 }, 4)]
    [InlineData(20_000, new long[] { 1000, 3000, 5000, 10000, 20000 }, 4)]
    [InlineData(long.MaxValue, new long[] { 1000, 3000, 5000, 10000, 20000 }, 4)]
    public void The_window_ends_at_the_highest_stake_the_balance_affords_and_the_slider_rests_on_it(long coin, long[] window, int slider)
    {
        List<long> shown = StakeLadder.Window(coin, 1);

        Assert.Equal(window, shown);
        Assert.Equal(slider, StakeLadder.HighestAffordable(shown, coin, 1));
    }
}
