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
            using var window = new RaylibWindow("Tavo", resources: DiskResourceStore.ForProgram());
            App.ConnectionFactory = () => new NetworkClientConnection();
            TavoScenes.Register(window.Host);
            window.Host.Scenes.Load(TavoScenes.Entry);
            window.Run();
            return 0;
        }
        catch (Exception e) when (e is InvalidOperationException or FileNotFoundException)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }
}
