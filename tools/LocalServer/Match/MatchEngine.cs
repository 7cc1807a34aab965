using LocalServer.Match.Bots;
using LocalServer.Match.Services;
using LocalServer.Match.Tables;

namespace LocalServer.Match;

/// <summary>
/// Every table of the server. Matchmaking seats two players with <see cref="SeatTwo"/>; quick play
/// with nobody else searching, and a tournament's empty seat, seat the bot with
/// <see cref="PlayAgainstBot"/>; table creation seats its creator alone with <see cref="OpenTable"/>. The route handlers find a player's table with
/// <see cref="TableOf"/>. A player sits at one table at a time. Any thread.
/// </summary>
public sealed class MatchEngine
{
    private readonly object _gate = new();
    private readonly Dictionary<long, MatchTable> _tables = new();
    private readonly Random _names = new();
    private long _nextTableId = 1;
    private long _nextBotId = BotPlayers.FirstId;

    public MatchEngine(MatchServices services) => Services = services;

    public MatchServices Services { get; }

    public IReadOnlyList<MatchTable> Tables
    {
        get { lock (_gate) return [.. _tables.Values]; }
    }

    /// <summary>An empty table of <paramref name="kind"/> at <paramref name="stake"/> coins a player.</summary>
    public MatchTable CreateTable(GameKind kind, long stake)
    {
        if (stake < 0) throw new ArgumentOutOfRangeException(nameof(stake), stake, "a stake is not negative");
        lock (_gate)
        {
            var table = new MatchTable(_nextTableId++, kind, stake, Services, Forget);
            _tables.Add(table.Id, table);
            return table;
        }
    }

    /// <summary>The table where <paramref name="userId"/> sits, or none.</summary>
    public MatchTable? TableOf(long userId)
    {
        lock (_gate) return _tables.Values.FirstOrDefault(t => t.SeatedIds.Contains(userId));
    }

    /// <summary>
    /// Seats two players at a new table; the game starts after the start delay. None when either is
    /// unknown or already sits at a table.
    /// </summary>
    public MatchTable? SeatTwo(GameKind kind, long stake, long first, long second)
    {
        if (first == second || Services.Players.Find(first) is not { } a || Services.Players.Find(second) is not { } b) return null;
        lock (_gate)
        {
            if (TableOf(first) != null || TableOf(second) != null) return null;
            MatchTable table = CreateTable(kind, stake);
            table.Seat(a);
            table.Seat(b);
            return table;
        }
    }

    /// <summary>
    /// The player against the bot at a new table: <paramref name="bot"/> (a tournament's bot keeps
    /// its name), or a new one. None when the player is unknown or already seated.
    /// </summary>
    public MatchTable? PlayAgainstBot(long userId, GameKind kind, long stake, PlayerInfo? bot = null)
    {
        if (bot is { IsBot: false }) throw new ArgumentException("the opponent is not a bot", nameof(bot));
        if (Services.Players.Find(userId) is not { } player) return null;
        lock (_gate)
        {
            if (TableOf(userId) != null) return null;
            MatchTable table = CreateTable(kind, stake);
            table.Seat(player);
            table.Seat(bot ?? NewBot());
            return table;
        }
    }

    /// <summary>A new bot player, for a seat the server fills outside a table (a tournament's empty seat).</summary>
    public PlayerInfo NewBotPlayer()
    {
        lock (_gate) return NewBot();
    }

    /// <summary>The player alone at a new table, waiting for an opponent (table creation). None when the player is unknown or already seated.</summary>
    public MatchTable? OpenTable(long userId, GameKind kind, long stake)
    {
        if (Services.Players.Find(userId) is not { } player) return null;
        lock (_gate)
        {
            if (TableOf(userId) != null) return null;
            MatchTable table = CreateTable(kind, stake);
            table.Seat(player);
            return table;
        }
    }

    /// <summary>Two bots at a new table: the game plays itself to the end (tests and benchmarks).</summary>
    public MatchTable BotAgainstBot(GameKind kind, long stake = 0)
    {
        lock (_gate)
        {
            MatchTable table = CreateTable(kind, stake);
            table.Seat(NewBot());
            table.Seat(NewBot());
            return table;
        }
    }

    /// <summary>Closes every table (the server stops): timers end, a running game's stakes go back.</summary>
    public void CloseAll()
    {
        foreach (MatchTable table in Tables) table.Close();
    }

    /// <summary>A player's connection closed: his table gives him the grace time, or lets him go.</summary>
    public void ConnectionClosed(long userId) => TableOf(userId)?.ConnectionClosed(userId);

    private PlayerInfo NewBot()
    {
        long id = _nextBotId;
        _nextBotId = _nextBotId >= BotPlayers.LastId ? BotPlayers.FirstId : _nextBotId + 1;
        return BotPlayers.Make(id, _names);
    }

    private void Forget(MatchTable table)
    {
        lock (_gate) _tables.Remove(table.Id);
    }
}
