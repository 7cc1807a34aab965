using System.Net.WebSockets;
using Engine.Services;
using Microsoft.AspNetCore.Http;
using Tavo.Networks.Lib;

namespace LocalServer.Hosting;

/// <summary>
/// The WebSocket side of the server: upgrades each request and serves the connection on a task of
/// its own, one frame per binary message. Bounded per client: the listener limits connections and
/// the time to send the upgrade; a frame that would take a message past
/// <see cref="MaxMessageBytes"/> is refused as soon as its header arrives; a connection that
/// sends no whole message within the idle time-out is closed.
/// </summary>
public sealed class WebSocketEndpoint : IDisposable
{
    // Frames are small; anything far larger is not from our client.
    public const int MaxMessageBytes = 4 * 1024 * 1024;
    private const int InitialMessageBuffer = 16 * 1024;

    private readonly ServerCore _core;
    private readonly TimeSpan _idleTimeout;
    private readonly CancellationTokenSource _stop = new();
    private readonly List<WebSocket> _sockets = [];
    private readonly WebListener _listener;

    public WebSocketEndpoint(ServerCore core)
    {
        _core = core;
        ServerOptions options = core.Options;
        _idleTimeout = options.WebLimits.WebSocketIdleTimeout;
        _listener = WebListener.Start(options.BindAddress, options.WsPort, options.WebLimits, ServeAsync);
        Log.Info($"Local server: WebSocket on ws://{ListenerAddress.Host(options.BindAddress)}:{Port}/");
    }

    public int Port => _listener.Port;

    public void Dispose()
    {
        _stop.Cancel();
        lock (_sockets)
        {
            foreach (WebSocket socket in _sockets)
                socket.Abort();
        }
        _listener.Dispose();
    }

    private async Task ServeAsync(HttpContext context)
    {
        Stream? stream;
        try
        {
            stream = await WebSocketHandshake.AcceptAsync(context).ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or OperationCanceledException)
        {
            return;
        }
        if (stream is null)
            return;

        var guard = new WebSocketFrameGuard(stream, MaxMessageBytes);
        WebSocket socket = WebSocket.CreateFromStream(guard, new WebSocketCreationOptions { IsServer = true, KeepAliveInterval = TimeSpan.Zero });
        lock (_sockets)
            _sockets.Add(socket);
        string remote = context.Connection.RemoteIpAddress is { } address ? $"{address}:{context.Connection.RemotePort}" : "?";
        var link = new WebSocketSessionLink(socket, _core.Options.PayloadKey, remote);
        Session session = _core.Open(link);
        try
        {
            await ReceiveAsync(socket, session).ConfigureAwait(false);
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException or IOException)
        {
            // The client went away, broke a bound, fell silent, or the server stops.
        }
        finally
        {
            link.Abandon();
            _core.Closed(session);
            lock (_sockets)
                _sockets.Remove(socket);
            socket.Abort();
        }
        if (guard.Refusal is { } refusal)
        {
            Log.Warning($"{session}: {refusal}; closing");
            await AnswerRefusalAsync(stream, guard.CloseStatus).ConfigureAwait(false);
        }
    }

    private async Task ReceiveAsync(WebSocket socket, Session session)
    {
        byte[] message = new byte[InitialMessageBuffer];
        int length = 0;
        using var idle = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token);
        idle.CancelAfter(_idleTimeout);
        while (!_stop.IsCancellationRequested && !session.IsClosed)
        {
            // The guard keeps every message within the limit, so the buffer never grows past it.
            if (length == message.Length && message.Length < MaxMessageBytes)
                Array.Resize(ref message, (int)Math.Min(MaxMessageBytes, 2L * message.Length));
            ValueWebSocketReceiveResult result = await socket.ReceiveAsync(message.AsMemory(length), idle.Token).ConfigureAwait(false);
            if (result.MessageType == WebSocketMessageType.Close)
                return;
            length += result.Count;
            if (!result.EndOfMessage)
                continue;

            idle.CancelAfter(_idleTimeout);
            if (result.MessageType == WebSocketMessageType.Binary && FrameCodec.TryDecode(message, 0, length, _core.Options.PayloadKey) is { } frame)
                _core.Receive(session, frame);
            length = 0;
            if (message.Length > InitialMessageBuffer)
                message = new byte[InitialMessageBuffer];
        }
    }

    /// <summary>A close frame with the status and no reason, written straight to the connection (the WebSocket over it has aborted).</summary>
    private static async Task AnswerRefusalAsync(Stream stream, WebSocketCloseStatus status)
    {
        byte[] close = [0x88, 0x02, (byte)((int)status >> 8), (byte)status];
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(2));
        try
        {
            await stream.WriteAsync(close, timeout.Token).ConfigureAwait(false);
            await stream.FlushAsync(timeout.Token).ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or ObjectDisposedException)
        {
            // The client is gone already.
        }
    }
}
