using LocalServer.Dispatching;
using LocalServer.Hosting;

namespace LocalServer.Lobby;

/// <summary>
/// The lobby's side of the server: who waits in which mode's lobby, where players sit at tables,
/// and the handlers of the lobby's requests. Made once by the core; any thread.
/// </summary>
public sealed class LobbyServices
{
    public LobbyServices(ServerCore core)
    {
        core.SessionClosed += Forget;
    }

    /// <summary>The players waiting in a game mode's lobby, open to invitations.</summary>
    public LobbyPresence Presence { get; } = new();

    /// <summary>Where players sit at running tables; none until the match engine serves them.</summary>
    public ITableDirectory Tables { get; set; } = new NoTables();

    public IEnumerable<IHandler> Handlers() =>
    [
        new InvitationRegisterHandler(Presence),
        new InvitationUnregisterHandler(Presence),
        new ReconnectCheckHandler(() => Tables),
    ];

    private void Forget(Session session) => Presence.Forget(session);
}
