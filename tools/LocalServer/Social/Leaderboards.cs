using LocalServer.Store;

namespace LocalServer.Social;

/// <summary>
/// The leaderboards, counted from the store when asked: games won and coins won from the match
/// engine's finished games and their payouts, coins spent from the ledger, each over the players'
/// day, week or month (by the time a game ended). A player with nothing to count in the period has
/// no place; bots have no account and never rank. Ties go to the lower user id.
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
        LeaderboardKind.Wins => "SELECT winner AS user_id, COUNT(*) AS score FROM match_games WHERE state = 'finished' AND winner <> 0 AND ended_ms >= @since GROUP BY winner",
        LeaderboardKind.CoinsWon => CoinsWonSql,
        LeaderboardKind.CoinsSpent => "SELECT user_id, SUM(-delta) AS score FROM ledger WHERE currency = 'cash' AND delta < 0 AND at_ms >= @since GROUP BY user_id",
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    });

    // A won game's gain: what it paid the winner above his stake.
    private const string CoinsWonSql =
        """
        SELECT w.user_id, SUM(MAX(0, w.paid - w.stake)) AS score FROM (
            SELECT g.winner AS user_id, g.stake, COALESCE(SUM(l.delta), 0) AS paid FROM match_games g
            LEFT JOIN ledger l ON l.reference = g.game_id AND l.user_id = g.winner AND l.reason = 'match_payout' AND l.currency = 'cash'
            WHERE g.state = 'finished' AND g.winner <> 0 AND g.ended_ms >= @since GROUP BY g.game_id) w
        GROUP BY w.user_id
        """;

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
