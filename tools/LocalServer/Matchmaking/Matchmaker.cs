using Engine.Services;
using LocalServer.Match;
using LocalServer.Match.Services;
using LocalServer.Match.Tables;
using LocalServer.Texts;
using LocalServer.Timing;

namespace LocalServer.Matchmaking;

/// <summary>
/// Pairs the players who search a game at a stake. A search meets the longest-waiting search of
/// the same game and stake (two searches for each other, after an accepted invitation, meet only
/// each other), or a table that a player created at that stake and sits at alone; a search that
/// meets nobody gets the bot after <see cref="MatchmakingSettings.BotWaitMs"/>, and a search for
/// one player ends when that player has not come within <see cref="MatchmakingSettings.TargetWaitMs"/>.
/// Quick play and table creation go through here too, so every way to a table sees the others.
/// The searchers hear of their match on route 96 and of a search ended by the server on route 95.
/// Any thread: the state is behind one lock, and the match engine is called outside it.
/// </summary>
public sealed class Matchmaker
{
    private static readonly string FoundRoute = Route(Tavo.Networks.Routes.LobbyOnMatchMaking);
    private static readonly string EndedRoute = Route(Tavo.Networks.Routes.LobbyMatchMakingCancel);

    private readonly object _gate = new();
    private readonly Dictionary<long, Search> _searches = [];
    // Taken out of the queue for a match whose table is being set up: a cancel now is too late.
    private readonly HashSet<long> _seating = [];
    // Tables made by table creation whose creator still waits alone for an opponent.
    private readonly List<long> _openTables = [];
    private readonly MatchEngine _matches;
    private readonly ServerClock _clock;
    private readonly ITablePushes _pushes;
    private readonly MatchmakingSettings _settings;
    private readonly Func<long, string> _languageOf;

    /// <param name="languageOf">The language a player's pushed texts are written in.</param>
    public Matchmaker(MatchEngine matches, ServerClock clock, ITablePushes pushes, MatchmakingSettings settings, Func<long, string> languageOf)
    {
        _matches = matches;
        _clock = clock;
        _pushes = pushes;
        _settings = settings;
        _languageOf = languageOf;
    }

    /// <summary>The player has a search running, or one that has just been matched.</summary>
    public bool IsSearching(long userId)
    {
        lock (_gate) return _searches.ContainsKey(userId) || _seating.Contains(userId);
    }

    /// <summary>
    /// Starts the player's search (replacing one he had); false while his last search's table is
    /// being set up. When it meets an opponent at once, <paramref name="seat"/> is the step that
    /// seats both: run it once the search's reply has gone, so the client shows its wait screen
    /// before the match arrives. None: the search waits.
    /// </summary>
    public bool TryStart(long userId, GameKind kind, long stake, long target, out Func<MatchTable?>? seat)
    {
        var search = new Search(userId, kind, stake, target, _clock.NowMs);
        lock (_gate)
        {
            seat = null;
            if (_seating.Contains(userId)) return false;
            Drop(userId);
            if ((seat = TakeOpponent(search, tellArriving: true)) is not null) return true;
            _searches[userId] = search;
            search.Timer = search.HasTarget
                ? _clock.After(TimeSpan.FromMilliseconds(_settings.TargetWaitMs), () => TargetMissed(search))
                : _clock.After(TimeSpan.FromMilliseconds(_settings.BotWaitMs), () => SeatBot(search));
            Log.Info($"Matchmaking: {userId} searches {kind} at {stake}{(search.HasTarget ? $" for {target}" : "")}");
            return true;
        }
    }

    /// <summary>Ends the player's search in <paramref name="gameId"/>; false when it was matched already and the table is on its way.</summary>
    public bool Cancel(long userId, int gameId)
    {
        lock (_gate)
        {
            if (_seating.Contains(userId)) return false;
            if (_searches.TryGetValue(userId, out Search? search) && (int)search.Kind == gameId)
            {
                Drop(userId);
                return true;
            }
        }
        return _matches.TableOf(userId) is not { IsClosed: false };
    }

    /// <summary>Ends the player's search without a word to him (his invitation was accepted, or he left).</summary>
    public void Withdraw(long userId)
    {
        lock (_gate) Drop(userId);
    }

    /// <summary>
    /// Quick play at <paramref name="stake"/>: the longest-waiting searcher at that stake or an open
    /// created table, else the bot at once. None when the player cannot be seated.
    /// </summary>
    public MatchTable? QuickPlay(long userId, GameKind kind, long stake)
    {
        Func<MatchTable?>? seat;
        lock (_gate)
        {
            Drop(userId);
            seat = TakeOpponent(new Search(userId, kind, stake, -1, _clock.NowMs), tellArriving: false);
        }
        return seat is not null ? seat() : _matches.PlayAgainstBot(userId, kind, stake);
    }

    /// <summary>Table creation: the player alone at a new table, which searchers at its stake then join.</summary>
    public MatchTable? CreateTable(long userId, GameKind kind, long stake)
    {
        Withdraw(userId);
        MatchTable? table = _matches.OpenTable(userId, kind, stake);
        if (table is null) return null;
        lock (_gate) _openTables.Add(table.Id);
        return table;
    }

