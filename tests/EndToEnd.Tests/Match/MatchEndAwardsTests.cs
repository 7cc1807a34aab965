/*
 * Checks what the winner gets beyond the payout: cups counted per mode, and a second helping of
 * the reward cards for a watched video. In each test the waiting player resigns, which makes the
 * shooter the winner without a shot being played. The video claim then goes through the ordinary
 * ATH17 request, and cash is compared before and after.
 */
using EndToEnd.Tests.Match.Support;
using LocalServer.Lobby;
using LocalServer.Match;
using LocalServer.Match.Services;
using Tavo.Networks;

namespace EndToEnd.Tests.Match;

/// <summary>What the end of a game gives besides its payout: the mode's cups, and the reward cards doubled by a watched video.</summary>
public sealed class MatchEndAwardsTests(ServerTables tables) : IClassFixture<ServerTables>
{
    private static JSONNode ClaimVideo(TablePlayer player, string viewType) =>
        player.Ask("ATH17", new ATH17_Request { Type = viewType }.ToJsonNode());

    private int Cups(long userId, GameKind kind) => tables.Core.Database.Read(read => ModeCups.Of(read, userId, (int)kind));

    [Theory]
    [InlineData(GameKind.Normal)]
    [InlineData(GameKind.Point)]
    [InlineData(GameKind.SevenCard)]
    public void A_win_gives_the_winner_a_cup_in_that_mode_and_the_loser_none(GameKind kind)
    {
        (TablePlayer shooter, TablePlayer waiter, _) = tables.Started(kind);
        // The counts are compared with their earlier values, so the test does not rely on players
        // starting at zero.
        int winnerBefore = Cups(shooter.UserId, kind), loserBefore = Cups(waiter.UserId, kind);
        // Any mode other than the one played will do: Point when Normal is played, otherwise
        // Normal.
        int otherModeBefore = Cups(shooter.UserId, kind == GameKind.Normal ? GameKind.Point : GameKind.Normal);

        Assert.Equal(200, waiter.Act(GameAction.Resign)["code"].AsInt);

        Assert.Equal(winnerBefore + tables.Settings.WinCups, Cups(shooter.UserId, kind));
        Assert.Equal(loserBefore, Cups(waiter.UserId, kind));
        Assert.Equal(otherModeBefore, Cups(shooter.UserId, kind == GameKind.Normal ? GameKind.Point : GameKind.Normal));
    }

    [Fact]
    public void The_winner_doubles_his_reward_cards_once_with_a_video_in_one_ledger_row()
    {
        (TablePlayer shooter, TablePlayer waiter, _) = tables.Started(stake: 4_000);
        Assert.Equal(200, waiter.Act(GameAction.Resign)["code"].AsInt);
        long rewards = shooter.Last(GameAction.EndGame)!["reward"]["results"].Childs.Sum(r => (long)r["label"].AsInt);
        // Read after the game has been paid out, so the difference measured later comes from the
        // video alone.
        long before = tables.Core.Accounts.Find(shooter.UserId)!.Cash;
        // Without cards worth something the doubling would add 0 and the checks below would pass
        // for nothing.
        Assert.True(rewards > 0);

        var reply = new ATH17_Response(ClaimVideo(shooter, "x2"));

        Assert.Equal((0, before + rewards, -1L, false), (reply.ErrorCode, reply.Cash, reply.Gem, reply.CanView));
        Assert.Equal(rewards, reply.Messages.Childs.Single()["label"].AsLong);
        // The last ledger row must hold the sum of the cards: two cards of 200 and 400 would give
        // one row of 600, not two rows.
        Assert.Equal((rewards, DoubleReward.Reason), (tables.Core.Accounts.Ledger(shooter.UserId).Last().Delta, tables.Core.Accounts.Ledger(shooter.UserId).Last().Reason));

        // The same claim again must be refused with a text and must leave the cash as the first
        // claim left it.
        var again = new ATH17_Response(ClaimVideo(shooter, "x2"));
        Assert.NotEqual(0, again.ErrorCode);
        Assert.NotEmpty(again.ErrorMsg);
        Assert.Equal(before + rewards, tables.Core.Accounts.Find(shooter.UserId)!.Cash);
    }

    [Fact]
    public void The_loser_and_a_winner_whose_game_ended_long_ago_have_nothing_to_double()
    {
        (TablePlayer shooter, TablePlayer waiter, _) = tables.Started(stake: 4_000);
        Assert.Equal(200, waiter.Act(GameAction.Resign)["code"].AsInt);
        long loserCash = tables.Core.Accounts.Find(waiter.UserId)!.Cash;

        // The loser asks right after the game, so the refusal cannot come from the time limit.
        Assert.NotEqual(0, new ATH17_Response(ClaimVideo(waiter, "x2")).ErrorCode);
        Assert.Equal(loserCash, tables.Core.Accounts.Find(waiter.UserId)!.Cash);

        Assert.Equal(200, shooter.Leave()["code"].AsInt);
        // One millisecond beyond the window, the winner's claim, which the test above shows
        // accepted straight after a game, has to be refused.
        tables.Clock.Advance(TimeSpan.FromMilliseconds(DoubleReward.WindowMs + 1));
        long winnerCash = tables.Core.Accounts.Find(shooter.UserId)!.Cash;
        Assert.NotEqual(0, new ATH17_Response(ClaimVideo(shooter, "x2")).ErrorCode);
        Assert.Equal(winnerCash, tables.Core.Accounts.Find(shooter.UserId)!.Cash);
    }
}
