using Engine.Hosting;
using Engine.Scenes;
using LocalServer;
using Tavo;
using Tavo.Networks;
using Tavo.Networks.Udp;
using TestSupport;

namespace EndToEnd.Tests.Support;

/// <summary>
/// The local server on free loopback ports and the client's connection object in a headless host,
/// in one process, with the build settings pointed at the server. Frames advance the host's manual
/// clock; the test thread sleeps a millisecond between frames so the network threads get on.
/// Every wait is bounded in frames.
/// </summary>
public sealed class ClientAndServer : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly ServerSettings _settings;
    private readonly Wire _wire;
    private readonly bool _webHost;

    /// <summary>With <paramref name="webHost"/> the server also runs its web host, with the purchase test keys of <see cref="WebHostHarness"/>.</summary>
    public ClientAndServer(Wire wire, bool webHost = false)
    {
        _wire = wire;
        _webHost = webHost;
        Server = StartServer(udpPort: 0, wsPort: 0, httpPort: 0);
        _settings = new ServerSettings("127.0.0.1", wire == Wire.Udp ? Server.UdpPort : Server.WsPort, wire == Wire.WebSocket);
        Host = new HeadlessHost();
        // One connection object per process: one left alive by an earlier test lives in that test's
        // host, whose frames no longer run; start from a new one in this host.
        SceneObject.DestroyImmediate(NetworkClient.Instance.Object);
        Client = NetworkClient.Instance;
        Client.onConnect += () => Events.Add("connect");
        Client.onReconnect += () => Events.Add("reconnect");
        Client.onDisconnect += info =>
        {
            Events.Add("disconnect");
            Disconnects.Add(info);
        };
        Screen = Host.Scenes.Active.CreateObject("Screen");
        Client.RegisterPush((route, payload) => Pushes.Add((route, payload)), Screen);
    }

    public GameServer Server { get; private set; }

    public HeadlessHost Host { get; }

    public NetworkClient Client { get; }

    /// <summary>The owner of the test's requests and push handler.</summary>
    public SceneObject Screen { get; }

    public List<string> Events { get; } = [];

    public List<DisconnectInfo> Disconnects { get; } = [];

    public List<(string Route, JSONNode Payload)> Pushes { get; } = [];

    /// <summary>Stops the server and starts a new one on the same ports with the same accounts.</summary>
    public void RestartServer()
    {
        int udp = Server.UdpPort, ws = Server.WsPort, http = Server.HttpPort;
        Server.Dispose();
        Server = StartServer(udp, ws, http);
    }

    public void ConnectAndWait()
    {
        Client.Connect();
        Pump(() => Client.Connected, "connected");
    }

    /// <summary>Sends a coded request and runs frames until its reply is in.</summary>
    public JSONNode Ask(Message request)
    {
        JSONNode? reply = null;
        Client.Request(request, r => reply = r, Screen);
        Pump(() => reply is not null, $"the reply to {request.Route}");
        return reply!;
    }

    public void Pump(Func<bool> condition, string what, int maxFrames = 3000)
    {
        try
        {
            Host.RunUntilWithPeers(condition, maxFrames);
        }
        catch (TimeoutException)
        {
            Assert.Fail($"not {what} after {maxFrames} frames ({_wire})");
        }
    }

    public void Dispose()
    {
        SceneObject.DestroyImmediate(Client.Object);
        Server.Dispose();
        _settings.Dispose();
        _data.Dispose();
    }

    private GameServer StartServer(int udpPort, int wsPort, int httpPort)
    {
        ServerOptions options = ServerOptions.FromBuildSettings(BuildSettings.Current, _data.Path);
        return new GameServer(new ServerOptions
        {
            DataFolder = _data.Path,
            UdpPort = udpPort,
            WsPort = wsPort,
            ConnectionKey = options.ConnectionKey,
            PayloadKey = options.PayloadKey,
            HttpPort = _webHost ? httpPort : -1,
            StoreSigningKey = _webHost ? WebHostHarness.Key : "",
            PackageName = _webHost ? WebHostHarness.Package : "",
        });
    }
}
