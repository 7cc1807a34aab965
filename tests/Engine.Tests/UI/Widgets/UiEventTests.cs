/*
 * Checks that UiEvent.Invoke calls its listeners in order, leaves out one added during the call,
 * and lets a thrown exception reach the host's error list instead of the caller.
 */
using Engine.UI.Widgets;

namespace Engine.Tests.UI.Widgets;

public class UiEventTests
{
    [Fact]
    public void Listeners_run_in_order_over_a_snapshot_and_a_thrower_does_not_stop_the_rest()
    {
        var ui = new UiFixture();
        // The exception below is deliberate, so the host must collect it in Errors rather than
        // fail the test.
        ui.Host.FailOnError = false;
        var log = new List<string>();
        var e = new UiEvent();
        e.AddListener(() => log.Add("a"));
        e.AddListener(() => { e.AddListener(() => log.Add("late")); throw new InvalidOperationException("boom"); });
        e.AddListener(() => log.Add("c"));
        e.Invoke();
        Assert.Equal(new[] { "a", "c" }, log);
        Assert.Contains(ui.Host.Errors, x => x.Error.Message == "boom");

        e.RemoveAllListeners();
        e.Invoke();
        Assert.Equal(2, log.Count);
    }
}
