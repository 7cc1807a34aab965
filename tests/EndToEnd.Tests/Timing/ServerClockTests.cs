/*
 * Pins down the rules of the server's two clocks. The manual clock stands still until Advance or
 * RunDue is called and then runs due actions in the calling thread, which lets the tests check
 * exact times and order. The system clock follows real time and runs its timers on another thread,
 * so its test has to wait for a signal.
 */
using LocalServer.Timing;

namespace EndToEnd.Tests.Timing;

public sealed class ServerClockTests
{
    [Fact]
    public void Advancing_runs_what_comes_due_in_due_order_with_the_clock_at_each_due_time()
    {
        var clock = new ManualServerClock(1_000);
        var ran = new List<(string Name, long At)>();
        clock.After(TimeSpan.FromMilliseconds(300), () => ran.Add(("c", clock.NowMs)));
        clock.After(TimeSpan.FromMilliseconds(100), () => ran.Add(("a", clock.NowMs)));
        clock.At(1_100, () => ran.Add(("b", clock.NowMs)));
        clock.At(1_500, () => ran.Add(("late", clock.NowMs)));

        clock.Advance(TimeSpan.FromMilliseconds(99));
        Assert.Empty(ran);
        clock.Advance(TimeSpan.FromMilliseconds(300));

        // The clock goes from 1,000 to 1,099, where nothing is due, then to 1,399. That passes
        // 1,100 and 1,300 but not 1,500. Timers a and b share a due time and run in the order they
        // were set.
        Assert.Equal([("a", 1_100L), ("b", 1_100L), ("c", 1_300L)], ran);
        Assert.Equal(1_399, clock.NowMs);
        Assert.Equal(1, clock.Pending);
    }

    [Fact]
    public void A_timer_set_by_an_action_runs_in_the_same_advance_when_it_falls_inside_it()
    {
        var clock = new ManualServerClock(0);
        var ran = new List<long>();
        void Tick()
        {
            ran.Add(clock.NowMs);
            // Each run sets the next one from its own due time, not from the end of the advance.
            // Advancing 3.5 s therefore gives runs at 1, 2 and 3 s and leaves the one for 4 s
            // pending.
            clock.After(TimeSpan.FromSeconds(1), Tick);
        }
        clock.After(TimeSpan.FromSeconds(1), Tick);

        clock.Advance(TimeSpan.FromSeconds(3.5));

        Assert.Equal([1_000L, 2_000L, 3_000L], ran);
        Assert.Equal(1, clock.Pending);
    }

    [Fact]
    public void A_cancelled_timer_never_runs_and_a_run_one_cannot_be_cancelled()
    {
        var clock = new ManualServerClock(0);
        int runs = 0;
        // Adds 100 where the other adds 1, so a cancelled timer that ran would show as 101.
        ServerTimer cancelled = clock.After(TimeSpan.FromSeconds(1), () => runs += 100);
        ServerTimer kept = clock.After(TimeSpan.FromSeconds(1), () => runs++);

        Assert.True(cancelled.Cancel());
        Assert.False(cancelled.Cancel());
        clock.Advance(TimeSpan.FromSeconds(2));

        Assert.Equal(1, runs);
        Assert.False(kept.Cancel());
        Assert.Equal(0, clock.Pending);
    }

    [Fact]
    public void A_timer_without_delay_waits_for_the_next_run_and_an_action_error_reaches_the_test()
    {
        var clock = new ManualServerClock(0);
        bool ran = false;
        clock.After(TimeSpan.Zero, () => ran = true);
        // A negative delay is due at once, like zero. This one is set second, so the first action
        // has already run when the exception leaves RunDue.
        clock.After(TimeSpan.FromMilliseconds(-5), () => throw new InvalidOperationException("boom"));

        Assert.False(ran);
        Assert.Throws<InvalidOperationException>(clock.RunDue);
        Assert.True(ran);
        Assert.Throws<ArgumentOutOfRangeException>(() => clock.Advance(TimeSpan.FromMilliseconds(-1)));
    }

    [Fact]
    public void The_system_clock_reads_the_wall_time_and_runs_a_due_timer_on_another_thread()
    {
        using var clock = new SystemServerClock();
        using var fired = new ManualResetEventSlim();
        int testThread = Environment.CurrentManagedThreadId, timerThread = testThread;
        ServerTimer never = clock.After(TimeSpan.FromHours(1), () => { });

        clock.After(TimeSpan.FromMilliseconds(1), () =>
        {
            timerThread = Environment.CurrentManagedThreadId;
            fired.Set();
        });

        Assert.InRange(clock.NowMs - DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(), -1_000, 1_000);
        // The wait also makes sure the thread id has been written before it is compared.
        Assert.True(fired.Wait(TimeSpan.FromSeconds(10)), "the timer did not fire");
        Assert.NotEqual(testThread, timerThread);
        // The hour-long timer is still pending here; cancelling it brings the count to zero.
        Assert.True(never.Cancel());
        Assert.Equal(0, clock.Pending);
    }
}
