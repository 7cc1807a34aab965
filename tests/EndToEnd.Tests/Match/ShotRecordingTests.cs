/*
 * Checks recorded shots in two ways. The first test plays three turns on a server table and steps
 * a second world, laid out from the same turn push, beside the recording, demanding equal numbers
 * after each step. The second cuts a shot at a frame limit and checks that the table is left at
 * rest with the dropping ball counted as pocketed. In the first, the second world must have the
 * turn's layout and any cue ball placement before it is stepped.
 */
using System.Numerics;
using EndToEnd.Tests.Match.Support;
using LocalServer.Match;
using LocalServer.Match.Simulation;
using Tavo;
using Tavo.Networks;

namespace EndToEnd.Tests.Match;

public sealed class ShotRecordingTests
{
    [Fact]
    public void The_recorded_frames_are_the_positions_and_rotations_a_world_laid_out_from_the_turn_has_after_each_fixed_step()
    {
        var settings = new MatchSettings();
        using var tables = ServerTables.With(settings);
        TablePlayer alice = tables.NewPlayer("alice02");
        TablePlayer bob = tables.NewPlayer("bobby02");
        tables.Engine.SeatTwo(GameKind.Normal, 0, alice.UserId, bob.UserId);
        tables.Clock.Advance(TimeSpan.FromMilliseconds(settings.StartDelayMs + settings.FirstTurnDelayMs));
        var random = new Random(9);

        for (int shot = 0; shot < 3; shot++)
        {
            JSONNode turn = alice.Last(GameAction.NewTurn)!;
            using TableSimulation client = ScriptedShooter.LaidOut(turn);
            TablePlayer shooter = turn["cuid"].AsLong == alice.UserId ? alice : bob;
            // The count is taken before the turn is played, because only a higher count afterwards
            // shows that this turn placed the cue ball; Last alone could return an earlier
            // placement.
            int placements = alice.Game(GameAction.PlaceBall).Count;
            Assert.Equal(200, ScriptedShooter.PlayTurn(shooter, turn, isBreak: shot == 0, random)["code"].AsInt);
            JSONNode recorded = alice.Last(GameAction.Shot)!;
            if (alice.Game(GameAction.PlaceBall).Count > placements && alice.Last(GameAction.PlaceBall) is { } placed)
                client.World.ballWhite.body.SetTransform(new Vector2(placed["x"].AsFloat, placed["y"].AsFloat), 0f);

            AssertFramesMatch(client, recorded);
            // This carries the match past the replay to the next turn push, which the next lap
            // reads as the last one.
            tables.Clock.Advance(TimeSpan.FromSeconds(40));
        }
    }

    // Replays the shot's frames beside a world stepped on its own from the same layout: every
    // recorded number is that world's after the same step, and the frames end where it comes to rest.
    private static void AssertFramesMatch(TableSimulation client, JSONNode recorded)
    {
        TavoWorld world = client.World;
        JSONNode last = recorded["lastShootData"];
        var direction = new Vector2(last["dx"].AsFloat, last["dy"].AsFloat);
        // The rotations start from the laid-out poses and are rolled on in the loop, since each
        // recorded rotation builds on the one before.
        var rotations = Enumerable.Range(0, 16).Select(i => client.Pose(i).Rotation).ToArray();
        JSONNode history = recorded["history"], history2 = recorded["history2"];
        // Entries differ in length, so each list needs its own read position instead of an index
        // worked out from frame and ball.
        int read = 0, read2 = 0, frames = 0;

        world.Shoot(0f, 0f, direction * last["power"].AsFloat);
        while (world.isShooting)
        {
            // The step comes before the comparison: the first recorded frame is the state after
            // one step, not the starting layout.
            world.Step();
            frames++;
            for (int i = 0; i < 16; i++)
            {
                Physics.Body body = world.ballUserDatas[i].body;
                float[] now = [body.Position.X, body.Position.Y, body.LinearVelocity.X, body.LinearVelocity.Y, body.AngularVelocity];
                // In each frame a ball takes either five numbers in history or the single mark
                // 999, so 16 balls fill from 16 to 80 entries. The numbers are compared exactly,
                // without a tolerance.
                if (history[read].AsFloat == 999f) read++;
                else
                    for (int k = 0; k < 5; k++) Assert.Equal(now[k], history[read++].AsFloat);

                // A null result means the ball did not roll: history2 then holds the single mark
                // 9999 instead of four numbers, and the old rotation is kept for the next frame.
                float[]? rolled = BallObject.Rolled(rotations[i], now[2], now[3], now[4]);
                if (rolled == null)
                {
                    Assert.Equal(9999f, history2[read2++].AsFloat);
                    continue;
                }
                rotations[i] = rolled;
                for (int k = 0; k < 4; k++) Assert.Equal(rolled[k], history2[read2++].AsFloat);
            }
        }
        // Both lists must be used up exactly, so a recording that runs on after the world has come
        // to rest fails here.
        Assert.Equal(history.Count, read);
        Assert.Equal(history2.Count, read2);
        Assert.Equal(ScriptedShooter.Frames(recorded), frames);
    }

