using System.Globalization;

namespace LocalServer.Social;

/// <summary>
/// Days, weeks and months as the players count them: on the server clock, in a time zone
/// <see cref="UtcOffset"/> ahead of UTC. Weeks start on Monday.
/// </summary>
public sealed class PlayersCalendar(TimeSpan utcOffset)
{
    public TimeSpan UtcOffset { get; } = utcOffset;

    /// <summary>The start (server milliseconds) of the day, week or month that <paramref name="nowMs"/> falls in.</summary>
    public long StartOf(LeaderboardPeriod period, long nowMs)
    {
        if (period == LeaderboardPeriod.All) return 0;
        DateTime local = Local(nowMs).Date;
        DateTime start = period switch
        {
            LeaderboardPeriod.Week => local.AddDays(-(((int)local.DayOfWeek + 6) % 7)),
            LeaderboardPeriod.Month => new DateTime(local.Year, local.Month, 1, 0, 0, 0, DateTimeKind.Unspecified),
            _ => local,
        };
        return new DateTimeOffset(start, UtcOffset).ToUnixTimeMilliseconds();
    }

    /// <summary>A moment as a chat line shows it: "14:05 21/03".</summary>
    public string ChatTime(long ms) => Local(ms).ToString("HH:mm dd/MM", CultureInfo.InvariantCulture);

    private DateTime Local(long ms) => DateTimeOffset.FromUnixTimeMilliseconds(ms).ToOffset(UtcOffset).DateTime;
}
