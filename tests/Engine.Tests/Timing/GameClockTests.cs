/*
 * Checks that a host can take over the static GameClock, that it then moves only by stepped
 * frames, and that disposing the handle gives it back to system time. The clock is shared by all
 * hosts and threads, so each test must release its drive before it ends.
 */
using Engine.Hosting;
using Engine.Timing;

namespace Engine.Tests.Timing;

public class GameClockTests
{
    private const long Start = 1_767_000_000_000;

    [Fact]
    public void A_driven_game_clock_moves_with_the_hosts_frames_only_and_the_system_clock_returns_after()
    {
        var host = new HeadlessHost(frameTime: 0.25);
        using (host.DriveGameClock(Start))
        {
            Assert.True(GameClock.IsDriven);
            Assert.Equal(Start, GameClock.UnixTimeMilliseconds);
            host.Step(3);
            Assert.Equal(Start + 750, GameClock.UnixTimeMilliseconds);
            long seen = 0;
            // A clock kept per thread would fail here; Join makes sure the value is written before
            // it is compared.
            var reader = new Thread(() => seen = GameClock.UnixTimeMilliseconds);
            reader.Start();
            reader.Join();
            Assert.Equal(Start + 750, seen);
        }
        Assert.False(GameClock.IsDriven);
        Assert.InRange(GameClock.UnixTimeMilliseconds, GameClock.SystemMilliseconds() - 1000, GameClock.SystemMilliseconds() + 1000);
    }

    [Fact]
    public void A_restarted_client_carries_the_clock_on_from_where_the_last_host_left_it()
    {
        var first = new HeadlessHost(frameTime: 0.5);
        IDisposable firstDrive = first.DriveGameClock(Start);
        first.Step(4);
        var second = new HeadlessHost(frameTime: 0.5);
        using (second.DriveGameClock(GameClock.UnixTimeMilliseconds))
        {
            firstDrive.Dispose(); // an older handle leaves the newer clock in force
            second.Step(1);
            // The first host left the clock at Start + 2000 (4 x 0.5 s), and one more frame adds
            // 500.
            Assert.Equal(Start + 2500, GameClock.UnixTimeMilliseconds);
        }
        Assert.False(GameClock.IsDriven);
    }
}
