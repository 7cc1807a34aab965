/*
 * Drives queued actions through explicit Update calls, with a clock the tests supply, so time
 * passes only when an action moves it. Work given as a function with a callback runs first, and
 * its result waits in PendingResults until Update hands it over. ArrivalOrder is tested alone:
 * slots are reserved in order and completed in any order.
 */
using Tavo.Networks.Lib;

namespace Tavo.Tests.Networks.Transport;

public class TaskRunnerTests
{
    [Fact]
    public void An_update_stops_once_more_than_16_ms_have_passed_and_the_rest_wait()
    {
        long now = 0;
        var runner = new TaskRunner(false, () => now);
        var ran = new List<int>();
        for (int i = 0; i < 100; i++)
            runner.QueueAction(o => { ran.Add((int)o!); now += 1; }, i);

        runner.Update();
        // After 16 actions exactly 16 ms have passed, which is not yet more than 16, so a 17th
        // (value 16) still runs.
        Assert.Equal(Enumerable.Range(0, 17), ran);

        while (ran.Count < 100)
            runner.Update();
        Assert.Equal(Enumerable.Range(0, 100), ran);
    }

    [Fact]
    public void A_failing_item_does_not_stop_the_others()
    {
        var runner = new TaskRunner(false, () => 0);
        var ran = new List<int>();
        runner.QueueAction(_ => ran.Add(1), null);
        runner.QueueAction(_ => throw new InvalidOperationException(), null);
        runner.QueueAction(_ => ran.Add(3), null);

        runner.Update();

        Assert.Equal(new[] { 1, 3 }, ran);
    }

    [Fact]
    public void Pool_work_hands_its_result_to_update_and_failed_work_queues_nothing()
    {
        var runner = new TaskRunner(false, () => 0);
        object? result = null;
        runner.QueueAction(() => throw new InvalidOperationException(), _ => result = "failed");
        runner.QueueAction(() => 42, r => result = r);

        // Only the successful function can raise this count; its callback has not run until Update
        // is called.
        SpinWait.SpinUntil(() => runner.PendingResults == 1, TimeSpan.FromSeconds(5));
        runner.Update();

        Assert.Equal(42, result);
        Assert.Equal(0, runner.PendingResults);
    }

    [Fact]
    public void Results_finished_out_of_order_are_released_in_arrival_order()
    {
        var released = new List<string>();
        var order = new ArrivalOrder<string>(released.Add);
        long first = order.Reserve(), second = order.Reserve(), third = order.Reserve();

        order.Complete(third, "c");
        order.Complete(second, null); // failed to decode: skipped
        // The first slot is still open, so it holds back the finished third.
        Assert.Empty(released);
        order.Complete(first, "a");

        Assert.Equal(new[] { "a", "c" }, released);
    }
}
