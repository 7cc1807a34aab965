using LocalServer.Store;

namespace LocalServer.Social;

/// <summary>
/// The leaderboards, counted from the store when asked: games won and coins won from the game
/// results, coins spent from the ledger, each over the players' day, week or month. A player with
/// nothing to count in the period has no place. Ties go to the lower user id.
/// </summary>
public static class Leaderboards
{
    /// <summary>How many rows a board shows.</summary>
    public const int TopLength = 50;

    public static Leaderboard For(StoreRead read, LeaderboardKind kind, LeaderboardPeriod period, long userId, PlayersCalendar calendar)
    {
        long since = calendar.StartOf(kind == LeaderboardKind.Friends ? LeaderboardPeriod.All : period, read.NowMs);
        List<LeaderboardRow> ranked = kind == LeaderboardKind.Friends ? FriendsBoard(read, userId, since) : [.. read.Query<LeaderboardRow>(Sql(kind), new { since })];
        int place = ranked.FindIndex(r => r.UserId == userId);
        return new Leaderboard(ranked.Take(TopLength).ToList(), place < 0 ? Leaderboard.NoPlace : place, place < 0 ? 0 : ranked[place].Score);
    }

    private static string Sql(LeaderboardKind kind) => Ranked(kind switch
    {
        LeaderboardKind.Wins => "SELECT user_id, COUNT(*) AS score FROM game_results WHERE won = 1 AND at_ms >= @since GROUP BY user_id",
        LeaderboardKind.CoinsWon => CoinsWonSql,
        LeaderboardKind.CoinsSpent => "SELECT user_id, SUM(-delta) AS score FROM ledger WHERE currency = 'cash' AND delta < 0 AND at_ms >= @since GROUP BY user_id",
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    });

    private const string CoinsWonSql =
        "SELECT user_id, SUM(MAX(0, payout - stake)) AS score FROM game_results WHERE won = 1 AND at_ms >= @since GROUP BY user_id";

    private static string Ranked(string scores) =>
        $"""
        SELECT a.user_id, a.nickname, a.avatar, a.flag, s.score FROM ({scores}) s JOIN accounts a ON a.user_id = s.user_id
        WHERE s.score > 0 ORDER BY s.score DESC, a.user_id
        """;

    private static List<LeaderboardRow> FriendsBoard(StoreRead read, long userId, long since)
    {
        long[] players = [userId, .. Friendships.FriendsOf(read, userId)];
        return [.. read.Query<LeaderboardRow>(
            $"""
            SELECT a.user_id, a.nickname, a.avatar, a.flag, COALESCE(s.score, 0) AS score
            FROM accounts a LEFT JOIN ({CoinsWonSql}) s ON s.user_id = a.user_id
            WHERE a.user_id IN @players ORDER BY score DESC, a.user_id
            """, new { since, players })];
    }
}
