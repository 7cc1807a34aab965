namespace Engine.UI.Widgets;

/// <summary>
/// A list of listeners that take a value (a toggle's new state, a slider's value). Same
/// guarantees as <see cref="UiEvent"/>.
/// </summary>
public sealed class UiEvent<T> : Scenes.IInstantiateCopy
{
    private readonly List<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    /// <summary>A copied widget starts without the original's listeners, so copies of one template never share a click.</summary>
    object Scenes.IInstantiateCopy.CopyFor(Scenes.ObjectRemap remap) => new UiEvent<T>();

    public void AddListener(Action<T> listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var listener in _listeners.ToArray())
        {
            try
            {
                listener(value);
            }
            catch (Exception e)
            {
                UiEventErrors.Report(e);
            }
        }
    }
}
