/*
 * Builds the balls and walls that the physics tests collide, and steps a world a given number of
 * times. Friction is zero on both kinds of body, so contacts pass on no spin through rubbing.
 */
using System.Numerics;

namespace Physics.Tests;

/// <summary>Small builders for the bodies the binding tests use.</summary>
internal static class TestBodies
{
    /// <summary>
    /// The defaults give a ball that does not bounce and loses no speed. With density 1 its mass is
    /// pi times the radius squared.
    /// </summary>
    public static Body Ball(World world, Vector2 position, float radius = 0.1f, object? userData = null,
        float restitution = 0f, float restitutionThreshold = 1f, bool sensor = false, float linearDamping = 0f)
    {
        Body body = world.CreateBody(new BodyDef
        {
            Type = BodyType.Dynamic,
            Position = position,
            Bullet = true,
            LinearDamping = linearDamping,
        });
        body.CreateFixture(new FixtureDef(new CircleShape(radius))
        {
            Density = 1f,
            Friction = 0f,
            Restitution = restitution,
            RestitutionThreshold = restitutionThreshold,
            IsSensor = sensor,
            UserData = userData,
        });
        return body;
    }

    /// <summary>A static box with its centre at <paramref name="center"/>.</summary>
    public static Body Wall(World world, Vector2 center, Vector2 halfSize, object? userData = null,
        float restitution = 0f, float restitutionThreshold = 1f, bool sensor = false)
    {
        // The body stays at the origin and the centre goes into the corner points, so a wall's
        // Position is not its centre.
        Body body = world.CreateBody(new BodyDef { Type = BodyType.Static });
        // The corners run counter-clockwise from the lower left.
        var vertices = new[]
        {
            center + new Vector2(-halfSize.X, -halfSize.Y),
            center + new Vector2(halfSize.X, -halfSize.Y),
            center + new Vector2(halfSize.X, halfSize.Y),
            center + new Vector2(-halfSize.X, halfSize.Y),
        };
        body.CreateFixture(new FixtureDef(new PolygonShape(vertices))
        {
            Friction = 0f,
            Restitution = restitution,
            RestitutionThreshold = restitutionThreshold,
            IsSensor = sensor,
            UserData = userData,
        });
        return body;
    }

    public static void Run(World world, int steps)
    {
        // The step is fixed at 0.02 seconds: 50 steps make one second, which the distances and
        // times in the tests count on.
        for (int i = 0; i < steps; i++) world.Step(0.02f, 10, 10);
    }
}
