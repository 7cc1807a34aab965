namespace Tavo.Networks.Udp;

/// <summary>
/// Events queued by the layer's threads until the caller dispatches them; event objects are pooled.
/// A signal is set exactly while the queue holds events, so a caller can sleep until one arrives.
/// </summary>
internal sealed class UdpEventQueue
{
    private readonly Queue<UdpEvent> _queue = new();
    private readonly Stack<UdpEvent> _spare = new();
    // No spinning: a waiting dispatcher is idle by definition, and spinning is what it waits to avoid.
    private readonly ManualResetEventSlim _hasEvents = new(false, spinCount: 0);

    public UdpEvent Rent()
    {
        lock (_queue)
        {
            return _spare.TryPop(out UdpEvent? e) ? e : new UdpEvent();
        }
    }

    public void Enqueue(UdpEvent e)
    {
        lock (_queue)
        {
            _queue.Enqueue(e);
            if (_queue.Count == 1)
                _hasEvents.Set();
        }
    }

    public bool TryDequeue(out UdpEvent? e)
    {
        lock (_queue)
        {
            bool taken = _queue.TryDequeue(out e);
            if (_queue.Count == 0)
                _hasEvents.Reset();
            return taken;
        }
    }

    public void Return(UdpEvent e)
    {
        e.Clear();
        lock (_queue)
            _spare.Push(e);
    }

    /// <summary>True as soon as an event is queued; false after the time-out or when cancelled.</summary>
    public bool Wait(TimeSpan timeout, CancellationToken cancellationToken)
    {
        try
        {
            return _hasEvents.Wait(timeout, cancellationToken);
        }
        catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
        {
            return false;
        }
    }
}
