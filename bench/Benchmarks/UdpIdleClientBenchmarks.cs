/*
 * Starts a server process on a free port with a temporary data folder, connects one client and
 * compares CPU readings taken before and after a ten-second idle window. The client's own threads
 * are found by comparing thread lists around its opening, so that must come before connecting. One
 * dispatch loop drives the client while it connects, settles and is measured, and a lost
 * connection fails the run.
 */
using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Tavo;
using Tavo.Networks.Udp;

namespace Benchmarks;

/// <summary>
/// Ten seconds of one idle, connected client against the local server running as a child process.
/// Prints the CPU share of the client layer's own threads (logic and receive), of the whole client
/// process with a 60 Hz dispatch loop, and of the server process.
/// </summary>
public class UdpIdleClientBenchmarks
{
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan Measured = TimeSpan.FromSeconds(10);

    /// <summary>
    /// One iteration with one invocation and no warmup is enough, since the body takes its own
    /// readings; the returned value is the layer's CPU percentage.
    /// </summary>
    [Benchmark]
    [IterationCount(1)]
    [WarmupCount(0)]
    [InvocationCount(1)]
    public double IdleClientAgainstLocalServer10s()
    {
        string data = Directory.CreateTempSubdirectory("tavo-idle-").FullName;
        int port = LocalServerProcess.FreeUdpPort();
        using Process server = LocalServerProcess.Start(port, data);
        try
        {
            // Threads already running are recorded before the client opens, so that only new ones
            // whose names start with "Udp" count as its layer.
            HashSet<int> before = [.. UdpThreadCpu.Threads().Keys];
            var client = new UdpManager(new UdpListener()) { updateTime = 15, pingInterval = 2000 };
            client.open();
            Dictionary<int, string> layer = UdpThreadCpu.Threads()
                .Where(t => !before.Contains(t.Key) && t.Value.StartsWith("Udp", StringComparison.Ordinal))
                .ToDictionary();
            List<int> layerThreads = [.. layer.Keys];
            UdpPeer peer = client.connect("127.0.0.1", port, BuildSettings.Current.ConnectionKey);
            var wait = Stopwatch.StartNew();
            while (peer.state != UdpPeerState.Connected && wait.Elapsed < TimeSpan.FromSeconds(20))
                Pump(client, TimeSpan.FromMilliseconds(16));
            if (peer.state != UdpPeerState.Connected)
                throw new InvalidOperationException("the local server did not accept the connection");
            // Pumping on for three seconds keeps the cost of connecting out of the baselines
            // below.
            Pump(client, Settle);

            Dictionary<int, TimeSpan> perThreadBefore = layerThreads.ToDictionary(id => id, id => UdpThreadCpu.Total([id]));
            TimeSpan layerBefore = UdpThreadCpu.Total(layerThreads);
            TimeSpan processBefore = Process.GetCurrentProcess().TotalProcessorTime;
            // Process caches what it has read, so without a refresh before each reading the
            // server's CPU time could be stale.
            server.Refresh();
            TimeSpan serverBefore = server.TotalProcessorTime;
            var wall = Stopwatch.StartNew();
            Pump(client, Measured);
            double wallMs = wall.Elapsed.TotalMilliseconds;
            double layerMs = (UdpThreadCpu.Total(layerThreads) - layerBefore).TotalMilliseconds;
            string perThread = string.Join(", ", layerThreads.Select(id =>
                $"{layer[id]} {(UdpThreadCpu.Total([id]) - perThreadBefore[id]).TotalMilliseconds:F1} ms"));
            double processMs = (Process.GetCurrentProcess().TotalProcessorTime - processBefore).TotalMilliseconds;
            server.Refresh();
            double serverMs = (server.TotalProcessorTime - serverBefore).TotalMilliseconds;
            // The state is read before the client closes, so the check below judges the measured
            // window and not the shutdown.
            bool stillConnected = peer.state == UdpPeerState.Connected;
            client.close();

            // Shares are relative to one core: 20 ms of CPU over 10,000 ms gives 0.20%.
            double layerShare = layerMs / wallMs * 100;
            Console.WriteLine($"// idle client layer ({layerThreads.Count} threads): {layerMs:F1} ms CPU over {wallMs / 1000:F1} s = {layerShare:F2}% of a core ({perThread})");
            Console.WriteLine($"// idle client process (layer + 60 Hz dispatch loop): {processMs:F1} ms = {processMs / wallMs * 100:F2}% of a core");
            Console.WriteLine($"// idle local server process (one idle client): {serverMs:F1} ms = {serverMs / wallMs * 100:F2}% of a core");
            if (!stillConnected)
                throw new InvalidOperationException("the idle connection ended during the measurement");
            return layerShare;
        }
        finally
        {
            // The server stops before its data folder is deleted, also when the benchmark throws.
            LocalServerProcess.Stop(server);
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Time is checked only between rounds, so a call can overrun by about one sleep.
    /// </summary>
    private static void Pump(UdpManager client, TimeSpan duration)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < duration)
        {
            client.dispatchEvents();
            Thread.Sleep(16);
        }
    }
}
