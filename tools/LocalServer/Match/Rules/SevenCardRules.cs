namespace LocalServer.Match.Rules;

/// <summary>
/// The card game on the table: each player is dealt seven cards; a card of rank r (1 to 13) lets
/// its holder play ball r. The first ball the cue ball touches must be one of the shooter's ranks.
/// Each ball pocketed in a shot without a foul plays one held card of its rank, and a shooter who
/// played a card goes on; the first to play his last card wins. A foul costs a skull and two
/// cards from the deck; the third skull loses. Pocketed balls go back on the cloth after each
/// shot, so every rank stays playable.
/// </summary>
public sealed class SevenCardRules : IGameRules
{
    public const int HandSize = 7;
    public const int PenaltyCards = 2;
    public const int SkullsThatLose = 3;

    /// <summary>The card that stands for a hidden one.</summary>
    public const int FaceDown = 141;

    private readonly List<int>[] _hands = [[], []];
    private readonly List<int>[] _played = [[], []];
    private readonly int[] _fouls = [0, 0];
    private readonly Queue<int> _deck;

    /// <summary>Shuffles a deck of 52 and deals seven cards to each seat.</summary>
    public SevenCardRules(Random random)
    {
        int[] deck = (from rank in Enumerable.Range(1, 13) from suit in Enumerable.Range(1, 4) select CardId(rank, suit)).ToArray();
        random.Shuffle(deck);
        _deck = new Queue<int>(deck);
        for (int k = 0; k < HandSize; k++)
            foreach (List<int> hand in _hands)
                hand.Add(_deck.Dequeue());
    }

    /// <summary>A card id: rank × 10 + suit.</summary>
    public static int CardId(int rank, int suit) => rank * 10 + suit;

    public static int RankOf(int card) => card / 10;

    public IReadOnlyList<int> HandOf(int seat) => _hands[seat];

    public IReadOnlyList<int> PlayedBy(int seat) => _played[seat];

    public int FoulsOf(int seat) => _fouls[seat];

    public int CardsLeftInDeck => _deck.Count;

    /// <summary>The cards the last foul added to the fouling seat's hand.</summary>
    public IReadOnlyList<int> LastPenalty { get; private set; } = [];

    /// <summary>The balls the seat may play: the ranks of the cards in its hand.</summary>
    public IEnumerable<int> TargetsOf(int seat) => _hands[seat].Select(RankOf).Distinct().Order();

    public bool MustCallPocket(int seat, IReadOnlyList<bool> onTable) => false;

    public ShotVerdict Judge(int shooter, ShotFacts facts, IReadOnlyList<bool> onTable, int calledPocket)
    {
        IReadOnlyList<int> pocketed = facts.ObjectBalls;
        Foul foul = facts.CommonFoul(ball => _hands[shooter].Any(card => RankOf(card) == ball));
        if (foul != Foul.None) return Penalise(shooter, foul, pocketed);

        bool playedAny = false;
        foreach (int ball in pocketed)
        {
            int card = _hands[shooter].FindIndex(c => RankOf(c) == ball);
            if (card < 0) continue;
            _played[shooter].Add(_hands[shooter][card]);
            _hands[shooter].RemoveAt(card);
            playedAny = true;
        }
        if (_hands[shooter].Count == 0) return ShotVerdict.Won(shooter) with { Respot = pocketed };
        return new ShotVerdict { KeepsTurn = playedAny, Respot = pocketed };
    }

    public ShotVerdict TimedOut(int shooter) => Penalise(shooter, Foul.TimeOut, []);

    private ShotVerdict Penalise(int shooter, Foul foul, IReadOnlyList<int> respot)
    {
        _fouls[shooter]++;
        var added = new List<int>();
        for (int k = 0; k < PenaltyCards && _deck.Count > 0; k++)
            added.Add(_deck.Dequeue());
        _hands[shooter].AddRange(added);
        LastPenalty = added;
        if (_fouls[shooter] >= SkullsThatLose) return ShotVerdict.Won(1 - shooter, foul) with { Respot = respot };
        return new ShotVerdict { Foul = foul, Respot = respot };
    }
}
