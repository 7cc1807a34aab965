namespace Engine.UI.Widgets;

/// <summary>
/// A list of listeners that take a value (a toggle's new state, a slider's value). Same
/// guarantees as <see cref="UiEvent"/>.
/// </summary>
public sealed class UiEvent<T> : Engine.Scenes.IInstantiateCopy
{
    private readonly List<Action<T>> _listeners = new();

    /// <summary>An instantiated widget starts without the original's listeners, like every other copied callback.</summary>
    object Engine.Scenes.IInstantiateCopy.CopyFor(Engine.Scenes.ObjectRemap remap) => new UiEvent<T>();

    public int ListenerCount => _listeners.Count;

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
