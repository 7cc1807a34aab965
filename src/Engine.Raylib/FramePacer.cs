using System.Diagnostics;
using R = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Holds each frame to the target rate in place of raylib's own wait, and while it waits polls
/// raylib's events every couple of milliseconds, so a click shorter than a frame is still seen.
/// Sleeps between polls. Runs on the main thread right after the frame is shown.
/// </summary>
public sealed class FramePacer
{
    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(2);
    private static readonly TimeSpan Slack = TimeSpan.FromMilliseconds(1);
    private readonly RaylibInput _input;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private TimeSpan _nextFrame;

    public FramePacer(RaylibInput input) => _input = input;

    /// <summary>Frames per second; zero or less runs as fast as possible.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Called right after the frame was shown (raylib polled its events there); returns when the next frame is due.</summary>
    public void WaitForNextFrame()
    {
        _input.Sample();
        if (TargetFrameRate <= 0) return;
        TimeSpan now = _clock.Elapsed;
        // Deadlines on a fixed grid keep the average rate exact; a late frame starts a new grid
        // rather than hurrying the next ones.
        _nextFrame += TimeSpan.FromSeconds(1.0 / TargetFrameRate);
        if (_nextFrame < now) _nextFrame = now;
        for (TimeSpan left = _nextFrame - now; left >= Slack; left = _nextFrame - _clock.Elapsed)
        {
            Thread.Sleep(left < PollInterval ? left : PollInterval);
            R.PollInputEvents();
            _input.Sample();
        }
    }
}
