namespace LocalServer.Match.Services;

/// <summary>A player's balance and level after a change.</summary>
public readonly record struct Standing(long Cash, int Level, int Exp, int ExpNext);

/// <summary>One game's money: the stake each human player puts in, and what each gets at the end.</summary>
public sealed record GameRecord(string Id, GameKind Kind, long Stake, IReadOnlyList<long> Players);

/// <summary>
/// What the end of a game credits: coins and experience per player (humans only); the winner's id,
/// 0 for none; the part of the winner's coins that his reward cards gave (which a video may double);
/// the cups the winner gets in the game's mode.
/// </summary>
public sealed record Settlement(long WinnerId, IReadOnlyDictionary<long, long> Coins, IReadOnlyDictionary<long, int> Experience,
    long WinnerReward = 0, int WinnerCups = 0);

/// <summary>
/// The coins of matches, kept with the match's own state: each change to the balances is one
/// transaction together with the record of the game, so a game is either running with both
/// stakes taken or finished with its winner paid, and a server restart returns the stakes of
/// every game that was running. Any thread.
/// </summary>
public interface IMatchLedger
{
    /// <summary>
    /// Takes <see cref="GameRecord.Stake"/> from every player of the game and records it as running.
    /// None taken, and false, when one of them cannot pay (the ids that cannot are in <paramref name="short"/>).
    /// </summary>
    bool TryStart(GameRecord game, out IReadOnlyList<long> @short);

    /// <summary>Credits <paramref name="settlement"/> and records the game as finished; each player's standing after it.</summary>
    IReadOnlyDictionary<long, Standing> Finish(GameRecord game, Settlement settlement);

    Standing StandingOf(long userId);
}
