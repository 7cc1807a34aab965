namespace Engine.Scenes;

public sealed partial class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private SceneObject? _parent;
    private Scene? _rootScene;

    public SceneObject? Parent => _parent;

    /// <summary>Children in sibling order: first drawn first (behind).</summary>
    public ItemList<SceneObject> Children => new(_children);

    /// <summary>
    /// Moves the object under <paramref name="parent"/>, last among its siblings. Null makes it a root
    /// of the scene it is in (a detached object stays detached). Activation follows the new place:
    /// components wake or are disabled as the object becomes active or inactive in the hierarchy.
    /// </summary>
    public void SetParent(SceneObject? parent)
    {
        LifeGuard.ThrowIfDestroyed(this, "move");
        if (parent == null)
        {
            Scene? scene = Scene;
            if (scene != null) scene.AddRoot(this);
            else DetachFromTree();
            return;
        }
        LifeGuard.ThrowIfDestroyed(parent, "add a child to");
        for (SceneObject? p = parent; p != null; p = p._parent)
        {
            if (p == this)
                throw new InvalidOperationException($"Cannot put \"{Path}\" under its own descendant \"{parent.Path}\"; pick a parent outside its subtree.");
        }
        if (_parent == parent)
        {
            SetAsLastSibling();
            return;
        }
        DetachFromTreeKeepingState();
        _parent = parent;
        parent._children.Add(this);
        Transform.OnPlacementChanged();
        RefreshActivation();
    }

    /// <summary>Takes the object out of its parent or scene; it becomes detached. Used by scenes and destruction.</summary>
    internal void DetachFromTree()
    {
        DetachFromTreeKeepingState();
        RefreshActivation();
    }

    // Moving between scenes must not flicker OnDisable/OnEnable: detach without refreshing, the new place refreshes.
    internal void DetachFromTreeKeepingState()
    {
        Transform.OnPlacementChanged();
        if (_parent != null)
        {
            _parent._children.Remove(this);
            _parent = null;
        }
        else if (_rootScene != null)
        {
            _rootScene.RemoveRootEntry(this);
            _rootScene = null;
        }
    }

    internal void BecomeRootOf(Scene scene)
    {
        _rootScene = scene;
        Transform.OnPlacementChanged();
        RefreshActivation();
    }

    /// <summary>The place among the siblings (or among the scene's roots); setting it moves the object.</summary>
    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            List<SceneObject>? siblings = Siblings;
            if (siblings == null) return;
            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    private List<SceneObject>? Siblings => _parent?._children ?? _rootScene?.RootList;

    /// <summary>
    /// The descendant at <paramref name="path"/> ("a/b/c", each step the first child of that name);
    /// "" is the object itself. Inactive objects are found too. Null when a step is missing.
    /// </summary>
    public SceneObject? Find(string path)
    {
        SceneObject current = this;
        if (path.Length == 0) return current;
        foreach (string step in path.Split('/'))
        {
            SceneObject? next = null;
            foreach (SceneObject child in current._children)
            {
                if (child.Name == step)
                {
                    next = child;
                    break;
                }
            }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>The first descendant (depth first, not this object) with the given name, or null.</summary>
    public SceneObject? FindInDescendants(string name)
    {
        foreach (SceneObject child in _children)
        {
            if (child.Name == name) return child;
            SceneObject? found = child.FindInDescendants(name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>True when <paramref name="other"/> is this object or lies under it.</summary>
    public bool IsSelfOrAncestorOf(SceneObject other)
    {
        for (SceneObject? p = other; p != null; p = p._parent)
        {
            if (p == this) return true;
        }
        return false;
    }
}
