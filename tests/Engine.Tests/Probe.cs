using Engine.Scenes;

namespace Engine.Tests;

/// <summary>A component that writes each life-cycle call to a shared log as "Name.Hook".</summary>
public class Probe : Component
{
    /// <summary>The log new probes write to, so that Awake and OnEnable (run inside AddComponent) are caught.</summary>
    [ThreadStatic] public static List<string>? Sink;

    public List<string> Log = Sink ?? new();
    public string Tag = "";
    public Action<Probe>? OnUpdate;

    protected override void Awake() => Write("Awake");
    protected override void OnEnable() => Write("OnEnable");
    protected override void Start() => Write("Start");
    protected override void FixedUpdate() => Write("FixedUpdate");

    protected override void Update()
    {
        Write("Update");
        OnUpdate?.Invoke(this);
    }

    protected override void LateUpdate() => Write("LateUpdate");
    protected override void OnDisable() => Write("OnDisable");
    protected override void OnDestroy() => Write("OnDestroy");

    private void Write(string hook) => Log.Add($"{(Tag.Length > 0 ? Tag : Object.Name)}.{hook}");
}
