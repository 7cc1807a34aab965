namespace Engine.Timing;

/// <summary>
/// The time of the current frame, frozen for the whole frame. Read on the main thread.
/// During a fixed step <see cref="DeltaTime"/> reads as <see cref="FixedDeltaTime"/>.
/// </summary>
public sealed class FrameTime
{
    private double _fixedDeltaTime = 0.02;
    private double _frameDelta;

    /// <summary>Seconds of scene time since the host started, at the start of this frame.</summary>
    public double Time { get; private set; }

    /// <summary>Seconds since the previous frame (capped by <see cref="MaxDeltaTime"/>), or the fixed step inside a fixed step.</summary>
    public float DeltaTime => InFixedStep ? (float)_fixedDeltaTime : (float)_frameDelta;

    /// <summary>The frame's delta as a double; unaffected by fixed steps.</summary>
    public double FrameDelta => _frameDelta;

    /// <summary>Frames begun since the host started; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>True while fixed-step callbacks run.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>The fixed simulation step in seconds; 0.02 by default. Must be positive.</summary>
    public double FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set
        {
            if (!(value > 0) || double.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "Set the fixed step to a positive number of seconds, such as 0.02.");
            _fixedDeltaTime = value;
        }
    }

    /// <summary>The longest frame delta counted; a longer stall (debugger, loading) counts as this much.</summary>
    public double MaxDeltaTime { get; set; } = 1.0 / 3.0;

    internal void BeginFrame(double delta)
    {
        _frameDelta = Math.Clamp(delta, 0, MaxDeltaTime);
        Time += _frameDelta;
        FrameCount++;
    }
}
