/*
 * Steps small tables and compares ball velocities and damping with the rules that the world adds
 * to the physics engine: the extra loss at a cushion, the switch of damping at low speed and the
 * cut-off of slow spin. Tests place a ball with a velocity, set isShooting and call Step, because
 * an idle world does not advance its bodies.
 */
using TestSupport;
using System.Numerics;

namespace Tavo.Tests.Table;

// Reads the process-wide game configuration, which the configuration tests change.
[Collection(ClientStateCollection.Name)]
public class DampingAndCushionTests
{
    [Fact]
    public void Every_cushion_contact_costs_a_fifth_of_the_speed_on_top_of_the_restitution()
    {
        var table = new TableFixture().Keep(0, 2);
        TavoWorld.BallUserData ball = table.Place(2, -380f, 0f, new Vector2(-5f, 0));
        table.World.isShooting = true;

        float before = 0f;
        while (ball.body.LinearVelocity.X < 0f)
        {
            // Overwritten ahead of every step, so after the loop it holds the last speed before
            // the step that reversed the ball.
            before = ball.body.LinearVelocity.Length();
            table.World.Step();
        }

        float after = ball.body.LinearVelocity.Length();
        float restitution = PlayConfigs.BallRestitution;
        Assert.Equal(0.8f * restitution, after / before, 2);
    }

    [Fact]
    public void A_slow_ball_gets_the_added_damping_and_a_stopped_ball_gets_the_normal_damping_back()
    {
        var table = new TableFixture().Keep(0, 6);
        // Starting at 2.4, just above the limit of 2, lets one run pass through both damping
        // ranges before the world ends the shot itself.
        TavoWorld.BallUserData ball = table.Place(6, -300f, 100f, new Vector2(2.4f, 0));
        table.World.isShooting = true;
        var seen = new List<(float Speed, float Damping)>();

        while (table.World.isShooting)
        {
            table.World.Step();
            seen.Add((ball.body.LinearVelocity.Length(), ball.body.LinearDamping));
        }

        Assert.All(seen.Where(s => s.Speed >= 2f), s => Assert.Equal(PlayConfigs.BallLinearDamping, s.Damping));
        Assert.All(seen.Where(s => s.Speed is > 0f and < 2f), s => Assert.Equal(PlayConfigs.BallLinearDampingAdded, s.Damping));
        // Shows that the ball was sampled just above the stopping speed of 0.05, so the check
        // below for slower moving samples is not met merely by a coarse jump to rest.
        Assert.Contains(seen, s => s.Speed is > 0.05f and < 0.1f);
        Assert.Equal((0f, PlayConfigs.BallLinearDamping), seen[^1]);
        Assert.DoesNotContain(seen, s => s.Speed is > 0f and < 0.05f);
    }

    [Theory]
    [InlineData(0.19f, 0f)]
    [InlineData(3f, 3f)]
    public void Spin_below_the_threshold_stops(float angularVelocity, float expectedAfterFirstStep)
    {
        var table = new TableFixture().Keep(0, 6);
        TavoWorld.BallUserData ball = table.Place(6, 0f, 0f, new Vector2(1f, 0));
        // With damping off, the spin of 3 must stay exactly 3, and 0.19 can reach 0 only through
        // the threshold.
        ball.body.AngularDamping = 0f;
        ball.body.AngularVelocity = angularVelocity;
        table.World.isShooting = true;

        table.World.Step();

        Assert.Equal(expectedAfterFirstStep, ball.body.AngularVelocity, 3);
    }

    [Fact]
    public void Step_on_an_idle_world_leaves_every_body_untouched()
    {
        var table = new TableFixture();
        // The ball has a velocity but isShooting is left unset, so a step that simulated anything
        // would shift it from the origin.
        TavoWorld.BallUserData ball = table.Place(1, 0f, 0f, new Vector2(2f, 0));

        table.World.Step();

        Assert.Equal(Vector2.Zero, ball.body.Position);
        Assert.Equal(new Vector2(2f, 0), ball.body.LinearVelocity);
    }
}
