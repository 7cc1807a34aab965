using LocalServer.Hosting;

namespace LocalServer.Lobby;

/// <summary>
/// Which players wait in which game mode's lobby, open to invitations there: a player registers on
/// entering the mode's lobby (route 87) and unregisters on leaving it (route 88), on starting a
/// search and when the session closes. Any thread.
/// </summary>
public sealed class LobbyPresence
{
    private readonly Dictionary<long, (Session Session, int GameId)> _waiting = [];

    public void Register(Session session, long userId, int gameId)
    {
        lock (_waiting)
            _waiting[userId] = (session, gameId);
    }

    /// <summary>Forgets the player's registration in <paramref name="gameId"/>; one in another mode stays.</summary>
    public void Unregister(long userId, int gameId)
    {
        lock (_waiting)
        {
            if (_waiting.TryGetValue(userId, out var entry) && entry.GameId == gameId)
                _waiting.Remove(userId);
        }
    }

    /// <summary>Forgets whatever the closed session registered.</summary>
    public void Forget(Session session)
    {
        lock (_waiting)
        {
            foreach (long userId in _waiting.Where(e => e.Value.Session == session).Select(e => e.Key).ToList())
                _waiting.Remove(userId);
        }
    }

    /// <summary>The mode whose lobby the player waits in, or none.</summary>
    public int? ModeOf(long userId)
    {
        lock (_waiting)
            return _waiting.TryGetValue(userId, out var entry) ? entry.GameId : null;
    }

    /// <summary>The players waiting in <paramref name="gameId"/>'s lobby.</summary>
    public IReadOnlyList<long> In(int gameId)
    {
        lock (_waiting)
            return _waiting.Where(e => e.Value.GameId == gameId).Select(e => e.Key).ToList();
    }
}
