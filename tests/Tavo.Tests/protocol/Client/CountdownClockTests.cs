using Engine.Hosting;
using Engine.Scenes;
using TestSupport;

namespace Tavo.Tests.Protocol.Client;

/// <summary>
/// Countdowns on the one game clock, as the screens keep them: a deadline on the device clock
/// checked every rendered frame while the screen is shown, and a frame-time count. A hidden screen
/// runs no frame step; a deadline on the clock therefore shows its true remaining time on the first
/// frame after the screen shows again, and fires on that frame when it passed while hidden.
/// </summary>
[Collection(ClientStateCollection.Name)]
public sealed class CountdownClockTests : IDisposable
{
    private const long Start = 1_767_000_000_000;

    private readonly HeadlessHost _host = new(frameTime: 0.1);
    private readonly IDisposable _clock;
    private readonly ResetCountdown _popup;

    public CountdownClockTests()
    {
        _clock = _host.DriveGameClock(Start);
        _popup = _host.Scenes.Active.CreateObject("PopupFreeCoin").AddComponent<ResetCountdown>();
    }

    public void Dispose() => _clock.Dispose();

    /// <summary>A reset countdown as the free-coin popup keeps one: the reset time on the device clock, 0 for none.</summary>
    private sealed class ResetCountdown : Component
    {
        public long countdownTime;
        public long shownRemaining = -1;
        public float secondsLeft;
        public readonly List<long> firedAt = new();

        protected override void Update()
        {
            secondsLeft = Math.Max(0, secondsLeft - Host!.Time.DeltaTime);
            if (countdownTime <= 0) return;
            long remaining = countdownTime - TimeUtils.SystemCurrentTimeMillis;
            if (remaining > 0)
            {
                shownRemaining = remaining;
                return;
            }
            countdownTime = 0;
            shownRemaining = 0;
            firedAt.Add(TimeUtils.SystemCurrentTimeMillis);
        }
    }

    [Fact]
    public void A_countdown_on_the_device_clock_fires_on_the_frame_that_reaches_its_time_and_only_once()
    {
        _popup.countdownTime = TimeUtils.SystemCurrentTimeMillis + 3000;

        _host.Step(29);
        Assert.Empty(_popup.firedAt);
        Assert.Equal(100, _popup.shownRemaining);
        _host.Step();
        Assert.Equal([Start + 3000], _popup.firedAt);
        _host.Step(10);
        Assert.Single(_popup.firedAt);
    }

    [Fact]
    public void A_hidden_screen_skips_its_countdown_and_shows_the_true_remaining_time_or_fires_on_its_first_frame_back()
    {
        _popup.countdownTime = TimeUtils.SystemCurrentTimeMillis + 10_000;
        _popup.secondsLeft = 10f;
        _host.Step(20);
        _popup.Object.SetActive(false);

        _host.Step(50);
        Assert.Equal(8000, _popup.shownRemaining);
        _popup.Object.SetActive(true);
        _host.Step();
        Assert.Equal(2900, _popup.shownRemaining);
        // A count of frame time (the invitation's bar) stands still while hidden.
        Assert.Equal(7.9f, _popup.secondsLeft, 3);

        _popup.Object.SetActive(false);
        _host.Step(60);
        Assert.Empty(_popup.firedAt);
        _popup.Object.SetActive(true);
        _host.Step();
        Assert.Equal([Start + 13_200], _popup.firedAt);
    }
}
