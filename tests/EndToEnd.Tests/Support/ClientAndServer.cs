using Engine.Hosting;
using Engine.Scenes;
using LocalServer;
using Tavo;
using Tavo.Networks;
using Tavo.Networks.Udp;

namespace EndToEnd.Tests.Support;

/// <summary>
/// The local server on free loopback ports and the client's connection object in a headless host,
/// in one process, with the build settings pointed at the server. Frames advance the host's manual
/// clock; the test thread sleeps a millisecond between frames so the network threads get on.
/// Every wait is bounded in frames.
/// </summary>
public sealed class ClientAndServer : IDisposable
{
    private readonly TestServer _server;
    private readonly Wire _wire;

    /// <param name="wire">The transport the client is pointed at.</param>
    /// <param name="webEndpoints">The server also runs its WebSocket endpoint and its web host (see <see cref="TestServer"/>).</param>
    public ClientAndServer(Wire wire, bool webEndpoints = false)
    {
        _wire = wire;
        _server = new TestServer(wire, skipTutorial: false, webEndpoints);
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

    public GameServer Server => _server.Server;

    public HeadlessHost Host { get; }

    public NetworkClient Client { get; }

    /// <summary>The owner of the test's requests and push handler.</summary>
    public SceneObject Screen { get; }

    public List<string> Events { get; } = [];

    public List<DisconnectInfo> Disconnects { get; } = [];

    public List<(string Route, JSONNode Payload)> Pushes { get; } = [];

    /// <summary>Stops the server and starts a new one on the same ports with the same accounts.</summary>
    public void RestartServer() => _server.Restart();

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
        _server.Dispose();
    }
}
