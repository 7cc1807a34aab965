/*
 * Checks what a contact listener is told, when it is told, and what it may do during a callback.
 * The usual setup sends a ball along x into a wall or another ball, with a RecordingListener that
 * logs events and runs the test's own OnBegin code inside World.Step. What that code changes, such
 * as a velocity or a sensor flag, must take effect in the same step. The world is locked while
 * callbacks run, so creating bodies there is refused, and a contact's manifold can only be read
 * before the callback returns.
 */
using System.Numerics;

namespace Physics.Tests;

public class ContactListenerTests
{
    [Fact]
    public void Begin_and_end_run_inside_the_step_with_the_fixtures_user_data()
    {
        using var world = new World(Vector2.Zero);
        var listener = new RecordingListener();
        world.ContactListener = listener;
        Body ball = TestBodies.Ball(world, new Vector2(0, 0), userData: "ball", restitution: 1f, restitutionThreshold: 0.01f);
        TestBodies.Wall(world, new Vector2(1, 0), new Vector2(0.05f, 1), userData: "wall");
        ball.LinearVelocity = new Vector2(2, 0);

        // The ball covers the gap of 0.85 at speed 2 in about 0.43 of the 1.2 seconds run, which
        // leaves time to bounce off and raise the end event.
        TestBodies.Run(world, 60);

        Assert.Equal(new[] { "begin ball/wall", "end ball/wall" }, listener.Events);
        Assert.True(listener.WorldWasLockedInCallback);
        Assert.False(world.IsLocked);
        Assert.True(ball.LinearVelocity.X < 0, "the ball bounced back");
    }

    [Fact]
    public void A_velocity_set_in_begin_contact_is_the_one_the_solver_sees()
    {
        using var world = new World(Vector2.Zero);
        var listener = new RecordingListener();
        // Which fixture comes first is not relied upon, so the moving body is picked by its type.
        listener.OnBegin = c => (c.FixtureA.Body.Type == BodyType.Dynamic ? c.FixtureA : c.FixtureB).Body.LinearVelocity *= 0.5f;
        world.ContactListener = listener;
        Body ball = TestBodies.Ball(world, new Vector2(0, 0), restitution: 1f, restitutionThreshold: 0.01f);
        TestBodies.Wall(world, new Vector2(1, 0), new Vector2(0.05f, 1));
        ball.LinearVelocity = new Vector2(2, 0);

        TestBodies.Run(world, 60);

        // The ball arrives at 2 and is halved to 1 before the solver runs; full restitution then
        // returns it at -1. A change seen too late would give another speed.
        Assert.Equal(-1f, ball.LinearVelocity.X, 2);
    }

    [Fact]
    public void A_fixture_made_a_sensor_inside_begin_contact_lets_the_ball_through()
    {
        using var world = new World(Vector2.Zero);
        var listener = new RecordingListener();
        // Either fixture will do, since one sensor in a pair is enough to switch off the collision
        // response.
        listener.OnBegin = c => c.FixtureA.IsSensor = true;
        world.ContactListener = listener;
        Body ball = TestBodies.Ball(world, new Vector2(0, 0), userData: "ball");
        Body wall = TestBodies.Wall(world, new Vector2(1, 0), new Vector2(0.05f, 1), userData: "wall");
        ball.LinearVelocity = new Vector2(2, 0);

        TestBodies.Run(world, 60);

        // Unhindered, the ball gets to 2 * 1.2 = 2.4, well beyond the wall at 1.
        Assert.True(ball.Position.X > 1.5f, $"ball at {ball.Position}");
        Assert.Equal(2f, ball.LinearVelocity.X, 3);
        Assert.Contains("end ball/wall", listener.Events);
        Assert.True(ball.Fixtures[0].IsSensor || wall.Fixtures[0].IsSensor);
    }

    [Fact]
    public void A_sensor_reports_overlap_without_stopping_the_ball()
    {
        using var world = new World(Vector2.Zero);
        var listener = new RecordingListener();
        world.ContactListener = listener;
        Body ball = TestBodies.Ball(world, new Vector2(0, 0), userData: "ball");
        // The sensor spans x from 0.8 to 1.2, so the ball of radius 0.1 has left it by 1.3 and the
        // end event falls within the run.
        TestBodies.Wall(world, new Vector2(1, 0), new Vector2(0.2f, 1), userData: "pocket", sensor: true);
        ball.LinearVelocity = new Vector2(2, 0);

        TestBodies.Run(world, 60);

        Assert.Equal(new[] { "begin ball/pocket", "end ball/pocket" }, listener.Events);
        Assert.Equal(2f, ball.LinearVelocity.X, 3);
    }

