using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Drawing;
using Engine.Input;
using Engine.Resources;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;

namespace Engine.Hosting;

/// <summary>
/// The engine without a window, for tests: a manual clock moved by <see cref="FrameTime"/> per
/// frame, a recording renderer and a scripted input source. Errors from components and tasks are
/// collected; with <see cref="FailOnError"/> (the default) the next step throws them.
/// Single-threaded: use it from the test's thread.
/// </summary>
public sealed class HeadlessHost
{
    private readonly List<(string What, Exception Error)> _errors = new();
    private int _errorsSeen;

    /// <param name="resources">The resources the scenes may load; an empty in-memory store when null.</param>
    public HeadlessHost(double frameTime = 1.0 / 60.0, int screenWidth = 1280, int screenHeight = 720, IResourceStore? resources = null)
    {
        FrameTime = frameTime;
        Renderer = new RecordingRenderer(screenWidth, screenHeight);
        Engine = new EngineHost(Renderer, Input, Clock, resources) { ErrorSink = (what, e) => _errors.Add((what, e)) };
        Engine.Resources.LoadOnWorkerThreads = false;
    }

    public EngineHost Engine { get; }

    public ManualClock Clock { get; } = new();

    public RecordingRenderer Renderer { get; }

    public ScriptedInput Input { get; } = new();

    /// <summary>Seconds the clock moves per frame.</summary>
    public double FrameTime { get; set; }

    public bool FailOnError { get; set; } = true;

    public IReadOnlyList<(string What, Exception Error)> Errors => _errors;

    public SceneManager Scenes => Engine.Scenes;

    public ResourceManager Resources => Engine.Resources;

    /// <summary>What was played; the headless host makes no sound.</summary>
    public Audio.RecordingAudioOutput Audio => (Audio.RecordingAudioOutput)Engine.Audio;

