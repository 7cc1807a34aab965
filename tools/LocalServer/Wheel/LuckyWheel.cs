using System.Globalization;
using LocalServer.Accounts;
using LocalServer.Catalogue;
using LocalServer.Inventory;
using LocalServer.Store;
using LocalServer.Texts;
using Tavo.Networks;

namespace LocalServer.Wheel;

/// <summary>
/// The lucky wheel of every account: the day's free spins (given on its first visit of a players'
/// day, with the spins it won added), a spin with one of them or with the package bought for coins,
/// and the history of what the spins gave. A spin's payment, prizes and history are one
/// transaction. Any thread.
/// </summary>
public sealed class LuckyWheel(Database database, GameCatalogue catalogue, Random? random = null, int? freeSpinsPerDay = null)
{
    public const string PackageReason = "wheel_package", PrizeReason = "wheel_prize";
    public const string FreeSpinIcon = "icons/wheel";

    private readonly Random _random = random ?? Random.Shared;

    private readonly int _freeSpinsPerDay = freeSpinsPerDay ?? catalogue.Wheel.FreeSpinsPerDay;

    private WheelCatalogue Wheel => catalogue.Wheel;

    /// <summary>The account's free spins now and its latest prizes, newest first.</summary>
    public WheelState Load(long userId) => database.Write(write => new WheelState(FreeLeft(write, userId), Histories(write, userId)));

    /// <summary>The free spins the account has now (today's, as its first visit of the day would give them), without a write.</summary>
    public int FreeSpinsNow(long userId) => database.Read(read =>
    {
        Row? row = read.Single<Row>("SELECT day, free_left FROM wheel_spins WHERE user_id = @userId", new { userId });
        return row is not null && row.Day == catalogue.OnlineGifts.DayOf(read.NowMs) ? row.FreeLeft : _freeSpinsPerDay;
    });

    /// <summary>
    /// Spins with a free spin (<paramref name="count"/> 0) or with the package (its count), giving
    /// each drawn slot's prize; refused, with nothing changed, without a free spin, for another
    /// count, or when the coins do not cover the package.
    /// </summary>
    public WheelSpin Spin(long userId, int count, string language)
    {
        bool free = count == 0;
        if (!free && count != Wheel.Package.Count) return WheelSpin.Refused(WheelOutcome.BadPackage);
        int[] slots = Draw(free ? 1 : count);
        return database.Write(write =>
        {
            long gemBefore = AccountStore.Find(write, userId)?.Gem ?? -1;
            int freeLeft = FreeLeft(write, userId);
            if (free)
            {
                if (freeLeft <= 0) return WheelSpin.Refused(WheelOutcome.NoFreeSpin);
                freeLeft--;
            }
            else if (!Balances.Change(write, userId, -Wheel.Package.Cash, 0, PackageReason, $"{count} spins").Changed)
            {
                return WheelSpin.Refused(WheelOutcome.NotEnoughCash);
            }
            var prizes = new List<Reward>();
            var messages = new JSONArray();
            foreach (int index in slots)
            {
                WheelSlot slot = Wheel.Slots[index];
                if (slot.Prize is { } prize) prizes.Add(prize);
                freeLeft += slot.FreeSpins;
            }
            GrantResult grant = RewardGrant.Give(write, catalogue, userId, prizes, PrizeReason, $"wheel {Wheel.Version}", language);
            int given = 0;
            foreach (int index in slots)
            {
                WheelSlot slot = Wheel.Slots[index];
                // The grant lists the prizes in order; free spins are listed here.
                JSONObject item = slot.FreeSpins > 0
                    ? RewardItems.Item(FreeSpinIcon, ServerTexts.WheelFreeSpins.In(language), slot.FreeSpins)
                    : (JSONObject)grant.Messages[given++];
                item["Index"] = index;
                messages.Add(item);
            }
            SaveFreeLeft(write, userId, freeLeft);
            string gift = string.Join(", ", messages.Childs.Select(GiftText));
            write.Execute("INSERT INTO wheel_history (user_id, at_ms, gift) VALUES (@userId, @at, @gift)", new { userId, at = write.NowMs, gift });
            Standing after = BalancesOf(write, userId);
            return new WheelSpin(WheelOutcome.Spun, messages, after.Cash, after.Gem, gemBefore, freeLeft, new WheelHistory(TimeText(write.NowMs), gift));
        });
    }

