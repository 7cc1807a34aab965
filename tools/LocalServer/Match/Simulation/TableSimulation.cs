using System.Numerics;
using Tavo;

namespace LocalServer.Match.Simulation;

/// <summary>
/// The server's own table of one game: the client's table world, run headless with the same fixed
/// step and settings, and the balls' rotations as their views render them. It runs each shot to
/// rest and records it frame by frame. One thread at a time; dispose it when the game ends.
/// </summary>
public sealed partial class TableSimulation : IDisposable
{
    public const int BallCount = 16;

    /// <summary>30 simulated seconds: a shot still moving then is stopped and recorded as it stands.</summary>
    public const int MaxFrames = 1500;

    // A push is at most 1 MiB decoded; the recorded numbers get most of that. A float takes five
    // bytes in the tagged encoding, a marker (a small integer) three.
    public const int MaxRecordedBytes = 900 * 1024;
    private const int FloatBytes = 5;
    private const int MarkerBytes = 3;

    private readonly TavoWorld _world = new(null);
    private readonly float[][] _rotations = new float[BallCount][];
    private RecordedShot? _recording;
    private int _frame;

    /// <summary>
    /// A table with every ball at <paramref name="positions"/> (metres), turned to <paramref name="rotations"/>;
    /// the object balls in <paramref name="pocketed"/> start on the return rail.
    /// </summary>
    public TableSimulation(IReadOnlyList<Vector2> positions, IReadOnlyList<float[]> rotations, IEnumerable<int>? pocketed = null)
    {
        if (positions.Count != BallCount || rotations.Count != BallCount)
            throw new ArgumentException($"A table has {BallCount} balls.");
        for (int i = 0; i < BallCount; i++)
        {
            _world.ballUserDatas[i].body.SetTransform(positions[i], 0f);
            _rotations[i] = (float[])rotations[i].Clone();
        }
        foreach (int ball in pocketed ?? [])
        {
            if (ball is <= 0 or >= BallCount) throw new ArgumentOutOfRangeException(nameof(pocketed), ball, "only object balls start pocketed");
            _world.ballUserDatas[ball].SetBallInHole();
            _world.ballsInHole.Add(_world.ballUserDatas[ball]);
        }
        StackRail();
        _world.onBallBeginDropPocket = (ball, pocket) => _recording?.Pocketed.Add(new PocketedBall(_frame, ball.id, pocket.id));
        _world.onContactBegin = RecordContact;
    }

    /// <summary>The table world itself, for the aim prediction and the placement check.</summary>
    public TavoWorld World => _world;

    public bool IsDisposed { get; private set; }

    public BallPose Pose(int ball)
    {
        TavoWorld.BallUserData record = _world.ballUserDatas[ball];
        return new BallPose(record.body.Position, record.body.Angle, (float[])_rotations[ball].Clone(), IsPocketed(ball));
    }

    /// <summary>A ball parked on the return rail (or, for the cue ball, in a pocket) is off the table.</summary>
    public bool IsPocketed(int ball) => !_world.ballUserDatas[ball].body.Enabled;

    public IEnumerable<int> PocketedBalls => Enumerable.Range(0, BallCount).Where(IsPocketed);

    public IEnumerable<int> BallsOnTable => Enumerable.Range(1, BallCount - 1).Where(b => !IsPocketed(b));

    /// <summary>
    /// Runs <paramref name="shot"/> until every ball rests, or <see cref="MaxFrames"/> frames, and
    /// records each fixed step. The world is left at rest where the shot ended.
    /// </summary>
    public RecordedShot Shoot(ShotInput shot, int maxFrames = MaxFrames)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        var recording = new RecordedShot();
        var last = new float[BallCount * 5];
        for (int i = 0; i < BallCount; i++) Read(i, last.AsSpan(i * 5, 5));

