using System.Net.Sockets;
using LocalServer.Hosting;
using LocalServer.Purchases;
using LocalServer.Scripting;

namespace LocalServer;

/// <summary>
/// The local server on the network: the core behind a reliable-UDP endpoint and, unless their
/// ports are -1, a WebSocket endpoint and a web host (the purchase verification). Tests host it
/// in-process with ports 0 (free ports). A fixed port that is taken fails the constructor with a
/// <see cref="PortUnavailableException"/>.
/// </summary>
public sealed class GameServer : IDisposable
{
    private readonly UdpEndpoint _udp;
    private readonly WebSocketEndpoint? _webSocket;
    private readonly HttpEndpoint? _web;
    private bool _disposed;

    public GameServer(ServerOptions options)
    {
        Directory.CreateDirectory(options.DataFolder);
        Core = new ServerCore(options);
        try
        {
            _udp = Listen("reliable-UDP", options.UdpPort, "--udp-port", () => new UdpEndpoint(Core));
            _webSocket = options.WsPort < 0 ? null : Listen("WebSocket", options.WsPort, "--ws-port", () => new WebSocketEndpoint(Core));
            _web = options.HttpPort < 0 ? null : Listen("web", options.HttpPort, "--http-port",
                () => new HttpEndpoint(options, [new PurchaseHandler(Core)], Web.WebFiles.Of(Core.Catalogue)));
            if (WebBaseUrl is { } webBaseUrl) Core.WebBaseUrl = webBaseUrl;
        }
        catch
        {
            _webSocket?.Dispose();
            _udp?.Dispose();
            Core.Dispose();
            throw;
        }
        if (_web is not null && options.StoreSigningKey.Length == 0)
            Engine.Services.Log.Warning("Local server: no store signing key in the build settings; every purchase is refused");
    }

    public ServerCore Core { get; }

    public ReplyScript Script => Core.Script;

    public int UdpPort => _udp.Port;

    /// <summary>The WebSocket port, or -1 without the endpoint.</summary>
    public int WsPort => _webSocket?.Port ?? -1;

    /// <summary>The web host's port, or -1 without it.</summary>
    public int HttpPort => _web?.Port ?? -1;

    /// <summary>The web host's base URL (what the client's web base URL must be), or none without it.</summary>
    public string? WebBaseUrl => _web is null ? null : $"http://{ListenerAddress.Host(Core.Options.BindAddress)}:{_web.Port}";

    /// <summary>Opens an endpoint; a fixed port that cannot be had becomes a <see cref="PortUnavailableException"/>.</summary>
    private static T Listen<T>(string endpoint, int port, string option, Func<T> open)
    {
        try
        {
            return open();
        }
        catch (Exception e) when (port > 0 && e is SocketException or IOException)
        {
            throw new PortUnavailableException(endpoint, port, option, e);
        }
    }

    /// <summary>Stops listening; connected clients get a disconnect (UDP) or a dropped socket (WebSocket). Once; later calls do nothing.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _web?.Dispose();
        _webSocket?.Dispose();
        _udp.Dispose();
        Core.Dispose();
    }
}
