using Engine.Hosting;

namespace Engine.Scenes;

/// <summary>
/// The scenes of a host: definitions registered by name, the one active scene, and the persistent
/// scene whose objects survive every change. A change destroys the old scene's objects, builds the
/// new one and makes it active. Main thread only.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, SceneDefinition> _definitions = new(StringComparer.Ordinal);
    private readonly List<SceneLoadOperation> _queue = new();

    internal SceneManager(EngineHost host)
    {
        Host = host;
        Active = new Scene("Empty", host);
        Persistent = new Scene("Persistent", host, isPersistent: true);
    }

    internal EngineHost Host { get; }

    public Scene Active { get; private set; }

    /// <summary>Holds the objects marked persistent (<see cref="SceneObject.MarkPersistent"/>).</summary>
    public Scene Persistent { get; }

    /// <summary>Fires on the main thread after a new scene has been built and made active.</summary>
    public event Action<Scene>? ActiveSceneChanged;

    /// <summary>Registers (or replaces) the scene <paramref name="name"/>; <paramref name="preload"/> are resources loaded before it activates.</summary>
    public void Register(string name, Action<Scene> build, params Preload[] preload)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        _definitions[name] = new SceneDefinition(name, build, preload);
    }

    public bool IsRegistered(string name) => _definitions.ContainsKey(name);

    /// <summary>Replaces the active scene with <paramref name="name"/> now, without preloading.</summary>
    public Scene Load(string name) => Activate(Definition(name));

    /// <summary>
    /// Starts loading <paramref name="name"/> in the background (see <see cref="SceneLoadOperation"/>).
    /// Loads queue: each begins when the one before it has activated.
    /// </summary>
    public SceneLoadOperation LoadAsync(string name)
    {
        var op = new SceneLoadOperation(this, Definition(name));
        _queue.Add(op);
        Host.Track(op);
        return op;
    }

    /// <summary>The object at "root/child/..." in the active scene, else in the persistent scene.</summary>
    public SceneObject? Find(string path) => Active.Find(path) ?? Persistent.Find(path);

    internal bool IsFirstInQueue(SceneLoadOperation op) => _queue.Count > 0 && _queue[0] == op;

    internal void Dequeue(SceneLoadOperation op) => _queue.Remove(op);

    internal Scene Activate(SceneDefinition definition)
    {
        Scene old = Active;
        old.IsLoaded = false;
        foreach (SceneObject root in old.Roots.ToArray()) SceneObject.DestroyImmediate(root);
        var scene = new Scene(definition.Name, Host);
        Active = scene;
        try
        {
            definition.Build(scene);
        }
        catch (Exception e)
        {
            Host.ReportError($"building scene \"{definition.Name}\"", e);
        }
        ActiveSceneChanged?.Invoke(scene);
        return scene;
    }

    private SceneDefinition Definition(string name) =>
        _definitions.TryGetValue(name, out SceneDefinition? d)
            ? d
            : throw new ArgumentException($"No scene named \"{name}\" is registered; register it with Scenes.Register(\"{name}\", build) at start-up.", nameof(name));
}
