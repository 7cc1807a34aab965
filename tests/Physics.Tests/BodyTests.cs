/*
 * Checks single bodies in the physics binding: bouncing, impulses, damping, disabling, placing,
 * joints, and the refusal of bad shapes and disposed worlds. Each test makes its own world without
 * gravity, so a body keeps its velocity unless the feature being tested changes it. Bodies come
 * mostly from TestBodies, whose Run advances time by 0.02 per step. Checks on impulses and
 * transforms read the body straight after the call, with no step between.
 */
using System.Numerics;

namespace Physics.Tests;

public class BodyTests
{
    /// <summary>
    /// The rows put the approach speed above, below and again above the threshold: 0.5 against 0.01
    /// bounces, 0.5 against 1 stops dead, 2 against 1 bounces.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 0.5f, true)]
    [InlineData(1f, 0.5f, false)]
    [InlineData(1f, 2f, true)]
    public void The_restitution_threshold_decides_whether_a_slow_ball_bounces(float threshold, float speed, bool bounces)
    {
        using var world = new World(Vector2.Zero);
        Body ball = TestBodies.Ball(world, new Vector2(0, 0), restitution: 1f, restitutionThreshold: threshold);
        // Ball and wall get the same threshold and restitution, so the outcome does not hang on
        // how the two values are combined.
        TestBodies.Wall(world, new Vector2(0.5f, 0), new Vector2(0.05f, 1), restitution: 1f, restitutionThreshold: threshold);
        ball.LinearVelocity = new Vector2(speed, 0);

        // The gap is 0.5 - 0.05 - 0.1 = 0.35, which the slower speed of 0.5 crosses in 0.7 of the
        // 2 seconds run.
        TestBodies.Run(world, 100);

        if (bounces) Assert.Equal(-speed, ball.LinearVelocity.X, 2);
        else Assert.Equal(0f, ball.LinearVelocity.X, 2);
    }

    [Fact]
    public void An_impulse_at_the_centre_moves_without_spin_and_off_centre_also_spins()
    {
        using var world = new World(Vector2.Zero);
        Body centre = TestBodies.Ball(world, new Vector2(0, 0), radius: 0.1f);
        Body offset = TestBodies.Ball(world, new Vector2(0, 1), radius: 0.1f);
        // Ball uses density 1, so the mass equals the disc's area, about 0.0314, and an impulse of
        // 0.1 gives a speed of about 3.18.
        float mass = MathF.PI * 0.1f * 0.1f;

        centre.ApplyLinearImpulse(new Vector2(0.1f, 0), centre.WorldCenter);
        // The lever arm (0, 0.05) crossed with the impulse (0.1, 0) gives -0.005, and a negative
        // spin is clockwise.
        offset.ApplyLinearImpulse(new Vector2(0.1f, 0), offset.WorldCenter + new Vector2(0, 0.05f));

        Assert.Equal(mass, centre.Mass, 5);
        Assert.Equal(0.1f / mass, centre.LinearVelocity.X, 3);
        Assert.Equal(0f, centre.AngularVelocity);
        Assert.Equal(0.1f / mass, offset.LinearVelocity.X, 3);
        Assert.True(offset.AngularVelocity < 0, "a push above the centre turns the ball clockwise");
    }

    [Fact]
    public void Linear_damping_slows_a_ball_by_one_over_one_plus_dt_times_damping_per_step()
    {
        using var world = new World(Vector2.Zero);
        Body ball = TestBodies.Ball(world, new Vector2(0, 0), linearDamping: 0.25f);
        ball.LinearVelocity = new Vector2(1, 0);

        TestBodies.Run(world, 10);

        // One step multiplies the speed by 1 / 1.005, so ten steps leave about 0.951.
        Assert.Equal(MathF.Pow(1f / (1f + 0.02f * 0.25f), 10), ball.LinearVelocity.X, 5);
        ball.LinearDamping = 1.5f;
        Assert.Equal(1.5f, ball.LinearDamping);
    }

