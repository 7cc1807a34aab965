/*
 * Checks that the frames' clock drives the server's timers, the device time and the client's
 * estimate of the server time together.
 */
using EndToEnd.Tests.Support;
using Tavo;

namespace EndToEnd.Tests.Timing;

/// <summary>The client and the server on one clock that the test's frames drive, over the real protocol.</summary>
[Collection(EndToEndCollection.Name)]
public sealed class OneClockEndToEndTests
{
    [Fact]
    public void The_clients_estimate_of_the_server_clock_follows_the_frames_and_a_server_timer_fires_at_its_time()
    {
        using GameHarness h = GameHarness.AtLobby(oneClock: true);
        // MinPing stays negative until a ping has been measured, and the estimate is compared only
        // after that.
        h.Pump(() => TimeUtils.MinPing >= 0, "a ping sample");
        long serverNow = h.Server.Core.Clock.NowMs;
        Assert.InRange(TimeUtils.ServerCurrentTimeMillis - serverNow, -100, 100);
        long device = TimeUtils.SystemCurrentTimeMillis;
        var fired = new List<long>();
        h.Server.Core.Clock.After(TimeSpan.FromMinutes(5), () => fired.Add(h.Server.Core.Clock.NowMs));

        h.AdvanceClock(TimeSpan.FromMinutes(4));
        Assert.Empty(fired);
        h.AdvanceClock(TimeSpan.FromMinutes(2));

        // The timer sees its due time, 5 minutes or 300,000 ms, although the second advance goes
        // on to 6 minutes.
        Assert.Equal([serverNow + 300_000], fired);
        Assert.InRange(TimeUtils.SystemCurrentTimeMillis - device, 360_000, 360_100);
        Assert.InRange(TimeUtils.ServerCurrentTimeMillis - h.Server.Core.Clock.NowMs, -100, 100);
    }
}
