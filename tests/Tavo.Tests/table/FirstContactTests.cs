/*
 * Follows the cue ball through its first contact and checks how its velocity is corrected when
 * that contact ends. Tests step until fisrtCollisionVelocity is recorded, save the velocities and
 * damping of that moment, then step until isFisrtCollision is set and compare the result with a
 * formula. The order matters, because a ball contact clears the recorded velocity at its end. A
 * cushion as first contact is the contrasting case: its record and the spin stay as they are.
 */
using TestSupport;
using System.Numerics;

namespace Tavo.Tests.Table;

// Reads the process-wide game configuration, which the configuration tests change.
[Collection(ClientStateCollection.Name)]
public class FirstContactTests
{
    private const float Diameter = 2 * PlayConfigs.DefaultBallRadius;

    /// <summary>The cue ball rolls along +x into ball 1; <paramref name="offset"/> (in diameters) makes the hit thinner.</summary>
    private static (TableFixture Table, TavoWorld.BallUserData Cue) Setup(float speed, float offset, float spin)
    {
        var table = new TableFixture().Keep(0, 1);
        TavoWorld.BallUserData cue = table.Place(0, -100f, 0f, new Vector2(speed, 0));
        // The gap grows with speed, by 6 px at 3 and 42 px at 21, so faster balls still get an
        // approach before the hit.
        table.Place(1, -100f + 2.5f * Diameter + speed * 2f, offset * Diameter);
        cue.verticalSpin = spin;
        table.World.isShooting = true;
        return (table, cue);
    }

    /// <summary>
    /// Tests the condition before stepping, so a condition that already holds costs no step; the
    /// limit of 500 turns a missed event into a failure instead of an endless loop.
    /// </summary>
    private static void StepUntil(TavoWorld world, Func<bool> condition)
    {
        for (int i = 0; i < 500; i++)
        {
            if (condition()) return;
            world.Step();
        }
        Assert.Fail("the condition never came true");
    }

    // expectedD < 0 stands for "|F| / 21 × fullness, unchanged".
    [Theory]
    [InlineData(3f, 0f, 1.15f, 0.35f)]
    [InlineData(8f, 0f, 0.85f, 0.35f)]
    [InlineData(12f, 0f, -1f, 0.35f)]
    [InlineData(21f, 0f, 0.05f, 0.35f)]
    [InlineData(3f, 0.8f, 1f, 0f)]
    public void Without_spin_the_fullness_and_speed_of_the_first_hit_scale_the_cue_balls_run(float speed, float offset, float expectedD, float share)
    {
        (TableFixture table, TavoWorld.BallUserData cue) = Setup(speed, offset, spin: 0f);

        StepUntil(table.World, () => cue.fisrtCollisionVelocity != Vector2.Zero);
        // Read between the start and the end of the contact: the recorded strike velocity F, and
        // the velocity V that the solver has left so far.
        Vector2 f = cue.fisrtCollisionVelocity;
        Vector2 v = cue.body.LinearVelocity;
        float damping = cue.body.LinearDamping;
        float fullness = cue.fisrtCross;
        StepUntil(table.World, () => cue.isFisrtCollision);

        if (offset == 0f) Assert.Equal(1f, fullness, 2);
        else Assert.InRange(fullness, 0f, 0.5f);
        // For the row at speed 12 and a full hit, d is about 12 / 21 ≈ 0.57; the other rows give a
        // fixed factor.
        float d = expectedD < 0 ? f.Length() / 21f * fullness : expectedD;
        // The correction is followed by one step of the engine's damping, which divides the
        // velocity by 1 + step × damping, before the test can read it.
        Vector2 expected = d * (share * f + v) / (1f + TavoWorld.TimeStep * damping);
        AssertClose(expected, cue.body.LinearVelocity);
        Assert.Equal(Vector2.Zero, cue.fisrtCollisionVelocity);
    }

    /// <summary>
    /// Forward spin adds 0.45 of the strike velocity per unit, so 0.5 gives 0.225, while back spin
    /// takes 0.40 per unit. No speed or fullness factor applies here, unlike without spin.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.45f)]
    [InlineData(-1f, -0.40f)]
    [InlineData(0.5f, 0.225f)]
    public void Spin_adds_its_share_of_the_strike_velocity_when_the_first_ball_contact_ends(float spin, float factor)
    {
        (TableFixture table, TavoWorld.BallUserData cue) = Setup(3f, 0f, spin);

        StepUntil(table.World, () => cue.fisrtCollisionVelocity != Vector2.Zero);
        Vector2 f = cue.fisrtCollisionVelocity;
        Vector2 v = cue.body.LinearVelocity;
        float damping = cue.body.LinearDamping;
        StepUntil(table.World, () => cue.isFisrtCollision);

        AssertClose((v + factor * f) / (1f + TavoWorld.TimeStep * damping), cue.body.LinearVelocity);
        Assert.Equal(0f, cue.verticalSpin);
        // At a strike speed near 3 the spin contributes about −0.40 × 3 = −1.2, so the limit of −1
        // leaves room for a small forward remainder.
        if (spin < 0) Assert.True(cue.body.LinearVelocity.X < -1f, "back spin after a full hit draws the cue ball back");
    }

    [Fact]
    public void A_cushion_first_records_full_fullness_and_leaves_the_next_ball_contact_without_effect()
    {
        var table = new TableFixture().Keep(0, 1);
        // Moving left from −400 with ball 1 behind it at −200, the cue ball meets the cushion
        // first and reaches the ball only on its way back.
        TavoWorld.BallUserData cue = table.Place(0, -400f, 0f, new Vector2(-3f, 0));
        table.Place(1, -200f, 0f);
        cue.verticalSpin = 1f;
        table.World.isShooting = true;

        float speedBefore = 0f;
        StepUntil(table.World, () =>
        {
            speedBefore = cue.body.LinearVelocity.Length();
            return cue.fisrtCollisionVelocity != Vector2.Zero;
        });
        Assert.Equal(1f, cue.fisrtCross);
        Assert.True(cue.fisrtCollisionVelocity.Length() > 0.95f * speedBefore,
            $"recorded {cue.fisrtCollisionVelocity}, before the cushion's loss the speed was {speedBefore}");
        Vector2 recorded = cue.fisrtCollisionVelocity;
        StepUntil(table.World, () => cue.isFisrtCollision);
        // Waits until ball 1 has clearly been struck, then takes one more step, so that any effect
        // of this second contact would already show in the asserts.
        StepUntil(table.World, () => table.Ball(1).body.LinearVelocity.X > 0.5f);
        table.World.Step();

        Assert.Equal(1f, cue.verticalSpin);
        Assert.Equal(recorded, cue.fisrtCollisionVelocity);
        Assert.Equal(1f, cue.fisrtCross);
    }

    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        // One percent of the expected length, but at least 0.01, so that slow results are not held
        // to an impossibly tight limit.
        float tolerance = 0.01f * MathF.Max(1f, expected.Length());
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
