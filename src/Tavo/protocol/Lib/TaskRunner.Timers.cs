namespace Tavo.Networks.Lib;

// Timers and the self-operating loop. Nothing in the client uses them; the transports drive
// Update from the frame loop.
public partial class TaskRunner
{
    private Thread? operateThread;
    private volatile bool running;

    /// <summary>After <paramref name="waitMilis"/> the timer thread runs <paramref name="work"/> and queues (cb, result).</summary>
    public void QueueAction(int waitMilis, TaskAction work, Action<object?> cb) =>
        OneShot(waitMilis, () => QueueAction(cb, work()));

    /// <summary>After <paramref name="waitMilis"/> the timer thread awaits <paramref name="work"/> and queues (cb, result).</summary>
    public void QueueAction(int waitMilis, TaskActionAsync work, Action<object?> cb) =>
        OneShot(waitMilis, () => QueueAction(cb, work().GetAwaiter().GetResult()));

    /// <summary>After <paramref name="waitMilis"/> appends <paramref name="action"/> to the actions of <see cref="Update"/>.</summary>
    public Timer QueueAction(int waitMilis, Action action) => OneShot(waitMilis, () => QueueAction(action));

    /// <summary>Every <paramref name="intervalMs"/>: queues <paramref name="action"/> for <see cref="Update"/> (queueCb) or runs it on the timer thread.</summary>
    public Timer SetInterval(int intervalMs, Action action, bool queueCb)
    {
        return new Timer(_ =>
        {
            try
            {
                if (queueCb)
                    QueueAction(action);
                else
                    action();
            }
            catch (Exception)
            {
                // A failing tick does not stop the timer.
            }
        }, null, intervalMs, intervalMs);
    }

    /// <summary>Unless already running: a background thread calls <see cref="Update"/> every <paramref name="loopIntervalMs"/>.</summary>
    public void SelfOperate(int loopIntervalMs)
    {
        if (running)
            return;
        running = true;
        operateThread = new Thread(() =>
        {
            while (running)
            {
                Update();
#pragma warning disable RS0030 // its own thread, paced in real time
                Thread.Sleep(loopIntervalMs);
#pragma warning restore RS0030
            }
        })
        { IsBackground = true };
        operateThread.Name = "TaskRun_" + operateThread.ManagedThreadId;
        operateThread.Start();
    }

    public void CancelSelfOperate()
    {
        if (operateThread is not null)
            running = false;
    }

    private static Timer OneShot(int waitMilis, Action fire)
    {
        Timer? timer = null;
        timer = new Timer(_ =>
        {
            try
            {
                fire();
            }
            catch (Exception)
            {
                // The work's error is dropped and nothing is queued.
            }
            finally
            {
                timer?.Dispose();
            }
        }, null, Timeout.Infinite, Timeout.Infinite);
        timer.Change(waitMilis, Timeout.Infinite);
        return timer;
    }
}
