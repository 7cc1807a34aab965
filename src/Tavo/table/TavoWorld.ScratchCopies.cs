using Physics;

namespace Tavo;

public partial class TavoWorld
{
    /// <summary>
    /// A copy of <paramref name="ball"/> in a scratch world, at rest where the ball is. It takes part
    /// only when the ball is on the cloth: pocketed and captured balls are no obstacles.
    /// </summary>
    private BallUserData CopyBall(BallUserData ball, World scratch, float radius, bool isSimulator, bool isStatic)
    {
        BallUserData copy = AddBall(ball.id, scratch, radius, ball.body.Position, isSimulator, isStatic);
        float angle = ball.body.Angle;
        if (angle != 0f) copy.body.SetTransform(ball.body.Position, angle);
        if (!IsOnCloth(ball)) copy.body.Enabled = false;
        return copy;
    }

    private static bool IsOnCloth(BallUserData ball) => ball.body.Enabled && !ball.fixture.IsSensor;
}
