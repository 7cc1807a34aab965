using System.Runtime.InteropServices;
using Engine.Services;
using LocalServer;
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

using (var server = new GameServer(options))
{
    Log.Info($"Local server: accounts in {options.DataFolder}");
    stop.Wait();
    Log.Info("Local server: stopping");
}
return 0;

// Not visible to the programs that reference this one (the benchmarks have a Program of their own).
internal partial class Program;
