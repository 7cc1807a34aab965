using TourState = Tavo.ChallengeTour.TourState;

namespace LocalServer.Tournament;

/// <summary>
/// One eight-player knockout tournament at one stake: who registered, the phase and when the next
/// one starts, the three rounds of the bracket and, at the end, the finalists. Plain state: the
/// <see cref="TournamentDirector"/> changes it under its lock.
/// </summary>
public sealed class Tournament(long id, long stake, long prize)
{
    public const int Seats = 8;
    public const int Rounds = 3;

    /// <summary>The place of the winner in <see cref="PlaceOf"/>.</summary>
    public const int WinnerPlace = 3;

    private readonly List<TourPlayer> _players = [];
    private readonly List<TourMatch>[] _rounds = [[], [], []];

    public long Id { get; } = id;

    public long Stake { get; } = stake;

    /// <summary>What the winner is paid.</summary>
    public long Prize { get; } = prize;

    public TourState State { get; set; } = TourState.WaitingForPlayer;

    /// <summary>When the next phase starts (server ms); 0: no countdown.</summary>
    public long TimeEndMs { get; set; }

    public IReadOnlyList<TourPlayer> Players => _players;

    public IEnumerable<TourPlayer> Humans => _players.Where(p => !p.IsBot);

    public bool IsFull => _players.Count >= Seats;

    public bool IsOver => State == TourState.End;

    /// <summary>The round being played (0 to 2), or -1 before the first and after the end.</summary>
    public int CurrentRound => State is >= TourState.PlayingRound1 and <= TourState.PlayingRound3 ? State - TourState.PlayingRound1 : -1;

    public IReadOnlyList<TourMatch> Round(int round) => _rounds[round];

    public TourMatch? Final => _rounds[Rounds - 1].FirstOrDefault();

    public TourPlayer? PlayerOf(long userId) => _players.FirstOrDefault(p => p.UserId == userId);

    public void Join(TourPlayer player)
    {
        if (IsFull || State != TourState.WaitingForPlayer) throw new InvalidOperationException($"tournament {Id} takes no more players");
        _players.Add(player);
    }

    /// <summary>Takes the player out before the start; false once it has started or when he is not in it.</summary>
    public bool Remove(long userId) => State == TourState.WaitingForPlayer && _players.RemoveAll(p => p.UserId == userId) > 0;

    /// <summary>Draws the quarter-final pairs from the players in <paramref name="random"/> order.</summary>
    public void DrawFirstRound(Random random)
    {
        TourPlayer[] order = [.. _players];
        random.Shuffle(order);
        _rounds[0].Clear();
        for (int i = 0; i + 1 < order.Length; i += 2)
            _rounds[0].Add(new TourMatch(0, order[i], order[i + 1]));
    }

    /// <summary>Pairs the winners of <paramref name="round"/> - 1 in bracket order.</summary>
    public void PairRound(int round)
    {
        List<TourMatch> before = _rounds[round - 1];
        _rounds[round].Clear();
        for (int i = 0; i + 1 < before.Count; i += 2)
            _rounds[round].Add(new TourMatch(round, before[i].Winner, before[i + 1].Winner));
    }

    public bool RoundDone(int round) => _rounds[round].Count > 0 && _rounds[round].All(m => m.IsDecided);

    /// <summary>The match of the running round that <paramref name="userId"/> plays in, if it is not decided.</summary>
    public TourMatch? OpenMatchOf(long userId) =>
        CurrentRound < 0 ? null : _rounds[CurrentRound].FirstOrDefault(m => !m.IsDecided && m.Has(userId));

    /// <summary>How far <paramref name="player"/> came: 0 out in the quarter-finals, 1 the semi-finals, 2 the final, 3 the winner.</summary>
    public int PlaceOf(TourPlayer player)
    {
        if (Final is { IsDecided: true } final && ReferenceEquals(final.Winner, player)) return WinnerPlace;
        for (int round = 0; round < Rounds; round++)
            if (_rounds[round].Any(m => ReferenceEquals(m.Loser, player))) return round;
        return 0;
    }
}