    [Fact]
    public void Two_circles_report_a_circles_manifold_from_the_first_centre_to_the_second()
    {
        using var world = new World(Vector2.Zero);
        var listener = new RecordingListener();
        var seen = new List<(Manifold Local, WorldManifold World, Vector2 A, Vector2 B, Vector2 CentreA, Vector2 CentreB)>();
        // The values are copied out during the callback because the manifold can't be read later.
        // In a circles manifold LocalPoint is the centre of A in A's frame and point 0 the centre
        // of B in B's frame, so each body's transform should take them to its position.
        listener.OnBegin = c => seen.Add((c.Manifold, c.WorldManifold,
            c.FixtureA.Body.Transform.Apply(c.Manifold.LocalPoint), c.FixtureB.Body.Transform.Apply(c.Manifold.PointLocalPoint(0)),
            c.FixtureA.Body.Position, c.FixtureB.Body.Position));
        world.ContactListener = listener;
        Body a = TestBodies.Ball(world, new Vector2(0, 0));
        // Set 0.1 off the line of travel, so the normal has a y part and a wrong axis or sign
        // would show.
        TestBodies.Ball(world, new Vector2(1, 0.1f));
        a.LinearVelocity = new Vector2(2, 0);

        TestBodies.Run(world, 30);

        var first = Assert.Single(seen);
        Assert.Equal(ManifoldType.Circles, first.Local.Type);
        Assert.Equal(1, first.World.PointCount);
        // The normal must point from A to B, whichever ball the engine has put first.
        Vector2 expected = Vector2.Normalize(first.CentreB - first.CentreA);
        Assert.Equal(expected.X, first.World.Normal.X, 4);
        Assert.Equal(expected.Y, first.World.Normal.Y, 4);
        Assert.Equal(first.CentreA, first.A);
        Assert.Equal(first.CentreB, first.B);
    }

    [Fact]
    public void An_exception_in_a_listener_comes_out_of_step_and_the_world_keeps_working()
    {
        using var world = new World(Vector2.Zero);
        // Thrown inside the callback, the exception has to come out of Step with its type and
        // message intact.
        var listener = new RecordingListener { OnBegin = _ => throw new InvalidOperationException("listener broke") };
        world.ContactListener = listener;
        Body ball = TestBodies.Ball(world, new Vector2(0, 0));
        TestBodies.Wall(world, new Vector2(0.5f, 0), new Vector2(0.05f, 1));
        ball.LinearVelocity = new Vector2(2, 0);

        var error = Assert.Throws<InvalidOperationException>(() => TestBodies.Run(world, 60));
        Assert.Equal("listener broke", error.Message);
        // The lock must be released even when a step ends in an exception, or the world could not
        // be changed afterwards.
        Assert.False(world.IsLocked);
        // The listener would still throw, so this passes only if the contact already begun raises
        // no second begin event.
        TestBodies.Run(world, 5);
    }

    [Fact]
    public void Changing_the_world_inside_a_callback_is_refused()
    {
        using var world = new World(Vector2.Zero);
        var listener = new RecordingListener { OnBegin = c => world.CreateBody(new BodyDef()) };
        world.ContactListener = listener;
        Body ball = TestBodies.Ball(world, new Vector2(0, 0));
        TestBodies.Wall(world, new Vector2(0.5f, 0), new Vector2(0.05f, 1));
        ball.LinearVelocity = new Vector2(2, 0);

        Assert.Throws<InvalidOperationException>(() => TestBodies.Run(world, 60));
        // Just the ball and the wall: the refused call has added nothing.
        Assert.Equal(2, world.Bodies.Count);
    }

    [Fact]
    public void A_contact_kept_past_its_callback_refuses_to_read_freed_native_state()
    {
        using var world = new World(Vector2.Zero);
        // A nullable holder, so the test can tell that the callback ran before it uses the
        // contact.
        Contact? kept = null;
        var listener = new RecordingListener { OnBegin = c => kept = c };
        world.ContactListener = listener;
        Body ball = TestBodies.Ball(world, new Vector2(0, 0), userData: "ball");
        TestBodies.Wall(world, new Vector2(0.5f, 0), new Vector2(0.05f, 1), userData: "wall");
        ball.LinearVelocity = new Vector2(2, 0);
        TestBodies.Run(world, 30);

        Assert.NotNull(kept);
        // The fixtures and their user data stay readable after the callback; only the manifold is
        // refused.
        Assert.Contains("wall", new[] { kept.Value.FixtureA.UserData, kept.Value.FixtureB.UserData });
        Assert.Throws<InvalidOperationException>(() => kept.Value.WorldManifold);
    }
}
