/*
 * Follows the stakes of a match through accounts, ledger rows and the match_games table. Two tests
 * run real tables, one to a normal end and one into a server restart. The other two use the ledger
 * directly on a bare store, to stop after the stakes are taken or to let one player fall short.
 * Throughout, the stakes of a game are either settled by its end or given back, and a start that
 * fails takes nothing.
 */
using EndToEnd.Tests.Match.Support;
using EndToEnd.Tests.Support;
using LocalServer.Accounts;
using LocalServer.Match;
using LocalServer.Match.Services;

namespace EndToEnd.Tests.Match;

public sealed class MatchLedgerTests
{
    private const long Stake = 3_000;

    [Fact]
    public void The_stakes_go_out_when_the_game_starts_and_the_payout_comes_in_when_it_ends_each_in_the_ledger()
    {
        using var tables = new ServerTables();
        (TablePlayer shooter, TablePlayer waiter, _) = tables.Started(stake: Stake);
        AccountStore accounts = tables.Core.Accounts;

        foreach (TablePlayer player in new[] { shooter, waiter })
        {
            LedgerEntry stake = accounts.Ledger(player.UserId).Last();
            Assert.Equal((-Stake, StoreMatchLedger.StakeReason), (stake.Delta, stake.Reason));
            Assert.Equal(NewAccountDefaults.Cash - Stake, accounts.Find(player.UserId)!.Cash);
        }
        // The reference ties the rows of one game together: both stakes and later the payout carry
        // the same one.
        string game = accounts.Ledger(shooter.UserId).Last().Reference;
        Assert.Equal(game, accounts.Ledger(waiter.UserId).Last().Reference);

        Assert.Equal(200, waiter.Act(GameAction.Resign)["code"].AsInt);

        LedgerEntry payout = accounts.Ledger(shooter.UserId).Last();
        Assert.Equal(StoreMatchLedger.PayoutReason, payout.Reason);
        Assert.Equal(game, payout.Reference);
        long rewards = shooter.Last(GameAction.EndGame)!["reward"]["results"].Childs.Sum(r => (long)r["label"].AsInt);
        // Payout and reward cards arrive as one row. With a fee of 600 on stakes of 3,000 and
        // cards worth 500 its delta would be 6,000 - 600 + 500 = 5,900.
        Assert.Equal(2 * Stake - tables.Settings.FeeOf(Stake) + rewards, payout.Delta);
        // The loser's last row is still the stake, since losing adds no row of its own.
        Assert.Equal(StoreMatchLedger.StakeReason, accounts.Ledger(waiter.UserId).Last().Reason);
        Assert.Equal(tables.Settings.WinExperience, accounts.Find(shooter.UserId)!.Exp);
        Assert.Equal(tables.Settings.LoseExperience, accounts.Find(waiter.UserId)!.Exp);
        Assert.Equal(("finished", shooter.UserId), tables.Core.Database.Read(read =>
            read.Single<(string, long)>("SELECT state, winner FROM match_games WHERE game_id = @game", new { game })));
    }

    [Fact]
    public void A_server_stopped_in_the_middle_of_a_game_has_returned_both_stakes_when_it_starts_again()
    {
        using var tables = new ServerTables();
        (TablePlayer shooter, TablePlayer waiter, _) = tables.Started(stake: Stake);

        tables.Restart();

        foreach (long player in new[] { shooter.UserId, waiter.UserId })
        {
            Assert.Equal(NewAccountDefaults.Cash, tables.Core.Accounts.Find(player)!.Cash);
            // The refund is a row of its own with a positive amount; the row that took the stake
            // is not undone.
            Assert.Equal(Stake, tables.Core.Accounts.Ledger(player).Last().Delta);
        }
        Assert.Null(tables.Engine.TableOf(shooter.UserId));
    }

    [Fact]
    public void A_game_cut_off_by_a_crash_gets_its_stakes_back_once_at_the_next_start()
    {
        using var store = new StoreFixture();
        long alice = store.Register("alice05"), bob = store.Register("bobby05");
        var game = new GameRecord("crashed-1", GameKind.Point, Stake, [alice, bob]);
        // Takes both stakes and leaves the game open, as a crash between start and end would.
        Assert.True(new StoreMatchLedger(store.Database).TryStart(game, out _));
        Assert.Equal(NewAccountDefaults.Cash - Stake, store.Accounts.Find(alice)!.Cash);

        // Creating the ledger on the reopened store is what returns the stakes of an unfinished
        // game. Doing it twice shows that the second start finds nothing left to refund.
        store.Reopen();
        _ = new StoreMatchLedger(store.Database);
        store.Reopen();
        _ = new StoreMatchLedger(store.Database);

        foreach (long player in new[] { alice, bob })
        {
            Assert.Equal(NewAccountDefaults.Cash, store.Accounts.Find(player)!.Cash);
            // Counting the refund rows proves it happened once, which the balance alone would not
            // show if two errors cancelled out.
            Assert.Single(store.Accounts.Ledger(player), e => e.Reason == StoreMatchLedger.RefundReason);
        }
        Assert.Equal("refunded", store.Database.Read(read => read.Scalar<string>("SELECT state FROM match_games WHERE game_id = 'crashed-1'")));
    }

    [Fact]
    public void When_one_player_cannot_pay_nothing_is_taken_from_either()
    {
        using var store = new StoreFixture();
        long alice = store.Register("alice06"), bob = store.Register("bobby06");
        // One unit less than the stake is the closest a player can come without being able to pay.
        store.Accounts.Update(bob, a => a.Cash = Stake - 1);
        var ledger = new StoreMatchLedger(store.Database);

        Assert.False(ledger.TryStart(new GameRecord("short-1", GameKind.Normal, Stake, [alice, bob]), out IReadOnlyList<long> cannot));

        // Only the player who cannot pay is listed, although the whole start fails.
        Assert.Equal([bob], cannot);
        Assert.Equal(NewAccountDefaults.Cash, store.Accounts.Find(alice)!.Cash);
        Assert.Equal(Stake - 1, store.Accounts.Find(bob)!.Cash);
        // The failed start leaves no game row either, so a later start has nothing to refund for
        // it.
        Assert.Equal(0, store.Database.Read(read => read.Scalar<int>("SELECT COUNT(*) FROM match_games")));
    }
}
