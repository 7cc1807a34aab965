/*
 * Changes ball velocities and pocket state when two fixtures start or stop touching.
 * BeginContactRules stores the cue ball's incoming velocity and hit fullness, then starts a pocket
 * capture or takes the cushion loss. EndContactRules uses the stored values to rewrite the cue
 * ball's velocity once its first ball contact separates. The two halves share the fisrt* fields of
 * the cue ball's record, which must be cleared between shots. Capture only aims the ball at the
 * pocket; Step later measures the path and moves it through the stages.
 */
using System.Numerics;
using Physics;

namespace Tavo;

public partial class TavoWorld
{
    public const float CushionSpeedFactor = 0.8f;
    public const float TopSpinFactor = 0.45f;
    public const float BackSpinFactor = 0.40f;

    private void BeginContactRules(Contact contact)
    {
        object? a = contact.FixtureA.UserData;
        object? b = contact.FixtureB.UserData;
        // Runs before the cushion loss below, so the stored velocity is the one the cue ball
        // arrived with.
        if (a != null && b != null) RecordFirstContact(a, b);

        if (TryPair(a, b, out BallUserData? ball, out PocketUserData? pocket))
        {
            // A captured ball is already a sensor, so touching a pocket again cannot restart its
            // path or change its pocket.
            if (!ball.fixture.IsSensor) Capture(ball, pocket);
        }
        else if (TryPair(a, b, out ball, out BorderUserData? _))
        {
            ball.body.LinearVelocity *= CushionSpeedFactor;
        }

        // Invoked last, so handlers see the ball already captured or slowed.
        if (a != null && b != null) onContactBegin?.Invoke(a, b);
    }

    private void RecordFirstContact(object a, object b)
    {
        if (a is BallUserData ballA && b is BallUserData ballB)
        {
            BallUserData? cue = ballA.id == ballWhite.id ? ballA : ballB.id == ballWhite.id ? ballB : null;
            // A non-zero stored velocity marks a first contact still open, so a second ball
            // touched meanwhile does not overwrite it.
            if (cue == null || cue.isFisrtCollision || cue.fisrtCollisionVelocity.LengthSquared() != 0f) return;
            BallUserData other = cue == ballA ? ballB : ballA;
            cue.fisrtCollisionVelocity = cue.body.LinearVelocity;
            Vector2 n = Vector2.Normalize(other.body.Position - cue.body.Position);
            Vector2 u = Vector2.Normalize(cue.fisrtCollisionVelocity);
            // The cross product of two unit vectors is the sine of the angle between travel and
            // line of centres: head-on gives 1 - 0 = 1, 30 degrees off gives 1 - 0.5 = 0.5.
            float c = 1f - MathF.Abs(n.X * u.Y - n.Y * u.X);
            // Normalizing a zero velocity yields NaN, so a cue ball struck at rest counts as a
            // full hit.
            cue.fisrtCross = float.IsNaN(c) ? 1f : c;
            TableLog.Log("cross: {0}", c);
        }
        else if (TryPair(a, b, out BallUserData? ball, out BorderUserData? _) && ball.id == ballWhite.id
                 && !ball.isFisrtCollision && ball.fisrtCollisionVelocity.LengthSquared() == 0f)
        {
            ball.fisrtCollisionVelocity = ball.body.LinearVelocity;
            ball.fisrtCross = 1f;
            TableLog.Log("cross2: {0}", 1f);
        }
    }

    private static void Capture(BallUserData ball, PocketUserData pocket)
    {
        Vector2 centre = ball.body.Position;
        ball.isCollisionPocket = true;
        ball.collisionPocketPosition = centre;
        ball.lastMovePosition = centre;
        ball.moveDistance = 0f;
        ball.pocket = pocket;
        // As a sensor the ball passes through other balls and cushions on its way into the pocket.
        ball.fixture.IsSensor = true;
        float speed = MathF.Max(ball.body.LinearVelocity.Length(), PlayConfigs.MinBallVelocityInPocket);
        ball.body.LinearVelocity = Direction(centre, pocket.startPosition) * speed;
    }

    private void EndContactRules(Contact contact)
    {
        object? a = contact.FixtureA.UserData;
        object? b = contact.FixtureB.UserData;
        if (a is BallUserData ballA && b is BallUserData ballB)
        {
            BallUserData? cue = ballA.id == ballWhite.id ? ballA : ballB.id == ballWhite.id ? ballB : null;
            if (cue == null || cue.isFisrtCollision) return;
            cue.body.LinearVelocity = VelocityAfterFirstHit(cue);
            cue.isFisrtCollision = true;
            cue.fisrtCollisionVelocity = Vector2.Zero;
        }
        else if (TryPair(a, b, out BallUserData? ball, out BorderUserData? _) && ball.id == ballWhite.id && !ball.isFisrtCollision)
        {
            // A cushion touched first uses up the first contact: later ball hits in this shot
            // return early above and get no velocity rewrite.
            ball.isFisrtCollision = true;
        }
    }

    // Spin adds a share of the velocity the cue ball had when it struck; without spin the fullness
    // of the hit and its speed decide how much of the cue ball's run is kept.
    private static Vector2 VelocityAfterFirstHit(BallUserData cue)
    {
        Vector2 f = cue.fisrtCollisionVelocity;
        Vector2 v = cue.body.LinearVelocity;
        float spin = cue.verticalSpin;
        if (spin != 0f)
        {
            cue.verticalSpin = 0f;
            // With f = (10, 0) and v = 0, spin 1 gives (4.5, 0), so the ball follows through, and
            // spin -1 gives (-4, 0), so it draws back.
            return v + spin * (spin > 0f ? TopSpinFactor : BackSpinFactor) * f;
        }

        float d = f.Length() / 21f;
        float share = 0f;
        TableLog.Error("v: {0} ohhhhh {1}", f.Length(), f.Length() / 21f);
        TableLog.Error("boAB.fisrtCross {0}", cue.fisrtCross);
        if (cue.fisrtCross > 0.5f)
        {
            d *= cue.fisrtCross;
            share = 0.35f;
            // The strongest full hits nearly stop the cue ball and weak ones keep more. For speed
            // 10.5 and fullness 0.8, d = 0.5 * 0.8 = 0.4, which becomes 0.85; from 0.5 to 0.92 d
            // is used as it is.
            d = d > 0.92f ? 0.05f : d < 0.3f ? 1.15f : d < 0.5f ? 0.85f : d;
        }
        else
        {
            // With share still 0, a thin hit leaves the solver's velocity unchanged.
            d = 1f;
        }
        Vector2 result = d * (share * f + v);
        TableLog.Error("pow {0}", d);
        TableLog.Error("v {0}", result);
        return result;
    }

    private static bool TryPair<TFirst, TSecond>(object? a, object? b,
        [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out TFirst? first,
        [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out TSecond? second)
        where TFirst : class where TSecond : class
    {
        // Either fixture may come first in a contact, so both orders are tried. The two types must
        // differ, or both results would be the same object.
        first = a as TFirst ?? b as TFirst;
        second = a as TSecond ?? b as TSecond;
        return first != null && second != null;
    }

    /// <summary>Unit vector from one point to another; zero when they coincide.</summary>
    private static Vector2 Direction(Vector2 from, Vector2 to)
    {
        Vector2 d = to - from;
        float length = d.Length();
        return length > 0f ? d / length : Vector2.Zero;
    }
}
