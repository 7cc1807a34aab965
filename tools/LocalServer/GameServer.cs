using LocalServer.Hosting;
using LocalServer.Scripting;

namespace LocalServer;

/// <summary>
/// The local server on the network: the core behind a reliable-UDP endpoint and, unless the
/// WebSocket port is -1, a WebSocket endpoint. Tests host it in-process with ports 0 (free ports).
/// </summary>
public sealed class GameServer : IDisposable
{
    private readonly UdpEndpoint _udp;
    private readonly WebSocketEndpoint? _webSocket;

    public GameServer(ServerOptions options)
    {
        Directory.CreateDirectory(options.DataFolder);
        Core = new ServerCore(options);
        _udp = new UdpEndpoint(Core);
        try
        {
            _webSocket = options.WsPort < 0 ? null : new WebSocketEndpoint(Core);
        }
        catch
        {
            _udp.Dispose();
            throw;
        }
    }

    public ServerCore Core { get; }

    public ReplyScript Script => Core.Script;

    public int UdpPort => _udp.Port;

    /// <summary>The WebSocket port, or -1 without the endpoint.</summary>
    public int WsPort => _webSocket?.Port ?? -1;

    /// <summary>Stops listening; connected clients get a disconnect (UDP) or a dropped socket (WebSocket).</summary>
    public void Dispose()
    {
        _webSocket?.Dispose();
        _udp.Dispose();
    }
}
