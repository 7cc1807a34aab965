/*
 * Checks that worlds don't disturb one another and that stepping one settles into a state without
 * managed allocation. The first test builds the same scene in two worlds and steps them in turn,
 * watching each listener. The second keeps eight balls bouncing in a closed box and compares the
 * thread's allocation counter before and after 200 steps.
 */
using System.Numerics;

namespace Physics.Tests;

public class MultipleWorldTests
{
    [Fact]
    public void Two_worlds_step_independently_and_each_listener_hears_only_its_own_world()
    {
        using var first = new World(Vector2.Zero);
        using var second = new World(Vector2.Zero);
        var firstListener = new RecordingListener();
        var secondListener = new RecordingListener();
        first.ContactListener = firstListener;
        second.ContactListener = secondListener;
        Body a = TestBodies.Ball(first, Vector2.Zero, userData: "a");
        TestBodies.Wall(first, new Vector2(0.5f, 0), new Vector2(0.05f, 1), userData: "wallA");
        Body b = TestBodies.Ball(second, Vector2.Zero, userData: "b");
        TestBodies.Wall(second, new Vector2(0.5f, 0), new Vector2(0.05f, 1), userData: "wallB");
        a.LinearVelocity = new Vector2(1, 0);
        b.LinearVelocity = new Vector2(1, 0);

        TestBodies.Run(first, 50);

        // With no restitution the ball stays against the wall, so no end event follows.
        Assert.Equal(new[] { "begin a/wallA" }, firstListener.Events);
        Assert.Empty(secondListener.Events);
        // Only the first world has been stepped, so the ball in the second must not have moved
        // yet.
        Assert.Equal(Vector2.Zero, b.Position);

        TestBodies.Run(second, 50);
        Assert.Equal(new[] { "begin b/wallB" }, secondListener.Events);
    }

    [Fact]
    public void Steady_stepping_with_contacts_allocates_nothing_managed()
    {
        using var world = new World(Vector2.Zero);
        var counter = new CountingListener();
        world.ContactListener = counter;
        TestBodies.Wall(world, new Vector2(-1.1f, 0), new Vector2(0.1f, 1.2f));
        TestBodies.Wall(world, new Vector2(1.1f, 0), new Vector2(0.1f, 1.2f));
        TestBodies.Wall(world, new Vector2(0, -1.1f), new Vector2(1.2f, 0.1f));
        TestBodies.Wall(world, new Vector2(0, 1.1f), new Vector2(1.2f, 0.1f));
        for (int i = 0; i < 8; i++)
        {
            // Neighbours are about 0.206 apart with radii of 0.1, so none overlap at the start.
            // The x speeds run from 3 down to -4, which drives the balls into each other.
            Body ball = TestBodies.Ball(world, new Vector2(-0.7f + 0.2f * i, 0.05f * i), restitution: 1f, restitutionThreshold: 0.01f);
            ball.LinearVelocity = new Vector2(3f - i, 2f + 0.3f * i);
        }
        // Warms up first, so that one-time allocations fall outside the measured stretch.
        TestBodies.Run(world, 20);

        int before = counter.Count;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        TestBodies.Run(world, 200);
        // Read before the asserts, which may allocate themselves.
        long after = GC.GetAllocatedBytesForCurrentThread();

        // Without new contacts, a zero below would say nothing about the callbacks.
        Assert.True(counter.Count > before, "the balls kept hitting each other and the walls");
        Assert.Equal(0, after - allocated);
    }

    /// <summary>
    /// Stands in for RecordingListener, whose event strings would allocate on each contact.
    /// </summary>
    private sealed class CountingListener : IContactListener
    {
        public int Count;

        public void BeginContact(Contact contact)
        {
            Count++;
            // Leaves the velocity as it is, but takes both its getter and setter through the
            // measured callback.
            contact.FixtureA.Body.LinearVelocity *= 1f;
        }

        public void EndContact(Contact contact) => Count++;
    }
}
