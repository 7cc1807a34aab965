using LocalServer.Match.Simulation;

namespace LocalServer.Match.Rules;

/// <summary>What the rules read of a shot: the first ball hit, the cushions, the balls that dropped.</summary>
public sealed record ShotFacts(int FirstContact, bool CushionAfterContact, IReadOnlyList<PocketedBall> Pocketed)
{
    public bool CueBallPocketed => Pocketed.Any(p => p.Ball == 0);

    /// <summary>Object balls pocketed, in the order they dropped.</summary>
    public IReadOnlyList<int> ObjectBalls => Pocketed.Where(p => p.Ball != 0).Select(p => p.Ball).ToList();

    public static ShotFacts Of(RecordedShot shot) => new(shot.FirstContact, shot.CushionAfterContact, shot.Pocketed);

    /// <summary>
    /// The fouls every game shares, in order of weight: no contact, a scratch, a wrong first ball,
    /// no cushion after the contact.
    /// </summary>
    public Foul CommonFoul(Func<int, bool> mayHitFirst)
    {
        if (FirstContact < 0) return Foul.NoContact;
        if (CueBallPocketed) return Foul.CueBallPocketed;
        if (!mayHitFirst(FirstContact)) return Foul.WrongBallFirst;
        if (!CushionAfterContact && ObjectBalls.Count == 0) return Foul.NoCushionAfterContact;
        return Foul.None;
    }
}
