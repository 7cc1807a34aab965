namespace LocalServer.Match.Rules;

/// <summary>
/// The rules of one game, with the state they keep (groups, scores, cards). Seats are 0 and 1,
/// the server's places. <c>onTable</c> tells, by ball number, which balls stood on the cloth when
/// the shot began. Plain code: no clock, no table, no network.
/// </summary>
public interface IGameRules
{
    /// <summary>Judges a shot of <paramref name="shooter"/>; <paramref name="calledPocket"/> is the pocket called for the 8, or -1.</summary>
    ShotVerdict Judge(int shooter, ShotFacts facts, IReadOnlyList<bool> onTable, int calledPocket);

    /// <summary>The shooter's clock ran out: a foul without a shot.</summary>
    ShotVerdict TimedOut(int shooter);

    /// <summary>The shooter must call a pocket before this shot (8-ball, on the 8).</summary>
    bool MustCallPocket(int seat, IReadOnlyList<bool> onTable);
}
