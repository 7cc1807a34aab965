namespace LocalServer.Timing;

/// <summary>
/// The server's one clock: the time every handler reads (milliseconds since 1970, UTC) and the
/// one-shot timers that run on it (turn clocks, bot thinking, countdowns, resets). Tests use a
/// <see cref="ManualServerClock"/>; the program a <see cref="SystemServerClock"/>. Any thread.
/// </summary>
/// <remarks>
/// A timer's action runs at most once and never inside <see cref="At"/> or <see cref="After"/>.
/// Actions run on other threads than the request handlers, so an action that touches state a
/// handler also touches takes the same lock the handler takes. A repeating job schedules its next
/// run from its action.
/// </remarks>
public abstract class ServerClock : IDisposable
{
    private readonly PriorityQueue<ServerTimer, (long Due, long Order)> _queue = new();
    private long _order;

    /// <summary>Milliseconds since 1970 (UTC).</summary>
    public abstract long NowMs { get; }

    /// <summary>Runs <paramref name="action"/> once, <paramref name="delay"/> from now (at once for a delay of 0 or less).</summary>
    public ServerTimer After(TimeSpan delay, Action action) =>
        At(NowMs + (long)Math.Ceiling(Math.Max(0, delay.TotalMilliseconds)), action);

    /// <summary>Runs <paramref name="action"/> once when the clock reaches <paramref name="dueMs"/>.</summary>
    public ServerTimer At(long dueMs, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var timer = new ServerTimer(this, dueMs, action);
        bool earliest;
        lock (_queue)
        {
            _queue.Enqueue(timer, (dueMs, _order++));
            earliest = _queue.Peek() == timer;
        }
        if (earliest)
            Scheduled(dueMs);
        return timer;
    }

    /// <summary>The number of timers that have neither run nor been cancelled.</summary>
    public int Pending
    {
        get
        {
            lock (_queue)
                return _queue.UnorderedItems.Count(item => item.Element.IsPending);
        }
    }

    public virtual void Dispose()
    {
        lock (_queue)
        {
            while (_queue.TryDequeue(out ServerTimer? timer, out _))
                timer.TryClaim();
        }
    }

    /// <summary>A timer now comes first, due at <paramref name="dueMs"/>: a waiting runner should look again.</summary>
    protected virtual void Scheduled(long dueMs)
    {
    }

    /// <summary>The earliest pending timer due at or before <paramref name="nowMs"/>, claimed for running; none when nothing is due.</summary>
    protected ServerTimer? TakeDue(long nowMs)
    {
        lock (_queue)
        {
            while (_queue.TryPeek(out ServerTimer? timer, out (long Due, long Order) key) && key.Due <= nowMs)
            {
                _queue.Dequeue();
                if (timer.TryClaim())
                    return timer;
            }
            return null;
        }
    }

    /// <summary>When the earliest pending timer is due; none without one.</summary>
    protected long? NextDue()
    {
        lock (_queue)
        {
            // Cancelled timers stay queued until they come up; drop them here so the wait is right.
            while (_queue.TryPeek(out ServerTimer? timer, out (long Due, long Order) key))
            {
                if (timer.IsPending)
                    return key.Due;
                _queue.Dequeue();
            }
            return null;
        }
    }
}
