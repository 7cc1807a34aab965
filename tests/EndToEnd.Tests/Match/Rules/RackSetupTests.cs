using System.Numerics;
using LocalServer.Match.Rules;
using LocalServer.Match.Simulation;
using Tavo;

namespace EndToEnd.Tests.Match.Rules;

/// <summary>
/// Balls laid out on the table world, a shot simulated on it, and the 8-ball rules reading what
/// the world did: each foul, the groups and the ends of a game, from real contacts and pockets.
/// </summary>
public sealed class RackSetupTests
{
    // Table pixels. The top right pocket's line: a ball at (430, 200) drops into pocket 2.
    private static readonly Vector2 Corner = new(481f, 246.5f);
    private static readonly Vector2 NearCorner = new(430f, 200f);

    // (name, state, balls on the cloth as "ball@x,y" with "line" for the spot just short of the
    // ball at NearCorner on the pocket line, cue ball "behind" the first ball on the pocket line or
    // at x,y with the aim "at" a ball, power, top (+) or back (-) spin, called pocket, expected foul, outcome, group)
    public static TheoryData<string, string, string, string, float, float, int, Foul, string, Group> Setups => new()
    {
        { "a solid potted on an open table gives the solids", "open", "3@near 9@-300,-100 8@-300,100", "behind", 0.35f, -0.5f, -1, Foul.None, "keeps", Group.Solids },
        { "a stripe potted on an open table gives the stripes", "open", "11@near 2@-300,-100 8@-300,100", "behind", 0.35f, -0.5f, -1, Foul.None, "keeps", Group.Stripes },
        { "a cue ball that touches nothing", "open", "3@300,150 8@300,-150", "-200,0 at -1,0", 0.08f, 0f, -1, Foul.NoContact, "passes", Group.All },
        { "a stripe hit first by the solids", "solids", "12@0,0 2@-300,-150 8@300,-150", "-150,0 at 12", 0.5f, 0f, -1, Foul.WrongBallFirst, "passes", Group.Solids },
        { "the cue ball following a solid into the pocket", "solids", "3@near 8@-300,100", "behind", 0.9f, 1f, -1, Foul.CueBallPocketed, "passes", Group.Solids },
        { "a tap that sends no ball to a cushion", "open", "5@0,0 8@-300,100", "-40,0 at 5", 0.03f, 0f, -1, Foul.NoCushionAfterContact, "passes", Group.All },
        { "a solid potted by the solids", "solids", "4@near 8@-300,100", "behind", 0.35f, -0.5f, -1, Foul.None, "keeps", Group.Solids },
        { "only a stripe potted by the solids, off a solid", "solids", "10@near 2@line 8@-300,-100", "behind", 0.5f, -0.5f, -1, Foul.None, "passes", Group.Solids },
        { "the 8 in the called pocket", "solids-cleared", "8@near", "behind", 0.35f, -0.5f, 2, Foul.None, "won", Group.Solids },
        { "the 8 in another pocket than the one called", "solids-cleared", "8@near", "behind", 0.35f, -0.5f, 0, Foul.None, "lost", Group.Solids },
        { "the 8 knocked in before the group is down", "solids", "8@near 3@line", "behind", 0.6f, -0.5f, 2, Foul.None, "lost", Group.Solids },
        { "the 8 in the called pocket with the cue ball after it", "solids-cleared", "8@near", "behind", 0.9f, 1f, 2, Foul.CueBallPocketed, "lost", Group.Solids },
    };

    [Theory]
    [MemberData(nameof(Setups))]
    public void A_rack_set_up_shot_on_the_table_world_and_judged(string name, string state, string balls, string cue,
        float power, float spin, int called, Foul foul, string outcome, Group group)
    {
        (Vector2 cueAt, Vector2 direction, Dictionary<int, Vector2> layout) = Lay(balls, cue);
        using TableSimulation table = Table(cueAt, layout);
        EightBallRules rules = Rules(state);
        bool[] onTable = Enumerable.Range(0, 16).Select(b => !table.IsPocketed(b)).ToArray();

        RecordedShot shot = table.Shoot(new ShotInput(direction, power, 0f, spin));
        ShotVerdict verdict = rules.Judge(0, ShotFacts.Of(shot), onTable, called);

        string facts = $"{name}: first {shot.FirstContact}, cushion {shot.CushionAfterContact}, pocketed {string.Join(" ", shot.Pocketed)}";
        Assert.True(foul == verdict.Foul, $"{facts}: foul {verdict.Foul}");
        string got = verdict.IsOver ? (verdict.Winner == 0 ? "won" : "lost") : verdict.KeepsTurn ? "keeps" : "passes";
        Assert.True(outcome == got, $"{facts}: {got}");
        Assert.Equal(group, rules.GroupOf(0));
    }

    private static EightBallRules Rules(string state)
    {
        var rules = new EightBallRules();
        bool[] full = Enumerable.Repeat(true, 16).ToArray();
        rules.Judge(1, new ShotFacts(1, true, []), full, -1);
        if (state != "open")
            rules.Judge(0, new ShotFacts(7, true, [new PocketedBall(0, 7, 0)]), full, -1);
        return rules;
    }

    private static (Vector2 Cue, Vector2 Direction, Dictionary<int, Vector2> Layout) Lay(string balls, string cue)
    {
        var layout = new Dictionary<int, Vector2>();
        Vector2 line = Vector2.Normalize(Corner - NearCorner);
        float diameter = 2f * PlayConfigs.BallRadius;
        int first = -1;
        foreach (string entry in balls.Split(' '))
        {
            string[] part = entry.Split('@');
            int ball = int.Parse(part[0]);
            layout[ball] = part[1] switch
            {
                "near" => NearCorner,
                "line" => NearCorner - line * diameter * 1.05f,
                _ => Point(part[1]),
            };
            if (first < 0) first = ball;
        }
        int struck = layout.Keys.FirstOrDefault(b => layout[b] == NearCorner - line * diameter * 1.05f, first);
        if (cue == "behind")
            return (layout[struck] - line * 110f, line, layout);
        string[] aim = cue.Split(" at ");
        Vector2 from = Point(aim[0]);
        Vector2 direction = aim[1].Contains(',') ? Vector2.Normalize(Point(aim[1])) : Vector2.Normalize(layout[int.Parse(aim[1])] - from);
        return (from, direction, layout);
    }

    private static Vector2 Point(string xy)
    {
        string[] v = xy.Split(',');
        return new Vector2(float.Parse(v[0], System.Globalization.CultureInfo.InvariantCulture), float.Parse(v[1], System.Globalization.CultureInfo.InvariantCulture));
    }

    // The listed balls where the set-up puts them (table pixels), every other object ball on the rail.
    private static TableSimulation Table(Vector2 cue, Dictionary<int, Vector2> layout)
    {
        float s = PlayConfigs.PhysicsScale;
        var positions = PlayConfigs._8Ball.BallsPosition.Select(p => p * s).ToArray();
        positions[0] = cue * s;
        foreach ((int ball, Vector2 at) in layout) positions[ball] = at * s;
        float[][] rotations = Enumerable.Range(0, 16).Select(_ => new[] { 1f, 0f, 0f, 0f }).ToArray();
        return new TableSimulation(positions, rotations, Enumerable.Range(1, 15).Where(b => !layout.ContainsKey(b)));
    }
}
