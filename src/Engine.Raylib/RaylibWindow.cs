using Engine.Hosting;
using Engine.Resources;
using Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The program's window: 1280 x 720, resizable, paced to the host's target frame rate, with the
/// raylib renderer and input. Create, <see cref="Run"/> (or step frames yourself), dispose to close.
/// Main thread only.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    private readonly RaylibInput _input;
    private bool _disposed;

    /// <param name="resources">Where the program's resources come from; the resources/ folder beside it when null.</param>
    /// <param name="starting">
    /// Runs with the host before the window opens, which takes a few hundred milliseconds: a
    /// program starts its background loading here so that it runs while the window comes up. No
    /// frame runs and nothing may be drawn until the constructor returns.
    /// </param>
    public RaylibWindow(string title, int width = 1280, int height = 720, IResourceStore? resources = null, bool hidden = false,
        Action<EngineHost>? starting = null)
    {
        Renderer = new RaylibRenderer();
        _input = new RaylibInput();
        Host = new EngineHost(Renderer, _input, new StopwatchClock(), resources ?? DiskResourceStore.ForProgram());
        starting?.Invoke(Host);
        ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        if (hidden) flags |= ConfigFlags.HiddenWindow;
        R.SetConfigFlags(flags);
        RaylibLog.Apply();
        R.InitWindow(width, height, title);
        if (!R.IsWindowReady())
            throw new InvalidOperationException("The window could not be opened; check that a display is available (DISPLAY is set, or run under Xvfb).");
        // Escape asks to close, as the close button does; nothing in the game takes Escape.
        R.SetExitKey(KeyboardKey.Escape);
        Audio = new RaylibAudio();
        Host.Audio = Audio;
        // The pacer waits instead of raylib, so that it can sample input while it waits.
        R.SetTargetFPS(0);
        var pacer = new FramePacer(_input) { TargetFrameRate = Host.TargetFrameRate };
        Renderer.Presented = pacer.WaitForNextFrame;
        Host.TargetFrameRateChanged += fps => pacer.TargetFrameRate = fps;
    }

    public EngineHost Host { get; }

    public RaylibRenderer Renderer { get; }

    public RaylibAudio Audio { get; }

    /// <summary>True once the user has asked to close the window (close button or Escape), however many polls ago.</summary>
    public bool CloseRequested => _input.CloseRequested || R.WindowShouldClose();

    /// <summary>Runs frames until the window is closed (or <paramref name="stop"/> says so).</summary>
    public void Run(Func<bool>? stop = null)
    {
        while (!CloseRequested && stop?.Invoke() != true) Host.RunFrame();
    }

    /// <summary>Saves the next frame as a PNG.</summary>
    public void SaveScreenshot(string path) => Renderer.RequestScreenshot(path);

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Audio.Dispose();
        Renderer.Dispose();
        R.CloseWindow();
    }
}
