namespace Engine.Scenes;

public sealed partial class SceneObject
{
    private readonly List<Component> _components = new();

    public ItemList<Component> Components => new(_components);

    /// <summary>
    /// Adds a component. If the object is active in a scene the component wakes at once (Awake, then
    /// OnEnable); otherwise it sleeps until the object becomes active. Start runs later, right before
    /// the component's first update or fixed step.
    /// </summary>
    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    /// <summary>Adds a component of a type known at run time (templates); it needs a public parameterless constructor.</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.FullName} is not a concrete Component type; derive it from Engine.Scenes.Component.", nameof(type));
        var component = (Component?)Activator.CreateInstance(type)
            ?? throw new InvalidOperationException($"Could not create {type.FullName}; give it a public parameterless constructor.");
        return Attach(component);
    }

    private Component Attach(Component component)
    {
        LifeGuard.ThrowIfDestroyed(this, "add a component to");
        if (component is UI.Canvas && RectTransform == null)
            throw new InvalidOperationException($"A Canvas needs a UI object; create \"{Name}\" with SceneObject.CreateUI.");
        component.Object = this;
        _components.Add(component);
        if (component is UI.Canvas) RectTransform!.HasCanvas = true;
        if (_activeInHierarchy) component.OnObjectActivated();
        return component;
    }

    internal void RemoveComponentEntry(Component component)
    {
        _components.Remove(component);
        if (component is UI.Canvas && RectTransform is { } rect) rect.HasCanvas = HasComponent<UI.Canvas>();
    }

    /// <summary>The first live component that is a <typeparamref name="T"/> (a class or an interface), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in _components)
        {
            if (c is T t && c.State != ComponentState.Destroyed) return t;
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (Component c in _components)
        {
            if (type.IsInstanceOfType(c) && c.State != ComponentState.Destroyed) return c;
        }
        return null;
    }

    public bool HasComponent<T>() where T : class => GetComponent<T>() != null;

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component) where T : class
    {
        component = GetComponent<T>();
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (Component c in _components)
        {
            if (c is T t && c.State != ComponentState.Destroyed) list.Add(t);
        }
        return list;
    }

    /// <summary>The first <typeparamref name="T"/> on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy && Scene != null) return null;
        T? own = GetComponent<T>();
        if (own != null) return own;
        foreach (SceneObject child in _children)
        {
            if (!includeInactive && !child._activeSelf) continue;
            T? found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every <typeparamref name="T"/> on this object and below it, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeSelf) return;
        into.AddRange(GetComponents<T>());
        foreach (SceneObject child in _children) child.CollectInChildren(into, includeInactive);
    }

    /// <summary>The first <typeparamref name="T"/> on this object or one of its parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (SceneObject? o = this; o != null; o = o._parent)
        {
            T? found = o.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }
}
