using Engine.Hosting;

namespace Engine.Scenes;

/// <summary>
/// A named node of the scene tree: a transform, components, children and an active flag. A new
/// object is detached (in no scene, its components asleep) until it is put under a parent or into a
/// scene; templates are built from detached objects. Main thread only.
/// </summary>
/// <remarks>Split by concern: hierarchy, activation, components, destruction and copying live in the partial files.</remarks>
public sealed partial class SceneObject
{
    /// <param name="name">The object's name, used by paths such as "Panel/Title".</param>
    /// <param name="isRect">True for a UI object, which gets a <see cref="Scenes.RectTransform"/>.</param>
    public SceneObject(string name, bool isRect = false)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Transform = isRect ? new RectTransform(this) : new Transform(this);
    }

    /// <summary>Creates a UI object (with a rectangle) under <paramref name="parent"/>.</summary>
    public static SceneObject CreateUI(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(name, isRect: true);
        if (parent != null) obj.SetParent(parent);
        return obj;
    }

    public string Name { get; set; }

    public Transform Transform { get; }

    /// <summary>The rectangle of a UI object; null for a plain object.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>True once the object has been destroyed; it then compares as dead (<see cref="IsAlive"/>).</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True between <see cref="Destroy(SceneObject?)"/> and the end of the frame that carries it out.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>The scene the object's root belongs to; null while detached.</summary>
    public Scene? Scene
    {
        get
        {
            SceneObject o = this;
            while (o._parent != null) o = o._parent;
            return o._rootScene;
        }
    }

    internal EngineHost? Host => Scene?.Host;

    /// <summary>
    /// The engine's liveness test: false for null and for a destroyed object. Use it wherever an
    /// object may have gone (callbacks, tasks, replies arriving after a scene change).
    /// </summary>
    public static bool IsAlive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] SceneObject? obj) => obj is { IsDestroyed: false };

    /// <summary>
    /// Moves the object's root into the host's persistent scene, so that it survives scene changes.
    /// The object must be in a scene.
    /// </summary>
    public void MarkPersistent()
    {
        LifeGuard.ThrowIfDestroyed(this, "mark persistent");
        SceneObject root = this;
        while (root._parent != null) root = root._parent;
        Scene scene = root._rootScene
            ?? throw new InvalidOperationException($"\"{Name}\" is in no scene; add it to a scene before marking it persistent.");
        if (!scene.IsPersistent) scene.Host.Scenes.Persistent.AddRoot(root);
    }

    /// <summary>True when the object lives in the persistent scene.</summary>
    public bool IsPersistent => Scene?.IsPersistent == true;

    /// <summary>"Root/Child/Name" from the root of the tree.</summary>
    public string Path => _parent == null ? Name : _parent.Path + "/" + Name;

    public override string ToString() => $"SceneObject \"{Path}\"{(IsDestroyed ? " (destroyed)" : "")}";
}
