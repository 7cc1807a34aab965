/*
 * Checks the 8-ball rules on hand-written shot facts, with no table simulated: facts go into
 * EightBallRules.Judge, and the verdict and the groups afterwards are compared. The rules object
 * remembers the break and the groups from shot to shot, while the caller keeps the array of balls
 * on the table. In plays the shots that bring a new rules object to a named state, and Facts
 * builds the facts of a shot from a short text. The tests of the point and card games use Facts as
 * well.
 */
using LocalServer.Match.Rules;
using LocalServer.Match.Simulation;

namespace EndToEnd.Tests.Match.Rules;

public sealed class EightBallRulesTests
{
    // The shooter is place 0. "state": "break", "open" (after the break), "solids" (the shooter's
    // group), "solids-cleared" (every solid down: the 8 is his target).
    // "pocketed": ball:pocket pairs in the order they dropped (ball 0 is the cue ball).
    // "expect": foul, keeps (k) or passes (p), "won", "lost", and the shooter's group after.
    [Theory]
    [InlineData("break", 3, true, "3:0", Foul.None, "k", Group.All)]
    [InlineData("break", 3, true, "", Foul.None, "p", Group.All)]
    [InlineData("break", 3, true, "0:2", Foul.CueBallPocketed, "p", Group.All)]
    [InlineData("break", 3, true, "8:1", Foul.None, "p", Group.All)]
    [InlineData("open", 5, true, "3:0", Foul.None, "k", Group.Solids)]
    [InlineData("open", 5, true, "11:0,2:4", Foul.None, "k", Group.Stripes)]
    [InlineData("open", 8, true, "", Foul.WrongBallFirst, "p", Group.All)]
    [InlineData("open", -1, true, "", Foul.NoContact, "p", Group.All)]
    [InlineData("open", 5, false, "", Foul.NoCushionAfterContact, "p", Group.All)]
    [InlineData("open", 5, true, "0:3,5:1", Foul.CueBallPocketed, "p", Group.All)]
    [InlineData("solids", 12, true, "", Foul.WrongBallFirst, "p", Group.Solids)]
    [InlineData("solids", 5, true, "12:3", Foul.None, "p", Group.Solids)]
    [InlineData("solids", 5, true, "12:3,5:1", Foul.None, "k", Group.Solids)]
    [InlineData("solids", 5, false, "5:1", Foul.None, "k", Group.Solids)]
    [InlineData("solids", 8, true, "", Foul.WrongBallFirst, "p", Group.Solids)]
    [InlineData("solids", 5, true, "8:2", Foul.None, "lost", Group.Solids)]
    [InlineData("solids-cleared", 8, true, "8:2", Foul.None, "won", Group.Solids)]
    [InlineData("solids-cleared", 8, true, "8:4", Foul.None, "lost", Group.Solids)]
    [InlineData("solids-cleared", 8, true, "8:2,0:2", Foul.CueBallPocketed, "lost", Group.Solids)]
    [InlineData("solids-cleared", 12, true, "8:2", Foul.WrongBallFirst, "lost", Group.Solids)]
    [InlineData("solids-cleared", 12, true, "", Foul.WrongBallFirst, "p", Group.Solids)]
    public void Each_foul_group_and_win_rule(string state, int firstContact, bool cushion, string pocketed, Foul foul, string expect, Group groupAfter)
    {
        (EightBallRules rules, bool[] onTable) = In(state);

        // The called pocket is 2 in every row, which is why "8:2" wins with the solids cleared and
        // "8:4" loses. The array shows the table before the shot, so in the "solids" state the 8
        // drops too early and loses even in pocket 2.
        ShotVerdict verdict = rules.Judge(0, Facts(firstContact, cushion, pocketed), onTable, calledPocket: 2);

        Assert.Equal(foul, verdict.Foul);
        // Rows that expect "won" or "lost" also demand that KeepsTurn is false.
        Assert.Equal(expect == "k", verdict.KeepsTurn);
        Assert.Equal(expect is "won" or "lost", verdict.IsOver);
        if (verdict.IsOver) Assert.Equal(expect == "won" ? 0 : 1, verdict.Winner);
        Assert.Equal(groupAfter, rules.GroupOf(0));
        Assert.Equal(groupAfter.Other(), rules.GroupOf(1));
        // Ball in hand follows from the foul alone: a foul on the break gives it, and so does a
        // foul that loses the game.
        Assert.Equal(foul == Foul.None ? BallInHand.None : BallInHand.Anywhere, verdict.NextHand);
    }

