/*
 * Checks the two ways of striking the cue ball. Shoot acts on the real table and must give the
 * velocity and spin that rigid-body mechanics predicts, while SimulatorShoot only answers whether
 * a ball would drop and must leave positions and shooting state untouched.
 */
using System.Numerics;
using TestSupport;

namespace Tavo.Tests.Table;

// Reads the process-wide game configuration, which the configuration tests change.
[Collection(ClientStateCollection.Name)]
public class ShootTests
{
    [Theory]
    [InlineData(0f, 0f, 1f, 0f)]
    [InlineData(1f, 0.5f, 1f, 0f)]
    [InlineData(-1f, -1f, 1f, 0f)]
    [InlineData(0.5f, 0f, 0.3f, -0.4f)]
    public void The_cue_impulse_moves_the_cue_ball_and_side_spin_turns_it(float horizontalSpin, float verticalSpin, float x, float y)
    {
        var table = new TableFixture();
        TavoWorld.BallUserData cue = table.World.ballWhite;
        var impulse = new Vector2(x, y);
        float mass = cue.body.Mass;
        // Moment of inertia of a solid disc, half of mass times radius squared.
        float inertia = 0.5f * mass * cue.Radius * cue.Radius;

        table.World.Shoot(horizontalSpin, verticalSpin, impulse);

        Assert.True(table.World.isShooting);
        Assert.Equal(verticalSpin, cue.verticalSpin);
        AssertClose(impulse / mass, cue.body.LinearVelocity);
        // Struck left of centre (positive spin) the ball turns clockwise.
        float expectedSpin = -horizontalSpin * PlayConfigs.HorizontalSpinFactor * cue.Radius * impulse.Length() / inertia;
        // The strike acts at a lever arm of spin times factor times radius, so full spin with the
        // default factor 0.75 hits at three quarters of the radius.
        Assert.Equal(expectedSpin, cue.body.AngularVelocity, 3);
    }

    // Ball 1 straight in front of the side pocket 1, or out of the cue ball's way of a soft shot at a cushion.
    [Theory]
    [InlineData(0f, 180f, 0f, 0.3f, true)]
    [InlineData(300f, -100f, 0f, 0.05f, false)]
    public void A_simulated_shot_tells_whether_a_ball_dropped_and_leaves_the_table_alone(float ballX, float ballY,
        float impulseX, float impulseY, bool expected)
    {
        var table = new TableFixture().Keep(0, 1);
        // From the centre the shot runs along x = 0, which ball 1 at (0, 180) blocks and ball 1 at
        // (300, -100) does not.
        table.Place(0, 0f, 0f);
        table.Place(1, ballX, ballY);
        Vector2[] before = table.World.ballUserDatas.Select(b => b.body.Position).ToArray();

        bool dropped = table.World.SimulatorShoot(new Vector2(impulseX, impulseY));

        Assert.Equal(expected, dropped);
        Assert.Equal(before, table.World.ballUserDatas.Select(b => b.body.Position));
        Assert.False(table.World.isShooting);
    }

    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        // Relative to the speed above 1 and a fixed 0.001 below it, so small vectors are not held
        // to an impossibly tight limit.
        float tolerance = 1e-3f * MathF.Max(1f, expected.Length());
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
