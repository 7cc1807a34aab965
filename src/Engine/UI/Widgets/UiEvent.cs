namespace Engine.UI.Widgets;

/// <summary>
/// A list of listeners without arguments (a button's click). <see cref="Invoke"/> walks a
/// snapshot, so listeners may add or remove listeners while it runs, and a throwing listener is
/// reported to the host and does not stop the others. A copy of the widget gets an empty list. Main thread.
/// </summary>
public sealed class UiEvent : Engine.Scenes.IInstantiateCopy
{
    private readonly List<Action> _listeners = new();

    /// <summary>An instantiated widget starts without the original's listeners, like every other copied callback.</summary>
    object Engine.Scenes.IInstantiateCopy.CopyFor(Engine.Scenes.ObjectRemap remap) => new UiEvent();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    /// <summary>Removes one registration of <paramref name="listener"/>; nothing when it is absent.</summary>
    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every listener in the order they were added.</summary>
    public void Invoke()
    {
        foreach (var listener in _listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                UiEventErrors.Report(e);
            }
        }
    }
}
