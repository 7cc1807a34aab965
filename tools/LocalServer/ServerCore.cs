using Engine.Services;
using LocalServer.Accounts;
using LocalServer.Catalogue;
using LocalServer.Dispatching;
using LocalServer.Handlers;
using LocalServer.Hosting;
using LocalServer.Lobby;
using LocalServer.Match;
using LocalServer.Match.Services;
using LocalServer.Matchmaking;
using LocalServer.Missions;
using LocalServer.Scripting;
using LocalServer.Store;
using LocalServer.Timing;
using Tavo.Networks;

namespace LocalServer;

/// <summary>
/// The server without its sockets: the clock, the catalogue, the database with its account store,
/// the handlers, the test script and the live sessions. Endpoints open and close sessions and feed
/// it decoded frames. Any thread.
/// </summary>
public sealed class ServerCore : IDisposable
{
    private readonly List<Session> _sessions = [];
    private readonly bool _ownsClock;

    public ServerCore(ServerOptions options)
    {
        Options = options;
        // A bad catalogue file stops the server before it touches the data.
        Catalogue = GameCatalogue.Load(options.CatalogueFolder);
        _ownsClock = options.Clock is null;
        Clock = options.Clock ?? new SystemServerClock();
        try
        {
            Database = new Database(options.DataFolder, Clock);
            AccountsJsonImport.Run(Database, options.DataFolder);
        }
        catch
        {
            Database?.Dispose();
            if (_ownsClock)
                Clock.Dispose();
            throw;
        }
        Accounts = new AccountStore(Database, options.PasswordHasher, options.NewAccountTutorialStep);
        Missions = new MissionBook(Database, Catalogue);
        Wheel = new Wheel.LuckyWheel(Database, Catalogue, options.WheelRandom, options.WheelFreeSpinsPerDay);
        Matches = new MatchEngine(new MatchServices(Clock, new SessionPushes(this), new StoreMatchLedger(Database, Missions.CountGame),
            new AccountPlayerDirectory(Accounts), options.Match ?? MatchSettings.From(Catalogue.Matches)));
        SessionClosed += session =>
        {
            if (session.UserId is { } userId) Matches.ConnectionClosed(userId);
        };
        Matchmaking = new MatchmakingServices(this);
        Lobby = new LobbyServices(this);
        Tournaments = new Tournament.TournamentServices(this);
        Dispatcher = new Dispatcher(HandlerSet.Create(this), Script);
    }

    public ServerOptions Options { get; }

    /// <summary>The roll of the cue upgrades; tests set its outcome.</summary>
    public Bag.UpgradeDice UpgradeDice { get; } = new();

    /// <summary>
    /// The base of the links the server gives to its own web host (the VIP picture): the options'
    /// until the web host listens, then the address it listens on.
    /// </summary>
    public string WebBaseUrl
    {
        get => Volatile.Read(ref _webBaseUrl) ?? Options.WebBaseUrl;
        set => Volatile.Write(ref _webBaseUrl, value);
    }

    private string? _webBaseUrl;

    /// <summary>The server's time and timers: the options' clock, or the system clock.</summary>
    public ServerClock Clock { get; }

    /// <summary>What the game sells and gives, checked at start.</summary>
    public GameCatalogue Catalogue { get; }

    /// <summary>The server's data; a request's changes go into one <see cref="Database.Write{T}"/>.</summary>
    public Database Database { get; }

    public AccountStore Accounts { get; }

    /// <summary>The missions of every account, counted from the games the match engine finishes.</summary>
    public MissionBook Missions { get; }

    /// <summary>The lucky wheel of every account: its free spins, spins and prizes.</summary>
    public Wheel.LuckyWheel Wheel { get; }

    /// <summary>Every table, and the entry points that seat players (matchmaking, quick play against the bot).</summary>
    public MatchEngine Matches { get; }

    /// <summary>Matchmaking, invitations and table creation.</summary>
    public MatchmakingServices Matchmaking { get; }

    /// <summary>The lobby's presence, table directory and handlers.</summary>
    public LobbyServices Lobby { get; }

    /// <summary>The knockout tournaments and the challenge season.</summary>
    public Tournament.TournamentServices Tournaments { get; }

    /// <summary>One-shot replies, delays, drops and closes that tests set per route.</summary>
    public ReplyScript Script { get; } = new();

    public Dispatcher Dispatcher { get; }

    /// <summary>
    /// Raised once for every session that closes, after the requests it sent before closing have
    /// been handled, on that session's turn (never beside one of its requests): leave its table,
    /// stop its search. <see cref="Session.UserId"/> still names the account that was logged in.
    /// One listener that throws is logged and does not stop the others.
    /// </summary>
    public event Action<Session>? SessionClosed;

    public IReadOnlyList<Session> Sessions
    {
        get { lock (_sessions) return [.. _sessions]; }
    }

    public Session Open(ISessionLink link)
    {
        var session = new Session(link);
        lock (_sessions)
            _sessions.Add(session);
        Log.Info($"{session}: connected");
        return session;
    }

    /// <summary>The endpoint's word that the connection has gone.</summary>
    public void Closed(Session session) => _ = Close(session);

    /// <summary>Forgets the session; the task completes once its close listeners have run.</summary>
    public Task Close(Session session)
    {
        lock (_sessions)
        {
            if (!_sessions.Remove(session))
                return Task.CompletedTask;
        }
        Log.Info($"{session}: disconnected");
        return Dispatcher.Close(session, () => RaiseClosed(session));
    }

    /// <summary>Queues a decoded frame for its session (the endpoints' receive path).</summary>
    public void Receive(Session session, JSONNode frame) => _ = Dispatch(session, frame);

    /// <summary>Queues a decoded frame for its session; the task completes once it has been handled and answered.</summary>
    public Task Dispatch(Session session, JSONNode frame) => Dispatcher.Dispatch(session, frame);

    /// <summary>Pushes to every session logged in as <paramref name="userId"/>.</summary>
    public void PushTo(long userId, string route, JSONNode payload)
    {
        foreach (Session session in Sessions.Where(s => s.UserId == userId))
            session.Push(route, payload);
    }

    /// <summary>Sends the account's balance ("ATH0") to its sessions.</summary>
    public void PushBalance(long userId)
    {
        if (Accounts.Find(userId) is { } account)
            PushTo(userId, "ATH0", AccountReplies.Balance(account));
    }

    /// <summary>Closes every connection with <paramref name="reason"/>.</summary>
    public void CloseAll(string reason)
    {
        foreach (Session session in Sessions)
            session.Close(reason);
    }

    /// <summary>Stops the clock's timers (the system clock's thread too) and closes the database.</summary>
    public void Dispose()
    {
        // Every table's timers stop, and the stakes of a game cut off go back now.
        Matches.CloseAll();
        if (_ownsClock)
            Clock.Dispose();
        Database.Dispose();
    }

    private void RaiseClosed(Session session)
    {
        if (SessionClosed is not { } listeners)
            return;
        foreach (Action<Session> listener in listeners.GetInvocationList().Cast<Action<Session>>())
        {
            try
            {
                listener(session);
            }
            catch (Exception e)
            {
                Log.Error($"{session}: a close listener failed: {e}");
            }
        }
    }
}
