using System.Runtime.InteropServices;
using Engine.Services;
using LocalServer;
using LocalServer.Catalogue;
using LocalServer.Hosting;
using Tavo;

// The local stand-in game server: listens on loopback until Ctrl+C or SIGTERM. Exits with 2 when
// the arguments are not understood, 3 when a port it needs cannot be had and 1 when its catalogue
// or its database cannot be used.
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
catch (PortUnavailableException e)
{
    Console.Error.WriteLine(e.Message);
    return 3;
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
    // run.sh starts the client once it sees this line.
    Log.Info("Local server: ready (Ctrl+C stops it)");
    stop.Wait();
    Log.Info("Local server: stopping");
}
return 0;

// Not visible to the programs that reference this one (the benchmarks have a Program of their own).
internal partial class Program;
