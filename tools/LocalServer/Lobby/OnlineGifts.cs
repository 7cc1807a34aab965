using LocalServer.Accounts;
using LocalServer.Catalogue;
using LocalServer.Store;

namespace LocalServer.Lobby;

/// <summary>
/// The day's online gifts of each account: the first can be claimed a while after the day's first
/// visit, each later one a while after the one before it was claimed; the count starts again at
/// the players' midnight. Every change is one store transaction.
/// </summary>
public sealed class OnlineGifts(Database database, OnlineGiftCatalogue catalogue)
{
    public const string LedgerReason = "online_gift";

    /// <summary>When the next gift can be claimed (server ms), 0 when it can be now, -1 when the day's are all taken.</summary>
    public long RewardTime(long userId) => database.Write(write => RewardTime(write, Current(write, userId)));

    /// <summary>Claims the gift that is due; refused (with the reward time as it stands) when none is.</summary>
    public GiftClaim Claim(long userId) => database.Write(write =>
    {
        Row row = Current(write, userId);
        if (row.NextGift >= catalogue.Gifts.Count)
            return new GiftClaim(GiftOutcome.AllTaken, 0, -1, -1, -1);
        if (write.NowMs < row.DueMs)
            return new GiftClaim(GiftOutcome.NotYet, 0, -1, -1, row.DueMs);
        OnlineGift gift = catalogue.Gifts[row.NextGift];
        BalanceChange change = Balances.Change(write, userId, gift.Cash, 0, LedgerReason, $"day {row.Day} gift {row.NextGift + 1}");
        if (change.Outcome != BalanceOutcome.Changed)
            return new GiftClaim(GiftOutcome.Refused, 0, -1, -1, RewardTime(write, row));
        int next = row.NextGift + 1;
        long due = next < catalogue.Gifts.Count ? write.NowMs + Minutes(catalogue.Gifts[next]) : 0;
        Save(write, userId, row with { NextGift = next, DueMs = due });
        return new GiftClaim(GiftOutcome.Claimed, gift.Cash, change.Cash, change.Gem, next < catalogue.Gifts.Count ? due : -1);
    });

    private long RewardTime(StoreRead read, Row row) =>
        row.NextGift >= catalogue.Gifts.Count ? -1 : read.NowMs >= row.DueMs ? 0 : row.DueMs;

    // Today's row, started afresh on the account's first visit of the day.
    private Row Current(StoreWrite write, long userId)
    {
        long today = catalogue.DayOf(write.NowMs);
        Row? row = write.Single<Row>("SELECT day, next_gift, due_ms FROM online_gifts WHERE user_id = @userId", new { userId });
        if (row is not null && row.Day == today) return row;
        var fresh = new Row { Day = today, NextGift = 0, DueMs = write.NowMs + Minutes(catalogue.Gifts[0]) };
        Save(write, userId, fresh);
        return fresh;
    }

    private static void Save(StoreWrite write, long userId, Row row) =>
        write.Execute(
            """
            INSERT INTO online_gifts (user_id, day, next_gift, due_ms) VALUES (@userId, @Day, @NextGift, @DueMs)
            ON CONFLICT (user_id) DO UPDATE SET day = @Day, next_gift = @NextGift, due_ms = @DueMs
            """,
            new { userId, row.Day, row.NextGift, row.DueMs });

    private static long Minutes(OnlineGift gift) => gift.WaitMinutes * 60_000L;

    private sealed record Row
    {
        public long Day { get; init; }
        public int NextGift { get; init; }
        public long DueMs { get; init; }
    }
}

public enum GiftOutcome
{
    Claimed,
    NotYet,
    AllTaken,
    Refused,
}

/// <summary>A claim's outcome: the coins given, the balances after it (-1 unchanged) and the next reward time.</summary>
public readonly record struct GiftClaim(GiftOutcome Outcome, long Cash, long BalanceCash, long BalanceGem, long RewardTime);
