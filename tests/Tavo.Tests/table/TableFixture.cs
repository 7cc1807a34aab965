using System.Numerics;

namespace Tavo.Tests.Table;

/// <summary>A table world with helpers to clear balls, place them in table pixels and run a shot to its end.</summary>
internal sealed class TableFixture
{
    public const float Scale = PlayConfigs.DefaultPhysicsScale;

    public TableFixture() => World = new TavoWorld(null);

    public TavoWorld World { get; }
    public List<string> Events { get; } = new();

    public TavoWorld.BallUserData Ball(int id) => World.ballUserDatas[id];

    /// <summary>Takes every ball but <paramref name="keep"/> off the cloth (inactive, not on the rail).</summary>
    public TableFixture Keep(params int[] keep)
    {
        foreach (TavoWorld.BallUserData ball in World.ballUserDatas)
            if (!keep.Contains(ball.id)) ball.SetBallInHole();
        return this;
    }

    public TavoWorld.BallUserData Place(int id, float xPixels, float yPixels, Vector2 velocity = default)
    {
        TavoWorld.BallUserData ball = Ball(id);
        ball.Reset();
        ball.body.SetTransform(new Vector2(xPixels, yPixels) * Scale, 0f);
        ball.body.LinearVelocity = velocity;
        return ball;
    }

    public TableFixture RecordCallbacks()
    {
        World.onBallBeginDropPocket = (b, p) => Events.Add($"begin drop {b.id} in {p.id}");
        World.onBallEndDropPocket = (b, p) => Events.Add($"end drop {b.id} in {p.id}");
        World.onBallMovedInHold = b => Events.Add($"on rail {b.id}");
        World.onShooted = () => Events.Add($"shot over, cue in hold {World.isBallWhiteInHold}");
        World.onBallReset = b => Events.Add($"reset {b.id}");
        return this;
    }

    /// <summary>Starts a shot and steps until it ends; returns the number of steps.</summary>
    public int RunShot(int maxSteps = 3000)
    {
        World.isShooting = true;
        int steps = 0;
        while (World.isShooting)
        {
            Assert.True(steps < maxSteps, $"the shot did not end within {maxSteps} steps");
            World.Step();
            steps++;
        }
        return steps;
    }

    public static Vector2 Pixels(Vector2 metres) => metres / Scale;
}
