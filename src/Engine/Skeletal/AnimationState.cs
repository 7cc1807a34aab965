namespace Engine.Skeletal;

/// <summary>
/// The tracks of a skeleton view: each holds a current entry and a queue. <see cref="SetAnimation"/>
/// replaces a track's entry (the old one is interrupted, ended and disposed, its queue dropped);
/// <see cref="AddAnimation"/> queues one to follow. Events fire from <see cref="Update"/> on the main
/// thread, first on the entry, then here; handlers may set, add or clear animations. An animation the
/// skeleton lacks lasts no time: it starts and completes on the next update.
/// </summary>
public sealed class AnimationState
{
    private const int MaxCompletionsPerUpdate = 64;
    private readonly List<TrackEntry?> _tracks = [];
    private readonly Func<string, SkeletonAnimation?> _find;

    internal AnimationState(Func<string, SkeletonAnimation?> find) => _find = find;

    public float TimeScale { get; set; } = 1f;

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? Interrupt;
    public event Action<TrackEntry>? End;
    public event Action<TrackEntry>? Dispose;
    public event Action<TrackEntry>? Complete;

    /// <summary>The entries playing now, by track index (gaps skipped).</summary>
    public IEnumerable<TrackEntry> Current => _tracks.OfType<TrackEntry>();

    public TrackEntry? GetCurrent(int track) => track >= 0 && track < _tracks.Count ? _tracks[track] : null;

    public TrackEntry SetAnimation(int track, string name, bool loop)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(track);
        var entry = new TrackEntry(track, name ?? "", _find(name ?? ""), loop, 0);
        Replace(track, entry, interrupt: true);
        return entry;
    }

    /// <summary>Queues an animation after the track's last entry; on an empty track it starts after <paramref name="delay"/>.</summary>
    public TrackEntry AddAnimation(int track, string name, bool loop, float delay = 0f)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(track);
        var entry = new TrackEntry(track, name ?? "", _find(name ?? ""), loop, delay);
        TrackEntry? last = GetCurrent(track);
        if (last == null)
        {
            Replace(track, entry, interrupt: false);
            entry.TrackTime = -Math.Max(0f, delay);
            return entry;
        }
        while (last.Next != null) last = last.Next;
        last.Next = entry;
        return entry;
    }

    public void ClearTrack(int track)
    {
        if (GetCurrent(track) is TrackEntry current) Leave(current, interrupt: false);
        if (track < _tracks.Count) _tracks[track] = null;
    }

    public void ClearTracks()
    {
        for (int i = 0; i < _tracks.Count; i++) ClearTrack(i);
        _tracks.Clear();
    }

    /// <summary>Advances every track by <paramref name="delta"/> seconds × the time scales.</summary>
    public void Update(float delta)
    {
        for (int track = 0; track < _tracks.Count; track++)
        {
            TrackEntry? entry = _tracks[track];
            if (entry == null) continue;
            if (!entry.Started)
            {
                entry.Started = true;
                Raise(entry, static e => e.RaiseStart(), Start);
                if (GetCurrent(track) != entry) continue;
            }
            entry.TrackTime += delta * entry.TimeScale * TimeScale;
            if (!SendCompletions(track, entry)) continue;
            FollowQueue(track, entry);
        }
    }

    // Complete once per end reached (each loop of a looping entry; once for an entry without length).
    private bool SendCompletions(int track, TrackEntry entry)
    {
        if (entry.TrackTime < 0) return true;
        int due = entry.Duration <= 0 ? 1 : entry.Loop ? (int)MathF.Floor(entry.TrackTime / entry.Duration) : entry.IsComplete ? 1 : 0;
        int sent = 0;
        while (entry.CompletionsSent < due)
        {
            entry.CompletionsSent = ++sent >= MaxCompletionsPerUpdate ? due : entry.CompletionsSent + 1;
            Raise(entry, static e => e.RaiseComplete(), Complete);
            if (GetCurrent(track) != entry) return false;
        }
        return true;
    }

    private void FollowQueue(int track, TrackEntry entry)
    {
        TrackEntry? next = entry.Next;
        if (next == null) return;
        next.StartAt ??= next.Delay > 0 ? next.Delay
            : entry.Duration <= 0 ? 0
            : Math.Max(0f, (entry.Loop ? (MathF.Floor(entry.TrackTime / entry.Duration) + 1) * entry.Duration : entry.Duration) + next.Delay);
        if (entry.TrackTime < next.StartAt) return;
        float overshoot = entry.TrackTime - next.StartAt.Value;
        entry.Next = null;
        Replace(track, next, interrupt: false);
        next.TrackTime = overshoot;
    }

    private void Replace(int track, TrackEntry entry, bool interrupt)
    {
        while (_tracks.Count <= track) _tracks.Add(null);
        TrackEntry? old = _tracks[track];
        _tracks[track] = entry;
        if (old != null) Leave(old, interrupt);
    }

    private void Leave(TrackEntry entry, bool interrupt)
    {
        for (TrackEntry? queued = entry.Next; queued != null; queued = queued.Next) Raise(queued, static e => e.RaiseDispose(), Dispose);
        entry.Next = null;
        if (!entry.Started) return;
        if (interrupt && (entry.Loop || !entry.IsComplete)) Raise(entry, static e => e.RaiseInterrupt(), Interrupt);
        Raise(entry, static e => e.RaiseEnd(), End);
        Raise(entry, static e => e.RaiseDispose(), Dispose);
    }

    private static void Raise(TrackEntry entry, Action<TrackEntry> onEntry, Action<TrackEntry>? onState)
    {
        onEntry(entry);
        onState?.Invoke(entry);
    }
}
