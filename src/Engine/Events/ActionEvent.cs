using Engine.Scenes;

namespace Engine.Events;

/// <summary>
/// An event without arguments (a button's click): bindings set by a template plus listeners added
/// in code. <see cref="Invoke"/> walks a snapshot, bindings first, so listeners that add or remove
/// listeners take effect next time. A copy made by instantiate keeps the bindings (pointed at the
/// copy) and drops the code listeners. Main thread.
/// </summary>
public sealed class ActionEvent : IInstantiateCopy
{
    private readonly List<MethodBinding> _bindings = new();
    private readonly List<Action> _listeners = new();

    public IReadOnlyList<MethodBinding> Bindings => _bindings;

    public int ListenerCount => _listeners.Count;

    public void AddBinding(MethodBinding binding) => _bindings.Add(binding);

    public void AddListener(Action listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        foreach (MethodBinding b in _bindings.ToArray()) b.Invoke();
        foreach (Action a in _listeners.ToArray()) a();
    }

    object IInstantiateCopy.CopyFor(ObjectRemap remap)
    {
        var copy = new ActionEvent();
        foreach (MethodBinding b in _bindings) copy._bindings.Add((MethodBinding)((IInstantiateCopy)b).CopyFor(remap));
        return copy;
    }
}
