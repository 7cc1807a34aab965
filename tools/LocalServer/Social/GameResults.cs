using LocalServer.Store;

namespace LocalServer.Social;

/// <summary>
/// A player's record per game id, counted from the match engine's finished games: games, wins
/// and the longest run of wins (a loss or a draw ends a run).
/// </summary>
public static class GameResults
{
    /// <summary>Game ids whose records a profile shows.</summary>
    public static readonly IReadOnlyList<int> GameIds = [10, 11, 12, 13];

    /// <summary>The player's record in every game id of <see cref="GameIds"/>; an id never played has an empty record.</summary>
    public static IReadOnlyList<PlayerRecord> RecordsOf(StoreRead read, long userId)
    {
        Dictionary<int, PlayerRecord> records = GameIds.ToDictionary(id => id, id => new PlayerRecord { GameId = id });
        IEnumerable<FinishedGame> games = read.Query<FinishedGame>(
            """
            SELECT g.game_kind AS GameKind, g.winner AS Winner FROM match_games g JOIN match_players p ON p.game_id = g.game_id
            WHERE p.user_id = @userId AND g.state = 'finished' ORDER BY g.ended_ms, g.rowid
            """, new { userId });
        foreach (FinishedGame game in games)
        {
            if (!records.TryGetValue(game.GameKind, out PlayerRecord? record)) continue;
            record.Games++;
            if (game.Winner == userId)
            {
                record.Wins++;
                record.Streak++;
                record.BestStreak = Math.Max(record.BestStreak, record.Streak);
            }
            else
            {
                record.Streak = 0;
            }
        }
        return [.. GameIds.Select(id => records[id])];
    }

    private sealed class FinishedGame
    {
        public int GameKind { get; init; }
        public long Winner { get; init; }
    }
}
