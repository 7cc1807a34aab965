using System.Numerics;
using Physics;

namespace Tavo;

public partial class TavoWorld
{
    public const int AimMaxSteps = 450;
    public const int AimStepsAfterContact = 5;

    // A cut this thin (1 − |cross| at most this) flickers from frame to frame; the caller may keep the last result.
    public const float ThinCutMargin = 0.05f;

    /// <summary>
    /// The aim prediction: sends a copy of the cue ball along <paramref name="cueDirection"/> (a unit
    /// vector) through a scratch copy of the table and reports where it first touches something.
    /// <paramref name="callback"/> runs at most once, synchronously, before this returns. With
    /// <paramref name="verifyPos"/> a very thin cut reports the previous result instead and keeps it.
    /// Main thread, outside a physics step.
    /// </summary>
    public void SimulatorFindCueBallPosition(Vector2 cueDirection, bool verifyPos, CueBallPositionCallback? callback)
    {
        int frameLoop = AimMaxSteps;
        bool isConcact = false;
        AimContact? firstContact = null;
        BallUserData? bOther = null;

        using var scratch = new World(Vector2.Zero, allowSleep: true);
        foreach (BorderUserData border in borderUserDatas)
            AddBorder(border.id, scratch, ((PolygonShape)border.fixtureDef.Shape).Vertices, isSimulator: true);

        BallUserData cue = null!;
        foreach (BallUserData ball in ballUserDatas)
        {
            BallUserData copy = CopyBall(ball, scratch, ball.Radius, isSimulator: false, isStatic: false);
            if (ball == ballWhite) cue = copy;
            // Resting copies start asleep: Box2D then skips them until the cue copy reaches one,
            // which wakes it. The outcome is the same; most of the cost of each call goes.
            else copy.body.Awake = false;
        }

        scratch.ContactListener = new ContactListener
        {
            beginContact = contact =>
            {
                if (isConcact) return;
                Fixture? other = contact.FixtureA == cue.fixture ? contact.FixtureB
                    : contact.FixtureB == cue.fixture ? contact.FixtureA : null;
                if (other == null || other.IsSensor) return;
                isConcact = true;
                frameLoop = AimStepsAfterContact;
                cue.body.LinearVelocity = Vector2.Zero;
                if (other.UserData is BallUserData struck)
                {
                    bOther = struck;
                    firstContact = AimContact.Of(contact, cue.fixture);
                }
            },
        };

        Vector2 start = cue.body.Position;
        cue.body.Enabled = true;
        cue.body.ApplyLinearImpulse(cueDirection * PlayConfigs.BallSimulatorForce, start);

        while (frameLoop > 0)
        {
            scratch.Step(TimeStep, VelocityIterations, PositionIterations);
            scratch.ClearForces();
            frameLoop--;
        }

        Vector2 position, normal = Vector2.Zero, otherNormal = Vector2.Zero, otherPosition = Vector2.Zero;
        float cross = 0f;
        if (bOther != null && firstContact is AimContact hit)
        {
            otherNormal = hit.Normal;
            position = hit.CuePosition;
            otherPosition = hit.OtherPosition;
            cross = otherNormal.X * cueDirection.Y - otherNormal.Y * cueDirection.X;
            normal = cross > 0 ? new Vector2(-otherNormal.Y, otherNormal.X) : new Vector2(otherNormal.Y, -otherNormal.X);
        }
        else
        {
            float travelled = Vector2.Distance(start, cue.body.Position);
            position = start + cueDirection * travelled;
        }

        if (verifyPos && 1f - MathF.Abs(cross) <= ThinCutMargin)
        {
            callback?.Invoke(lastCueDirection, lastCueBallPos, lastNormal, lastOtherNormal, lastCross,
                lastBOther?.id ?? -1, lastOtherPosition);
            return;
        }

        callback?.Invoke(cueDirection, position, normal, otherNormal, cross, bOther?.id ?? -1, otherPosition);
        lastCueDirection = cueDirection;
        lastCueBallPos = position;
        lastNormal = normal;
        lastOtherNormal = otherNormal;
        lastCross = cross;
        lastBOther = bOther;
        lastOtherPosition = otherPosition;
    }
}
