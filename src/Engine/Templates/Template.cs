using Engine.Scenes;

namespace Engine.Templates;

/// <summary>
/// A screen template: a detached tree of objects (never awake) built from a template file.
/// <see cref="Instantiate"/> makes a live copy. Loaded through the resources ("tavo/prefabs/NAME").
/// </summary>
public sealed class Template
{
    internal Template(string path, SceneObject root)
    {
        Path = path;
        Root = root;
    }

    public string Path { get; }

    /// <summary>The template's own objects; read them, but change copies, not these.</summary>
    public SceneObject Root { get; }

    /// <summary>A live copy under <paramref name="parent"/> (or in the active scene). Main thread.</summary>
    public SceneObject Instantiate(SceneObject? parent = null) => SceneObject.Instantiate(Root, parent);

    /// <summary>A live copy, returning its component of type <typeparamref name="T"/> (the root's, else the first below).</summary>
    public T Instantiate<T>(SceneObject? parent = null) where T : class
    {
        SceneObject copy = Instantiate(parent);
        return copy.GetComponent<T>() ?? copy.GetComponentInChildren<T>(includeInactive: true)
            ?? throw new InvalidOperationException($"Template \"{Path}\" has no {typeof(T).Name}; add it to the template's root.");
    }
}
