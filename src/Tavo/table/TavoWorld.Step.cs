/*
 * Advances a running shot by one fixed step and carries pocketed balls through their stages. A
 * captured ball runs from its capture point to the pocket's start, then to the pocket's end; from
 * there the cue ball is parked, while other balls follow the holdBallsPoint rail and stack at its
 * end. Each stage adds up distance in moveDistance through StageEnded and snaps the ball to the
 * next point when the length is covered. Once no enabled ball has linear velocity, EndShot clears
 * the first-contact state and puts a pocketed cue ball back on the table.
 */
using System.Numerics;

namespace Tavo;

public partial class TavoWorld
{
    /// <summary>
    /// One fixed step of a shot: the Box2D step, then for every active ball its pocket path or
    /// rail stage and the damping and stop rules; when no ball moves any more, the end of the shot.
    /// Callbacks run synchronously inside this call. Does nothing while no shot is in progress.
    /// </summary>
    public void Step()
    {
        if (!isShooting) return;
        world.Step(TimeStep, VelocityIterations, PositionIterations);
        world.ClearForces();

        bool anyMoving = false;
        for (int i = 0; i < ballUserDatas.Count; i++)
        {
            BallUserData ball = ballUserDatas[i];
            if (!ball.body.Enabled) continue;
            // isCollisionPocket stays true during the drop, so the second flag tells the two
            // stages apart. A ball handles one stage per step.
            if (ball.isCollisionPocket && !ball.isMovingToPocketEndPosition) MoveToDropStart(ball);
            else if (ball.isMovingToPocketEndPosition) MoveToDropEnd(ball);
            else if (ball.isMovingToHoldBalls) MoveAlongRail(ball);
            // Also applies to balls on a pocket path or the rail: one that falls below the minimum
            // speed is stopped there too.
            if (ApplyDampingAndStops(ball)) anyMoving = true;
        }

        if (!anyMoving) EndShot();
    }

    private void MoveToDropStart(BallUserData ball)
    {
        PocketUserData pocket = ball.pocket!;
        // The length runs from where the ball was captured, not from the pocket's edge. StageEnded
        // adds to the distance, so call it just once per ball and step.
        if (!StageEnded(ball, Vector2.Distance(pocket.startPosition, ball.collisionPocketPosition))) return;
        ball.isMovingToPocketEndPosition = true;
        ball.moveDistance = 0f;
        float speed = MathF.Max(ball.body.LinearVelocity.Length(), PlayConfigs.MinBallVelocityInPocket);
        ball.body.LinearVelocity = Direction(pocket.startPosition, pocket.endPosition) * speed;
        // Removes the overshoot of the last step, so the drop starts exactly on its line.
        ball.body.SetTransform(pocket.startPosition, ball.body.Angle);
        onBallBeginDropPocket?.Invoke(ball, pocket);
    }

    private void MoveToDropEnd(BallUserData ball)
    {
        PocketUserData pocket = ball.pocket!;
        if (!StageEnded(ball, Vector2.Distance(pocket.endPosition, pocket.startPosition))) return;
        ball.isCollisionPocket = false;
        ball.isMovingToPocketEndPosition = false;
        // Handlers run before the ball is parked or put on the rail, with its pocket flags already
        // cleared.
        onBallEndDropPocket?.Invoke(ball, pocket);

        if (ball.id == ballWhite.id)
        {
            // Only noted here; EndShot returns the cue ball to the table after the other balls
            // have stopped.
            isBallWhiteInHold = true;
            ball.moveDistance = 0f;
            Park(ball, pocket.endPosition);
            return;
        }

        ball.isMovingToHoldBalls = true;
        ball.moveDistance = 0f;
        ball.holdBallsStep = 0;
        // Set together with the jump to the rail, otherwise the jump itself would count as
        // distance travelled.
        ball.lastMovePosition = holdBallsPoint[0];
        ball.body.SetTransform(holdBallsPoint[0], ball.body.Angle);
        ball.body.LinearVelocity = Direction(holdBallsPoint[0], holdBallsPoint[1]) * PlayConfigs.BallVelocityInHoldBall;
        // Without damping the ball keeps a constant speed along the rail.
        ball.body.LinearDamping = 0f;
        ball.body.AngularDamping = 0f;
    }

