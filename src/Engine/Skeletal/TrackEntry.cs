namespace Engine.Skeletal;

/// <summary>
/// One animation placed on a track. Its events fire from the skeleton's update on the main thread:
/// <see cref="Start"/> when it begins, <see cref="Complete"/> each time it reaches its end (every
/// loop), <see cref="Interrupt"/> when another entry replaces it while it plays, <see cref="End"/>
/// when it leaves the track and <see cref="Dispose"/> right after.
/// </summary>
public sealed class TrackEntry
{
    internal TrackEntry(int trackIndex, string name, SkeletonAnimation? animation, bool loop, float delay)
    {
        TrackIndex = trackIndex;
        AnimationName = name;
        Animation = animation;
        Loop = loop;
        Delay = delay;
    }

    public int TrackIndex { get; }
    public string AnimationName { get; }

    /// <summary>Null when the skeleton has no animation of that name: such an entry lasts no time.</summary>
    public SkeletonAnimation? Animation { get; }

    public bool Loop { get; set; }
    public float TimeScale { get; set; } = 1f;

    /// <summary>Seconds after the previous entry's start (or end, when 0 or less) that a queued entry begins.</summary>
    public float Delay { get; }

    public float Duration => Animation?.Duration ?? 0f;

    /// <summary>Seconds since the entry began.</summary>
    public float TrackTime { get; internal set; }

    /// <summary>The time at which the parts are drawn: wrapped for loops, held at the end otherwise.</summary>
    public float AnimationTime => Duration <= 0 ? 0 : Loop ? TrackTime % Duration : Math.Min(TrackTime, Duration);

    public bool IsComplete => TrackTime >= Duration;

    internal TrackEntry? Next { get; set; }
    internal bool Started { get; set; }
    internal int CompletionsSent { get; set; }
    internal float? StartAt { get; set; }

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? Interrupt;
    public event Action<TrackEntry>? End;
    public event Action<TrackEntry>? Dispose;
    public event Action<TrackEntry>? Complete;

    internal void RaiseStart() => Start?.Invoke(this);
    internal void RaiseInterrupt() => Interrupt?.Invoke(this);
    internal void RaiseEnd() => End?.Invoke(this);
    internal void RaiseDispose() => Dispose?.Invoke(this);
    internal void RaiseComplete() => Complete?.Invoke(this);

    public override string ToString() => $"TrackEntry {TrackIndex} \"{AnimationName}\"{(Animation == null ? " (missing)" : "")}";
}
