using LocalServer.Timing;

namespace LocalServer.Matchmaking;

/// <summary>
/// The invitations sent and not yet answered: an acceptance counts only for an invitation that the
/// named inviter really sent to this player, for that game and stake, within its time. Any thread.
/// </summary>
public sealed class Invitations(ServerClock clock, MatchmakingSettings settings)
{
    private readonly List<Invitation> _pending = [];

    /// <summary>Keeps <paramref name="from"/>'s invitation of <paramref name="to"/>, replacing an earlier one between them.</summary>
    public void Add(long from, long to, int gameId, long stake)
    {
        lock (_pending)
        {
            _pending.RemoveAll(i => (i.From == from && i.To == to) || i.ExpiresMs <= clock.NowMs);
            _pending.Add(new Invitation(from, to, gameId, stake, clock.NowMs + settings.InvitationTtlMs));
        }
    }

    /// <summary>Takes the invitation <paramref name="from"/> sent <paramref name="to"/> for that game and stake; false when there is none in time.</summary>
    public bool Take(long from, long to, int gameId, long stake)
    {
        lock (_pending)
        {
            int at = _pending.FindIndex(i => i.From == from && i.To == to && i.GameId == gameId && i.Stake == stake && i.ExpiresMs > clock.NowMs);
            if (at < 0) return false;
            _pending.RemoveAt(at);
            return true;
        }
    }

    /// <summary>Drops what the player sent and was sent (his connection closed).</summary>
    public void Forget(long userId)
    {
        lock (_pending) _pending.RemoveAll(i => i.From == userId || i.To == userId);
    }

    private sealed record Invitation(long From, long To, int GameId, long Stake, long ExpiresMs);
}
