namespace Engine.UI.Widgets;

/// <summary>
/// A list of listeners without arguments (a button's click). <see cref="Invoke"/> walks a
/// snapshot, so listeners may add or remove listeners while it runs, and a throwing listener is
/// reported to the host and does not stop the others. Main thread.
/// </summary>
public sealed class UiEvent : Scenes.IInstantiateCopy
{
    private readonly List<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    /// <summary>A copied widget starts without the original's listeners, so copies of one template never share a click.</summary>
    object Scenes.IInstantiateCopy.CopyFor(Scenes.ObjectRemap remap) => new UiEvent();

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
