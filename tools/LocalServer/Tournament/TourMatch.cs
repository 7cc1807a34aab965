using LocalServer.Match.Tables;

namespace LocalServer.Tournament;

/// <summary>One match of the bracket: its two players (none while the round before is open) and its result.</summary>
public sealed class TourMatch(int round, TourPlayer? p1, TourPlayer? p2)
{
    public const int Waiting = -2, FirstWon = -1, Draw = 0, SecondWon = 1;

    /// <summary>0 the quarter-finals, 1 the semi-finals, 2 the final.</summary>
    public int Round { get; } = round;

    public TourPlayer? P1 { get; } = p1;

    public TourPlayer? P2 { get; } = p2;

    /// <summary><see cref="Waiting"/>, <see cref="FirstWon"/>, <see cref="Draw"/> or <see cref="SecondWon"/>.</summary>
    public int Result { get; private set; } = Waiting;

    public bool IsDecided => Result != Waiting;

    /// <summary>The table where the match is played, once it is.</summary>
    public MatchTable? Table { get; set; }

    /// <summary>Who goes on: the first player on a draw (8-ball has none; a draw must not stop the bracket).</summary>
    public TourPlayer? Winner => Result switch
    {
        SecondWon => P2,
        Waiting => null,
        _ => P1,
    };

    public TourPlayer? Loser => Winner is null ? null : ReferenceEquals(Winner, P1) ? P2 : P1;

    public bool Has(long userId) => P1?.UserId == userId || P2?.UserId == userId;

    /// <summary>Records the result once: the winner's user id, 0 for a draw. False when it was decided already.</summary>
    public bool Decide(long winnerId)
    {
        if (IsDecided) return false;
        Result = winnerId == 0 ? Draw : winnerId == P2?.UserId ? SecondWon : FirstWon;
        return true;
    }
}
