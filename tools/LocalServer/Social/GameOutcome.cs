namespace LocalServer.Social;

/// <summary>
/// How one player came out of a finished game: <see cref="GameId"/> 10 8-ball, 11 points, 12 cards,
/// 13 tournament; the stake put in and the coins paid back at the end (both stakes less the fee
/// for a winner, the stake for a draw, nothing for a loser).
/// </summary>
public sealed record GameOutcome(long UserId, int GameId, bool Won, long Stake, long Payout, string Reference = "")
{
    /// <summary>What the game gained the player: the payout above the stake, 0 for a loss or a draw.</summary>
    public long CoinsWon => Won ? Math.Max(0, Payout - Stake) : 0;
}
