namespace Tavo.Networks.Udp;

/// <summary>Events queued by the layer's threads until the caller dispatches them; event objects are pooled.</summary>
internal sealed class UdpEventQueue
{
    private readonly Queue<UdpEvent> _queue = new();
    private readonly Stack<UdpEvent> _spare = new();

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
            _queue.Enqueue(e);
    }

    public bool TryDequeue(out UdpEvent? e)
    {
        lock (_queue)
            return _queue.TryDequeue(out e);
    }

    public void Return(UdpEvent e)
    {
        e.Clear();
        lock (_queue)
            _spare.Push(e);
    }
}
