using Tavo.Networks.Udp;

namespace Tavo.Tests.Networks.Udp;

/// <summary>A manager with its recorder and fast settings, for one side of a test connection.</summary>
public sealed class UdpTestNode : IDisposable
{
    public const string Key = "abc";

    public UdpTestNode()
    {
        Manager = new UdpManager(Recorder.Listener)
        {
            updateTime = 2,
            pingInterval = 200,
            mtuCheckInterval = 50,
        };
    }

    public EventRecorder Recorder { get; } = new();
    public UdpManager Manager { get; }

    public static UdpTestNode Server(Action<UdpManager>? configure = null)
    {
        var node = new UdpTestNode();
        configure?.Invoke(node.Manager);
        node.Manager.Listen(0, Key);
        return node;
    }

    public static UdpTestNode Client(Action<UdpManager>? configure = null)
    {
        var node = new UdpTestNode();
        configure?.Invoke(node.Manager);
        node.Manager.open();
        return node;
    }

    public UdpPeer Connect(int port, string key = Key) => Manager.connect("127.0.0.1", port, key);

    public void Dispose() => Manager.close();

    /// <summary>Dispatches the nodes' events until the condition holds; fails after the time-out.</summary>
    public static void RunUntil(Func<bool> condition, TimeSpan timeout, params UdpTestNode[] nodes)
    {
        DateTime end = DateTime.UtcNow + timeout;
        while (true)
        {
            foreach (UdpTestNode node in nodes)
                node.Manager.dispatchEvents();
            if (condition())
                return;
            if (DateTime.UtcNow > end)
                Assert.Fail($"condition not met within {timeout.TotalSeconds} s");
            Thread.Sleep(1);
        }
    }

    /// <summary>Dispatches the nodes' events for a while (to show that something does not happen).</summary>
    public static void RunFor(TimeSpan time, params UdpTestNode[] nodes)
    {
        DateTime end = DateTime.UtcNow + time;
        while (DateTime.UtcNow < end)
        {
            foreach (UdpTestNode node in nodes)
                node.Manager.dispatchEvents();
            Thread.Sleep(1);
        }
    }
}
