namespace LocalServer.Social;

/// <summary>The period a leaderboard counts, as the client's "type" names it; <see cref="All"/> counts every game.</summary>
public enum LeaderboardPeriod
{
    Day = 0,
    Week = 1,
    Month = 2,
    All = 3,
}
