/*
 * Covers what happens when a shot finishes: the world waits for every ball to rest, reports the
 * end once, clears per-shot records and puts a pocketed cue ball back. The tests set velocities
 * directly and let RunShot step until isShooting falls. The last two tests step by hand, to show
 * that worlds share no motion and that stepping allocates nothing.
 */
using TestSupport;
using System.Numerics;

namespace Tavo.Tests.Table;

// Reads the process-wide game configuration, which the configuration tests change.
[Collection(ClientStateCollection.Name)]
public class ShotEndTests
{
    private const float Diameter = 2 * PlayConfigs.DefaultBallRadius;
    private static readonly Vector2 CueSpot = new(-236f, 0f);

    [Fact]
    public void A_pocketed_cue_ball_goes_back_on_its_spot_after_the_shot_is_over()
    {
        var table = new TableFixture().Keep(0).RecordCallbacks();
        Vector2 corner = PlayConfigs._8Ball.PocketsPosition[5];
        Vector2 direction = Vector2.Normalize(new Vector2(-1, -1));
        Vector2 start = corner - direction * 120f;
        TavoWorld.BallUserData cue = table.Place(0, start.X, start.Y, direction * 3f);

        table.RunShot();

        // The cue ball gets no rail event. It is still in hold when the end is reported and is
        // reset only afterwards, so a handler of onShooted can tell that it was pocketed.
        Assert.Equal(new[] { "begin drop 0 in 5", "end drop 0 in 5", "shot over, cue in hold True", "reset 0" }, table.Events);
        Assert.False(table.World.isBallWhiteInHold);
        Assert.Empty(table.World.ballsInHole);
        Assert.True(cue.body.Enabled);
        Assert.False(cue.fixture.IsSensor);
        Assert.Null(cue.pocket);
        Assert.Equal(CueSpot, TableFixture.Pixels(cue.body.Position));
    }

    [Fact]
    public void A_shot_ends_only_when_every_ball_rests_and_clears_the_first_contact_record()
    {
        var table = new TableFixture().RecordCallbacks();
        TavoWorld.BallUserData cue = table.Ball(0);
        cue.body.LinearVelocity = new Vector2(8f, 0.1f);
        cue.verticalSpin = 0.5f;
        bool allRestedAtEnd = false;
        // Replaces the recorder's handler so that velocities are read at the very moment the end
        // is reported. It adds the shorter text that the checks below look for.
        table.World.onShooted = () =>
        {
            allRestedAtEnd = table.World.ballUserDatas.All(b => !b.body.Enabled || b.body.LinearVelocity == Vector2.Zero);
            table.Events.Add("shot over");
        };

        table.RunShot();

        Assert.True(allRestedAtEnd);
        // Resets are skipped because a cue ball pocketed by this shot would be put back after the
        // end is reported.
        Assert.Equal("shot over", table.Events.Last(e => !e.StartsWith("reset", StringComparison.Ordinal)));
        Assert.All(table.World.ballUserDatas, b =>
        {
            Assert.False(b.isFisrtCollision);
            Assert.Equal(Vector2.Zero, b.fisrtCollisionVelocity);
            // The cleared value of this field is 1, not 0.
            Assert.Equal(1f, b.fisrtCross);
            Assert.Equal(0f, b.body.AngularVelocity);
        });
        Assert.False(table.World.isShooting);
        // A further step after the end must not report it again.
        table.World.Step();
        Assert.Equal(1, table.Events.Count(e => e == "shot over"));
    }

    [Theory]
    [InlineData(1, -236f - 27f)]
    [InlineData(9, -236f + 27f)]
    public void A_cue_ball_put_back_while_its_spot_is_taken_goes_to_the_nearest_free_point_on_the_line(int blockers, float expectedX)
    {
        var table = new TableFixture().Keep(0).RecordCallbacks();
        // Blockers run left from the spot, each touching the last. One leaves both neighbours
        // equally near and the left, -263, is expected; nine reach -452, and the next place, -479,
        // lies beyond the limit of -454.5, so the ball goes right to -209.
        for (int i = 0; i < blockers; i++) table.Place(1 + i, CueSpot.X - i * Diameter, 0f);
        Vector2 corner = PlayConfigs._8Ball.PocketsPosition[2];
        Vector2 direction = Vector2.Normalize(new Vector2(1, 1));
        Vector2 start = corner - direction * 120f;
        TavoWorld.BallUserData cue = table.Place(0, start.X, start.Y, direction * 3f);

        table.RunShot();

        Vector2 at = TableFixture.Pixels(cue.body.Position);
        Assert.Equal(expectedX, at.X, 1);
        Assert.Equal(0f, at.Y, 3);
        // Balls taken off by Keep are disabled and do not count. Both sides are in metres, and no
        // overlap is tolerated.
        Assert.All(table.World.ballUserDatas.Where(b => b != cue && b.body.Enabled),
            b => Assert.True(Vector2.Distance(b.body.Position, cue.body.Position) >= 2 * cue.Radius, $"cue ball overlaps ball {b.id}"));
    }

    [Fact]
    public void Two_table_worlds_step_independently()
    {
        var shooting = new TableFixture();
        var idle = new TableFixture();
        shooting.Ball(0).body.LinearVelocity = new Vector2(6f, 0f);
        idle.Ball(0).body.LinearVelocity = new Vector2(6f, 0f);
        Vector2[] idleBefore = idle.World.ballUserDatas.Select(b => b.body.Position).ToArray();

        // Only this world is in a shot. The idle one has the same cue ball velocity, yet Step must
        // not move its balls.
        shooting.World.isShooting = true;
        for (int i = 0; i < 100; i++)
        {
            shooting.World.Step();
            idle.World.Step();
        }

        Assert.NotEqual(PlayConfigs._8Ball.BallsPosition[1] * TableFixture.Scale, shooting.Ball(1).body.Position);
        Assert.Equal(idleBefore, idle.World.ballUserDatas.Select(b => b.body.Position).ToArray());
        Assert.False(idle.World.isShooting);
    }

    [Fact]
    public void A_break_shot_steps_without_managed_allocation()
    {
        var table = new TableFixture();
        table.Ball(0).body.LinearVelocity = new Vector2(12f, 0.2f);
        table.World.isShooting = true;
        // One step runs before measuring, so that first-use costs such as JIT compilation and
        // buffer growth stay out of the count.
        table.World.Step();

        // Counts this thread only, so allocations by tests running on other threads do not disturb
        // the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 40; i++) table.World.Step();
        long after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(0, after - before);
    }
}
