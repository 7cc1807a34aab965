using System.Diagnostics;
using Engine.Services;

namespace LocalServer.Timing;

/// <summary>
/// The program's clock: the wall clock read once at start, then advanced by a monotonic stopwatch,
/// so a change of the machine's time never makes a timer fire early or hang. A background thread
/// sleeps until the next timer is due and hands each due action to the thread pool; an action's
/// exception is logged.
/// </summary>
#pragma warning disable RS0030 // the server's one system clock: the wall clock once, then a monotonic stopwatch
public sealed class SystemServerClock : ServerClock
{
    private readonly long _startMs = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
    private readonly Stopwatch _elapsed = Stopwatch.StartNew();
    private readonly Thread _runner;
    private readonly object _wake = new();
    private bool _stopped;

    public SystemServerClock()
    {
        _runner = new Thread(Run) { IsBackground = true, Name = "LocalServerClock" };
        _runner.Start();
    }

    public override long NowMs => _startMs + _elapsed.ElapsedMilliseconds;

    public override void Dispose()
    {
        lock (_wake)
        {
            _stopped = true;
            Monitor.PulseAll(_wake);
        }
        if (_runner != Thread.CurrentThread)
            _runner.Join(TimeSpan.FromSeconds(5));
        base.Dispose();
    }

    protected override void Scheduled(long dueMs)
    {
        lock (_wake)
            Monitor.PulseAll(_wake);
    }

    private void Run()
    {
        while (true)
        {
            while (TakeDue(NowMs) is { } timer)
                ThreadPool.UnsafeQueueUserWorkItem(RunLogged, timer, preferLocal: false);
            lock (_wake)
            {
                if (_stopped)
                    return;
                // Looked at again under the lock: a timer set since then has pulsed or is seen here.
                long? due = NextDue();
                long wait = due is { } d ? Math.Clamp(d - NowMs, 0, int.MaxValue) : Timeout.Infinite;
                if (wait != 0)
                    Monitor.Wait(_wake, (int)wait);
            }
        }
    }

    private static void RunLogged(ServerTimer timer)
    {
        try
        {
            timer.Run();
        }
        catch (Exception e)
        {
            Log.Error($"Local server: a timer's action failed: {e}");
        }
    }
}
#pragma warning restore RS0030
