namespace LocalServer.Match.Rules;

/// <summary>
/// The point game: any ball may be hit first; each object ball pocketed in a shot without a foul
/// scores its number for the shooter, who then plays again. Balls pocketed on a foul score for
/// nobody. The game ends when the trailing player can no longer catch up with what is left on
/// the cloth (first past 60 of the 120), or when the cloth is empty; equal scores then draw.
/// </summary>
public sealed class PointRules : IGameRules
{
    private readonly int[] _scores = [0, 0];

    /// <summary>Points of server places 0 and 1.</summary>
    public IReadOnlyList<int> Scores => _scores;

    public bool MustCallPocket(int seat, IReadOnlyList<bool> onTable) => false;

    public ShotVerdict Judge(int shooter, ShotFacts facts, IReadOnlyList<bool> onTable, int calledPocket)
    {
        Foul foul = facts.CommonFoul(_ => true);
        IReadOnlyList<int> pocketed = facts.ObjectBalls;
        if (foul == Foul.None) _scores[shooter] += pocketed.Sum();

        int left = Enumerable.Range(1, 15).Where(b => onTable[b] && !pocketed.Contains(b)).Sum();
        int lead = _scores[0] - _scores[1];
        if (left == 0 || Math.Abs(lead) > left)
            return new ShotVerdict { IsOver = true, Winner = lead == 0 ? -1 : lead > 0 ? 0 : 1, Foul = foul };
        return new ShotVerdict { Foul = foul, KeepsTurn = foul == Foul.None && pocketed.Count > 0 };
    }

    public ShotVerdict TimedOut(int shooter) => new() { Foul = Foul.TimeOut };
}
