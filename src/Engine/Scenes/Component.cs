using Engine.Hosting;
using Engine.Tasks;

namespace Engine.Scenes;

/// <summary>
/// Behaviour attached to a scene object. The host calls the hooks on the main thread in this order:
/// <see cref="Awake"/> when the object is first active in a scene, <see cref="OnEnable"/> each time
/// the component becomes enabled and active, <see cref="Start"/> once right before its first
/// <see cref="FixedUpdate"/> or <see cref="Update"/>, then per frame <see cref="Update"/> and
/// <see cref="LateUpdate"/>, <see cref="OnDisable"/> when it stops being enabled and active, and
/// <see cref="OnDestroy"/> once at the end (only if Awake ran). A hook that throws is reported to
/// the host's error sink and does not stop the frame.
/// </summary>
/// <remarks>
/// Tasks (<see cref="StartTask"/>) belong to the component: they stop when the component is
/// destroyed or its object becomes inactive, and keep running while only the component is disabled.
/// </remarks>
public abstract partial class Component
{
    private bool _enabled = true;
    private List<TaskHandle>? _tasks;

    /// <summary>The object this component is on; set when it is added.</summary>
    public SceneObject Object { get; internal set; } = null!;

    public Transform Transform => Object.Transform;

    public RectTransform? RectTransform => Object.RectTransform;

    public ComponentState State { get; private set; } = ComponentState.Created;

    /// <summary>True between Destroy and the end of the frame that carries it out.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>The host running this component's scene; null while its object is detached.</summary>
    protected EngineHost? Host => Object?.Host;

    /// <summary>The engine's liveness test: false for null and for a destroyed component.</summary>
    public static bool IsAlive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] Component? component) =>
        component != null && component.State != ComponentState.Destroyed;

    /// <summary>Turning it off calls OnDisable (if it was on and active) but keeps its tasks running.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            LifeGuard.ThrowIfDestroyed(this, "enable or disable");
            _enabled = value;
            if (State is ComponentState.Awake or ComponentState.Started && Object.ActiveInHierarchy)
            {
                if (value) CallEnable();
                else CallDisable();
            }
        }
    }

    /// <summary>True when the component is awake, enabled, not being destroyed and its object is active in a scene.</summary>
    public bool IsActiveAndEnabled =>
        _enabled && !IsDestroyPending && State is ComponentState.Awake or ComponentState.Started
        && Object.ActiveInHierarchy && !Object.IsDestroyPending;

    internal bool EnableCalled { get; private set; }

    // Kept from Awake on, so that hooks run during destruction (after the object left its scene) still report to the host.
    internal EngineHost? RegisteredHost { get; private set; }

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    /// <summary>
    /// Starts a task: runs it at once up to its first yield, then once per frame after the updates,
    /// as its waits allow (yield null for a frame, <see cref="Wait"/>'s waits, an
    /// <see cref="Async.AsyncOperation"/>, a <see cref="System.Threading.Tasks.Task"/>, another
    /// <see cref="TaskHandle"/> or a nested iterator). The object must be active in a scene.
    /// </summary>
    public TaskHandle StartTask(System.Collections.IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        LifeGuard.ThrowIfDestroyed(this, "start a task on");
        EngineHost host = Host ?? throw new InvalidOperationException(
            $"Cannot start a task on {GetType().Name} of \"{Object.Name}\": the object is in no scene. Add it to a scene first.");
        if (!Object.ActiveInHierarchy)
            throw new InvalidOperationException(
                $"Cannot start a task on {GetType().Name} of \"{Object.Path}\": the object is inactive. Activate it first.");
        _tasks ??= new List<TaskHandle>();
        _tasks.RemoveAll(static t => t.IsDone);
        var handle = new TaskHandle(this, routine);
        _tasks.Add(handle);
        host.Tasks.Start(handle);
        return handle;
    }

    /// <summary>Cancels one task of this component; a finished or foreign handle is ignored.</summary>
    public void StopTask(TaskHandle? handle)
    {
        if (handle != null && handle.Owner == this) handle.Cancel();
    }

    /// <summary>Cancels every running task of this component.</summary>
    public void StopAllTasks()
    {
        if (_tasks == null) return;
        foreach (TaskHandle t in _tasks.ToArray()) t.Cancel();
        _tasks.Clear();
    }

    /// <summary>Marks the component for destruction at the end of the frame (at once when detached).</summary>
    public static void Destroy(Component? component)
    {
        if (!IsAlive(component) || component.IsDestroyPending) return;
        EngineHost? host = component.Host;
        if (host == null)
        {
            DestroyImmediate(component);
            return;
        }
        component.IsDestroyPending = true;
        host.Destroys.Add(component);
    }

    /// <summary>Destroys the component now: OnDisable if it was enabled and active, then OnDestroy if it woke.</summary>
    public static void DestroyImmediate(Component? component)
    {
        if (!IsAlive(component)) return;
        component.Object.RemoveComponentEntry(component);
        component.TearDown();
    }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    // The host's entry points to the hooks, which stay protected for subclasses.
    internal void RunFixedUpdate() => FixedUpdate();
    internal void RunUpdate() => Update();
    internal void RunLateUpdate() => LateUpdate();

    internal void CopyEnabledFrom(Component other) => _enabled = other._enabled;

    internal void OnObjectActivated()
    {
        if (State == ComponentState.Destroyed) return;
        if (State == ComponentState.Created)
        {
            State = ComponentState.Awake;
            RegisteredHost = Host;
            RegisteredHost?.Components.Register(this);
            Invoke(static c => c.Awake(), "Awake");
            if (State == ComponentState.Destroyed || !Object.ActiveInHierarchy) return;
        }
        if (_enabled && !EnableCalled) CallEnable();
    }

    internal void OnObjectDeactivated()
    {
        StopAllTasks();
        if (EnableCalled) CallDisable();
    }

    /// <summary>Runs Start if it has not run yet. Called by the host right before the first update or fixed step.</summary>
    internal void EnsureStarted()
    {
        if (State != ComponentState.Awake) return;
        State = ComponentState.Started;
        Invoke(static c => c.Start(), "Start");
    }

    internal void TearDown()
    {
        if (State == ComponentState.Destroyed) return;
        StopAllTasks();
        if (EnableCalled) CallDisable();
        bool woke = State != ComponentState.Created;
        State = ComponentState.Destroyed;
        IsDestroyPending = false;
        if (woke) Invoke(static c => c.OnDestroy(), "OnDestroy");
    }

    private void CallEnable()
    {
        EnableCalled = true;
        Invoke(static c => c.OnEnable(), "OnEnable");
    }

    private void CallDisable()
    {
        EnableCalled = false;
        Invoke(static c => c.OnDisable(), "OnDisable");
    }

    internal void Invoke(Action<Component> hook, string name)
    {
        EngineHost? host = RegisteredHost ?? Host;
        if (host == null)
        {
            hook(this);
            return;
        }
        try
        {
            hook(this);
        }
        catch (Exception e)
        {
            host.ReportError($"{name} of {GetType().Name} on \"{Object.Path}\"", e);
        }
    }

    public override string ToString() => $"{GetType().Name} on \"{Object?.Path}\"{(State == ComponentState.Destroyed ? " (destroyed)" : "")}";
}
