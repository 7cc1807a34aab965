using Engine.Async;
using Engine.Drawing;
using Engine.Input;
using Engine.Resources;
using Engine.Scenes;
using Engine.Tasks;
using Engine.Timing;

namespace Engine.Hosting;

/// <summary>
/// Runs the engine: owns the scenes, the frame clock, input, tasks and drawing, and runs one frame
/// per <see cref="RunFrame"/>. A backend supplies the renderer, the input source and the clock: the
/// raylib window in the program, recording and scripted parts in the headless host. Everything
/// here is single-threaded; call it from the thread that created it.
/// </summary>
public sealed partial class EngineHost
{
    [ThreadStatic] private static EngineHost? _current;

    private readonly IInputSource _inputSource;
    private readonly IClock _clock;
    private readonly FixedStepAccumulator _fixedSteps = new();
    private readonly List<AsyncOperation> _operations = new();
    private readonly DrawList _drawList = new();
    private readonly DrawContext _drawContext;
    private double _lastClock;
    private int _targetFrameRate = 60;

    /// <param name="resources">Where resources come from; an empty in-memory store when null.</param>
    public EngineHost(IRenderer renderer, IInputSource input, IClock clock, IResourceStore? resources = null)
    {
        Renderer = renderer ?? throw new ArgumentNullException(nameof(renderer));
        _inputSource = input ?? throw new ArgumentNullException(nameof(input));
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
        _lastClock = clock.Now;
        _drawContext = new DrawContext(_drawList);
        Components = new ComponentRunner();
        Tasks = new TaskRunner(this);
        Scenes = new SceneManager(this);
        EventSystem = new UI.Events.EventSystem(this);
        Resources = new ResourceManager(resources ?? new MemoryResourceStore(), this);
        Layout = new UI.Layout.LayoutPass(ReportError);
        _current = this;
    }

    /// <summary>The host that last ran a frame (or was created) on this thread; null if none.</summary>
    public static EngineHost? Current => _current;

    public IRenderer Renderer { get; }

    /// <summary>The host's steady clock: it never runs backwards and does not follow changes of the computer's date and time.</summary>
    public IClock Clock => _clock;

    public FrameTime Time { get; } = new();

    /// <summary>This frame's input, read at the start of the frame.</summary>
    public InputFrame Input { get; } = new();

    public SceneManager Scenes { get; }

    /// <summary>Turns each frame's input into UI events, right after the input is read.</summary>
    public UI.Events.EventSystem EventSystem { get; }
    public ResourceManager Resources { get; }

    /// <summary>Lays out the enabled layout groups and fitters once a frame, right before drawing.</summary>
    public UI.Layout.LayoutPass Layout { get; }

    /// <summary>Where sounds play: silent and recorded until a backend puts its device here.</summary>
    public Audio.IAudioOutput Audio { get; set; } = new Audio.RecordingAudioOutput();

    public TaskRunner Tasks { get; }

    internal ComponentRunner Components { get; }

    internal DestroyQueue Destroys { get; } = new();

    /// <summary>Frames per second the backend paces to; 60 by default. Zero or less means as fast as possible.</summary>
    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            if (_targetFrameRate == value) return;
            _targetFrameRate = value;
            TargetFrameRateChanged?.Invoke(value);
        }
    }

    /// <summary>Fires when <see cref="TargetFrameRate"/> changes; the backend adjusts its pacing.</summary>
    public event Action<int>? TargetFrameRateChanged;

    /// <summary>The most fixed steps one frame runs; backlog beyond it is dropped.</summary>
    public int MaxFixedStepsPerFrame
    {
        get => _fixedSteps.MaxStepsPerFrame;
        set => _fixedSteps.MaxStepsPerFrame = Math.Max(1, value);
    }

    /// <summary>
    /// Receives every exception thrown by component hooks, tasks and scene builders, with what was
    /// running. Defaults to standard error; the program points it at its log.
    /// </summary>
    public Action<string, Exception> ErrorSink { get; set; } = (what, e) => Console.Error.WriteLine($"Error in {what}: {e}");

    internal void ReportError(string what, Exception e) => ErrorSink(what, e);

    /// <summary>The object at "root/child/..." in the active scene, else in the persistent scene; null if absent.</summary>
    public SceneObject? Find(string path) => Scenes.Find(path);

    internal void Track(AsyncOperation operation) => _operations.Add(operation);
}
