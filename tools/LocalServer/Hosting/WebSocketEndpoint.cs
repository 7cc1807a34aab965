using System.Net;
using System.Net.WebSockets;
using Engine.Services;
using Tavo.Networks.Lib;

namespace LocalServer.Hosting;

/// <summary>
/// The WebSocket side of the server: an HTTP listener on the configured address that upgrades
/// each request and serves the connection on a task of its own, one frame per binary message.
/// </summary>
public sealed class WebSocketEndpoint : IDisposable
{
    // Frames are small; anything far larger is not from our client.
    private const int MaxMessageBytes = 4 * 1024 * 1024;

    private readonly ServerCore _core;
    private readonly HttpListener _http = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly List<WebSocket> _sockets = [];

    public WebSocketEndpoint(ServerCore core)
    {
        _core = core;
        ServerOptions options = core.Options;
        Port = ListenerAddress.Start(_http, options.BindAddress, options.WsPort);
        string host = ListenerAddress.Host(options.BindAddress);
        _ = Task.Run(AcceptAsync);
        Log.Info($"Local server: WebSocket on ws://{host}:{Port}/");
    }

    public int Port { get; }

    public void Dispose()
    {
        _stop.Cancel();
        lock (_sockets)
        {
            foreach (WebSocket socket in _sockets)
                socket.Abort();
        }
        _http.Stop();
        _http.Close();
    }

    private async Task AcceptAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _http.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            if (!context.Request.IsWebSocketRequest)
            {
                context.Response.StatusCode = 400;
                context.Response.Close();
                continue;
            }
            _ = Task.Run(() => ServeAsync(context));
        }
    }

    private async Task ServeAsync(HttpListenerContext context)
    {
        WebSocket socket;
        try
        {
            socket = (await context.AcceptWebSocketAsync(subProtocol: null).ConfigureAwait(false)).WebSocket;
        }
        catch (Exception e) when (e is WebSocketException or HttpListenerException or ObjectDisposedException)
        {
            return;
        }
        lock (_sockets)
            _sockets.Add(socket);
        var link = new WebSocketSessionLink(socket, _core.Options.PayloadKey, context.Request.RemoteEndPoint?.ToString() ?? "?");
        Session session = _core.Open(link);
        try
        {
            await ReceiveAsync(socket, session).ConfigureAwait(false);
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The client went away or the server stops.
        }
        finally
        {
            link.Abandon();
            _core.Closed(session);
            lock (_sockets)
                _sockets.Remove(socket);
            socket.Abort();
        }
    }

    private async Task ReceiveAsync(WebSocket socket, Session session)
    {
        byte[] chunk = new byte[64 * 1024];
        using var message = new MemoryStream();
        while (!_stop.IsCancellationRequested && !session.IsClosed)
        {
            WebSocketReceiveResult result = await socket.ReceiveAsync(chunk, _stop.Token).ConfigureAwait(false);
            if (result.MessageType == WebSocketMessageType.Close)
                return;
            message.Write(chunk, 0, result.Count);
            if (message.Length > MaxMessageBytes)
            {
                Log.Warning($"{session}: a message of more than {MaxMessageBytes} bytes; closing");
                return;
            }
            if (!result.EndOfMessage)
                continue;
            byte[] bytes = message.ToArray();
            message.SetLength(0);
            if (result.MessageType == WebSocketMessageType.Binary && FrameCodec.TryDecode(bytes, 0, bytes.Length, _core.Options.PayloadKey) is { } frame)
                _core.Receive(session, frame);
        }
    }
}
