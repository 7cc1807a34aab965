using Engine.Services;
using LocalServer.Accounts;
using LocalServer.Catalogue;
using LocalServer.Match;
using LocalServer.Match.Services;
using LocalServer.Match.Tables;
using LocalServer.Store;
using LocalServer.Timing;
using Tavo.Networks;

using TourState = Tavo.ChallengeTour.TourState;

namespace LocalServer.Tournament;

/// <summary>
/// Runs the knockout tournaments on the server clock. A registration joins the open tournament at
/// its stake (a new one when there is none); while seats are empty the server's bots take them
/// one by one; a full tournament counts down to its first round. Each round counts down, then
/// plays its matches: a player against a bot or another player at a Tour table of the match
/// engine, two bots by a drawn result after a bot match's time, a player who left or is offline
/// loses without playing. The final's winner is paid the prize. Players hear of every change:
/// 104 someone joined, 105 someone left, 96 their match is ready, 107 a match ended, 108 the
/// phase changed. Any thread: the tournaments are behind one lock, and tables are called outside it.
/// </summary>
public sealed partial class TournamentDirector
{
    private readonly object _gate = new();
    private readonly List<Tournament> _running = [];
    private readonly Queue<Tournament> _finished = new();
    private readonly Dictionary<long, Tournament> _ofPlayer = [];
    // Tournaments whose next empty seat a bot is on its way to.
    private readonly HashSet<long> _filling = [];
    // What a timer's work asks to run once the lock is let go: calls into tables.
    private readonly List<Action> _afterLock = [];
    private readonly MatchEngine _matches;
    private readonly Database _database;
    private readonly ServerClock _clock;
    private readonly ITablePushes _pushes;
    private readonly IPlayerDirectory _players;
    private readonly TournamentCatalogue _catalogue;
    private readonly TournamentSettings _settings;
    private readonly Season _season;
    private readonly Random _random;
    private long _lastId;

    public TournamentDirector(MatchEngine matches, Database database, ServerClock clock, ITablePushes pushes, IPlayerDirectory players,
        TournamentCatalogue catalogue, TournamentSettings settings, Random? random = null)
    {
        _matches = matches;
        _database = database;
        _clock = clock;
        _pushes = pushes;
        _players = players;
        _catalogue = catalogue;
        _settings = settings;
        _season = new Season(catalogue);
        _random = random ?? new Random();
        int refunded = database.Write(TournamentLedger.RefundLeftOpen);
        if (refunded > 0) Log.Info($"Tournaments: {refunded} entry fees of unfinished tournaments paid back");
        _lastId = database.Read(TournamentLedger.LastId);
    }

    public Season Season => _season;

    /// <summary>The tournament the player follows: the one he is in, or the last one he finished; none.</summary>
    public Tournament? Of(long userId)
    {
        lock (_gate) return _ofPlayer.GetValueOrDefault(userId);
    }

    /// <summary>The state of the player's tournament as route 103 answers it; none when he follows none.</summary>
    public JSONObject? StateOf(long userId)
    {
        lock (_gate)
        {
            if (!_ofPlayer.TryGetValue(userId, out Tournament? t)) return null;
            return _database.Read(r => TournamentPayloads.State(t, p => p.IsBot ? 0 : TournamentLedger.CashOf(r, p.UserId)));
        }
    }

    /// <summary>Whether the player is in a tournament that has not ended.</summary>
    public bool IsRegistered(long userId)
    {
        lock (_gate) return _ofPlayer.TryGetValue(userId, out Tournament? t) && !t.IsOver;
    }

    /// <summary>
    /// Registers the player at <paramref name="stake"/>, taking the fee. The outcome says whether he
    /// was registered now, was already, or what stopped it.
    /// </summary>
    public RegisterOutcome Register(PlayerInfo player, string flag, long stake)
    {
        lock (_gate)
        {
            if (_ofPlayer.TryGetValue(player.UserId, out Tournament? current) && !current.IsOver) return RegisterOutcome.Already;
            Tournament tournament = _running.FirstOrDefault(t => t.Stake == stake && t.State == TourState.WaitingForPlayer && !t.IsFull)
                ?? Open(stake);
            BalanceChange paid = _database.Write(w => TournamentLedger.Enter(w, tournament.Id, player.UserId, stake));
            if (!paid.Changed)
            {
                if (tournament.Players.Count == 0) _running.Remove(tournament);
                return RegisterOutcome.NotEnoughCoins;
            }
            tournament.Join(new TourPlayer(player, flag));
            _ofPlayer[player.UserId] = tournament;
            Log.Info($"Tournament {tournament.Id}: {player.UserId} registers at {stake}");
            PushToHumans(tournament, Routes.TournamentRegister, Changed(tournament), except: player.UserId);
            AfterJoin(tournament);
            return RegisterOutcome.Registered;
        }
    }

