using System.Runtime.InteropServices;
using Engine.Services;
using LocalServer;
using LocalServer.Catalogue;
using Tavo;

// The local stand-in game server: listens on loopback until Ctrl+C or SIGTERM.
ServerOptions? options = CommandLine.Parse(args, BuildSettings.Current, out string? error);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}

using var stop = new ManualResetEventSlim();
using PosixSignalRegistration onTerm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
{
    context.Cancel = true;
    stop.Set();
});
Console.CancelKeyPress += (_, e) =>
{
    e.Cancel = true;
    stop.Set();
};

GameServer server;
try
{
    server = new GameServer(options);
}
catch (Exception e) when (e is CatalogueException or InvalidOperationException or IOException or UnauthorizedAccessException)
{
    // A bad catalogue file, a database this server cannot use, a data folder it cannot write.
    Console.Error.WriteLine($"Local server: cannot start: {e.Message}");
    return 1;
}
using (server)
{
    Log.Info($"Local server: data in {options.DataFolder}");
    stop.Wait();
    Log.Info("Local server: stopping");
}
return 0;
