/*
 * Serves the test client over WebSocket, inside the test process. An accept loop upgrades each
 * incoming request and hands it to a task of its own, which gathers message chunks, asks the base
 * class for the reply and sends it. The clients dictionary ties each socket to its send lock and
 * is shared by those tasks, Push, Stop and ClientCount. Restart and Stop run under one gate, and a
 * null listener marks the stopped state.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;

namespace TestSupport;

/// <summary>
/// A frame server over WebSocket on 127.0.0.1 (HttpListener with AcceptWebSocketAsync); each
/// connection is served on its own task. Replies and pushes to one client are sent one at a time.
/// </summary>
public sealed class WebSocketFrameServer : FrameServer
{
    private readonly object gate = new();
    /// <summary>
    /// The semaphore belongs to the socket: a reply from the serving task and a push from a test
    /// thread may meet, and a WebSocket allows only one outstanding send.
    /// </summary>
    private readonly ConcurrentDictionary<WebSocket, SemaphoreSlim> clients = new();
    private HttpListener? listener;
    private CancellationTokenSource? stop;
    private int port;

    public WebSocketFrameServer()
    {
        // The port is chosen once, here, so that Restart comes back at the address clients already
        // know.
        port = FreePort();
        Restart();
    }

    public override int Port => port;

    public override int ClientCount => clients.Count(c => c.Key.State == WebSocketState.Open);

    public override void Restart()
    {
        lock (gate)
        {
            if (listener is not null)
                return;
            var http = new HttpListener();
            http.Prefixes.Add($"http://127.0.0.1:{port}/");
            http.Start();
            listener = http;
            // Each run gets a new source, since a cancelled one cannot be reset. Tasks of an
            // earlier run hold the earlier token and stay cancelled.
            stop = new CancellationTokenSource();
            CancellationToken token = stop.Token;
            _ = Task.Run(() => AcceptAsync(http, token));
        }
    }

    public override void Push(string route, Tavo.Networks.JSONNode payload)
    {
        byte[] bytes = PushBytes(route, payload);
        // Blocks until each client's send has completed or failed, one client after another; a
        // failed send is swallowed in SendAsync, so the remaining clients still get the push.
        foreach ((WebSocket socket, SemaphoreSlim sendLock) in clients)
            SendAsync(socket, sendLock, bytes).GetAwaiter().GetResult();
    }

    public override void Stop()
    {
        lock (gate)
        {
            if (listener is null)
                return;
            stop!.Cancel();
            // Abort drops the connection without a close handshake, so clients see a killed server
            // and not a polite goodbye.
            foreach (WebSocket socket in clients.Keys)
                socket.Abort();
            clients.Clear();
            listener.Stop();
            listener.Close();
            listener = null;
        }
    }

    private async Task AcceptAsync(HttpListener http, CancellationToken token)
    {
        while (!token.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await http.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception)
            {
                // Stopping the listener makes the pending GetContextAsync throw, which is the
                // usual way out of this loop.
                return;
            }
            if (!context.Request.IsWebSocketRequest)
            {
                // A plain HTTP request gets status 400 and the loop goes on to the next one.
                context.Response.StatusCode = 400;
                context.Response.Close();
                continue;
            }
            // Not awaited, so the loop can accept further clients while this one is being served.
            _ = Task.Run(() => ServeAsync(context, token));
        }
    }

    private async Task ServeAsync(HttpListenerContext context, CancellationToken token)
    {
        WebSocket socket;
        try
        {
            socket = (await context.AcceptWebSocketAsync(subProtocol: null).ConfigureAwait(false)).WebSocket;
        }
        catch (Exception)
        {
            return;
        }
        var sendLock = new SemaphoreSlim(1, 1);
        clients[socket] = sendLock;
        byte[] chunk = new byte[64 * 1024];
        using var message = new MemoryStream();
        try
        {
            while (!token.IsCancellationRequested)
            {
                WebSocketReceiveResult result = await socket.ReceiveAsync(chunk, token).ConfigureAwait(false);
                if (result.MessageType == WebSocketMessageType.Close)
                    break;
                // A message may arrive in pieces, and only a complete one can be decoded. One of
                // 150,000 bytes needs at least three receives with this 65,536-byte buffer.
                message.Write(chunk, 0, result.Count);
                if (!result.EndOfMessage)
                    continue;
                byte[] bytes = message.ToArray();
                // Resetting the length empties the stream for the next message but keeps its
                // buffer.
                message.SetLength(0);
                byte[]? reply = Answer(bytes, 0, bytes.Length);
                if (reply is not null)
                    await SendAsync(socket, sendLock, reply).ConfigureAwait(false);
            }
        }
        catch (Exception)
        {
            // A client that went away ends its task.
        }
        // Reached after a close frame, a cancellation or a failure alike. Removing does nothing if
        // Stop has already cleared the dictionary.
        clients.TryRemove(socket, out _);
        socket.Abort();
    }

    private static async Task SendAsync(WebSocket socket, SemaphoreSlim sendLock, byte[] bytes)
    {
        // Waits outside the try block, so the finally releases only a lock that was really taken.
        await sendLock.WaitAsync().ConfigureAwait(false);
        try
        {
            await socket.SendAsync(bytes, WebSocketMessageType.Binary, true, CancellationToken.None).ConfigureAwait(false);
        }
        catch (Exception)
        {
            // The client is gone.
        }
        finally
        {
            sendLock.Release();
        }
    }

    private static int FreePort()
    {
        // Binding to port 0 makes the system pick an unused port; the probe gives it up on return,
        // so that HttpListener, whose prefix needs a concrete number, can bind it.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
