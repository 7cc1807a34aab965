using System.Numerics;
using Physics;

namespace Tavo;

/// <summary>
/// The physics world of one billiards table: twelve static cushions, sixteen balls and six pocket
/// sensors, with the rules Box2D does not know (first-contact spin, cushion loss, pocket drops,
/// the return rail, two-stage damping and the end of a shot). Main thread only; lengths in metres.
/// </summary>
public partial class TavoWorld : IDisposable
{
    public const float TimeStep = 0.02f;
    public const int VelocityIterations = 10;
    public const int PositionIterations = 10;

    // Box2D 2.4.1 keeps the elastic-collision threshold on each fixture (default 1 m/s); the table
    // needs elastic contacts down to a closing speed of 0.01 m/s.
    public const float RestitutionThreshold = 0.01f;

    public World world = null!;
    public readonly List<BorderUserData> borderUserDatas = new();
    public readonly List<BallUserData> ballUserDatas = new();
    public readonly List<PocketUserData> pocketUserDatas = new();
    public BallUserData ballWhite = null!;
    public bool isShooting;
    public bool isBallWhiteInHold;

    /// <summary>A captured ball reached its pocket's drop start.</summary>
    public Action<BallUserData, PocketUserData>? onBallBeginDropPocket;

    /// <summary>A ball reached its pocket's drop end.</summary>
    public Action<BallUserData, PocketUserData>? onBallEndDropPocket;

    /// <summary>An object ball came to rest on the return rail.</summary>
    public Action<BallUserData>? onBallMovedInHold;

    /// <summary>The pocketed cue ball was put back on its spot (after <see cref="onShooted"/>).</summary>
    public Action<BallUserData>? onBallReset;

    /// <summary>Every ball has stopped: the shot is over.</summary>
    public Action? onShooted;

    /// <summary>
    /// Two fixtures began touching, after the contact rules ran; the arguments are their records
    /// (<see cref="BallUserData"/>, <see cref="BorderUserData"/> or <see cref="PocketUserData"/>).
    /// Runs inside <see cref="Step"/>: read and record only, change no body.
    /// </summary>
    public Action<object, object>? onContactBegin;

    public List<Vector2> holdBallsPoint = new();
    public List<List<Vector2>> bordersVetices = new();

    /// <summary>Object balls resting on the return rail, in arrival order.</summary>
    public readonly List<BallUserData> ballsInHole = new();

    public Vector2 lastCueDirection;
    public Vector2 lastCueBallPos;
    public Vector2 lastNormal;
    public Vector2 lastOtherNormal;
    public float lastCross;
    public BallUserData? lastBOther;
    public Vector2 lastOtherPosition;
    public Vector2 lastOkPosition;

    /// <summary>Builds the 8-ball table from its fixed geometry, one ball record per view (views may be absent).</summary>
    public TavoWorld(IReadOnlyList<BallObject?>? ballsTarget)
    {
        float s = PlayConfigs.PhysicsScale;
        Init(
            PlayConfigs._8Ball.BorderVertices.Select(polygon => Scaled(polygon, s)).ToList(),
            Scaled(PlayConfigs._8Ball.BallsPosition, s),
            ballsTarget,
            Scaled(PlayConfigs._8Ball.PocketsPosition, s),
            Scaled(PlayConfigs._8Ball.PocketsDropStartPosition, s),
            Scaled(PlayConfigs._8Ball.PocketsDropEndPosition, s),
            Scaled(PlayConfigs._8Ball.HoldBallsPoint, s));
    }

    /// <summary>Builds a table from geometry already in metres.</summary>
    public TavoWorld(List<List<Vector2>> bordersVetices, List<Vector2> ballsPosition, IReadOnlyList<BallObject?>? ballsTarget,
        List<Vector2> pocketsPosition, List<Vector2> pocketsDropStartPosition, List<Vector2> pocketsDropEndPosition,
        List<Vector2> holdBallsPoint)
    {
        Init(bordersVetices, ballsPosition, ballsTarget, pocketsPosition, pocketsDropStartPosition, pocketsDropEndPosition, holdBallsPoint);
    }

