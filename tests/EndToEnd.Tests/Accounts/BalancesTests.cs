/*
 * Checks the rules for moving coins and gems: both balances change or neither does, and each
 * currency moved gets one ledger row. Changes run inside Database.Write, which makes the work
 * atomic and runs competing writes one after another. The later tests therefore aim at the writer:
 * simultaneous spending, work that throws, a write within a write, and writes queued behind a held
 * one.
 */
using EndToEnd.Tests.Support;
using LocalServer.Accounts;

namespace EndToEnd.Tests.Accounts;

public sealed class BalancesTests : IDisposable
{
    private readonly StoreFixture _store = new();

    public void Dispose() => _store.Dispose();

    /// <summary>
    /// Every case starts with 20 gems. In the fourth the 5 coins alone would be fine, but 21 gems
    /// are too many, so neither moves. In the fifth the sum passes long.MaxValue by 1. In the last
    /// the change is long.MinValue, which has no positive counterpart, so a check that negates the
    /// amount would overflow.
    /// </summary>
    public static TheoryData<long, long, long, long, BalanceOutcome> Changes => new()
    {
        // start cash, change of cash, change of gems, the cash after, the outcome
        { 1_000, -1_000, 0, 0, BalanceOutcome.Changed },
        { 1_000, 500, -20, 1_500, BalanceOutcome.Changed },
        { 1_000, -1_001, 0, 1_000, BalanceOutcome.NotEnough },
        { 1_000, 5, -21, 1_000, BalanceOutcome.NotEnough },
        { long.MaxValue - 1, 2, 0, long.MaxValue - 1, BalanceOutcome.TooLarge },
        { 1_000, long.MinValue, 0, 1_000, BalanceOutcome.NotEnough },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_moves_both_balances_or_neither_with_a_ledger_row_per_currency_moved(long start, long cash, long gem, long after, BalanceOutcome expected)
    {
        long id = _store.Register("player_one");
        _store.Accounts.Update(id, a => (a.Cash, a.Gem) = (start, 20));
        // Counted after the update, because setting the start balances may add ledger rows of its
        // own.
        int rowsBefore = _store.Accounts.Ledger(id).Count;

        BalanceChange change = _store.Database.Write(w => Balances.Change(w, id, cash, gem, "test", "ref-1"));

        Account account = _store.Accounts.Find(id)!;
        // A refused change still reports the balance as it stands, so the outcome's cash and the
        // stored cash agree in every case.
        Assert.Equal((expected, after, after), (change.Outcome, change.Cash, account.Cash));
        bool moved = expected == BalanceOutcome.Changed;
        Assert.Equal(moved ? 20 + gem : 20, account.Gem);
        // Skipping the earlier rows works only because the ledger lists the oldest first.
        var added = _store.Accounts.Ledger(id).Skip(rowsBefore).Select(e => (e.Currency, e.Delta, e.Balance, e.Reason, e.Reference)).ToList();
        var expectedRows = new List<(string, long, long, string, string)>();
        // A currency with a change of zero gets no row, and cash comes before gems: 500 and -20
        // from 1,000 coins give (cash, 500, 1,500), then (gem, -20, 0).
        if (moved && cash != 0)
            expectedRows.Add(("cash", cash, after, "test", "ref-1"));
        if (moved && gem != 0)
            expectedRows.Add(("gem", gem, 20 + gem, "test", "ref-1"));
        Assert.Equal(expectedRows, added);
    }

    [Fact]
    public void A_change_for_no_account_changes_nothing()
    {
        BalanceChange change = _store.Database.Write(w => Balances.Change(w, 42, 100, 0, "test"));

        Assert.Equal(new BalanceChange(BalanceOutcome.NoSuchAccount, 0, 0), change);
        // No account is registered in this test, so the whole ledger must be empty.
        Assert.Equal(0L, _store.Database.Read(r => r.Scalar<long>("SELECT COUNT(*) FROM ledger")));
    }

    [Fact]
    public void Sixteen_requests_spending_the_same_coins_at_once_leave_exactly_one_winner()
    {
        long id = _store.Register("player_one");
        _store.Accounts.Update(id, a => a.Cash = 1_000);
        using var start = new Barrier(16);

        BalanceOutcome[] outcomes = new BalanceOutcome[16];
        Parallel.For(0, outcomes.Length, new ParallelOptions { MaxDegreeOfParallelism = 16 }, i =>
        {
            // The barrier lets the requests go together once all sixteen have arrived. If the pool
            // supplies too few threads, the wait returns false after ten seconds and the request
            // goes ahead anyway, so the test cannot hang.
            start.SignalAndWait(TimeSpan.FromSeconds(10));
            outcomes[i] = _store.Database.Write(w => Balances.Change(w, id, -1_000, 0, "stake", $"table-{i}")).Outcome;
        });

        Assert.Single(outcomes, BalanceOutcome.Changed);
        // The winner takes the balance from 1,000 to 0, so each later request finds 0 and is
        // refused without a ledger row.
        Assert.Equal(15, outcomes.Count(o => o == BalanceOutcome.NotEnough));
        Assert.Equal(0, _store.Accounts.Find(id)!.Cash);
        Assert.Single(_store.Accounts.Ledger(id), e => e.Reason == "stake");
    }

    [Fact]
    public void Work_that_throws_after_a_change_leaves_no_trace_and_a_write_inside_a_write_is_refused()
    {
        long id = _store.Register("player_one");
        int rows = _store.Accounts.Ledger(id).Count;

        Assert.Throws<InvalidOperationException>(() => _store.Database.Write(w =>
        {
            // The change succeeds before the throw, so the untouched balance and row count below
            // prove a rollback and not a refusal.
            Balances.Change(w, id, -500, 0, "test");
            throw new InvalidOperationException("the request failed after spending");
        }));
        var nested = Assert.Throws<InvalidOperationException>(() => _store.Database.Write(w => _store.Accounts.SetNickname(id, "Cơ Thủ")));

        // Both failures have the same exception type, so only the message shows that the nested
        // write was what got refused.
        Assert.Contains("inside a write", nested.Message);
        Account account = _store.Accounts.Find(id)!;
        Assert.Equal((NewAccountDefaults.Cash, ""), (account.Cash, account.Nickname));
        Assert.Equal(rows, _store.Accounts.Ledger(id).Count);
    }

    [Fact]
    public async Task Writes_committed_together_keep_each_others_changes_and_lose_only_the_one_that_threw()
    {
        long one = _store.Register("player_one"), two = _store.Register("player_two"), three = _store.Register("player_three");
        using var holding = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        // The first write holds the writer, so the next three are queued and committed as one group.
        Task first = Task.Run(() => _store.Database.Write(w =>
        {
            holding.Set();
            // The wait is bounded, so a failing test cannot block the writer for good.
            Assert.True(release.Wait(TimeSpan.FromSeconds(10)));
            Balances.Change(w, one, -1, 0, "first");
        }));
        Assert.True(holding.Wait(TimeSpan.FromSeconds(10)));
        Task kept = Task.Run(() => _store.Database.Write(w => Balances.Change(w, two, -2, 0, "kept")));
        Task failed = Task.Run(() => _store.Database.Write(w =>
        {
            // This and the next write touch the same account. Undoing only this one leaves the
            // default less 4; keeping both would give less 7, and dropping the whole group would
            // lose the 4 as well.
            Balances.Change(w, three, -3, 0, "failed");
            throw new InvalidOperationException("the request failed after spending");
        }));
        Task alsoKept = Task.Run(() => _store.Database.Write(w => Balances.Change(w, three, -4, 0, "kept")));
        // The write in progress is not counted, so 3 means that all the others are waiting.
        // Releasing earlier could let them commit one by one, and the group would go untested.
        Assert.True(SpinWait.SpinUntil(() => _store.Database.PendingWrites == 3, TimeSpan.FromSeconds(10)));
        release.Set();

        await Task.WhenAll(first, kept, alsoKept).WaitAsync(TimeSpan.FromSeconds(10));
        await Assert.ThrowsAsync<InvalidOperationException>(() => failed);
        Assert.Equal([NewAccountDefaults.Cash - 1, NewAccountDefaults.Cash - 2, NewAccountDefaults.Cash - 4],
            new[] { one, two, three }.Select(id => _store.Accounts.Find(id)!.Cash));
        Assert.DoesNotContain(_store.Accounts.Ledger(three), e => e.Reason == "failed");
    }
}