    [Fact]
    public void A_shot_stopped_at_the_frame_limit_is_recorded_as_it_stands_and_a_ball_on_its_way_down_counts_as_pocketed()
    {
        // Ball 5 a little way from the top right pocket, the cue ball behind it on the pocket line.
        Vector2 pocket = Px(481f, 246.5f), ball = Px(420f, 190f);
        Vector2 line = Vector2.Normalize(pocket - ball);
        var shot = new ShotInput(line, 0.35f, 0f, 0f);
        // The shot is first run without a cut to learn the frame in which ball 5 drops. That frame
        // then becomes the limit for the same shot on an equal layout, so the cut falls just as
        // the ball goes down.
        int dropFrame;
        using (TableSimulation free = Layout(ball, ball - line * 1.2f))
            dropFrame = free.Shoot(shot).Pocketed.Single(p => p.Ball == 5).Frame;

        using TableSimulation cut = Layout(ball, ball - line * 1.2f);
        RecordedShot recorded = cut.Shoot(shot, maxFrames: dropFrame);

        Assert.True(recorded.WasCut);
        Assert.Equal(dropFrame, recorded.Frames);
        Assert.Contains(recorded.Pocketed, p => p.Ball == 5 && p.Pocket == 2);
        Assert.True(cut.IsPocketed(5));
        Assert.False(cut.World.isShooting);
        foreach (TavoWorld.BallUserData b in cut.World.ballUserDatas)
        {
            Assert.Equal(Vector2.Zero, b.body.LinearVelocity);
            // An enabled body with a sensor fixture is a ball caught between cloth and pocket; the
            // cut has to settle it one way or the other.
            Assert.False(b.body.Enabled && b.fixture.IsSensor, $"ball {b.id} was left half in a pocket");
        }
        Assert.False(cut.IsPocketed(0));
    }

    /// <summary>
    /// Turns table pixels into the units of the physics world, in which the 1.2 between ball and
    /// cue ball is also given.
    /// </summary>
    private static Vector2 Px(float x, float y) => new Vector2(x, y) * PlayConfigs.PhysicsScale;

    // Ball 5 and the cue ball where given; every other object ball on the rail.
    internal static TableSimulation Layout(Vector2 five, Vector2 cue)
    {
        // Select and ToArray build a new array, so moving balls 0 and 5 leaves the shared
        // configuration as it is.
        var positions = PlayConfigs._8Ball.BallsPosition.Select(p => p * PlayConfigs.PhysicsScale).ToArray();
        positions[0] = cue;
        positions[5] = five;
        float[][] rotations = Enumerable.Range(0, 16).Select(_ => new[] { 1f, 0f, 0f, 0f }).ToArray();
        return new TableSimulation(positions, rotations, Enumerable.Range(1, 15).Where(b => b != 5));
    }
}