        _recording = recording;
        _frame = 0;
        int bytes = 0;
        try
        {
            _world.Shoot(shot.HorizontalSpin, shot.VerticalSpin, shot.Impulse);
            while (_world.isShooting && _frame < maxFrames)
            {
                _world.Step();
                if (!recording.WasTrimmed && bytes + FrameBytesAtMost > MaxRecordedBytes)
                    recording.WasTrimmed = true;
                if (!recording.WasTrimmed)
                {
                    bytes += RecordFrame(recording, last);
                    recording.Frames++;
                }
                else
                {
                    RollRotations();
                }
                _frame++;
            }
            if (_world.isShooting)
            {
                recording.WasCut = true;
                StopWhereItStands(recording);
            }
        }
        finally
        {
            _recording = null;
        }
        return recording;
    }

    private const int FrameBytesAtMost = BallCount * 9 * FloatBytes;

    // One frame: every ball's state when it changed since it was last recorded, and its rolled rotation.
    private int RecordFrame(RecordedShot recording, float[] last)
    {
        int bytes = 0;
        Span<float> now = stackalloc float[5];
        for (int i = 0; i < BallCount; i++)
        {
            Read(i, now);
            Span<float> before = last.AsSpan(i * 5, 5);
            if (now.SequenceEqual(before))
            {
                recording.History.Add(RecordedShot.Unchanged);
                bytes += MarkerBytes;
            }
            else
            {
                foreach (float value in now) recording.History.Add(value);
                now.CopyTo(before);
                bytes += 5 * FloatBytes;
            }

            if (Roll(i, now[2], now[3], now[4]))
            {
                recording.Rotations.AddRange(_rotations[i]);
                bytes += 4 * FloatBytes;
            }
            else
            {
                recording.Rotations.Add(RecordedShot.RotationUnchanged);
                bytes += MarkerBytes;
            }
        }
        return bytes;
    }

    private void RollRotations()
    {
        for (int i = 0; i < BallCount; i++)
        {
            Physics.Body body = _world.ballUserDatas[i].body;
            Vector2 v = body.LinearVelocity;
            Roll(i, v.X, v.Y, body.AngularVelocity);
        }
    }

    // The view's rolling rule, once per fixed step; false when the ball does not turn.
    private bool Roll(int ball, float vx, float vy, float w)
    {
        float[]? rolled = BallObject.Rolled(_rotations[ball], vx, vy, w);
        if (rolled == null) return false;
        _rotations[ball] = rolled;
        return true;
    }

    private void Read(int ball, Span<float> into)
    {
        Physics.Body body = _world.ballUserDatas[ball].body;
        Vector2 p = body.Position;
        Vector2 v = body.LinearVelocity;
        into[0] = p.X;
        into[1] = p.Y;
        into[2] = v.X;
        into[3] = v.Y;
        into[4] = body.AngularVelocity;
    }

    private void RecordContact(object a, object b)
    {
        RecordedShot? recording = _recording;
        if (recording == null) return;
        if (a is TavoWorld.BallUserData first && b is TavoWorld.BallUserData second)
        {
            if (first.fixture.IsSensor || second.fixture.IsSensor) return;
            if (recording.FirstContact < 0 && (first.id == 0 || second.id == 0))
                recording.FirstContact = first.id == 0 ? second.id : first.id;
            Note(recording, first.id, second.id);
        }
        else if ((a as TavoWorld.BallUserData ?? b as TavoWorld.BallUserData) is { } ball
                 && (a as TavoWorld.BorderUserData ?? b as TavoWorld.BorderUserData) is { } border)
        {
            if (ball.fixture.IsSensor) return;
            if (recording.FirstContact >= 0) recording.CushionAfterContact = true;
            Note(recording, ball.id, Collision.CushionId(border.id));
        }
    }

    private void Note(RecordedShot recording, int first, int second)
    {
        if (!recording.WasTrimmed) recording.Collisions.Add(new Collision(_frame, first, second));
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        _world.Dispose();
    }
}
