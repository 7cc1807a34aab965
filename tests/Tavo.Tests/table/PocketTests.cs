/*
 * Follows a ball from its approach to a pocket through capture, drop and the roll along the rail.
 * ApproachOf supplies a start and a unit direction, TableFixture places the ball and steps the
 * world, and the tests read either the recorded callbacks or the ball's state. Positions are
 * compared in table pixels, while velocities are in metres per second.
 */
using TestSupport;
using System.Numerics;

namespace Tavo.Tests.Table;

// Reads the process-wide game configuration, which the configuration tests change.
[Collection(ClientStateCollection.Name)]
public class PocketTests
{
    private static readonly Vector2 RailEnd = new(557f, -268.7f);
    private const float Diameter = 2 * PlayConfigs.DefaultBallRadius;

    // From 120 table pixels out, straight at the pocket centre: diagonally into a corner, across into a side pocket.
    private static (Vector2 Start, Vector2 Direction) ApproachOf(int pocket)
    {
        // Pockets 1 and 4 are approached along y only, the others at 45 degrees, so a corner
        // direction has components of about 0.707 with the signs of the pocket's centre.
        Vector2 centre = PlayConfigs._8Ball.PocketsPosition[pocket];
        Vector2 outward = pocket is 1 or 4
            ? new Vector2(0, MathF.Sign(centre.Y))
            : Vector2.Normalize(new Vector2(MathF.Sign(centre.X), MathF.Sign(centre.Y)));
        return (centre - outward * 120f, outward);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_straight_shot_drops_the_ball_in_its_pocket_and_rolls_it_to_the_bottom_of_the_rail(int pocket)
    {
        var table = new TableFixture().Keep(0, 5).RecordCallbacks();
        (Vector2 start, Vector2 direction) = ApproachOf(pocket);
        TavoWorld.BallUserData ball = table.Place(5, start.X, start.Y, direction * 3f);

        table.RunShot();

        // The whole list is compared, so the order counts: the shot may end only after the ball
        // has come to rest on the rail.
        Assert.Equal(new[] { $"begin drop 5 in {pocket}", $"end drop 5 in {pocket}", "on rail 5", "shot over, cue in hold False" }, table.Events);
        Assert.Same(table.World.pocketUserDatas[pocket], ball.pocket);
        Assert.Equal(new[] { ball }, table.World.ballsInHole);
        // On the rail the ball is out of the simulation, yet its body position is still kept up to
        // date, as the last check shows.
        Assert.False(ball.body.Enabled);
        Assert.True(ball.fixture.IsSensor);
        AssertNear(RailEnd, TableFixture.Pixels(ball.body.Position), 0.01f);
    }

    [Fact]
    public void Each_ball_on_the_rail_stops_one_diameter_above_the_one_before()
    {
        var table = new TableFixture().Keep(0, 3, 7).RecordCallbacks();
        (Vector2 start, Vector2 direction) = ApproachOf(2);
        TavoWorld.BallUserData first = table.Place(3, start.X, start.Y, direction * 3f);
        table.RunShot();
        // The first shot has ended, so only ball 7 moves now; ball 3 must keep its place at the
        // end of the rail.
        TavoWorld.BallUserData second = table.Place(7, start.X, start.Y, direction * 3f);
        table.RunShot();

        Assert.Equal(new[] { first, second }, table.World.ballsInHole);
        AssertNear(RailEnd, TableFixture.Pixels(first.body.Position), 0.01f);
        // One diameter is 27 px, so the second ball stops at y = -268.7 + 27 = -241.7.
        AssertNear(RailEnd + new Vector2(0, Diameter), TableFixture.Pixels(second.body.Position), 0.01f);
    }

    [Theory]
    [InlineData(2, 50f)]
    [InlineData(4, 35f)]
    public void A_ball_is_captured_when_its_centre_comes_within_the_pocket_radius(int pocket, float captureRadius)
    {
        var table = new TableFixture().Keep(0, 9);
        Vector2 centre = PlayConfigs._8Ball.PocketsPosition[pocket];
        (Vector2 _, Vector2 direction) = ApproachOf(pocket);
        // Starting 5 px outside the radius at only 30 px per second keeps each step short, so the
        // first position inside is less than 1 px past the edge.
        Vector2 start = centre - direction * (captureRadius + 5f);
        TavoWorld.BallUserData ball = table.Place(9, start.X, start.Y, direction * 0.3f);
        table.World.isShooting = true;

        // Steps by hand instead of using RunShot, to stop at the moment of capture. If no capture
        // comes, the limit ends the loop and the next assertion fails.
        for (int i = 0; i < 200 && !ball.isCollisionPocket; i++) table.World.Step();

        Assert.True(ball.isCollisionPocket);
        float distance = Vector2.Distance(centre, TableFixture.Pixels(ball.collisionPocketPosition));
        Assert.InRange(distance, captureRadius - 1f, captureRadius);
        // 3 m/s from the capture, less one step of the slow ball's added damping.
        float leastSpeed = PlayConfigs.MinBallVelocityInPocket / (1f + TavoWorld.TimeStep * PlayConfigs.BallLinearDampingAdded);
        // The ball arrived at 0.3 m/s, so passing this check means that the capture itself raised
        // its speed.
        Assert.True(ball.body.LinearVelocity.Length() >= leastSpeed - 1e-4f, $"a captured ball moves at {ball.body.LinearVelocity.Length()}");
    }

    [Fact]
    public void The_drop_begins_at_the_drop_start_not_at_the_capture()
    {
        var table = new TableFixture().Keep(0, 4);
        (Vector2 start, Vector2 direction) = ApproachOf(0);
        TavoWorld.BallUserData ball = table.Place(4, start.X, start.Y, direction * 3f);
        Vector2? whereDropBegan = null;
        bool capturedWhenDropBegan = false;
        // Both values must be taken inside the callback, because the ball moves on before RunShot
        // returns.
        table.World.onBallBeginDropPocket = (b, _) => (whereDropBegan, capturedWhenDropBegan) = (b.body.Position, b.isCollisionPocket);

        table.RunShot();

        // This also guards the next line: if the callback never ran, the flag is still false and
        // the test fails before the empty position is read.
        Assert.True(capturedWhenDropBegan);
        AssertNear(PlayConfigs._8Ball.PocketsDropStartPosition[0], TableFixture.Pixels(whereDropBegan!.Value), 0.01f);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
