using LocalServer.Match;
using LocalServer.Timing;

namespace LocalServer.Matchmaking;

/// <summary>One player's search: the game, the stake, the one opponent wanted (or -1 for anyone) and its wait.</summary>
internal sealed class Search(long userId, GameKind kind, long stake, long target, long startedMs)
{
    public long UserId { get; } = userId;

    public GameKind Kind { get; } = kind;

    public long Stake { get; } = stake;

    /// <summary>The player wanted as the opponent; -1 (or any value below 1) for anyone.</summary>
    public long Target { get; } = target;

    public bool HasTarget => Target > 0;

    public long StartedMs { get; } = startedMs;

    /// <summary>The bot's seat, or the end of a wait for the target.</summary>
    public ServerTimer? Timer { get; set; }

    /// <summary>This search and <paramref name="other"/> make a match.</summary>
    public bool Suits(Search other) =>
        other.UserId != UserId && other.Kind == Kind && other.Stake == Stake
        && (HasTarget ? Target == other.UserId && other.Target == UserId : !other.HasTarget);
}