    [Fact]
    public void An_eight_pocketed_on_the_break_goes_back_and_the_table_stays_open()
    {
        (EightBallRules rules, bool[] onTable) = In("break");

        // The 8 and the 3 both drop on the break. The 8 is put back, and the 3 keeps the turn but
        // gives no group; with the 8 alone the turn would pass, as the "8:1" row above shows.
        ShotVerdict verdict = rules.Judge(0, Facts(1, true, "8:1,3:0"), onTable, -1);

        Assert.False(verdict.IsOver);
        Assert.Equal([8], verdict.Respot);
        Assert.True(verdict.KeepsTurn);
        Assert.Equal(Group.All, rules.GroupOf(0));
        Assert.False(rules.IsBreak);
    }

    [Fact]
    public void The_target_becomes_the_eight_once_the_group_is_down_and_then_a_pocket_must_be_called()
    {
        (EightBallRules rules, bool[] onTable) = In("solids");
        // Only the 7 is down in this state, so solids 1 to 6 are still to be played and no pocket
        // is asked for.
        Assert.Equal(Group.Solids, rules.TargetOf(0, onTable));
        Assert.False(rules.MustCallPocket(0, onTable));
        Assert.Equal(Group.Stripes, rules.TargetOf(1, onTable));

        (rules, onTable) = In("solids-cleared");
        Assert.Equal(Group.Eight, rules.TargetOf(0, onTable));
        Assert.True(rules.MustCallPocket(0, onTable));
        // The call depends on the player's own target: place 1 still has all the stripes to play.
        Assert.False(rules.MustCallPocket(1, onTable));
    }

    [Fact]
    public void A_turn_that_runs_out_is_a_foul_that_leaves_the_break_to_come()
    {
        var rules = new EightBallRules();

        // No shot goes through Judge here, so the rules object is still in the state it was
        // created in, before the break.
        ShotVerdict verdict = rules.TimedOut(0);

        Assert.Equal(Foul.TimeOut, verdict.Foul);
        Assert.False(verdict.KeepsTurn);
        Assert.Equal(BallInHand.Anywhere, verdict.NextHand);
        Assert.True(rules.IsBreak);
    }

    private static (EightBallRules, bool[]) In(string state)
    {
        var rules = new EightBallRules();
        // The index is the ball number: 0 is the cue ball, 1 to 15 are the object balls.
        bool[] onTable = Enumerable.Repeat(true, 16).ToArray();
        if (state == "break") return (rules, onTable);
        // Place 1 breaks cleanly and pockets nothing, so the table is open and place 0 is next.
        rules.Judge(1, Facts(1, true, ""), onTable, -1);
        if (state == "open") return (rules, onTable);
        // Pocketing the 7 on the open table gives place 0 the solids. This must come after the
        // break, since a ball pocketed on the break gives no group.
        rules.Judge(0, Facts(7, true, "7:0"), onTable, -1);
        // The array is updated after Judge, which is handed the table as it stood before the shot.
        onTable[7] = false;
        if (state == "solids-cleared")
            foreach (int ball in Enumerable.Range(1, 7)) onTable[ball] = false;
        return (rules, onTable);
    }

    /// <summary>
    /// The frame of each ball is its index in the text: "11:0,2:4" gives ball 11 in pocket 0 at
    /// frame 0 and ball 2 in pocket 4 at frame 1. Empty entries are removed, so "" gives an empty
    /// list instead of a parse error.
    /// </summary>
    internal static ShotFacts Facts(int firstContact, bool cushion, string pocketed) =>
        new(firstContact, cushion, pocketed.Split(',', StringSplitOptions.RemoveEmptyEntries)
            .Select((pair, frame) => new PocketedBall(frame, int.Parse(pair.Split(':')[0]), int.Parse(pair.Split(':')[1])))
            .ToList());
}
