/*
 * Checks how long the shell's loading overlay and its toast stay visible. Each test builds its own
 * ShellHost, calls the shell directly and lets simulated time pass through Run, so no real waiting
 * takes place. The cases centre on overlapping calls, where a timer left over from an earlier call
 * could hide what a later call has shown.
 */
using Tavo;
using TestSupport;

namespace Tavo.Tests.Shell;

[Collection(ClientStateCollection.Name)]
public class OverlayTests
{
    /// <summary>
    /// Turns seconds into whole frames at 60 per second; rounding keeps an inexact product from
    /// losing a frame.
    /// </summary>
    private static void Run(ShellHost s, double seconds) => s.Host.Step((int)Math.Round(seconds * 60));

    [Fact]
    public void A_second_show_restarts_the_time_out_from_its_own_call()
    {
        using var s = new ShellHost();
        s.Shell.ShowLoading(true);
        Run(s, 10);
        s.Shell.ShowLoading(true);

        // The default time-out is 15 s. At 24.9 s in total, the first call's time would be long
        // over, but only 14.9 s have passed since the second.
        Run(s, 14.9);
        Assert.True(s.Shell.IsLoadingShown);
        Run(s, 0.2);
        Assert.False(s.Shell.IsLoadingShown);
    }

    [Fact]
    public void Hiding_before_the_time_out_cancels_it_so_a_later_show_without_time_out_stays()
    {
        using var s = new ShellHost();
        s.Shell.ShowLoading(true, 2);
        s.Shell.ShowLoading(false);
        Assert.False(s.Shell.IsLoadingShown);
        // A time-out of -1 means none, so only the cancelled 2 s timer could hide the overlay
        // during the 30 s.
        s.Shell.ShowLoading(true, -1);

        Run(s, 30);

        Assert.True(s.Shell.IsLoadingShown);
        Assert.Null(s.OverlayMessage);
    }

    [Fact]
    public void The_message_form_has_no_time_out_and_a_plain_show_hides_the_message()
    {
        using var s = new ShellHost();
        // The cast selects the string overload; null then gives the standard disconnect text.
        s.Shell.ShowLoading((string?)null);
        Run(s, 20);
        Assert.Equal("Mất kết nối tới máy chủ.", s.OverlayMessage);

        s.Shell.ShowLoading(true);

        Assert.True(s.Shell.IsLoadingShown);
        Assert.Null(s.OverlayMessage);
    }

    [Fact]
    public void A_toast_shows_its_text_and_hides_itself_and_a_second_toast_replaces_the_first()
    {
        using var s = new ShellHost();
        var toast = s.Shell.toastTxt!;
        s.Shell.ShowToast("first", false);
        Run(s, 1.5);
        s.Shell.ShowToast("Mất kết nối tới máy chủ.", true);
        Run(s, 1.5);

        // The first toast is 3 s old here and the second 1.5 s, so the text must come from the
        // second.
        Assert.True(toast.Object.ActiveInHierarchy);
        Assert.Equal("Mất kết nối tới máy chủ.", toast.text);
        Run(s, 3);
        Assert.False(toast.Object.ActiveInHierarchy);
    }
}