    [Fact]
    public void A_disabled_body_neither_moves_nor_collides_until_enabled_again()
    {
        using var world = new World(Vector2.Zero);
        var listener = new RecordingListener();
        world.ContactListener = listener;
        Body moving = TestBodies.Ball(world, new Vector2(0, 0), userData: "moving");
        Body parked = TestBodies.Ball(world, new Vector2(0.5f, 0), userData: "parked");
        moving.LinearVelocity = new Vector2(1, 0);
        parked.Enabled = false;
        // A velocity of its own shows that the disabled body is not moved, on top of not being
        // hit. The other ball travels 1 unit in the 50 steps, right through its place.
        parked.LinearVelocity = new Vector2(0, 1);

        TestBodies.Run(world, 50);

        Assert.Empty(listener.Events);
        Assert.Equal(new Vector2(0.5f, 0), parked.Position);
        parked.Enabled = true;
        Assert.True(parked.Enabled);
    }

    [Fact]
    public void Set_transform_moves_and_turns_and_a_moved_body_can_be_woken()
    {
        using var world = new World(Vector2.Zero);
        Body ball = TestBodies.Ball(world, new Vector2(0, 0));
        ball.SetTransform(new Vector2(1, 2), 0.5f);
        ball.Awake = true;

        Assert.Equal(new Vector2(1, 2), ball.Position);
        Assert.Equal(0.5f, ball.Angle, 5);
        Assert.True(ball.Awake);
        Assert.True(ball.IsBullet);
        // Apply turns first and then shifts: (1, 0) becomes (cos 0.5, sin 0.5), and the position
        // (1, 2) is added.
        Vector2 local = ball.Transform.Apply(new Vector2(1, 0));
        Assert.Equal(1 + MathF.Cos(0.5f), local.X, 5);
        Assert.Equal(2 + MathF.Sin(0.5f), local.Y, 5);
    }

    [Fact]
    public void A_mouse_joint_pulls_its_body_towards_the_target_until_destroyed()
    {
        using var world = new World(Vector2.Zero);
        Body anchor = world.CreateBody(new BodyDef());
        Body ball = TestBodies.Ball(world, new Vector2(0, 0));
        MouseJoint joint = world.CreateMouseJoint(anchor, ball, ball.Position, ball.Mass * 500, 1f, 1f);

        // The joint was created with the ball's own position as target, so the pull only starts
        // here.
        joint.Target = new Vector2(0.3f, 0);
        TestBodies.Run(world, 100);

        Assert.Equal(0.3f, ball.Position.X, 2);
        world.DestroyJoint(joint);
        Assert.True(joint.IsDestroyed);
        // A destroyed joint must refuse the setter instead of passing the value on.
        Assert.Throws<InvalidOperationException>(() => joint.Target = Vector2.Zero);
        ball.LinearVelocity = new Vector2(1, 0);
        TestBodies.Run(world, 10);
        // Ten steps at speed 1 carry the free ball from 0.3 to about 0.5; a joint still at work
        // would hold it back near 0.3.
        Assert.True(ball.Position.X > 0.45f);
    }

    [Fact]
    public void A_polygon_that_is_not_convex_is_refused()
    {
        using var world = new World(Vector2.Zero);
        Body body = world.CreateBody(new BodyDef());
        // The last corner lies inside the triangle of the other three, which makes the outline
        // cave in.
        var dart = new[] { new Vector2(0, 0), new Vector2(1, 0.5f), new Vector2(0, 1), new Vector2(0.5f, 0.5f) };

        Assert.Throws<ArgumentException>(() => body.CreateFixture(new FixtureDef(new PolygonShape(dart))));
        // The refusal must leave no half-made fixture on the body.
        Assert.Empty(body.Fixtures);
    }

    [Fact]
    public void A_body_of_a_disposed_world_refuses_use()
    {
        // Declared without using, because the test disposes the world itself.
        var world = new World(Vector2.Zero);
        Body ball = TestBodies.Ball(world, Vector2.Zero);
        world.Dispose();

        Assert.Throws<ObjectDisposedException>(() => ball.Position);
        Assert.Throws<ObjectDisposedException>(() => world.Step(0.02f, 10, 10));
        // Disposing a second time must do nothing; an exception here would fail the test.
        world.Dispose();
    }
}
