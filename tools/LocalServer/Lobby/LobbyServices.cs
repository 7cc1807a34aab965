using LocalServer.Dispatching;
using LocalServer.Hosting;

namespace LocalServer.Lobby;

/// <summary>
/// The lobby's side of the server: who waits in which mode's lobby, where players sit at tables,
/// the stake lists, the online gifts with their alarms, and the handlers of the lobby's requests.
/// Made once by the core; any thread.
/// </summary>
public sealed class LobbyServices
{
    private readonly ServerCore _core;

    public LobbyServices(ServerCore core)
    {
        _core = core;
        Tables = new MatchTableDirectory(core.Matches, core.Matchmaking.Matchmaker, core.Catalogue.Stakes, core.Database);
        Stakes = new StakeLists(core.Catalogue.Stakes, () => Tables);
        Gifts = new OnlineGifts(core.Database, core.Catalogue.OnlineGifts);
        GiftAlarm = new OnlineGiftAlarm(core.Clock);
        NewbieGifts = new NewbieGifts(core.Database, core.Catalogue, core.Options.LobbyGreetings);
        core.SessionClosed += Forget;
    }

    /// <summary>The players waiting in a game mode's lobby, open to invitations.</summary>
    public LobbyPresence Presence { get; } = new();

    /// <summary>Where players sit at running tables: the match engine's, or a test's stand-in.</summary>
    public ITableDirectory Tables { get; set; }

    public StakeLists Stakes { get; }

    public OnlineGifts Gifts { get; }

    public OnlineGiftAlarm GiftAlarm { get; }

    public NewbieGifts NewbieGifts { get; }

    public IEnumerable<IHandler> Handlers() =>
    [
        new LobbyDataHandler(_core.Database, _core.Catalogue.Lobby, Stakes, Gifts, GiftAlarm, _core.Missions, _core.Wheel),
        new StakeListsHandler(_core.Database, Stakes),
        new OnlineGiftHandler(Gifts, GiftAlarm),
        new AnnouncementsHandler(_core),
        new NewbieGiftsHandler(NewbieGifts),
        new GiftCodeHandler(_core.Database, _core.Catalogue),
        new EventListHandler(_core),
        new EventDetailHandler(_core.Catalogue),
        new InvitationRegisterHandler(Presence),
        new InvitationUnregisterHandler(Presence),
        new ReconnectCheckHandler(() => Tables, userId => _core.Tournaments.Director.IsRegistered(userId)),
        new QuickPlayHandler(_core.Accounts, _core.Catalogue.Stakes, () => Tables),
    ];

    private void Forget(Session session)
    {
        Presence.Forget(session);
        GiftAlarm.Forget(session);
    }
}