    /// <summary>A slot as the client's wheel shows it: "thumb", "type" (its kind), "label", and what a tap previews.</summary>
    public JSONObject SlotRecord(WheelSlot slot, string language)
    {
        if (slot.Prize is not { } prize)
            return new JSONObject
            {
                ["thumb"] = FreeSpinIcon, ["type"] = (int)WheelSlotType.FreeSpin, ["name"] = ServerTexts.WheelFreeSpins.In(language),
                ["label"] = "+" + slot.FreeSpins.ToString(CultureInfo.InvariantCulture),
            };
        JSONObject record = RewardPreviews.Of(prize, catalogue, language);
        (WheelSlotType type, string label) = prize.Kind switch
        {
            Reward.Cash => (WheelSlotType.Cash, prize.Count.ToString(CultureInfo.InvariantCulture)),
            Reward.Gem => (WheelSlotType.Gem, prize.Count.ToString(CultureInfo.InvariantCulture)),
            // An item's picture says what it is; its count fits the slot where its name would not.
            Reward.Item => (prize.Count > 1 ? WheelSlotType.ItemCount : WheelSlotType.Item, "x" + prize.Count.ToString(CultureInfo.InvariantCulture)),
            _ => (WheelSlotType.Item, RewardItems.Name(prize, catalogue, language)),
        };
        record["type"] = (int)type;
        record["label"] = label;
        return record;
    }

    private int[] Draw(int count)
    {
        // A Random of the caller's is not safe across sessions; the shared one is.
        lock (_random)
            return [.. Enumerable.Range(0, count).Select(_ => Wheel.SlotAt(_random.Next(Wheel.TotalWeight)))];
    }

    // The free spins of today, given afresh on the account's first visit of the day.
    private int FreeLeft(StoreWrite write, long userId)
    {
        long today = catalogue.OnlineGifts.DayOf(write.NowMs);
        Row? row = write.Single<Row>("SELECT day, free_left FROM wheel_spins WHERE user_id = @userId", new { userId });
        if (row is not null && row.Day == today) return row.FreeLeft;
        SaveFreeLeft(write, userId, _freeSpinsPerDay);
        return _freeSpinsPerDay;
    }

    private void SaveFreeLeft(StoreWrite write, long userId, int freeLeft) =>
        write.Execute(
            """
            INSERT INTO wheel_spins (user_id, day, free_left) VALUES (@userId, @day, @freeLeft)
            ON CONFLICT (user_id) DO UPDATE SET day = @day, free_left = @freeLeft
            """,
            new { userId, day = catalogue.OnlineGifts.DayOf(write.NowMs), freeLeft });

    private IReadOnlyList<WheelHistory> Histories(StoreRead read, long userId) =>
        [.. read.Query<HistoryRow>("SELECT at_ms, gift FROM wheel_history WHERE user_id = @userId ORDER BY id DESC LIMIT @size",
            new { userId, size = Wheel.HistorySize }).Select(h => new WheelHistory(TimeText(h.AtMs), h.Gift))];

    private static Standing BalancesOf(StoreRead read, long userId) =>
        AccountStore.Find(read, userId) is { } a ? new Standing(a.Cash, a.Gem) : new Standing(-1, -1);

    private static string GiftText(JSONNode item)
    {
        long label = item["label"].AsLong;
        string name = item["name"].Value;
        return label > 0 ? $"{label.ToString("N0", CultureInfo.InvariantCulture).Replace(",", ".", StringComparison.Ordinal)} {name}" : name;
    }

    // The time of a spin on the players' clock.
    private string TimeText(long ms) =>
        DateTimeOffset.FromUnixTimeMilliseconds(ms).ToOffset(TimeSpan.FromHours(catalogue.OnlineGifts.DayStartsUtcOffsetHours))
            .ToString("HH:mm dd/MM/yyyy", CultureInfo.InvariantCulture);

    private readonly record struct Standing(long Cash, long Gem);

    private sealed class Row
    {
        public long Day { get; init; }
        public int FreeLeft { get; init; }
    }

    private sealed class HistoryRow
    {
        public long AtMs { get; init; }
        public string Gift { get; init; } = "";
    }
}

/// <summary>The kinds of slot the client's wheel tells apart.</summary>
public enum WheelSlotType
{
    Cash = 0,
    Item = 1,
    FreeSpin = 2,
    ExtraCash = 3,
    ItemCount = 4,
    Gem = 5,
}

public sealed record WheelHistory(string Time, string Gift)
{
    public JSONObject ToRecord() => new() { ["Time"] = Time, ["Gift"] = Gift };
}

public sealed record WheelState(int FreeSpins, IReadOnlyList<WheelHistory> Histories);

public enum WheelOutcome
{
    Spun,
    NoFreeSpin,
    BadPackage,
    NotEnoughCash,
}

/// <summary>A spin's outcome: the prizes (each with the slot's "Index"), the balances after it and before it (gems), the free spins left, its history entry.</summary>
public sealed record WheelSpin(WheelOutcome Outcome, JSONArray Messages, long Cash, long Gem, long GemOld, int FreeSpins, WheelHistory? History)
{
    public static WheelSpin Refused(WheelOutcome outcome) => new(outcome, [], -1, -1, -1, -1, null);
}
