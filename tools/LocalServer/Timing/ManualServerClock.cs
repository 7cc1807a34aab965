namespace LocalServer.Timing;

/// <summary>
/// A clock that moves only when a test moves it. <see cref="Advance"/> runs every timer that comes
/// due on the way, in due order (equal times in the order they were set), on the calling thread,
/// with <see cref="NowMs"/> at each timer's due time while it runs; timers that those actions set
/// inside the window run too. An action's exception reaches the caller, so the test sees it.
/// </summary>
public sealed class ManualServerClock : ServerClock
{
    /// <summary>A fixed start (2025-12-29 09:20 UTC) for tests that do not care which day it is.</summary>
    public const long DefaultStartMs = 1_767_000_000_123;

    private readonly object _advancing = new();
    private long _now;

    public ManualServerClock(long startMs = DefaultStartMs) => _now = startMs;

    public override long NowMs => Volatile.Read(ref _now);

    public void Advance(TimeSpan by)
    {
        if (by < TimeSpan.Zero)
            throw new ArgumentOutOfRangeException(nameof(by), by, "the clock does not run backwards; make a new clock for an earlier time");
        AdvanceTo(NowMs + (long)by.TotalMilliseconds);
    }

    /// <summary>Moves the clock to <paramref name="targetMs"/> (not before now), running what comes due.</summary>
    public void AdvanceTo(long targetMs)
    {
        lock (_advancing)
        {
            if (targetMs < NowMs)
                throw new ArgumentOutOfRangeException(nameof(targetMs), targetMs, $"the clock is at {NowMs} and does not run backwards");
            while (TakeDue(targetMs) is { } timer)
            {
                if (timer.DueMs > NowMs)
                    Volatile.Write(ref _now, timer.DueMs);
                timer.Run();
            }
            Volatile.Write(ref _now, targetMs);
        }
    }

    /// <summary>Runs what is due now without moving the clock (timers set with no delay).</summary>
    public void RunDue() => AdvanceTo(NowMs);

    /// <summary>
    /// Moves the clock from one timer to the next, running each, until none is pending or the next
    /// lies past <paramref name="untilMs"/> (a run that never settles stops there); the timers run.
    /// </summary>
    public int RunUntilIdle(long untilMs = long.MaxValue)
    {
        int ran = 0;
        while (NextDue() is { } due && due <= untilMs)
        {
            AdvanceTo(Math.Max(due, NowMs));
            ran++;
        }
        return ran;
    }
}
