using LocalServer.Accounts;
using LocalServer.Catalogue;
using LocalServer.Inventory;
using LocalServer.Store;
using LocalServer.Texts;
using Tavo.Networks;

namespace LocalServer.Lobby;

/// <summary>
/// Each account's newcomer gift calendar: the next day's gift can be taken once per players' day
/// (the day turns as the online gifts' does) until every day is taken. A claim is one store
/// transaction: the gift given and the day counted commit together. Without
/// <paramref name="offered"/> (tests of other screens) no account is offered the calendar.
/// </summary>
public sealed class NewbieGifts(Database database, GameCatalogue catalogue, bool offered = true)
{
    public const string LedgerReason = "newbie_gift";

    private NewbieGiftCatalogue Calendar => catalogue.NewbieGifts;

    /// <summary>The calendar as the client's "ATH20" reads it: empty once every gift was taken before today.</summary>
    public NewbieState State(long userId, string language) => database.Read(read => State(read, Load(read, userId), language));

    /// <summary>Takes today's gift; refused, with the calendar as it stands, when it was taken today or none is left.</summary>
    public NewbieClaim Claim(long userId, string language) => database.Write(write =>
    {
        Row row = Load(write, userId);
        if (!offered || row.ClaimedDays >= Calendar.Days.Count)
            return new NewbieClaim(null, ServerTexts.NewbieGiftsAllTaken);
        if (row.LastDay == Today(write))
            return new NewbieClaim(null, ServerTexts.NewbieGiftTaken);
        int day = row.ClaimedDays;
        GrantResult granted = RewardGrant.Give(write, catalogue, userId, [Calendar.Days[day]], LedgerReason, $"day {day + 1}", language);
        write.Execute(
            """
            INSERT INTO newbie_gifts (user_id, claimed_days, last_day) VALUES (@userId, @claimed, @today)
            ON CONFLICT (user_id) DO UPDATE SET claimed_days = @claimed, last_day = @today
            """,
            new { userId, claimed = day + 1, today = Today(write) });
        return new NewbieClaim(granted, null);
    });

    private NewbieState State(StoreRead read, Row row, string language)
    {
        bool allTaken = !offered || row.ClaimedDays >= Calendar.Days.Count;
        bool takenToday = row.LastDay == Today(read);
        var items = new JSONArray();
        if (offered && (!allTaken || takenToday))
            for (int i = 0; i < Calendar.Days.Count; i++)
                items.Add(NewbieGiftRecords.Day(Calendar.Days[i], i < row.ClaimedDays, catalogue, language));
        return new NewbieState(items, !allTaken && !takenToday);
    }

    private long Today(StoreRead read) => catalogue.OnlineGifts.DayOf(read.NowMs);

    private static Row Load(StoreRead read, long userId) =>
        read.Single<Row>("SELECT claimed_days, last_day FROM newbie_gifts WHERE user_id = @userId", new { userId })
        ?? new Row { ClaimedDays = 0, LastDay = long.MinValue };

    private sealed record Row
    {
        public int ClaimedDays { get; init; }
        public long LastDay { get; init; }
    }
}

/// <summary>The day slots' records and whether today's gift can be taken.</summary>
public sealed record NewbieState(JSONArray Items, bool CanGet);

/// <summary>A claim's outcome: what was given, or why nothing was.</summary>
public sealed record NewbieClaim(GrantResult? Granted, ServerText? Refusal);