    // Under the lock: takes the search's opponent out of the queue and gives the step that seats them.
    private Func<MatchTable?>? TakeOpponent(Search arriving, bool tellArriving)
    {
        if (!arriving.HasTarget && TakeOpenTable(arriving) is { } table)
        {
            _seating.Add(arriving.UserId);
            return () => JoinTable(table, arriving, tellArriving);
        }
        Search? waiting = _searches.Values.Where(s => s.Suits(arriving) && arriving.Suits(s)).MinBy(s => s.StartedMs);
        if (waiting is null) return null;
        Drop(waiting.UserId);
        _seating.Add(waiting.UserId);
        _seating.Add(arriving.UserId);
        return () => SeatPair(waiting, arriving, tellArriving);
    }

    private MatchTable? TakeOpenTable(Search search)
    {
        Dictionary<long, MatchTable> tables = _matches.Tables.ToDictionary(t => t.Id);
        _openTables.RemoveAll(id => !tables.TryGetValue(id, out MatchTable? t) || !IsOpen(t));
        int at = _openTables.FindIndex(id => tables[id] is var t && t.Kind == search.Kind && t.Stake == search.Stake && !t.SeatedIds.Contains(search.UserId));
        if (at < 0) return null;
        MatchTable table = tables[_openTables[at]];
        _openTables.RemoveAt(at);
        return table;
    }

    private static bool IsOpen(MatchTable table) =>
        !table.IsClosed && table.State == TableState.Wait && table.SeatedIds.Count(id => id != 0) == 1;

    private MatchTable? SeatPair(Search waiting, Search arriving, bool tellArriving)
    {
        MatchTable? table = null;
        try
        {
            table = _matches.SeatTwo(waiting.Kind, waiting.Stake, waiting.UserId, arriving.UserId);
        }
        finally
        {
            lock (_gate)
            {
                _seating.Remove(waiting.UserId);
                _seating.Remove(arriving.UserId);
            }
        }
        long[] told = tellArriving ? [waiting.UserId, arriving.UserId] : [waiting.UserId];
        Tell(told, table, waiting.UserId, arriving.UserId);
        return table;
    }

    private MatchTable? JoinTable(MatchTable table, Search arriving, bool tellArriving)
    {
        bool seated = false;
        try
        {
            seated = _matches.Services.Players.Find(arriving.UserId) is { } player && _matches.TableOf(arriving.UserId) is null && table.Seat(player);
        }
        finally
        {
            lock (_gate) _seating.Remove(arriving.UserId);
        }
        long creator = table.SeatedIds.FirstOrDefault(id => id != 0 && id != arriving.UserId);
        if (tellArriving) Tell([arriving.UserId], seated ? table : null, creator, arriving.UserId);
        return seated ? table : null;
    }

    private void SeatBot(Search search)
    {
        lock (_gate)
        {
            if (!_searches.TryGetValue(search.UserId, out Search? current) || current != search) return;
            _searches.Remove(search.UserId);
            _seating.Add(search.UserId);
        }
        MatchTable? table = null;
        try
        {
            table = _matches.PlayAgainstBot(search.UserId, search.Kind, search.Stake);
        }
        finally
        {
            lock (_gate) _seating.Remove(search.UserId);
        }
        long bot = table?.SeatedIds.FirstOrDefault(id => id != search.UserId) ?? 0;
        Log.Info($"Matchmaking: nobody else searches {search.Kind} at {search.Stake}; {search.UserId} plays the bot");
        Tell([search.UserId], table, search.UserId, bot);
    }

    private void TargetMissed(Search search)
    {
        lock (_gate)
        {
            if (!_searches.TryGetValue(search.UserId, out Search? current) || current != search) return;
            Drop(search.UserId);
        }
        _pushes.Push(search.UserId, EndedRoute, MatchmakingPayloads.Ended(ServerTexts.OpponentDidNotCome.In(_languageOf(search.UserId))));
    }

    // Route 96 to each of <told>: the two players of the table, or that no table could be set up.
    private void Tell(IEnumerable<long> told, MatchTable? table, long player1, long player2)
    {
        PlayerInfo? first = table is null ? null : PlayerOf(table, player1);
        PlayerInfo? second = table is null ? null : PlayerOf(table, player2);
        foreach (long userId in told)
        {
            Tavo.Networks.JSONNode payload = first is not null && second is not null
                ? MatchmakingPayloads.Found(first, second)
                : MatchmakingPayloads.Failed(ServerTexts.MatchNotSetUp.In(_languageOf(userId)));
            _pushes.Push(userId, FoundRoute, payload);
        }
    }

    private static PlayerInfo? PlayerOf(MatchTable table, long userId) =>
        table.PlayerAt(0) is { } a && a.UserId == userId ? a : table.PlayerAt(1) is { } b && b.UserId == userId ? b : null;

    private void Drop(long userId)
    {
        if (_searches.Remove(userId, out Search? search)) search.Timer?.Cancel();
    }

    private static string Route(Tavo.Networks.Routes route) => Tavo.Networks.RouteUtils.ToIntStr(route);
}
