using Engine.Services;

namespace LocalServer.Dispatching;

/// <summary>
/// The work of one session, run one item at a time in arrival order on the thread pool, so a
/// session's requests see each other's effects in order while other sessions run in parallel. A
/// session that queues more than <see cref="Limit"/> items has the rest dropped, so one flooding
/// client holds neither unbounded memory nor more than one thread. Any thread.
/// </summary>
public sealed class SessionQueue
{
    public const int Limit = 256;

    private readonly object _gate = new();
    private Task _tail = Task.CompletedTask;
    private int _queued;
    private bool _closed;

    /// <summary>
    /// Queues <paramref name="work"/>; the task completes when it has run (also when it threw, which
    /// is logged). A full or closed queue drops it and gives a completed task.
    /// </summary>
    public Task Enqueue(Action work, bool last = false)
    {
        lock (_gate)
        {
            if (_closed)
                return Task.CompletedTask;
            if (last)
                _closed = true;
            else if (_queued >= Limit)
            {
                Log.Warning($"Local server: dropped a request of a session that has {_queued} waiting");
                return Task.CompletedTask;
            }
            _queued++;
            _tail = _tail.ContinueWith(_ => Run(work), CancellationToken.None, TaskContinuationOptions.DenyChildAttach, TaskScheduler.Default);
            return _tail;
        }
    }

    private void Run(Action work)
    {
        try
        {
            work();
        }
        catch (Exception e)
        {
            Log.Error($"Local server: session work failed: {e}");
        }
        finally
        {
            lock (_gate)
                _queued--;
        }
    }
}
