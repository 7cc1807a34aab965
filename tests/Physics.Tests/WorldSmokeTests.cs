/*
 * Steps a world 50 times by 0.02, one unit of time in all, so a ball with velocity 1 along x must
 * end within 0.1 of x = 1.
 */
using System.Numerics;
using Physics;

namespace Physics.Tests;

public class WorldSmokeTests
{
    [Fact]
    public void A_moving_ball_advances_when_the_world_steps()
    {
        using var world = new World(Vector2.Zero);
        Body ball = world.CreateCircleBody(dynamic: true, new Vector2(0, 0), radius: 0.1f, density: 1f);
        ball.SetLinearVelocity(new Vector2(1f, 0f));

        for (int i = 0; i < 50; i++) world.Step(0.02f, 8, 3);

        Assert.InRange(ball.Position.X, 0.9f, 1.1f);
        Assert.Equal(0f, ball.Position.Y, 3);
    }
}