    /// <summary>
    /// The player leaves his tournament: before the start with his fee back, after it giving up
    /// what is left of it (a match he is playing is lost). Returns his coin balance after.
    /// </summary>
    public long Quit(long userId)
    {
        MatchTable? resign = null;
        long cash;
        lock (_gate)
        {
            if (!_ofPlayer.TryGetValue(userId, out Tournament? tournament))
                return _database.Read(r => TournamentLedger.CashOf(r, userId));
            _ofPlayer.Remove(userId);
            if (tournament.IsOver)
                return _database.Read(r => TournamentLedger.CashOf(r, userId));
            if (tournament.Remove(userId))
            {
                cash = _database.Write(w => TournamentLedger.Refund(w, tournament.Id, userId));
                if (tournament.Players.Count == 0) _running.Remove(tournament);
                Log.Info($"Tournament {tournament.Id}: {userId} leaves before the start");
            }
            else
            {
                tournament.PlayerOf(userId)!.Withdrawn = true;
                cash = _database.Write(w =>
                {
                    TournamentLedger.Close(w, tournament.Id, userId);
                    return TournamentLedger.CashOf(w, userId);
                });
                resign = tournament.OpenMatchOf(userId)?.Table;
                Log.Info($"Tournament {tournament.Id}: {userId} gives up");
            }
            PushToHumans(tournament, Routes.TournamentQuit, Changed(tournament));
        }
        // Leaving the table during the game loses it; the table's end reports the result.
        resign?.Leave(userId);
        return cash;
    }

    private Tournament Open(long stake)
    {
        var tournament = new Tournament(++_lastId, stake, _catalogue.PrizeOf(stake, Tournament.Seats));
        _running.Add(tournament);
        return tournament;
    }

    // While seats are empty a bot takes one after a while; the eighth player starts the countdown.
    private void AfterJoin(Tournament tournament)
    {
        if (tournament.IsFull)
        {
            tournament.State = TourState.WaitingForStart;
            tournament.TimeEndMs = _clock.NowMs + _settings.StartCountdownMs;
            PushState(tournament);
            long at = tournament.TimeEndMs;
            _clock.At(at, () => Locked(() => { if (tournament.State == TourState.WaitingForStart) BeginRound(tournament, 0); }));
            return;
        }
        if (_filling.Add(tournament.Id))
            _clock.After(TimeSpan.FromMilliseconds(_settings.BotJoinMs), () => Locked(() => AddBot(tournament)));
    }

    private void AddBot(Tournament tournament)
    {
        _filling.Remove(tournament.Id);
        if (tournament.State != TourState.WaitingForPlayer || tournament.IsFull || !tournament.Humans.Any()) return;
        // The bots' few names: a tournament's eight seats read best without a name twice.
        PlayerInfo bot = _matches.NewBotPlayer();
        for (int tries = 0; tries < 16 && tournament.Players.Any(p => p.Info.Nickname == bot.Nickname); tries++) bot = _matches.NewBotPlayer();
        tournament.Join(new TourPlayer(bot, BotFlags[_random.Next(BotFlags.Length)]));
        Log.Info($"Tournament {tournament.Id}: a bot takes seat {tournament.Players.Count}");
        PushToHumans(tournament, Routes.TournamentRegister, Changed(tournament));
        AfterJoin(tournament);
    }

    private void Locked(Action work)
    {
        List<Action> after;
        lock (_gate)
        {
            work();
            after = [.. _afterLock];
            _afterLock.Clear();
        }
        foreach (Action action in after) action();
    }
}

/// <summary>How a registration went.</summary>
public enum RegisterOutcome
{
    Registered,
    Already,
    NotEnoughCoins,
}