    private void MoveAlongRail(BallUserData ball)
    {
        int step = ball.holdBallsStep;
        int lastSegment = holdBallsPoint.Count - 2;
        float length = Vector2.Distance(holdBallsPoint[step + 1], holdBallsPoint[step]);
        float stackHeight = StackHeight();
        // Only the last segment is shortened, so the ball stops on top of those already there.
        // With three balls parked it ends six ball radii early.
        if (step == lastSegment) length -= stackHeight;
        if (!StageEnded(ball, length)) return;

        step = ++ball.holdBallsStep;
        // With four points the segments are 0 to 2: a step of 1 or 2 turns the corner into the
        // next segment, 3 means the rail is finished.
        if (step < holdBallsPoint.Count - 1)
        {
            ball.body.SetTransform(holdBallsPoint[step], ball.body.Angle);
            ball.moveDistance = 0f;
            ball.body.LinearVelocity = Direction(holdBallsPoint[step], holdBallsPoint[step + 1]) * PlayConfigs.BallVelocityInHoldBall;
            return;
        }

        ball.isMovingToHoldBalls = false;
        Vector2 last = holdBallsPoint[^1];
        Park(ball, new Vector2(last.X, last.Y + stackHeight));
        // Added after the stack height was taken, so the ball does not count itself, and before
        // the callback, so handlers find it in the list.
        ballsInHole.Add(ball);
        onBallMovedInHold?.Invoke(ball);
    }

    // Balls already on the rail: the next one stops one ball diameter higher for each of them.
    private float StackHeight() => 2f * PlayConfigs.BallRadius * PlayConfigs.PhysicsScale * ballsInHole.Count;

    /// <summary>Adds the distance travelled since the last update; true when it covers the stage's length.</summary>
    private static bool StageEnded(BallUserData ball, float length)
    {
        Vector2 position = ball.body.Position;
        ball.moveDistance += Vector2.Distance(ball.lastMovePosition, position);
        ball.lastMovePosition = position;
        return ball.moveDistance >= length;
    }

    private static void Park(BallUserData ball, Vector2 position)
    {
        // A disabled body leaves the simulation and is skipped by Step, so the ball stays where it
        // is put.
        ball.body.Enabled = false;
        ball.body.LinearVelocity = Vector2.Zero;
        ball.body.AngularVelocity = 0f;
        ball.body.SetTransform(position, ball.body.Angle);
    }

    /// <summary>Slow balls get the added damping, very slow ones stop; true while the ball still moves.</summary>
    private static bool ApplyDampingAndStops(BallUserData ball)
    {
        float speed = ball.body.LinearVelocity.Length();
        if (speed < PlayConfigs.BallMinLinearVelocityAddDamping)
            ball.body.LinearDamping = PlayConfigs.BallLinearDampingAdded;
        if (speed < PlayConfigs.BallMinLinearVelocity)
        {
            // The added damping lasts until the ball stops; restoring the normal value here lets
            // the next shot start with it.
            ball.body.LinearDamping = PlayConfigs.BallLinearDamping;
            ball.body.LinearVelocity = Vector2.Zero;
        }
        if (MathF.Abs(ball.body.AngularVelocity) < PlayConfigs.BallMinAngularVelocity)
            ball.body.AngularVelocity = 0f;
        // Rotation is ignored, so a ball spinning on the spot does not keep the shot running.
        return ball.body.LinearVelocity.LengthSquared() > 0f;
    }

    private void EndShot()
    {
        foreach (BallUserData ball in ballUserDatas)
        {
            ball.body.AngularVelocity = 0f;
            // RecordFirstContact needs the flag down and the velocity zero, or the next shot's
            // first contact would go unrecorded.
            ball.isFisrtCollision = false;
            ball.fisrtCollisionVelocity = Vector2.Zero;
            ball.fisrtCross = 1f;
        }
        isShooting = false;
        // A pocketed cue ball is still parked while this runs; it is placed back only afterwards.
        onShooted?.Invoke();

        if (!isBallWhiteInHold) return;
        isBallWhiteInHold = false;
        // Enables the body and ends its sensor state before it is placed, so it collides again.
        ballWhite.Reset();
        Vector2 spot = PlayConfigs._8Ball.BallsPosition[0] * PlayConfigs.PhysicsScale;
        ballWhite.body.SetTransform(CueBallSpot.NearestFree(spot, ballWhite, ballUserDatas), ballWhite.body.Angle);
        onBallReset?.Invoke(ballWhite);
    }
}
