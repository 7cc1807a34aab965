/*
 * Holds time still until a test moves it, and runs the timers that fall due on the way. At puts a
 * timer in a queue ordered by due time and then by a running number, so timers with equal due
 * times run in the order they were added. AdvanceTo takes due timers out one at a time and sets
 * NowMs before each action, so an action sees its own due time and may add timers that still run
 * in the same advance. Cancelled timers stay queued until they reach the head, where they are
 * dropped.
 */
using LocalServer.Match.Services;

namespace EndToEnd.Tests.Match.Support;

/// <summary>A clock that moves only when the test moves it; due timers run on the test's thread in due order.</summary>
public sealed class ManualTableClock(long startMs = 1_767_000_000_000) : ITableClock
{
    private readonly PriorityQueue<Timer, (long, long)> _queue = new();
    private long _order;

    public long NowMs { get; private set; } = startMs;

    public ITableTimer At(long dueMs, Action action)
    {
        var timer = new Timer(dueMs, action);
        lock (_queue) _queue.Enqueue(timer, (dueMs, _order++));
        return timer;
    }

    public void Advance(long ms) => AdvanceTo(NowMs + ms);

    public void AdvanceTo(long targetMs)
    {
        while (TakeDue(targetMs) is { } timer)
        {
            // Math.Max keeps time from going back: a timer due at 900 that is added when NowMs is
            // 1000 runs with NowMs still 1000.
            NowMs = Math.Max(NowMs, timer.Due);
            timer.Run();
        }
        NowMs = Math.Max(NowMs, targetMs);
    }

    /// <summary>Jumps from timer to timer until none is left (or <paramref name="limit"/> ran); the number run.</summary>
    public int RunUntilIdle(int limit = 100_000)
    {
        int ran = 0;
        while (ran < limit && NextDue() is { } due)
        {
            AdvanceTo(due);
            ran++;
        }
        return ran;
    }

    public long? NextDue()
    {
        lock (_queue)
        {
            while (_queue.TryPeek(out Timer? timer, out _) && timer.Cancelled) _queue.Dequeue();
            return _queue.TryPeek(out Timer? next, out _) ? next.Due : null;
        }
    }

    private Timer? TakeDue(long targetMs)
    {
        lock (_queue)
        {
            while (_queue.TryPeek(out Timer? timer, out (long Due, long) key) && key.Due <= targetMs)
            {
                _queue.Dequeue();
                if (!timer.Cancelled) return timer;
            }
            return null;
        }
    }

    private sealed class Timer(long due, Action action) : ITableTimer
    {
        public long Due { get; } = due;
        public bool Cancelled { get; private set; }
        private bool _ran;

        public bool Cancel()
        {
            if (_ran || Cancelled) return false;
            Cancelled = true;
            return true;
        }

        public void Run()
        {
            // Set before the action, so an action that cancels its own timer gets false from
            // Cancel.
            _ran = true;
            action();
        }
    }
}
