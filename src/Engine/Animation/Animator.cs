using Engine.Scenes;

namespace Engine.Animation;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/> on its object's subtree. Each frame's
/// update advances the current clip by the frame time × <see cref="Speed"/> × the state's speed,
/// writes the curves, and calls every event whose time the frame passed, once, in time order, even
/// when one long frame passes several (or, for a looping clip, several loops). A non-looping clip
/// holds its last pose, raises <see cref="ClipEnded"/> once and enters the state's follower, if any.
/// Main thread only.
/// </summary>
public class Animator : Component
{
    /// <summary>Set by templates or code; entering it plays its default state once the animator is enabled.</summary>
    public AnimatorController? controller;

    public float speed = 1f;

    [NotCopied] private Playback? _playback;
    [NotCopied] private int _generation;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (ReferenceEquals(controller, value)) return;
            controller = value;
            _playback = null;
            if (IsActiveAndEnabled) EnterDefaultState();
        }
    }

    /// <summary>Multiplies the playback rate of every state; 0 pauses.</summary>
    public float Speed
    {
        get => speed;
        set => speed = Math.Max(0f, value);
    }

    /// <summary>Raised with the state's name when a non-looping clip reaches its end.</summary>
    public event Action<string>? ClipEnded;

    public string? CurrentStateName => _playback?.State.Name;

    /// <summary>True while the current clip is advancing (a looping one always, a one-shot until it ends).</summary>
    public bool IsPlaying => _playback is { Finished: false };

    /// <summary>Seconds into the current clip.</summary>
    public float Time => _playback?.Time ?? 0f;

    /// <summary>Time through the current clip, 0 at the start and 1 at the end; 1 for a clip without length.</summary>
    public float NormalizedTime => _playback is { } p ? (p.State.Clip.Length > 0 ? p.Time / p.State.Clip.Length : 1f) : 0f;

    public bool HasState(string stateName) => controller?.FindState(stateName) != null;

    /// <summary>
    /// Enters <paramref name="stateName"/> at <paramref name="normalizedTime"/> (0 to 1 of the clip)
    /// and writes its pose at once; its events from that time on fire during the next updates. An
    /// unknown state, or no controller, changes nothing. Only layer 0 exists; other layers are ignored.
    /// </summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        if (layer > 0) return;
        AnimatorState? state = controller?.FindState(stateName);
        if (state == null) return;
        _generation++;
        float start = Math.Clamp(normalizedTime, 0f, 1f) * state.Clip.Length;
        _playback = new Playback(state, start, Bindings.Resolve(Object, state.Clip));
        _playback.Apply();
    }

    /// <summary>Plays the current state again from its start (the default state when none has played).</summary>
    public void Restart()
    {
        string? name = _playback?.State.Name ?? controller?.DefaultState;
        if (name != null) Play(name);
    }

    /// <summary>Advances playback by <paramref name="seconds"/> of animator time; the per-frame update calls it.</summary>
    public void Advance(float seconds)
    {
        Playback? p = _playback;
        if (p == null || p.Finished || seconds < 0 || float.IsNaN(seconds)) return;
        int generation = _generation;
        AnimationClip clip = p.State.Clip;
        float remaining = seconds * speed * p.State.Speed;
        int loops = 0;
        while (true)
        {
            float end = p.Time + remaining;
            if (clip.Loop && clip.Length > 0 && end >= clip.Length)
            {
                if (!FireEvents(p, p.Time, clip.Length, generation)) return;
                remaining = end - clip.Length;
                p.Time = 0;
                p.IncludeStart = true;
                // A frame that spans a huge number of loops skips the surplus rather than spinning.
                if (++loops >= 64) { p.Time = remaining % clip.Length; break; }
                continue;
            }
            float stop = clip.Loop ? end : Math.Min(end, clip.Length);
            if (!FireEvents(p, p.Time, stop, generation)) return;
            p.Time = stop;
            break;
        }
        p.Apply();
        if (!clip.Loop && p.Time >= clip.Length)
        {
            p.Finished = true;
            ClipEnded?.Invoke(p.State.Name);
            if (generation == _generation && p.State.Next != null) Play(p.State.Next);
        }
    }

    protected override void OnEnable()
    {
        if (_playback == null) EnterDefaultState();
    }

    protected override void Update()
    {
        if (Host != null) Advance(Host.Time.DeltaTime);
    }

    private void EnterDefaultState()
    {
        if (controller?.DefaultState is { } name) Play(name);
    }

    // Events in (from, to], or [from, to] right after Play; stops when an event changed the playback.
    private bool FireEvents(Playback p, float from, float to, int generation)
    {
        foreach (AnimationEvent e in p.State.Clip.Events)
        {
            bool after = p.IncludeStart ? e.Time >= from : e.Time > from;
            if (!after || e.Time > to) continue;
            EventDispatcher.Send(Object, e, (what, error) => Log(what, error));
            if (generation != _generation || !Component.IsAlive(this)) return false;
        }
        p.IncludeStart = false;
        return true;
    }

    private void Log(string what, Exception error)
    {
        if (Host != null) Host.ErrorSink(what, error);
        else Services.Log.Error($"{what}: {error}");
    }

    private sealed class Playback(AnimatorState state, float time, IReadOnlyList<(SceneObject Target, AnimationCurve Curve)> bindings)
    {
        public AnimatorState State { get; } = state;
        public float Time { get; set; } = time;
        public bool IncludeStart { get; set; } = true;
        public bool Finished { get; set; }

        public void Apply()
        {
            foreach (var (target, curve) in bindings)
            {
                if (SceneObject.IsAlive(target)) PropertyWriter.Write(target, curve.Property, curve.Evaluate(Time));
            }
        }
    }

    private static class Bindings
    {
        // Curves whose path names no object are skipped, as a template may leave a part out.
        public static IReadOnlyList<(SceneObject, AnimationCurve)> Resolve(SceneObject root, AnimationClip clip) =>
            clip.Curves.Select(c => (Target: root.Find(c.Path), Curve: c)).Where(b => b.Target != null).Select(b => (b.Target!, b.Curve)).ToArray();
    }
}
