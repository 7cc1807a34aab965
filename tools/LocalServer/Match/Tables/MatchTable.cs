using LocalServer.Timing;
using Engine.Services;
using LocalServer.Match.Services;
using Tavo.Networks;

namespace LocalServer.Match.Tables;

/// <summary>
/// One table: two seats, the games played at it one after another, and everything the players
/// send to it and it sends to them. The server decides turns, fouls, groups, scores and winners;
/// the clients replay what it records. Every entry point takes the table's lock, so requests of
/// both players and the table's timers run one at a time. Any thread.
/// </summary>
public sealed partial class MatchTable
{
    private readonly object _gate = new();
    private readonly MatchServices _services;
    private readonly TableSeat?[] _seats = new TableSeat?[2];
    private readonly Random _random;
    private GameRound? _round;
    private int _games;
    private long _startAt;
    private ServerTimer? _startTimer;
    private ServerTimer? _idleTimer;

    internal MatchTable(long id, GameKind kind, long stake, MatchServices services, Action<MatchTable> closed)
    {
        Id = id;
        Kind = kind;
        Stake = stake;
        _services = services;
        _closed = closed;
        _random = new Random(services.Seeds());
    }

    private readonly Action<MatchTable> _closed;

    public long Id { get; }

    public GameKind Kind { get; }

    public long Stake { get; }

    public int GameId => (int)Kind;

    public TableState State { get; private set; } = TableState.Wait;

    /// <summary>Raised under the table's lock when a game ends, after both players were told (the tournament reads its winner).</summary>
    public event Action<GameResult>? GameEnded;

    public bool IsClosed { get; private set; }

    /// <summary>The running game holds its table world (released when the game ends).</summary>
    public bool HasWorld
    {
        get { lock (_gate) return _round?.Simulation != null; }
    }

    /// <summary>The games started at this table so far.</summary>
    public int Games
    {
        get { lock (_gate) return _games; }
    }

    /// <summary>
    /// The user ids seated, by place (0 for an empty seat). Read without the table's lock, so the
    /// engine can look players up while a table is busy.
    /// </summary>
    public IReadOnlyList<long> SeatedIds => Volatile.Read(ref _seatedIds);

    private long[] _seatedIds = [0, 0];

    private void SeatsChanged() => Volatile.Write(ref _seatedIds, _seats.Select(s => s?.UserId ?? 0).ToArray());

    private MatchSettings Settings => _services.Settings;

    private long Now => _services.Clock.NowMs;

    private IEnumerable<TableSeat> Seated => _seats.Where(s => s != null)!;

    private IEnumerable<TableSeat> Humans => Seated.Where(s => !s.IsBot);

    /// <summary>
    /// Seats <paramref name="player"/> in the first free place and tells the other seat. When both
    /// places are taken the first game starts after the start delay. False when the table is full or closed.
    /// </summary>
    public bool Seat(PlayerInfo player)
    {
        lock (_gate)
        {
            if (IsClosed || _seats.Any(s => s?.UserId == player.UserId)) return false;
            int place = Array.IndexOf(_seats, null);
            if (place < 0) return false;
            var seat = new TableSeat(player, place);
            _seats[place] = seat;
            SeatsChanged();
            Log.Info($"Table {Id}: {player.UserId} sits at place {place}");
            PushToOthers(seat, GameAction.PlayerEnter, Payloads.PlayerEnter(seat, StandingOf(seat)));
            if (_seats.All(s => s != null)) ScheduleStart(Now + Settings.StartDelayMs, announce: false);
            return true;
        }
    }

    /// <summary>The place of <paramref name="userId"/>, or -1.</summary>
    public int PlaceOf(long userId)
    {
        lock (_gate) return SeatOf(userId)?.Place ?? -1;
    }

    /// <summary>The player seated at <paramref name="place"/> (0 or 1), or none.</summary>
    public PlayerInfo? PlayerAt(int place)
    {
        if (place is < 0 or > 1) return null;
        lock (_gate) return _seats[place]?.Player;
    }

    private TableSeat? SeatOf(long userId) => Seated.FirstOrDefault(s => s.UserId == userId);

    private TableSeat? Other(TableSeat seat) => _seats[1 - seat.Place];

    private Standing StandingOf(TableSeat seat) =>
        seat.IsBot ? new Standing(BotStanding.Cash, BotStanding.Level, 0, 100) : _services.Ledger.StandingOf(seat.UserId);

    // Bots are not accounts: they show a fixed purse and level.
    private static class BotStanding
    {
        public const long Cash = 5_000_000;
        public const int Level = 10;
    }

    private void Push(TableSeat seat, int action, JSONNode data)
    {
        if (seat.IsBot) return;
        _services.Pushes.Push(seat.UserId, RouteOf(Routes.LobbyOnGamePush), Payloads.GamePush(GameId, action, data));
    }

    // The data is built per human viewer only: a bot reads the table, not pushes.
    private void PushToAll(int action, Func<TableSeat, JSONNode> data)
    {
        foreach (TableSeat seat in Humans) Push(seat, action, data(seat));
    }

    private void PushToAll(int action, JSONNode data) => PushToAll(action, _ => data);

    private void PushToOthers(TableSeat from, int action, JSONNode data)
    {
        if (Other(from) is { } other) Push(other, action, data);
    }

    private static string RouteOf(Routes route) => ((int)route).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Ends every game and timer and releases the world; the engine forgets the table.</summary>
    public void Close()
    {
        lock (_gate) CloseLocked();
    }

    private void CloseLocked()
    {
        if (IsClosed) return;
        IsClosed = true;
        _startTimer?.Cancel();
        _idleTimer?.Cancel();
        foreach (TableSeat seat in Seated) seat.GraceTimer?.Cancel();
        Array.Clear(_seats);
        SeatsChanged();
        if (_round is { IsOver: false } running)
        {
            // A game cut off by the table closing is nobody's loss: the stakes go back.
            _services.Ledger.Finish(running.Record, new Settlement(0, running.Record.Players.ToDictionary(p => p, _ => Stake),
                new Dictionary<long, int>()));
            running.Finish();
        }
        _round?.Dispose();
        Log.Info($"Table {Id}: closed after {_games} game(s)");
        _closed(this);
    }
}
