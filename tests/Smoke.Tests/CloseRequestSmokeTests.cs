/*
 * Opens each scene in a real window, lets it run ten frames, then sends a close request or an
 * Escape key press through X11 and expects the frame loop to end by itself. The callback given to
 * Run counts frames, sends the request once and acts as a time limit, so a lost request fails the
 * test instead of hanging it.
 */
using Engine.Raylib;
using Tavo;

namespace Smoke.Tests;

/// <summary>
/// One close request, sent as the window manager sends it, ends the program's frame loop on every
/// scene; Escape does the same. The request must survive the several event polls of one frame.
/// </summary>
public class CloseRequestSmokeTests
{
    private const int FramesBeforeRequest = 10;
    private const int FramesAllowedAfter = 30;

    public static TheoryData<string, bool> Screens()
    {
        var screens = new TheoryData<string, bool>();
        foreach (string scene in TavoScenes.All) screens.Add(scene, false);
        // Escape is tried on the login scene only; the other rows use the close request.
        screens.Add(TavoScenes.Login, true);
        return screens;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void One_close_request_closes_the_window(string scene, bool byEscape)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("Skipped the close-request smoke test: DISPLAY is not set. Run ./test.sh, which starts Xvfb.");
            return;
        }
        // The window is looked up by title, so the process id keeps parallel runs apart.
        string title = $"Tavo close {scene} {Environment.ProcessId}";
        using var x = new X11Requests();
        using var client = new ClientWindow(title, scene);
        RaylibWindow window = client.Window;
        ulong handle = x.FindWindow(title);
        Assert.True(handle != 0, $"no window titled \"{title}\" on the display");

        int frames = 0, sentAt = -1;
        window.Run(() =>
        {
            if (++frames == FramesBeforeRequest)
            {
                sentAt = frames;
                if (byEscape) x.PressEscape(handle);
                else x.RequestClose(handle);
            }
            // Returning true stops the loop: a lost request ends it at frame 41, reported as 31
            // frames after sending.
            return frames > FramesBeforeRequest + FramesAllowedAfter;
        });

        Assert.True(window.CloseRequested, $"{(byEscape ? "Escape" : "the close request")} on the {scene} scene was lost: the window ran {frames - sentAt} frames after it");
    }
}
