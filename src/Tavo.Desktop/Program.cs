using Engine.Raylib;
using Engine.Resources;

namespace Tavo.Desktop;

/// <summary>Opens the window on the loading screen, which opens the login scene and with it the shell.</summary>
public static class Program
{
    public static int Main()
    {
        try
        {
            using RaylibWindow window = Open();
            window.Run();
            return 0;
        }
        catch (Exception e) when (e is InvalidOperationException or FileNotFoundException)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }

    /// <summary>The window with the client set up and the loading screen on its way: what <see cref="Main"/> runs (the start-up benchmark too).</summary>
    public static RaylibWindow Open()
    {
        var window = new RaylibWindow("Tavo", resources: DiskResourceStore.ForProgram(), starting: host =>
        {
            App.ConnectionFactory = () => new NetworkClientConnection();
            TavoScenes.Register(host);
            TavoScenes.PreloadStart(host);
        });
        try
        {
            window.Host.Scenes.Load(TavoScenes.Entry);
            return window;
        }
        catch
        {
            window.Dispose();
            throw;
        }
    }
}
