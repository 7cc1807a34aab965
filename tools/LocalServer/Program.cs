using System.Runtime.InteropServices;
using Engine.Services;
using LocalServer;
using LocalServer.Hosting;
using Tavo;

// The local stand-in game server: listens on loopback until Ctrl+C or SIGTERM. Exits with 2 when
// the arguments are not understood and 3 when a port it needs cannot be had.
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
using (server)
{
    Log.Info($"Local server: accounts in {options.DataFolder}");
    // run.sh starts the client once it sees this line.
    Log.Info("Local server: ready (Ctrl+C stops it)");
    stop.Wait();
    Log.Info("Local server: stopping");
}
return 0;

// Not visible to the programs that reference this one (the benchmarks have a Program of their own).
internal partial class Program;
