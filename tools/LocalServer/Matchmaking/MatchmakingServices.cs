using LocalServer.Dispatching;
using LocalServer.Hosting;

namespace LocalServer.Matchmaking;

/// <summary>
/// Matchmaking, invitations and table creation: the matchmaker, the invitations in flight and the
/// handlers of their routes. Made once by the core, before the lobby, whose quick play pairs
/// through the matchmaker; any thread.
/// </summary>
public sealed class MatchmakingServices
{
    private readonly ServerCore _core;

    public MatchmakingServices(ServerCore core)
    {
        _core = core;
        Settings = core.Options.Matchmaking;
        Matchmaker = new Matchmaker(core.Matches, core.Clock, core.Matches.Services.Pushes, Settings, LanguageOf);
        Invitations = new Invitations(core.Clock, Settings);
        Requests = new MatchmakingRequests(core.Accounts, core.Catalogue.Stakes, core.Matches);
        core.SessionClosed += Closed;
    }

    public MatchmakingSettings Settings { get; }

    public Matchmaker Matchmaker { get; }

    public Invitations Invitations { get; }

    public MatchmakingRequests Requests { get; }

    public IEnumerable<IHandler> Handlers() =>
    [
        new MatchmakingRequestHandler(Requests, Matchmaker, _core.Lobby.Presence, _core.Database),
        new MatchmakingCancelHandler(Requests, Matchmaker),
        new InvitationListHandler(Requests, Matchmaker, _core.Lobby.Presence),
        new InviteHandler(Requests, Matchmaker, Invitations, _core.Matches.Services.Pushes),
        new InviteAcceptHandler(Requests, Matchmaker, Invitations, _core.Matches.Services.Pushes),
        new CreateRoomHandler(Requests, Matchmaker),
    ];

    // The player's last connection has gone: his search and invitations go with it.
    private void Closed(Session session)
    {
        if (session.UserId is not long userId || _core.Matches.Services.Pushes.IsOnline(userId)) return;
        Matchmaker.Withdraw(userId);
        Invitations.Forget(userId);
    }

    private string LanguageOf(long userId) => _core.Sessions.LastOrDefault(s => s.UserId == userId)?.Language ?? "vi";
}
