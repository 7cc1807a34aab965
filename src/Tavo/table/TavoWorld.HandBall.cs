using System.Numerics;
using Physics;

namespace Tavo;

public partial class TavoWorld
{
    // The placement copy of the cue ball is larger than the ball, so a spot needs some room around it.
    public const float HandBallRadiusFactor = 1.4f;
    public const int HandBallVelocityIterations = 8;
    public const int HandBallPositionIterations = 3;

    // Left edge of the right-hand block wall when only the left part of the table is allowed (table pixels).
    public const float HandBallSmallWallLeft = -218f;

    private const int HandBallFirstSettle = 10;
    private const int HandBallSettleAfterFirstPass = 5;
    private const int HandBallSettleAfterContact = 100;
    private const int HandBallDragSteps = 20;
    private const int HandBallRestSteps = 5;
    private const float HandBallDragForcePerMass = 500f;

    /// <summary>
    /// The ball-in-hand placement check. Clamps <paramref name="ballWhitePosition"/> (metres) into the
    /// placement area (only its left part when <paramref name="isFull"/> is false) and lets an enlarged
    /// cue copy settle there among the other balls. Returns ok when the spot is free, and where the cue
    /// ball ends up: the settled spot, or, when the spot is taken, a point dragged from the last free spot
    /// towards the request. Main thread, outside a physics step.
    /// </summary>
    public (bool ok, Vector2 position) IsHandBall(Vector2 ballWhitePosition, bool isFull)
    {
        Vector2 clamped = ClampToHandBallArea(ballWhitePosition, isFull);

        bool isConcact = false;
        bool isLastConcact = false;
        int frameLoop = HandBallFirstSettle;
        using var scratch = new World(Vector2.Zero, allowSleep: true);

        IReadOnlyList<IReadOnlyList<Vector2>> walls = HandBallWalls(isFull);
        for (int id = 0; id < walls.Count; id++) AddBorder(id, scratch, walls[id], isSimulator: false);

        BallUserData cue = null!;
        foreach (BallUserData ball in ballUserDatas)
        {
            bool isCue = ball == ballWhite;
            BallUserData copy = CopyBall(ball, scratch, isCue ? ball.Radius * HandBallRadiusFactor : ball.Radius,
                isSimulator: true, isStatic: !isCue);
            if (isCue) cue = copy;
        }

        cue.body.SetTransform(clamped, cue.body.Angle);
        cue.body.Awake = true;

        scratch.ContactListener = new ContactListener
        {
            beginContact = contact =>
            {
                if (!isConcact)
                {
                    if (contact.FixtureA != cue.fixture && contact.FixtureB != cue.fixture) return;
                    cue.body.LinearVelocity = Vector2.Zero;
                    isConcact = true;
                    frameLoop = HandBallSettleAfterContact;
                }
                else if (!isLastConcact)
                {
                    isLastConcact = true;
                    frameLoop = 0;
                }
            },
        };

        // The first pass always ends with the short count: touching one obstacle is allowed, the solver
        // pushes the copy off it; a second contact ends the settling at once.
        bool firstPass = true;
        while (frameLoop > 0)
        {
            StepHandBall(scratch);
            frameLoop = firstPass ? HandBallSettleAfterFirstPass : frameLoop - 1;
            firstPass = false;
        }

        if (!isLastConcact)
            lastOkPosition = cue.body.Position;
        else
            DragBack(scratch, cue.body, clamped);

        return (!isLastConcact, cue.body.Position);
    }

    private static Vector2 ClampToHandBallArea(Vector2 requested, bool isFull)
    {
        float s = PlayConfigs.PhysicsScale;
        float maxRight = isFull ? PlayConfigs._8Ball.BallMaxRight : PlayConfigs._8Ball.BallMaxRightSmall;
        return new Vector2(
            Math.Clamp(requested.X, PlayConfigs._8Ball.BallMaxLeft * s, maxRight * s),
            Math.Clamp(requested.Y, PlayConfigs._8Ball.BallMaxBottom * s, PlayConfigs._8Ball.BallMaxTop * s));
    }

    /// <summary>Pulls the cue copy from the last free spot towards the request with a soft mouse joint, stopping against obstacles.</summary>
    private void DragBack(World scratch, Body cue, Vector2 target)
    {
        cue.SetTransform(lastOkPosition, cue.Angle);
        Body anchor = scratch.CreateBody(new BodyDef());
        MouseJoint joint = scratch.CreateMouseJoint(anchor, cue, cue.Position, cue.Mass * HandBallDragForcePerMass,
            frequencyHz: 1f, dampingRatio: 1f);
        cue.Awake = true;

        for (int frameLoop = HandBallDragSteps; frameLoop > 0; frameLoop--)
        {
            joint.Target = target;
            StepHandBall(scratch);
        }
        scratch.DestroyJoint(joint);
        cue.LinearVelocity = Vector2.Zero;

        for (int frameLoop = HandBallRestSteps; frameLoop > 0; frameLoop--) StepHandBall(scratch);
    }

    private static void StepHandBall(World scratch)
    {
        scratch.Step(TimeStep, HandBallVelocityIterations, HandBallPositionIterations);
        scratch.ClearForces();
    }

    /// <summary>Four boxes around the placement area in metres; the right one covers the table's right part when it is not allowed.</summary>
    private static IReadOnlyList<IReadOnlyList<Vector2>> HandBallWalls(bool isFull)
    {
        float s = PlayConfigs.PhysicsScale;
        IReadOnlyList<IReadOnlyList<Vector2>> b = PlayConfigs._8Ball.BorderVertices;
        float rightX0 = isFull ? b[5][0].X : HandBallSmallWallLeft;
        return
        [
            Box(b[0][3].X, b[0][0].Y, b[1][2].X, b[0][2].Y, s),
            Box(b[2][0].X, b[2][0].Y, b[3][1].X, b[2][2].Y, s),
            Box(b[4][0].X, b[4][0].Y, b[4][1].X, b[4][3].Y, s),
            Box(rightX0, b[5][1].Y, b[5][1].X, b[5][2].Y, s),
        ];
    }

    // Corners in the order (x0, y0), (x1, y0), (x1, y1), (x0, y1).
    private static Vector2[] Box(float x0, float y0, float x1, float y1, float s) =>
        [new Vector2(x0, y0) * s, new Vector2(x1, y0) * s, new Vector2(x1, y1) * s, new Vector2(x0, y1) * s];
}
