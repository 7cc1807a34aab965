namespace LocalServer.Social;

/// <summary>One row of a leaderboard.</summary>
public sealed class LeaderboardRow
{
    public long UserId { get; set; }
    public string Nickname { get; set; } = "";
    public string Avatar { get; set; } = "";
    public string Flag { get; set; } = "";
    public long Score { get; set; }
}

/// <summary>
/// A leaderboard as one account sees it: the top rows, the account's place counted from 0
/// (<see cref="NoPlace"/> when it has none) and its score.
/// </summary>
public sealed record Leaderboard(IReadOnlyList<LeaderboardRow> Top, long Rank, long Score)
{
    /// <summary>The place of an account that is not on the board.</summary>
    public const long NoPlace = long.MaxValue;
}
