using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Tavo.Networks.Udp;

namespace Benchmarks;

/// <summary>
/// Round trips of small reliable ordered messages between a client and an echoing server on
/// loopback, at the transport's flush interval (15 ms) and at a 1 ms one. The idle benchmark runs
/// ten seconds of an open, idle connection and prints the process CPU time it cost.
/// </summary>
[MemoryDiagnoser]
public class UdpBenchmarks
{
    private const int Burst = 10_000;
    private const string Key = "abc";

    private readonly byte[] _message = new byte[32];
    private UdpManager _server = null!;
    private UdpManager _client = null!;
    private UdpPeer _peer = null!;
    private int _echoed;

    [Params(15, 1)]
    public int UpdateTime { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _server = new UdpManager(new UdpListener
        {
            NetworkReceive = (peer, reader, delivery, _) => peer.send(reader.RawData, reader.Offset, reader.Length, delivery),
        }) { updateTime = UpdateTime };
        _server.Listen(0, Key);
        _client = new UdpManager(new UdpListener { NetworkReceive = (_, _, _, _) => _echoed++ })
        {
            updateTime = UpdateTime,
            pingInterval = 2000,
        };
        _client.open();
        _peer = _client.connect("127.0.0.1", _server.LocalPort, Key);
        Pump(() => _peer.state == UdpPeerState.Connected);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _client.close();
        _server.close();
    }

    /// <summary>One message there and back; the median is the round-trip time.</summary>
    [Benchmark]
    public void RoundTrip()
    {
        int target = _echoed + 1;
        _peer.send(_message, 0, _message.Length, UdpDelivery.ReliableOrdered);
        Pump(() => _echoed >= target);
    }

    /// <summary>Ten thousand messages sent at once and all echoed; the time per operation is per message each way.</summary>
    [Benchmark(OperationsPerInvoke = Burst)]
    public void Throughput()
    {
        int target = _echoed + Burst;
        for (int i = 0; i < Burst; i++)
            _peer.send(_message, 0, _message.Length, UdpDelivery.ReliableOrdered);
        Pump(() => _echoed >= target);
    }

    private void Pump(Func<bool> done)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            _server.dispatchEvents();
            _client.dispatchEvents();
            if (watch.Elapsed > TimeSpan.FromSeconds(60))
                throw new TimeoutException("the echo did not come back within 60 s");
            Thread.Yield();
        }
    }
}

/// <summary>The CPU cost of one idle, connected client and its server over ten seconds.</summary>
public class UdpIdleBenchmarks
{
    [Benchmark]
    [IterationCount(1)]
    [WarmupCount(0)]
    [InvocationCount(1)]
    public double IdleConnection10s()
    {
        var server = new UdpManager(new UdpListener());
        server.Listen(0, "abc");
        var client = new UdpManager(new UdpListener()) { updateTime = 15, pingInterval = 2000 };
        client.open();
        UdpPeer peer = client.connect("127.0.0.1", server.LocalPort, "abc");
        while (peer.state != UdpPeerState.Connected)
            Thread.Sleep(5);

        TimeSpan cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        while (wall.Elapsed < TimeSpan.FromSeconds(10))
        {
            client.dispatchEvents();
            Thread.Sleep(16);
        }
        double cpuMs = (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalMilliseconds;
        double share = cpuMs / wall.Elapsed.TotalMilliseconds * 100;
        Console.WriteLine($"// idle connection: {cpuMs:F1} ms CPU over {wall.Elapsed.TotalSeconds:F1} s = {share:F2}% of a core (client and server, one frame loop)");
        client.close();
        server.close();
        return share;
    }
}
