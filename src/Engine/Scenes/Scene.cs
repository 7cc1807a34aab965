using Engine.Hosting;

namespace Engine.Scenes;

/// <summary>A loaded scene: a named list of root objects. Main thread only.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(string name, EngineHost host, bool isPersistent = false)
    {
        Name = name;
        Host = host;
        IsPersistent = isPersistent;
    }

    public string Name { get; }

    public EngineHost Host { get; }

    /// <summary>True for the host's scene of objects that survive scene changes.</summary>
    public bool IsPersistent { get; }

    /// <summary>False once the scene has been replaced; its objects are destroyed then.</summary>
    public bool IsLoaded { get; internal set; } = true;

    public ItemList<SceneObject> Roots => new(_roots);

    internal List<SceneObject> RootList => _roots;

    /// <summary>Makes <paramref name="obj"/> a root of this scene (last), taking it from wherever it was.</summary>
    public void AddRoot(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (!IsLoaded) throw new InvalidOperationException($"Scene \"{Name}\" has been unloaded; add \"{obj.Name}\" to the active scene instead.");
        if (obj.Parent == null && obj.Scene == this)
        {
            obj.SetAsLastSibling();
            return;
        }
        obj.DetachFromTreeKeepingState();
        _roots.Add(obj);
        obj.BecomeRootOf(this);
    }

    /// <summary>Creates an empty root object in this scene.</summary>
    public SceneObject CreateObject(string name, bool isRect = false)
    {
        var obj = new SceneObject(name, isRect);
        AddRoot(obj);
        return obj;
    }

    internal void RemoveRootEntry(SceneObject obj) => _roots.Remove(obj);

    /// <summary>The object at "root/child/..." in this scene, or null.</summary>
    public SceneObject? Find(string path)
    {
        int slash = path.IndexOf('/');
        string rootName = slash < 0 ? path : path[..slash];
        foreach (SceneObject root in _roots)
        {
            if (root.Name != rootName) continue;
            SceneObject? found = slash < 0 ? root : root.Find(path[(slash + 1)..]);
            if (found != null) return found;
        }
        return null;
    }

    public override string ToString() => $"Scene \"{Name}\" ({_roots.Count} roots)";
}