    public void Init(List<List<Vector2>> bordersVetices, List<Vector2> ballsPosition, IReadOnlyList<BallObject?>? ballsTarget,
        List<Vector2> pocketsPosition, List<Vector2> pocketsDropStartPosition, List<Vector2> pocketsDropEndPosition,
        List<Vector2> holdBallsPoint)
    {
        this.holdBallsPoint = holdBallsPoint;
        this.bordersVetices = bordersVetices;

        // Box2D 2.4.1 has its maximum travel per step compiled in at 2.0 m. The fastest ball moves
        // about 0.45 m per 0.02 s step with the default settings, so the limit never binds.
        world = new World(Vector2.Zero, allowSleep: true);
        world.ContactListener = new ContactListener { beginContact = BeginContactRules, endContact = EndContactRules };

        for (int k = 0; k < bordersVetices.Count; k++)
            borderUserDatas.Add(AddBorder(k, world, bordersVetices[k], isSimulator: true));

        float scale = PlayConfigs.PhysicsScale;
        float radius = PlayConfigs.BallRadius * scale;
        for (int i = 0; i < ballsPosition.Count; i++)
        {
            BallUserData ball = AddBall(i, world, radius, ballsPosition[i], isSimulator: false, isStatic: false);
            if (ballsTarget != null && i < ballsTarget.Count) ball.target = ballsTarget[i];
            ballUserDatas.Add(ball);
        }
        ballWhite = ballUserDatas[0];

        for (int k = 0; k < pocketsPosition.Count; k++)
        {
            float pocketRadius = (k is 1 or 4 ? PlayConfigs.SidePocketRadius : PlayConfigs.PocketRadius) * scale - radius;
            pocketUserDatas.Add(AddPocket(k, world, pocketRadius, pocketsPosition[k], pocketsDropStartPosition[k], pocketsDropEndPosition[k]));
        }
    }

    /// <summary>A static cushion polygon at the origin; a simulator cushion has no friction and no restitution.</summary>
    public BorderUserData AddBorder(int id, World world, IReadOnlyList<Vector2> vertices, bool isSimulator)
    {
        var border = new BorderUserData { id = id };
        border.fixtureDef = new FixtureDef(new PolygonShape(vertices))
        {
            Friction = isSimulator ? 0f : 0.3f,
            Restitution = isSimulator ? 0f : 0.9f,
            RestitutionThreshold = RestitutionThreshold,
            UserData = border,
        };
        border.body = world.CreateBody(new BodyDef { Type = BodyType.Static, Position = Vector2.Zero });
        border.body.CreateFixture(border.fixtureDef);
        return border;
    }

    /// <summary>A ball body (a bullet) with the configured damping and material; a simulator ball has neither.</summary>
    public BallUserData AddBall(int id, World world, float radius, Vector2 position, bool isSimulator, bool isStatic)
    {
        var ball = new BallUserData { id = id };
        ball.bodyDef = new BodyDef
        {
            Type = isStatic ? BodyType.Static : BodyType.Dynamic,
            Position = position,
            LinearDamping = isSimulator ? 0f : PlayConfigs.BallLinearDamping,
            AngularDamping = isSimulator ? 0f : PlayConfigs.BallAngularDamping,
            FixedRotation = false,
            Bullet = true,
        };
        ball.fixtureDef = new FixtureDef(new CircleShape(radius))
        {
            Density = id == 0 ? PlayConfigs.BallWhiteDensity : PlayConfigs.BallDensity,
            Friction = isSimulator ? 0f : PlayConfigs.BallFriction,
            Restitution = isSimulator ? 0f : PlayConfigs.BallRestitution,
            RestitutionThreshold = RestitutionThreshold,
            UserData = ball,
        };
        ball.body = world.CreateBody(ball.bodyDef);
        ball.fixture = ball.body.CreateFixture(ball.fixtureDef);
        return ball;
    }

    /// <summary>
    /// A pocket: a static circle sensor at its centre. Its radius is the capture radius less the ball
    /// radius, so a ball touches it once its centre is within the full capture radius.
    /// </summary>
    public PocketUserData AddPocket(int id, World world, float radius, Vector2 position, Vector2 pocketDropStartPos, Vector2 pocketDropEndPos)
    {
        var pocket = new PocketUserData { id = id, startPosition = pocketDropStartPos, endPosition = pocketDropEndPos };
        pocket.bodyDef = new BodyDef { Type = BodyType.Static, Position = position };
        pocket.fixtureDef = new FixtureDef(new CircleShape(radius))
        {
            Density = 1f,
            Friction = 0f,
            Restitution = 0f,
            RestitutionThreshold = RestitutionThreshold,
            IsSensor = true,
            UserData = pocket,
        };
        pocket.body = world.CreateBody(pocket.bodyDef);
        pocket.body.CreateFixture(pocket.fixtureDef);
        return pocket;
    }

    /// <summary>Frees the native world at once (a forgotten world is freed by its finalizer). Not inside <see cref="Step"/>.</summary>
    public void Dispose() => world.Dispose();

    private static List<Vector2> Scaled(IReadOnlyList<Vector2> points, float scale) => points.Select(p => p * scale).ToList();
}
