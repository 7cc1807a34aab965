using LocalServer.Store;

namespace LocalServer.Social;

/// <summary>
/// The results of finished games, one row per player, and each player's record per game id kept
/// beside them. The profile reads the records; the leaderboards count the rows of a period.
/// </summary>
public static class GameResults
{
    /// <summary>Game ids whose records a profile shows.</summary>
    public static readonly IReadOnlyList<int> GameIds = [10, 11, 12, 13];

    /// <summary>Records the outcomes of one game, all or none; a player without an account (a bot) is skipped.</summary>
    public static void Record(StoreWrite write, IEnumerable<GameOutcome> outcomes)
    {
        foreach (GameOutcome outcome in outcomes)
        {
            if (LocalServer.Accounts.AccountStore.Find(write, outcome.UserId) is null) continue;
            write.Execute(
                """
                INSERT INTO game_results (user_id, game_id, won, stake, payout, at_ms, reference)
                VALUES (@UserId, @GameId, @won, @Stake, @Payout, @at, @Reference)
                """, new { outcome.UserId, outcome.GameId, won = outcome.Won ? 1 : 0, outcome.Stake, outcome.Payout, at = write.NowMs, outcome.Reference });
            write.Execute(
                """
                INSERT INTO player_statistics (user_id, game_id, games, wins, streak, best_streak)
                VALUES (@UserId, @GameId, 1, @won, @won, @won)
                ON CONFLICT (user_id, game_id) DO UPDATE SET
                    games = games + 1,
                    wins = wins + @won,
                    streak = CASE WHEN @won = 1 THEN streak + 1 ELSE 0 END,
                    best_streak = MAX(best_streak, CASE WHEN @won = 1 THEN streak + 1 ELSE 0 END)
                """, new { outcome.UserId, outcome.GameId, won = outcome.Won ? 1 : 0 });
        }
    }

    /// <summary>The player's record in every game id of <see cref="GameIds"/>; an id never played has an empty record.</summary>
    public static IReadOnlyList<PlayerRecord> RecordsOf(StoreRead read, long userId)
    {
        Dictionary<int, PlayerRecord> stored = read.Query<PlayerRecord>(
            "SELECT game_id, games, wins, streak, best_streak FROM player_statistics WHERE user_id = @userId", new { userId })
            .ToDictionary(r => r.GameId);
        return [.. GameIds.Select(id => stored.GetValueOrDefault(id) ?? new PlayerRecord { GameId = id })];
    }
}
