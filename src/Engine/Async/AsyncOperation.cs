namespace Engine.Async;

/// <summary>
/// Work that finishes over several frames (a scene or resource load). The host polls it once per
/// frame on the main thread, before tasks resume, until it is done; <see cref="Completed"/> fires
/// once, on the main thread. A task can yield it to wait for it.
/// </summary>
public abstract class AsyncOperation
{
    private Action<AsyncOperation>? _completed;

    /// <summary>0 to 1; 1 once done.</summary>
    public float Progress { get; protected set; }

    public bool IsDone { get; private set; }

    /// <summary>Fires once when done; a handler added after that runs at once.</summary>
    public event Action<AsyncOperation> Completed
    {
        add
        {
            if (IsDone) value(this);
            else _completed += value;
        }
        remove => _completed -= value;
    }

    /// <summary>Advances the operation; called by the host once per frame on the main thread.</summary>
    protected abstract void Poll();

    internal void RunPoll() => Poll();

    protected void Finish()
    {
        if (IsDone) return;
        Progress = 1f;
        IsDone = true;
        Action<AsyncOperation>? handlers = _completed;
        _completed = null;
        handlers?.Invoke(this);
    }
}
