using LocalServer.Accounts;
using LocalServer.Store;

namespace LocalServer.Tournament;

/// <summary>
/// What tournaments write: the entry fee taken at registration and kept as an open entry, the fee
/// paid back when a player leaves before the start (or when a stopped server left a tournament
/// unfinished), the prize, the season points and the cups that unlock the higher stakes.
/// </summary>
public static class TournamentLedger
{
    public const string EntryReason = "tour_entry", RefundReason = "tour_refund", PrizeReason = "tour_prize";

    public static string Reference(long tournamentId) => "tour:" + tournamentId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Takes the fee and writes the open entry; the balance change says whether the coins were there.</summary>
    public static BalanceChange Enter(StoreWrite write, long tournamentId, long userId, long stake)
    {
        BalanceChange paid = Balances.Change(write, userId, -stake, 0, EntryReason, Reference(tournamentId));
        if (paid.Changed)
            write.Execute("INSERT INTO tour_entries (tournament_id, user_id, stake, joined_ms) VALUES (@tournamentId, @userId, @stake, @now)",
                new { tournamentId, userId, stake, now = write.NowMs });
        return paid;
    }

    /// <summary>Pays an open entry's fee back and removes the entry; the balance after (unchanged when there was none).</summary>
    public static long Refund(StoreWrite write, long tournamentId, long userId)
    {
        long? stake = write.Single<long?>("DELETE FROM tour_entries WHERE tournament_id = @tournamentId AND user_id = @userId AND status = 'open' RETURNING stake",
            new { tournamentId, userId });
        return stake is > 0 ? Balances.Change(write, userId, stake.Value, 0, RefundReason, Reference(tournamentId)).Cash : CashOf(write, userId);
    }

    /// <summary>The entry stays, its fee spent (the player left after the start, or the tournament ended).</summary>
    public static void Close(StoreWrite write, long tournamentId, long userId) =>
        write.Execute("UPDATE tour_entries SET status = 'done' WHERE tournament_id = @tournamentId AND user_id = @userId", new { tournamentId, userId });

    public static long Pay(StoreWrite write, long tournamentId, long userId, long prize) =>
        Balances.Change(write, userId, prize, 0, PrizeReason, Reference(tournamentId)).Cash;

    public static void AddSeasonPoints(StoreWrite write, long season, long userId, int points)
    {
        if (points <= 0) return;
        write.Execute(
            """
            INSERT INTO season_scores (season, user_id, score) VALUES (@season, @userId, @points)
            ON CONFLICT (season, user_id) DO UPDATE SET score = score + @points
            """,
            new { season, userId, points });
    }

    /// <summary>At start: every entry a stopped server left open gets its fee back.</summary>
    public static int RefundLeftOpen(StoreWrite write)
    {
        var open = write.Query<OpenEntry>("SELECT tournament_id, user_id FROM tour_entries WHERE status = 'open'").ToList();
        foreach (OpenEntry entry in open) Refund(write, entry.TournamentId, entry.UserId);
        return open.Count;
    }

    /// <summary>The highest tournament id written so far, so ids of a restarted server do not repeat.</summary>
    public static long LastId(StoreRead read) => read.Scalar<long?>("SELECT MAX(tournament_id) FROM tour_entries") ?? 0;

    public static long CashOf(StoreRead read, long userId) =>
        read.Single<long?>("SELECT cash FROM accounts WHERE user_id = @userId", new { userId }) ?? 0;

    private sealed class OpenEntry
    {
        public long TournamentId { get; init; }
        public long UserId { get; init; }
    }
}
