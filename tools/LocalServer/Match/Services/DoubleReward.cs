using LocalServer.Accounts;
using LocalServer.Store;

namespace LocalServer.Match.Services;

/// <summary>
/// The winner's reward cards doubled by a watched video: once, for the player's newest game when he
/// won it with a reward, within <see cref="WindowMs"/> of its end. Inside the caller's transaction.
/// </summary>
public static class DoubleReward
{
    public const string Reason = "match_x2";

    /// <summary>How long after a game its reward may still be doubled: the reward phase, a video and some slack.</summary>
    public const long WindowMs = 10 * 60_000;

    /// <summary>Credits the reward again and marks it doubled; the coins credited and the balances after, or none when there is nothing to double.</summary>
    public static (long Coins, BalanceChange Balances)? Claim(StoreWrite write, long userId)
    {
        // Only the player's newest game counts: a reward left undoubled in an earlier one stays so.
        Won? won = write.Single<Won>(
            """
            SELECT p.game_id AS GameId, p.reward AS Reward, p.reward_doubled AS Doubled, g.winner AS Winner, g.ended_ms AS EndedMs
            FROM match_players p JOIN match_games g ON g.game_id = p.game_id
            WHERE p.user_id = @userId AND g.state = 'finished'
            ORDER BY g.ended_ms DESC, g.rowid DESC LIMIT 1
            """,
            new { userId });
        if (won == null || won.Winner != userId || won.Reward <= 0 || won.Doubled != 0 || won.EndedMs < write.NowMs - WindowMs) return null;
        write.Execute("UPDATE match_players SET reward_doubled = 1 WHERE game_id = @GameId AND user_id = @userId", new { won.GameId, userId });
        BalanceChange balances = Balances.Change(write, userId, won.Reward, 0, Reason, won.GameId);
        if (!balances.Changed) throw new InvalidOperationException($"the doubled reward of {userId} for {won.GameId} was refused");
        return (won.Reward, balances);
    }

    private sealed class Won
    {
        public string GameId { get; init; } = "";
        public long Reward { get; init; }
        public int Doubled { get; init; }
        public long Winner { get; init; }
        public long EndedMs { get; init; }
    }
}
