/*
 * Plays a turn for a test by rebuilding the table from the turn push and letting the bot's planner
 * choose the shot. PlayTurn lays the table out, plans, and then sends the requests in the order
 * placement, called pocket, shot, asserting that the first two are accepted and returning the
 * reply to the third. Shot and Xy build the request bodies and also serve tests that choose their
 * own values. Frames works the other way, counting the frames in a shot the server recorded.
 */
using System.Numerics;
using LocalServer.Match;
using LocalServer.Match.Bots;
using LocalServer.Match.Rules;
using LocalServer.Match.Simulation;
using Tavo.Networks;

namespace EndToEnd.Tests.Match.Support;

/// <summary>
/// A scripted player's turn: it lays a table world out from the turn push as the table screen
/// would, picks a shot with the bot's planner, and sends placement, called pocket and shot.
/// </summary>
public static class ScriptedShooter
{
    public const float PowerSpan = 1.29f;

    public static JSONNode PlayTurn(TablePlayer shooter, JSONNode turn, bool isBreak, Random random, int level = 9)
    {
        using TableSimulation table = LaidOut(turn);
        // The full permission is tested first, so it wins when both flags are set.
        BallInHand hand = turn["canPlaceBallFull"].AsBool ? BallInHand.Anywhere
            : turn["canPlaceBall"].AsBool ? BallInHand.HeadArea : BallInHand.None;
        IReadOnlyList<int> targets = Targets(turn, table);
        BotPlan plan = BotPlanner.Plan(table, targets, hand, isBreak, PowerSpan, level, random);
        if (plan.Placement is { } spot)
        {
            Assert.Equal(200, shooter.Act(GameAction.PlaceBall, Xy(spot))["code"].AsInt);
            JSONNode placed = shooter.Last(GameAction.PlaceBall)!;
            // The server may hold a placement at a limit, so the cue ball goes where the push says
            // it stands, not where the plan wanted it. The shot is then planned again from that
            // spot, with no ball in hand left.
            table.World.ballWhite.body.SetTransform(new Vector2(placed["x"].AsFloat, placed["y"].AsFloat), 0f);
            plan = BotPlanner.Plan(table, targets, BallInHand.None, isBreak, PowerSpan, level, random);
        }
        if (turn["chooseHole"].AsBool)
        {
            var hole = new JSONObject();
            hole["holeId"] = plan.Pocket;
            Assert.Equal(200, shooter.Act(GameAction.SelectHole, hole)["code"].AsInt);
        }
        return shooter.Act(GameAction.Shot, Shot(plan.Shot, plan.Pocket));
    }

    public static JSONObject Shot(ShotInput shot, int hole = 0)
    {
        var data = new JSONObject();
        data["horizontalSpin"] = shot.HorizontalSpin;
        data["verticalSpin"] = shot.VerticalSpin;
        data["dx"] = shot.Direction.X;
        data["dy"] = shot.Direction.Y;
        data["power"] = shot.Power;
        data["holeId"] = hole;
        return data;
    }

    public static JSONObject Xy(Vector2 p)
    {
        var data = new JSONObject();
        data["x"] = p.X;
        data["y"] = p.Y;
        return data;
    }

    /// <summary>The balls as the turn push places them ("pos", "pos2", "inactivedBalls").</summary>
    public static TableSimulation LaidOut(JSONNode turn)
    {
        JSONNode pos = turn["pos"];
        JSONNode pos2 = turn["pos2"];
        var positions = new Vector2[TableSimulation.BallCount];
        var rotations = new float[TableSimulation.BallCount][];
        for (int i = 0; i < positions.Length; i++)
        {
            positions[i] = new Vector2(pos[3 * i].AsFloat, pos[3 * i + 1].AsFloat);
            rotations[i] = [pos2[4 * i].AsFloat, pos2[4 * i + 1].AsFloat, pos2[4 * i + 2].AsFloat, pos2[4 * i + 3].AsFloat];
        }
        // Ball 0 is the cue ball and is left out, so it stays on the laid-out table even when
        // listed.
        IEnumerable<int> pocketed = turn["inactivedBalls"].Childs.Select(n => n.AsInt).Where(b => b != 0).ToList();
        var table = new TableSimulation(positions, rotations, pocketed);
        for (int i = 0; i < positions.Length; i++)
        {
            Physics.Body body = table.World.ballUserDatas[i].body;
            // Each ball has three numbers in "pos": x, y and the body's angle. For ball 3 these
            // are entries 9, 10 and 11, and its rotation is entries 12 to 15 of "pos2". The angle
            // is set here because the constructor takes only positions and rotations.
            body.SetTransform(body.Position, pos[3 * i + 2].AsFloat);
        }
        return table;
    }

    private static IReadOnlyList<int> Targets(JSONNode turn, TableSimulation table)
    {
        // A value that names no group gives the open table's targets, 1 to 15 without the 8.
        // Pocketed balls are removed afterwards.
        IEnumerable<int> balls = (Group)turn["allowTargets"].AsInt switch
        {
            Group.Solids => Group.Solids.Balls(),
            Group.Stripes => Group.Stripes.Balls(),
            Group.Eight => [8],
            _ => Enumerable.Range(1, 15).Where(b => b != 8),
        };
        return balls.Where(b => !table.IsPocketed(b)).ToList();
    }

    /// <summary>The frames of a recorded shot: the number of ball records in "history" over 16.</summary>
    public static int Frames(JSONNode shot)
    {
        JSONNode history = shot["history"];
        int records = 0;
        // A ball that did not change takes one entry, the marker, and another takes five. Fifteen
        // markers and one full record are 20 entries but 16 records, so one frame.
        for (int i = 0; i < history.Count; records++)
            i += Math.Round(history[i].AsDouble, MidpointRounding.ToEven) == RecordedShot.Unchanged ? 1 : 5;
        Assert.Equal(0, records % TableSimulation.BallCount);
        return records / TableSimulation.BallCount;
    }
}
