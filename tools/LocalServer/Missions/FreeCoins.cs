using LocalServer.Accounts;
using LocalServer.Catalogue;
using LocalServer.Store;

namespace LocalServer.Missions;

/// <summary>
/// The free-coin slots of every account: one watched advert collects the next slot; the first of a
/// period starts its clock, and once it has run the count starts again at 0. Each claim is one
/// transaction. Any thread.
/// </summary>
public sealed class FreeCoins(Database database, FreeCoinCatalogue catalogue)
{
    public const string LedgerReason = "free_coin";

    public FreeCoinState State(long userId) => database.Read(read => StateOf(read, userId));

    /// <summary>
    /// Collects the next slot for an advert watched from the slot <paramref name="index"/>: any slot
    /// up to the next one may start it (the first is always offered), a later one may not.
    /// </summary>
    public FreeCoinClaim Claim(long userId, int index) => database.Write(write =>
    {
        FreeCoinState state = StateOf(write, userId);
        if (state.Viewed >= catalogue.Slots.Count) return new FreeCoinClaim(FreeCoinOutcome.AllTaken, 0, default);
        if (index < 0 || index > state.Viewed) return new FreeCoinClaim(FreeCoinOutcome.NotYet, 0, default);
        long coins = catalogue.Slots[state.Viewed];
        BalanceChange change = Balances.Change(write, userId, coins, 0, LedgerReason, $"slot {state.Viewed + 1}");
        if (!change.Changed) return new FreeCoinClaim(FreeCoinOutcome.Refused, 0, change);
        long ends = state.Viewed == 0 ? write.NowMs + catalogue.ResetMs : state.EndsMs;
        write.Execute(
            """
            INSERT INTO free_coin_views (user_id, viewed, ends_ms) VALUES (@userId, @viewed, @ends)
            ON CONFLICT (user_id) DO UPDATE SET viewed = @viewed, ends_ms = @ends
            """,
            new { userId, viewed = state.Viewed + 1, ends });
        return new FreeCoinClaim(FreeCoinOutcome.Collected, coins, change);
    });

    private static FreeCoinState StateOf(StoreRead read, long userId)
    {
        Row? row = read.Single<Row>("SELECT viewed, ends_ms FROM free_coin_views WHERE user_id = @userId", new { userId });
        if (row is null || read.NowMs >= row.EndsMs) return new FreeCoinState(0, 0, 0);
        return new FreeCoinState(row.Viewed, row.EndsMs, row.EndsMs - read.NowMs);
    }

    private sealed class Row
    {
        public int Viewed { get; init; }
        public long EndsMs { get; init; }
    }
}

/// <summary>The slots collected in the running period, when it ends and how long until then (0: none runs).</summary>
public readonly record struct FreeCoinState(int Viewed, long EndsMs, long RemainingMs);

public enum FreeCoinOutcome
{
    Collected,
    AllTaken,
    NotYet,
    Refused,
}

/// <summary>A claim's outcome, the coins it paid and the balances after it.</summary>
public readonly record struct FreeCoinClaim(FreeCoinOutcome Outcome, long Coins, BalanceChange Balances);
