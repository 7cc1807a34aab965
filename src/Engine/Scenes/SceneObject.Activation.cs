namespace Engine.Scenes;

public sealed partial class SceneObject
{
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    /// <summary>The object's own flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when the object and all its parents are active and the tree is in a scene.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>
    /// Sets the own flag. Turning on wakes sleeping components (Awake, then OnEnable if enabled) in the
    /// subtree that becomes active; turning off disables them (OnDisable) and stops their tasks.
    /// </summary>
    public void SetActive(bool active)
    {
        LifeGuard.ThrowIfDestroyed(this, "activate or deactivate");
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshActivation();
    }

    internal void RefreshActivation()
    {
        bool now = _activeSelf && !IsDestroyed && (_parent != null ? _parent._activeInHierarchy : _rootScene != null);
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;

        // Lists may change under us (a component's OnEnable can add objects or components): walk copies.
        foreach (Component c in _components.ToArray())
        {
            if (now) c.OnObjectActivated();
            else c.OnObjectDeactivated();
        }
        foreach (SceneObject child in _children.ToArray())
        {
            if (child._parent == this) child.RefreshActivation();
        }
    }

    internal void SetActiveSelfSilently(bool active) => _activeSelf = active;
}
