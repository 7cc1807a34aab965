using LocalServer;
using Tavo;
using TestSupport;

namespace EndToEnd.Tests.Support;

/// <summary>
/// The local server in this process on free loopback ports, with its own data folder, and the
/// client's build settings pointed at it (host, port and transport; the keys stay as loaded).
/// Reliable UDP always listens, so second players can connect beside a WebSocket client.
/// </summary>
public sealed class TestServer : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly ServerSettings _settings;
    private readonly Wire _wire;
    private readonly bool _skipTutorial;
    private readonly bool _webEndpoints;
    private readonly LocalServer.Timing.ManualServerClock? _clock;
    private readonly int _wheelFreeSpins;
    private readonly bool _greetings;

    /// <param name="wire">The transport the client is pointed at.</param>
    /// <param name="skipTutorial">New accounts start with the tutorial finished, so a login reaches the lobby.</param>
    /// <param name="webEndpoints">
    /// The WebSocket endpoint runs whatever the wire, and so does the web host, with the purchase
    /// test keys of <see cref="WebHostHarness"/>.
    /// </param>
    /// <param name="clock">The server's clock; none runs it on the system clock.</param>
    /// <param name="greetings">The lobby opens the login announcements and the newcomer gifts (off: nothing covers the lobby).</param>
    /// <param name="wheelFreeSpins">The lucky wheel's free spins a day; with none the lobby does not open the wheel by itself.</param>
    public TestServer(Wire wire = Wire.Udp, bool skipTutorial = true, bool webEndpoints = false, LocalServer.Timing.ManualServerClock? clock = null,
        bool greetings = false, int wheelFreeSpins = 0)
    {
        _greetings = greetings;
        _clock = clock;
        _wheelFreeSpins = wheelFreeSpins;
        _wire = wire;
        _skipTutorial = skipTutorial;
        _webEndpoints = webEndpoints;
        Server = Start(udpPort: 0, wsPort: 0, httpPort: 0);
        _settings = new ServerSettings("127.0.0.1", wire == Wire.WebSocket ? Server.WsPort : Server.UdpPort, wire == Wire.WebSocket);
    }

    public GameServer Server { get; private set; }

    public string DataFolder => _data.Path;

    /// <summary>Stops the server and starts a new one on the same ports with the same data.</summary>
    public void Restart()
    {
        int udp = Server.UdpPort, ws = Server.WsPort, http = Server.HttpPort;
        Server.Dispose();
        Server = Start(udp, ws, http);
    }

    public void Dispose()
    {
        Server.Dispose();
        _settings.Dispose();
        _data.Dispose();
    }

    private GameServer Start(int udpPort, int wsPort, int httpPort)
    {
        ServerOptions keys = ServerOptions.FromBuildSettings(BuildSettings.Current, _data.Path);
        return new GameServer(new ServerOptions
        {
            DataFolder = _data.Path,
            UdpPort = udpPort,
            WsPort = _wire == Wire.WebSocket || _webEndpoints ? wsPort : -1,
            HttpPort = _webEndpoints ? httpPort : -1,
            StoreSigningKey = _webEndpoints ? WebHostHarness.Key : "",
            PackageName = _webEndpoints ? WebHostHarness.Package : "",
            ConnectionKey = keys.ConnectionKey,
            PayloadKey = keys.PayloadKey,
            NewAccountsSkipTutorial = _skipTutorial,
            Clock = _clock,
            WheelFreeSpinsPerDay = _wheelFreeSpins,
            LobbyGreetings = _greetings,
        });
    }
}
