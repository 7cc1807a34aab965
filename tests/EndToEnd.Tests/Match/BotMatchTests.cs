/*
 * Lets two bots play a whole game in each listed mode on a clock the test drives, and checks that
 * the table then closes and leaves the engine.
 */
using EndToEnd.Tests.Match.Support;
using LocalServer.Match;
using LocalServer.Match.Tables;

namespace EndToEnd.Tests.Match;

public sealed class BotMatchTests
{
    [Theory]
    [InlineData(GameKind.Normal)]
    [InlineData(GameKind.Point)]
    [InlineData(GameKind.SevenCard)]
    [InlineData(GameKind.Tour)]
    public void Bot_against_bot_plays_a_whole_game_and_the_table_closes(GameKind kind)
    {
        var harness = new MatchHarness(seed: 3);
        MatchTable table = harness.Engine.BotAgainstBot(kind);
        GameResult? result = null;
        // Subscribed before the clock runs, since the whole game happens inside RunUntilIdle.
        table.GameEnded += r => result = r;

        harness.Clock.RunUntilIdle();

        Assert.NotNull(result);
        Assert.True(table.IsClosed);
        Assert.Empty(harness.Engine.Tables);
        Assert.InRange(result!.Shots, 1, 400);
    }
}
