using Engine.Raylib;
using Engine.Resources;
using Tavo;

namespace Smoke.Tests;

/// <summary>
/// The program's window on one of its scenes, with a connection that never connects (no server,
/// no connecting overlay). Disposing closes the window and puts the connection factory back.
/// </summary>
internal sealed class ClientWindow : IDisposable
{
    private readonly Func<IShellConnection> _previous = App.ConnectionFactory;

    public ClientWindow(string title, string scene)
    {
        App.ConnectionFactory = () => new SilentConnection();
        try
        {
            Window = new RaylibWindow(title, resources: DiskResourceStore.ForProgram());
            TavoScenes.Register(Window.Host);
            Window.Host.Scenes.Load(scene);
        }
        catch
        {
            Window?.Dispose();
            App.ConnectionFactory = _previous;
            throw;
        }
    }

    public RaylibWindow Window { get; }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) Window.Host.RunFrame();
    }

    /// <summary>Saves the next frame as artifacts/<paramref name="name"/>.png, checked not blank (see <see cref="Screenshots"/>).</summary>
    public Engine.Drawing.Texture Shoot(string name) => Screenshots.Take(Window, name);

    /// <summary>Saves the screen in Vietnamese and in English as NAME-vi and NAME-en.</summary>
    public void ShootInBothLanguages(string name) => Screenshots.TakeInBothLanguages(Window, name);

    public void Dispose()
    {
        Window.Dispose();
        App.ConnectionFactory = _previous;
    }
}
