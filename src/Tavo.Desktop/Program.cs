using Engine.Raylib;
using Engine.Resources;

namespace Tavo.Desktop;

/// <summary>
/// Opens the window on the loading screen, which opens the login scene and with it the shell. With
/// <c>--table-sandbox</c> it opens the table screen's local sandbox instead, which needs no server.
/// </summary>
public static class Program
{
    public const string TableSandboxOption = "--table-sandbox";

    public static int Main(string[] args)
    {
        try
        {
            using RaylibWindow window = Open(args.Contains(TableSandboxOption));
            window.Run();
            return 0;
        }
        catch (Exception e) when (e is InvalidOperationException or FileNotFoundException)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }

    /// <summary>The window with the client set up and the loading screen (or the sandbox) on its way: what <see cref="Main"/> runs (the start-up benchmark too).</summary>
    public static RaylibWindow Open(bool tableSandbox = false)
    {
        var window = new RaylibWindow("Tavo", resources: DiskResourceStore.ForProgram(), starting: host =>
        {
            App.ConnectionFactory = () => new NetworkClientConnection();
            TavoScenes.Register(host);
            TavoScenes.PreloadStart(host);
        });
        try
        {
            if (tableSandbox)
            {
                TavoNormal.BilliardController.RunningScene = TavoNormal.BilliardController.Scene.Play;
                window.Host.Scenes.Load(TavoScenes.TableSandbox);
            }
            else
            {
                window.Host.Scenes.Load(TavoScenes.Entry);
            }
            return window;
        }
        catch
        {
            window.Dispose();
            throw;
        }
    }
}
