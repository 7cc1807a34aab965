using Engine.Hosting;
using Engine.Scenes;
using Tavo.Networks;
using Tavo.Networks.Udp;
using TestSupport;

namespace Tavo.Tests.Networks.Client;

public enum Wire
{
    Udp,
    WebSocket,
}

/// <summary>
/// A headless host with the connection object, an in-process server of the chosen transport on
/// loopback and a record of the connection events with the scene time at which each fired.
/// Frames advance the manual clock; between frames the test thread sleeps a millisecond so the
/// network threads get on. Every wait is bounded in frames.
/// </summary>
public sealed class ConnectionHarness : IDisposable
{
    private readonly ServerSettings settings;

    public ConnectionHarness(Wire wire, string? host = null)
    {
        Server = wire == Wire.Udp ? new UdpFrameServer() : new WebSocketFrameServer();
        settings = new ServerSettings(host ?? "127.0.0.1", Server.Port, wire == Wire.WebSocket);
        Host = new HeadlessHost();
        // The connection object is one per process. One left alive by an earlier test lives in that
        // test's host, whose frames no longer run, so its connect task would never resume: start
        // from a new one in this host.
        SceneObject.DestroyImmediate(NetworkClient.Instance.Object);
        Client = NetworkClient.Instance;
        Client.onStartConnect += () => Events.Add(("start", Now));
        Client.onConnect += () => Events.Add(("connect", Now));
        Client.onReconnect += () => Events.Add(("reconnect", Now));
        Client.onStartReconnect += () => Events.Add(("startReconnect", Now));
        Client.onDisconnect += info =>
        {
            Events.Add(("disconnect", Now));
            Disconnects.Add(info);
        };
    }

    public FrameServer Server { get; }
    public HeadlessHost Host { get; }
    public NetworkClient Client { get; }
    public List<(string Name, double Time)> Events { get; } = new();
    public List<DisconnectInfo> Disconnects { get; } = new();

    public double Now => Host.Engine.Time.Time;

    public int Count(string name) => Events.Count(e => e.Name == name);

    public double TimeOf(string name, int occurrence = 0) => Events.Where(e => e.Name == name).ElementAt(occurrence).Time;

    /// <summary>An owner that lives in the active scene until the test destroys it.</summary>
    public SceneObject MakeOwner(string name = "Screen") => Host.Scenes.Active.CreateObject(name);

    public void ConnectAndWait()
    {
        Client.Connect();
        Pump(() => Events.Any(e => e.Name is "connect" or "reconnect"), "connected");
    }

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds; fails once both <paramref name="maxFrames"/>
    /// frames and ten seconds of wall time have passed. The socket threads run on wall time, so a
    /// frame count alone would fail on a loaded machine.
    /// </summary>
    public void Pump(Func<bool> condition, string what, int maxFrames = 1500)
    {
        try
        {
            Host.RunUntilWithPeers(condition, maxFrames);
        }
        catch (TimeoutException)
        {
            Assert.Fail($"not {what} after {maxFrames} frames");
        }
    }


    /// <summary>Runs <paramref name="frames"/> frames (to show that something does not happen).</summary>
    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
            Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        SceneObject.DestroyImmediate(Client.Object);
        Server.Dispose();
        settings.Dispose();
    }
}
