/*
 * Drives the entry scene frame by frame on a headless ShellHost and checks its loading screen. The
 * host is built without the login scene, because the loading screen has to open that scene by
 * itself. One test plays the whole load, another pins the bar at a fixed fill, and the last checks
 * the percentage rounding on its own. The collection attribute keeps the class from running in
 * parallel with others that use the same static client state.
 */
using Engine.Scenes;
using Tavo;
using Tavo.Loading;
using TestSupport;

namespace Tavo.Tests.Shell;

[Collection(ClientStateCollection.Name)]
public class LoadingControllerTests
{
    [Fact]
    public void The_bar_fills_at_90_percent_waits_a_third_of_a_second_then_shows_100_and_opens_login()
    {
        using var s = new ShellHost(openLogin: false);
        s.Host.Scenes.Load(TavoScenes.Entry);
        var screen = s.Host.Get(TavoScenes.Entry).GetComponent<LoadingController>()!;
        var seen = new List<string>();
        int heldFrames = 0;

        while (s.Host.Scenes.Active.Name == TavoScenes.Entry)
        {
            s.Host.Step();
            // The scene can change inside Step, and from then on the entry scene's label must not
            // be read.
            if (s.Host.Scenes.Active.Name != TavoScenes.Entry) break;
            string label = screen.txtStatus!.text;
            if (seen.Count == 0 || seen[^1] != label) seen.Add(label);
            // The label reads what the bar shows, also while the bar catches up with the load.
            Assert.Equal($"Đang chuẩn bị tài nguyên...{App.Percent(screen.imgProgressBar!.fillAmount)}%", label);
            if (screen.currentProgress == 1f) heldFrames++;
            Assert.True(heldFrames < 60, "the login scene did not open");
        }

        Assert.Equal("Đang chuẩn bị tài nguyên...100%", seen[^1]);
        Assert.DoesNotContain(seen.Take(seen.Count - 1), t => t.EndsWith("100%"));
        Assert.True(seen.Count > 10, $"the label only showed {string.Join(", ", seen)}");
        // A third of a second is 20 frames at 60 per second; the range allows for a few frames
        // lost at either end.
        Assert.InRange(heldFrames, 17, 20);
        Assert.True(Component.IsAlive(App.Instance));
    }

    [Theory]
    [InlineData(0f, 29f)]
    [InlineData(0.5f, 610f)]
    [InlineData(1f, 1212f)]
    public void The_thumb_rides_on_the_end_of_the_bar_within_its_limits(float fill, float x)
    {
        using var s = new ShellHost(openLogin: false);
        s.Host.Scenes.Load(TavoScenes.Entry);
        var screen = s.Host.Get(TavoScenes.Entry).GetComponent<LoadingController>()!;
        s.Host.Step();
        // With the loading tasks stopped, nothing else moves currentProgress, and 120 frames let
        // the bar catch up with the value set here. The middle row expects 610, not the 620.5
        // halfway between 29 and 1212, so plain interpolation between the limits would fail.
        screen.StopAllTasks();
        screen.currentProgress = fill;

        s.Host.Step(120);

        Assert.Equal(fill, screen.imgProgressBar!.fillAmount, 3);
        Assert.Equal(x, screen.progressThumb!.AnchoredPosition.X, 0);
    }

    /// <summary>
    /// Halves show the rule: 12.5 goes down to 12 while 13.5 goes up to 14, so neither truncating
    /// nor rounding halves up passes.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 12)]
    [InlineData(0.135f, 14)]
    [InlineData(0.455f, 46)]
    [InlineData(0.9f, 90)]
    public void Percentages_round_half_to_even(float progress, int percent) => Assert.Equal(percent, App.Percent(progress));
}
