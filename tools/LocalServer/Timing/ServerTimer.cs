namespace LocalServer.Timing;

/// <summary>One scheduled action of a <see cref="ServerClock"/>. Any thread.</summary>
public sealed class ServerTimer
{
    private const int Waiting = 0, Claimed = 1, Cancelled = 2;

    private readonly Action _action;
    private int _state;

    internal ServerTimer(ServerClock clock, long dueMs, Action action)
    {
        Clock = clock;
        DueMs = dueMs;
        _action = action;
    }

    public ServerClock Clock { get; }

    /// <summary>When the action runs, in the clock's milliseconds.</summary>
    public long DueMs { get; }

    /// <summary>Neither run (nor started) nor cancelled.</summary>
    public bool IsPending => Volatile.Read(ref _state) == Waiting;

    /// <summary>
    /// Stops the action from running; true when it had not started. An action that has already
    /// started runs on, so code it shares state with still checks that state under its lock.
    /// </summary>
    public bool Cancel() => Interlocked.CompareExchange(ref _state, Cancelled, Waiting) == Waiting;

    internal bool TryClaim() => Interlocked.CompareExchange(ref _state, Claimed, Waiting) == Waiting;

    internal void Run() => _action();
}