    /// <summary>Runs <paramref name="frames"/> frames, each <see cref="FrameTime"/> long.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Clock.Advance(FrameTime);
            Engine.RunFrame();
            ThrowNewErrors();
        }
    }

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds (checked before each frame); throws a
    /// <see cref="TimeoutException"/> naming the condition after <paramref name="maxFrames"/> frames.
    /// Returns the frames run.
    /// </summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 600, [CallerArgumentExpression(nameof(condition))] string conditionText = "")
    {
        for (int frames = 0; ; frames++)
        {
            if (condition()) return frames;
            if (frames >= maxFrames)
                throw new TimeoutException($"Still not true after {maxFrames} frames: {conditionText}");
            Step();
        }
    }

    /// <summary>
    /// Like <see cref="RunUntil"/> for conditions that wait on other threads (sockets, a server):
    /// sleeps a millisecond between frames so they get their turn, and gives up only once both
    /// <paramref name="maxFrames"/> frames and <paramref name="wallLimit"/> (10 s by default) of real
    /// time have passed, so a loaded machine does not fail the wait. Returns the frames run.
    /// </summary>
    public int RunUntilWithPeers(Func<bool> condition, int maxFrames = 1500, TimeSpan? wallLimit = null,
        [CallerArgumentExpression(nameof(condition))] string conditionText = "")
    {
        TimeSpan limit = wallLimit ?? TimeSpan.FromSeconds(10);
#pragma warning disable RS0030 // peers on other threads run on real time: the wait is bounded by it too, and yields to them
        var wall = System.Diagnostics.Stopwatch.StartNew();
        for (int frames = 0; ; frames++)
        {
            if (condition()) return frames;
            if (frames >= maxFrames && wall.Elapsed >= limit)
                throw new TimeoutException($"Still not true after {frames} frames and {limit.TotalSeconds:0.#} s: {conditionText}");
            Step();
            Thread.Sleep(1);
        }
#pragma warning restore RS0030
    }

    /// <summary>
    /// Makes the process's game clock (<see cref="GameClock"/>) follow this host's frames until the
    /// handle is disposed: it reads <paramref name="startUnixMs"/> (by default the system clock now)
    /// plus the seconds this host's clock has moved since the call, so countdowns and time stamps
    /// move only as frames run. Other threads (a server in the test) may read it too.
    /// </summary>
    public IDisposable DriveGameClock(long? startUnixMs = null)
    {
        long start = startUnixMs ?? GameClock.SystemMilliseconds();
        double origin = Clock.Now;
        ManualClock clock = Clock;
        return GameClock.Use(() => start + (long)Math.Floor((clock.Now - origin) * 1000.0 + 1e-6));
    }

    /// <summary>The object at "root/child/..." in the active or persistent scene, or null.</summary>
    public SceneObject? Find(string path) => Engine.Find(path);

    /// <summary>The object at <paramref name="path"/>; throws, naming the missing step, when it is absent.</summary>
    public SceneObject Get(string path) =>
        Find(path) ?? throw new InvalidOperationException($"No object at \"{path}\"; {DescribeMissing(path)}");

    /// <summary>The screen rectangle (pixels, y down) of the UI object at <paramref name="path"/>.</summary>
    public Mathematics.Rect ScreenRect(string path)
    {
        SceneObject obj = Get(path);
        RectTransform rt = obj.RectTransform ?? throw new InvalidOperationException($"\"{path}\" is not a UI object; it has no rectangle.");
        Canvas canvas = obj.GetComponentInParent<Canvas>() ?? throw new InvalidOperationException($"\"{path}\" is under no canvas.");
        return canvas.ScreenRectOf(rt);
    }

    /// <summary>
    /// Presses and releases the left button at the centre of the object's screen rectangle through
    /// the scripted input, as a person would: the press lands on one frame, the release on the next.
    /// Runs those two frames.
    /// </summary>
    public void Click(string path)
    {
        Vector2 centre = ScreenRect(path).Center;
        Input.MovePointer(centre).Press().NextFrame().Release().NextFrame();
        Step(2);
    }

    /// <summary>
    /// Drags with the left button as a person would: presses at <paramref name="from"/> (screen
    /// pixels, y down) on one frame, holds it <paramref name="holdFrames"/> frames in all, moves
    /// to <paramref name="to"/> in <paramref name="steps"/> equal moves one frame apart, and
    /// releases there on the next frame. Runs those frames.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10, int holdFrames = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(steps);
        Input.MovePointer(from).Press().NextFrame();
        Step(Math.Max(1, holdFrames));
        for (int i = 1; i <= steps; i++)
        {
            Input.MovePointer(Vector2.Lerp(from, to, (float)i / steps)).NextFrame();
            Step();
        }
        Input.Release().NextFrame();
        Step();
    }

    /// <summary>Drags from the centre of the object at <paramref name="path"/> by <paramref name="offset"/> pixels (y down).</summary>
    public void Drag(string path, Vector2 offset, int steps = 10, int holdFrames = 1)
    {
        Vector2 centre = ScreenRect(path).Center;
        Drag(centre, centre + offset, steps, holdFrames);
    }

    private void ThrowNewErrors()
    {
        if (!FailOnError || _errors.Count == _errorsSeen) return;
        (string what, Exception error) = _errors[_errorsSeen];
        _errorsSeen = _errors.Count;
        throw new InvalidOperationException($"Error in {what}: {error.Message}", error);
    }

    private string DescribeMissing(string path)
    {
        string[] steps = path.Split('/');
        for (int n = steps.Length - 1; n >= 1; n--)
        {
            string prefix = string.Join('/', steps[..n]);
            SceneObject? found = Find(prefix);
            if (found != null)
                return $"\"{prefix}\" exists but has no child \"{steps[n]}\" (children: {string.Join(", ", found.Children.Select(c => c.Name))}).";
        }
        return $"no root is named \"{steps[0]}\".";
    }
}
