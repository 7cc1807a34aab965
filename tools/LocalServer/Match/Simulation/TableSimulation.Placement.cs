using System.Numerics;
using Tavo;

namespace LocalServer.Match.Simulation;

// Moving balls between shots: ball in hand, balls put back on the cloth, a shot stopped at the limit.
public sealed partial class TableSimulation
{
    /// <summary>Where the cue ball goes back after a scratch, and object balls that return to the cloth.</summary>
    public static Vector2 HeadSpot => PlayConfigs._8Ball.BallsPosition[0] * PlayConfigs.PhysicsScale;

    public static Vector2 FootSpot => PlayConfigs._8Ball.BallsPosition[1] * PlayConfigs.PhysicsScale;

    /// <summary>
    /// Ball in hand: the table world's placement rule decides whether the cue ball may stand at
    /// <paramref name="requested"/> (metres; anywhere, or only behind the head string). When it may,
    /// the cue ball moves where the rule settles it; otherwise nothing changes.
    /// </summary>
    public (bool Ok, Vector2 Position) PlaceCueBall(Vector2 requested, bool anywhere)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        (bool ok, Vector2 position) = _world.IsHandBall(requested, anywhere);
        if (!ok) return (false, _world.ballWhite.body.Position);
        Physics.Body cue = _world.ballWhite.body;
        cue.SetTransform(position, cue.Angle);
        return (true, position);
    }

    /// <summary>Puts a pocketed ball back on the cloth at <paramref name="spot"/>, or the nearest free point on its line.</summary>
    public void Respot(int ball, Vector2 spot)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        TavoWorld.BallUserData record = _world.ballUserDatas[ball];
        bool wasOnRail = _world.ballsInHole.Remove(record);
        record.Reset();
        record.body.SetTransform(CueBallSpot.NearestFree(spot, record, _world.ballUserDatas), record.body.Angle);
        if (wasOnRail) StackRail();
    }

    // A shot still running at the frame limit: every ball stops where it is, and a ball already on its
    // way into a pocket is counted in (an object ball goes onto the rail, the cue ball back to its spot).
    private void StopWhereItStands(RecordedShot recording)
    {
        int lastFrame = Math.Max(0, recording.Frames - 1);
        foreach (TavoWorld.BallUserData ball in _world.ballUserDatas)
        {
            bool onPocketPath = ball.isCollisionPocket || ball.isMovingToPocketEndPosition || ball.isMovingToHoldBalls;
            if (ball.isCollisionPocket && !ball.isMovingToPocketEndPosition && ball.pocket != null)
                recording.Pocketed.Add(new PocketedBall(lastFrame, ball.id, ball.pocket.id));

            ball.body.LinearVelocity = Vector2.Zero;
            ball.body.AngularVelocity = 0f;
            ball.isFisrtCollision = false;
            ball.fisrtCollisionVelocity = Vector2.Zero;
            ball.fisrtCross = 1f;
            if (!ball.body.Enabled && ball != _world.ballWhite) continue;

            if (ball == _world.ballWhite && (onPocketPath || _world.isBallWhiteInHold))
            {
                _world.isBallWhiteInHold = false;
                ball.Reset();
                ball.body.SetTransform(CueBallSpot.NearestFree(HeadSpot, ball, _world.ballUserDatas), ball.body.Angle);
            }
            else if (onPocketPath)
            {
                ball.SetBallInHole();
                ball.fixture.IsSensor = false;
                _world.ballsInHole.Add(ball);
                StackRail();
            }
        }
        _world.isShooting = false;
    }

    // Balls on the return rail stand one above the other from its last point, in arrival order.
    private void StackRail()
    {
        Vector2 bottom = _world.holdBallsPoint[^1];
        float diameter = 2f * PlayConfigs.BallRadius * PlayConfigs.PhysicsScale;
        for (int k = 0; k < _world.ballsInHole.Count; k++)
        {
            Physics.Body body = _world.ballsInHole[k].body;
            body.SetTransform(new Vector2(bottom.X, bottom.Y + diameter * k), body.Angle);
        }
    }
}
