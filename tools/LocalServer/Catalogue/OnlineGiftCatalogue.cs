namespace LocalServer.Catalogue;

/// <summary>The online gifts of a day in the order they are claimed, and where the day turns.</summary>
public sealed class OnlineGiftCatalogue : ICatalogueData
{
    public required int DayStartsUtcOffsetHours { get; init; }

    public required IReadOnlyList<OnlineGift> Gifts { get; init; }

    /// <summary>The number of the players' day that <paramref name="ms"/> (server milliseconds) falls in.</summary>
    public long DayOf(long ms) => Math.DivRem(ms + DayStartsUtcOffsetHours * 3_600_000L, 86_400_000L, out long rest) - (rest < 0 ? 1 : 0);

    public void Check(CatalogueCheck check)
    {
        check.That(DayStartsUtcOffsetHours is >= -12 and <= 14, "day_starts_utc_offset_hours", "must be a time zone's offset, -12 to 14");
        check.That(Gifts.Count > 0, "gifts", "has no gift");
        for (int i = 0; i < Gifts.Count; i++)
        {
            check.That(Gifts[i].WaitMinutes > 0, $"gifts[{i}]", "wait_minutes must be above 0");
            check.That(Gifts[i].Cash > 0, $"gifts[{i}]", "cash must be above 0");
        }
    }
}

/// <summary>One online gift: claimable <see cref="WaitMinutes"/> after the one before it, worth <see cref="Cash"/> coins.</summary>
public sealed record OnlineGift(int WaitMinutes, long Cash);
