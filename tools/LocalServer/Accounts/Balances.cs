using LocalServer.Store;

namespace LocalServer.Accounts;

/// <summary>
/// Coins ("cash") and gems change only here: inside the caller's write transaction, checked
/// against going below zero or past the 64-bit range, with one ledger row per currency that
/// changed. Because writes run one at a time, two requests that spend the same coins are decided
/// in turn: the second sees what the first left.
/// </summary>
public static class Balances
{
    /// <summary>Ledger reasons the server itself uses; features add their own words.</summary>
    public const string Purchase = "purchase", Import = "import", Adjustment = "adjustment";

    /// <summary>
    /// Adds <paramref name="cash"/> and <paramref name="gem"/> (negative to spend) to the account,
    /// both or neither. <paramref name="reference"/> says what the change was for (a product, a
    /// match); it is kept in the ledger.
    /// </summary>
    public static BalanceChange Change(StoreWrite write, long userId, long cash, long gem, string reason, string reference = "")
    {
        if (cash == long.MinValue || gem == long.MinValue)
            return Refused(write, userId, cash, gem);
        // One statement on the way that matters: the guards keep both balances in 0..long.MaxValue,
        // since SQLite would turn an overflowing sum into a floating-point number.
        Balance? after = write.Single<Balance>(
            """
            UPDATE accounts SET cash = cash + @cash, gem = gem + @gem
            WHERE user_id = @userId AND cash BETWEEN @minCash AND @maxCash AND gem BETWEEN @minGem AND @maxGem
            RETURNING cash, gem
            """,
            new { cash, gem, userId, minCash = Floor(cash), maxCash = Ceiling(cash), minGem = Floor(gem), maxGem = Ceiling(gem) });
        if (after is null)
            return Refused(write, userId, cash, gem);
        if (cash != 0)
            AddEntry(write, userId, "cash", cash, after.Cash, reason, reference);
        if (gem != 0)
            AddEntry(write, userId, "gem", gem, after.Gem, reason, reference);
        return new BalanceChange(BalanceOutcome.Changed, after.Cash, after.Gem);
    }

    /// <summary>The account's ledger, oldest first.</summary>
    public static IReadOnlyList<LedgerEntry> Ledger(StoreRead read, long userId) =>
        [.. read.Query<LedgerEntry>("SELECT * FROM ledger WHERE user_id = @userId ORDER BY entry_id", new { userId })];

    /// <summary>Writes the ledger row of a balance set without a change (an account's opening balance).</summary>
    internal static void AddEntry(StoreWrite write, long userId, string currency, long delta, long balance, string reason, string reference) =>
        write.Execute(
            "INSERT INTO ledger (user_id, at_ms, currency, delta, balance, reason, reference) VALUES (@userId, @at, @currency, @delta, @balance, @reason, @reference)",
            new { userId, at = write.NowMs, currency, delta, balance, reason, reference });

    /// <summary>Why a change was refused, and the balances it left as they were.</summary>
    private static BalanceChange Refused(StoreRead read, long userId, long cash, long gem)
    {
        if (read.Single<Balance>("SELECT cash, gem FROM accounts WHERE user_id = @userId", new { userId }) is not { } now)
            return new BalanceChange(BalanceOutcome.NoSuchAccount, 0, 0);
        bool tooLarge = now.Cash > Ceiling(cash) || now.Gem > Ceiling(gem);
        return new BalanceChange(tooLarge ? BalanceOutcome.TooLarge : BalanceOutcome.NotEnough, now.Cash, now.Gem);
    }

    // The lowest and highest balance from which adding delta stays within 0..long.MaxValue
    // (long.MinValue, which no balance covers, is refused before).
    private static long Floor(long delta) => delta >= 0 ? 0 : -delta;

    private static long Ceiling(long delta) => delta <= 0 ? long.MaxValue : long.MaxValue - delta;

    private sealed class Balance
    {
        public long Cash { get; init; }
        public long Gem { get; init; }
    }
}
