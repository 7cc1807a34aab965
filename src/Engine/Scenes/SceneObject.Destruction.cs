namespace Engine.Scenes;

public sealed partial class SceneObject
{
    /// <summary>
    /// Marks the object for destruction at the end of the current frame (at once when it is detached
    /// or the host is not running). It stays alive, and <see cref="IsAlive"/> stays true, until then;
    /// its components get no further updates. Destroying a dead or null object does nothing.
    /// </summary>
    public static void Destroy(SceneObject? obj)
    {
        if (!IsAlive(obj) || obj.IsDestroyPending) return;
        Hosting.EngineHost? host = obj.Host;
        if (host == null)
        {
            DestroyImmediate(obj);
            return;
        }
        obj.MarkPending();
        host.Destroys.Add(obj);
    }

    private void MarkPending()
    {
        IsDestroyPending = true;
        foreach (SceneObject child in _children) child.MarkPending();
    }

    /// <summary>
    /// Destroys the object and its subtree now: every enabled component gets OnDisable, then every
    /// woken component OnDestroy, children after their parent; tasks stop; the object leaves its
    /// parent. Afterwards the object and its components compare as dead.
    /// </summary>
    public static void DestroyImmediate(SceneObject? obj)
    {
        if (!IsAlive(obj)) return;
        obj.DetachFromTree(); // turns the subtree inactive: OnDisable and task stops happen here
        obj.TearDown();
    }

    private void TearDown()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        IsDestroyPending = false;
        foreach (Component c in _components.ToArray()) c.TearDown();
        _components.Clear();
        foreach (SceneObject child in _children.ToArray())
        {
            child._parent = null;
            child.TearDown();
        }
        _children.Clear();
    }

    /// <summary>Shorthand for <see cref="Destroy(SceneObject?)"/> on this object.</summary>
    public void Destroy() => Destroy(this);
}
