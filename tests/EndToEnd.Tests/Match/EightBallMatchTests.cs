/*
 * Plays one staked eight-ball match between two scripted players through the server, from seating
 * to payout. Each round of the loop reads the latest turn push, lets the player it names shoot,
 * checks that both players got the same shot and that no result arrives before the replay is over,
 * then runs the clock to the outcome. Afterwards the end message is checked against the accounts.
 */
using EndToEnd.Tests.Match.Support;
using LocalServer.Accounts;
using LocalServer.Match;
using LocalServer.Match.Tables;
using Tavo.Networks;

namespace EndToEnd.Tests.Match;

public sealed class EightBallMatchTests
{
    private const long Stake = 1_000;

    [Fact]
    public void Two_scripted_players_play_an_eight_ball_match_to_the_end()
    {
        var settings = new MatchSettings();
        using var tables = ServerTables.With(settings);
        TablePlayer alice = tables.NewPlayer("alice01");
        TablePlayer bob = tables.NewPlayer("bobby01");
        MatchTable table = tables.Engine.SeatTwo(GameKind.Normal, Stake, alice.UserId, bob.UserId)!;
        var random = new Random(5);

        tables.Clock.Advance(TimeSpan.FromMilliseconds(settings.StartDelayMs));
        Assert.Single(alice.Game(GameAction.NewGame));
        Assert.Single(bob.Game(GameAction.NewGame));
        // The stake has already left the account when the game is announced, before the first turn
        // is given.
        Assert.Equal(NewAccountDefaults.Cash - Stake, tables.Core.Accounts.Find(alice.UserId)!.Cash);
        tables.Clock.Advance(TimeSpan.FromMilliseconds(settings.FirstTurnDelayMs));

        int shots = 0;
        while (alice.Last(GameAction.EndGame) == null)
        {
            Assert.True(shots < 150, "the match did not end within 150 shots");
            JSONNode turn = alice.Last(GameAction.NewTurn)!;
            // Counted before the shot, so that a later rise in the number shows that this shot's
            // outcome has arrived.
            int turns = alice.Game(GameAction.NewTurn).Count;
            TablePlayer shooter = turn["cuid"].AsLong == alice.UserId ? alice : bob;
            // Taken before the shot because the replay is measured from here at 20 ms a frame: for
            // 100 frames the clock is moved to 1,999 ms after this moment, one short of the end.
            long shotAt = tables.Clock.NowMs;
            Assert.Equal(200, ScriptedShooter.PlayTurn(shooter, turn, isBreak: shots == 0, random)["code"].AsInt);
            shots++;

            JSONNode shot = alice.Last(GameAction.Shot)!;
            Assert.Equal(shot.ToString(), bob.Last(GameAction.Shot)!.ToString());
            // Nothing of the shot's outcome comes before its frames have played.
            tables.Clock.AdvanceTo(shotAt + ScriptedShooter.Frames(shot) * 20L - 1);
            Assert.Equal(turns, alice.Game(GameAction.NewTurn).Count);
            Assert.Null(alice.Last(GameAction.EndGame));
            WaitForOutcome(tables, alice, turns);
        }

        JSONNode end = alice.Last(GameAction.EndGame)!;
        long winner = end["winner"].AsLong;
        Assert.Contains(winner, new[] { alice.UserId, bob.UserId });
        Assert.Equal(end["winner"].AsLong, bob.Last(GameAction.EndGame)!["winner"].AsLong);
        Assert.Equal(TableState.End, table.State);
        Assert.False(table.HasWorld);

        // Both stakes less the fee: with a fee of 200 on stakes of 1,000 the winner is paid 1,800.
        long payout = 2 * Stake - settings.FeeOf(Stake);
        // The label of each reward card holds its cash amount, which is paid on top of the payout.
        long rewards = end["reward"]["results"].Childs.Sum(r => (long)r["label"].AsInt);
        TablePlayer won = winner == alice.UserId ? alice : bob, lost = winner == alice.UserId ? bob : alice;
        Assert.Equal(NewAccountDefaults.Cash - Stake + payout + rewards, tables.Core.Accounts.Find(won.UserId)!.Cash);
        Assert.Equal(NewAccountDefaults.Cash - Stake, tables.Core.Accounts.Find(lost.UserId)!.Cash);
        // The winner may be listed as p1 or p2, so the side is looked up by user id.
        JSONNode mine = end[end["p1"]["userId"].AsLong == won.UserId ? "p1" : "p2"];
        Assert.Equal(tables.Core.Accounts.Find(won.UserId)!.Cash, mine["cash"].AsLong);
        // winCash is the gain after the winner's own stake and without the reward cards: 1,800 -
        // 1,000 = 800 in the example above.
        Assert.Equal(payout - Stake, end["winCash"].AsLong);
        Assert.Equal(-Stake, end["loseCash"].AsLong);
        Assert.Equal(settings.RewardCards, end["reward"]["results"].Count);
        Assert.InRange(alice.Link.LargestFrame, 1, 1 << 20);
    }

    // Runs the clock until the next turn is announced or the game ends.
    private static void WaitForOutcome(ServerTables tables, TablePlayer watcher, int turns)
    {
        // At most 2,000 steps of 20 ms, that is 40 seconds of table time, after which the missing
        // outcome fails the test instead of looping forever.
        for (int step = 0; step < 2_000; step++)
        {
            if (watcher.Game(GameAction.NewTurn).Count > turns || watcher.Last(GameAction.EndGame) != null) return;
            tables.Clock.Advance(TimeSpan.FromMilliseconds(20));
        }
        throw new Xunit.Sdk.XunitException("no outcome of the shot was sent");
    }
}
