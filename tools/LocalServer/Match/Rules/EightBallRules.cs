namespace LocalServer.Match.Rules;

/// <summary>
/// 8-ball: the table is open after the break; the first legal pocketing after it gives the
/// shooter that ball's group and the opponent the other. A player who clears his group plays the
/// 8 into a pocket called before the shot; the 8 in the called pocket wins, the 8 early, in
/// another pocket or with a foul loses. An 8 pocketed on the break goes back on the foot spot.
/// </summary>
public sealed class EightBallRules : IGameRules
{
    private readonly Group[] _groups = [Group.All, Group.All];

    /// <summary>The next shot is the break.</summary>
    public bool IsBreak { get; private set; } = true;

    /// <summary>The seat's group: solids, stripes, or All while the table is open.</summary>
    public Group GroupOf(int seat) => _groups[seat];

    /// <summary>What the seat must hit first now: its group, the 8 once the group is cleared, anything but the 8 on an open table.</summary>
    public Group TargetOf(int seat, IReadOnlyList<bool> onTable)
    {
        Group group = _groups[seat];
        if (group == Group.All) return Group.All;
        return group.Balls().Any(b => onTable[b]) ? group : Group.Eight;
    }

    public bool MustCallPocket(int seat, IReadOnlyList<bool> onTable) => TargetOf(seat, onTable) == Group.Eight;

    public ShotVerdict Judge(int shooter, ShotFacts facts, IReadOnlyList<bool> onTable, int calledPocket)
    {
        bool isBreak = IsBreak;
        IsBreak = false;
        Group target = TargetOf(shooter, onTable);
        Foul foul = facts.CommonFoul(ball => target.Balls().Contains(ball));
        IReadOnlyList<int> pocketed = facts.ObjectBalls;

        int eightPocket = facts.Pocketed.Where(p => p.Ball == 8).Select(p => p.Pocket).DefaultIfEmpty(-1).First();
        if (eightPocket >= 0 && !isBreak)
        {
            bool wins = target == Group.Eight && foul == Foul.None && eightPocket == calledPocket;
            return ShotVerdict.Won(wins ? shooter : 1 - shooter, foul);
        }
        IReadOnlyList<int> respot = eightPocket >= 0 ? [8] : [];
        if (foul != Foul.None) return new ShotVerdict { Foul = foul, Respot = respot };

        List<int> balls = pocketed.Where(b => b != 8).ToList();
        if (_groups[shooter] == Group.All && !isBreak && balls.Count > 0)
        {
            _groups[shooter] = Groups.Of(balls[0]);
            _groups[1 - shooter] = _groups[shooter].Other();
        }
        bool keeps = _groups[shooter] == Group.All ? balls.Count > 0 : balls.Any(b => Groups.Of(b) == _groups[shooter]);
        return new ShotVerdict { KeepsTurn = keeps, Respot = respot };
    }

    public ShotVerdict TimedOut(int shooter) => new() { Foul = Foul.TimeOut };
}
