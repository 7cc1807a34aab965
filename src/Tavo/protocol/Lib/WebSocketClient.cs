using System.Collections.Concurrent;
using System.Net.WebSockets;
using Tavo.Networks;
using Tavo.Networks.Lib;
using Tavo.Networks.Udp;

namespace Network;

/// <summary>
/// The WebSocket transport: one <see cref="ClientWebSocket"/>; each received binary message is
/// decoded on a pool thread and handed to <see cref="Update"/> in arrival order. A failed connect,
/// a close by the server and 5 s of silence after the first message are all reported, once, as a
/// loss with reason Timeout.
/// </summary>
public sealed class WebSocketClient : Tavo.Networks.Lib.NetworkClient
{
    /// <summary>Ids 1..2147483647 for every instance of the process.</summary>
    internal static readonly MessageIdCounter msgIdCount = new(int.MaxValue);

    // Largest message kept; anything longer is skipped (the decoder's buffers are 1 MiB).
    private const int MaxMessageBytes = 4 * 1024 * 1024;
    private static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(10);

    private readonly object socketLock = new();
    private readonly object sendLock = new();
    private readonly ConcurrentQueue<byte[]> queues = new();
    private readonly TaskRunner taskRunner = new(false);
    private readonly ArrivalOrder<JSONArray> arrivals;
    private readonly CancellationTokenSource life = new();
    private readonly JSONObject empty = new();
    private volatile ClientWebSocket? socket;
    private bool disposed;
    private int connected;
    private int disconnecting;
    private long lastMsgTime = -1;

    /// <param name="ip">Scheme and host, such as "ws://127.0.0.1".</param>
    /// <param name="encryptionKey">The payload key as Base64 text.</param>
    public WebSocketClient(string ip, int port, string encryptionKey)
    {
        Base64_XOR_Key = encryptionKey;
        arrivals = new ArrivalOrder<JSONArray>(frame => taskRunner.QueueAction(f => processPackage((JSONNode)f!), frame));
        string url = string.Format("{0}:{1}/", ip, port);
        TaskRunner.RunOnPool(() => ConnectAndReceive(url));
    }

    /// <summary>Milliseconds of silence, counted from the first received message, that end the connection.</summary>
    public int TimeOut { get; set; } = 5000;

    public bool Logging { get; set; }

    public Func<string, string>? RouteTransformProcedure { get; set; }

    /// <summary>The millisecond clock of the silence time-out; tests move their own.</summary>
    internal Func<long> Clock { get; set; } = () => TimeUtil.TimeStamp;

    public override bool Connected
    {
        get => socket is not null && Volatile.Read(ref connected) == 1;
    }

    public override void Request(string route, JSONNode? msg, Action<JSONNode>? cb, SendMode option)
    {
        if (!Connected)
            return;
        int id = FileCallback(msgIdCount, cb);
        if (Encode(new JSONData(id), msg, route) is not { } bytes)
        {
            Unfile(id);
            return;
        }
        TaskRunner.RunOnPool(() =>
        {
            if (!Transmit(bytes, route))
                Unfile(id);
        });
    }

    public override void Notify(string route, JSONNode? msg, SendMode option)
    {
        if (!Connected)
            return;
        if (Encode(new JSONData(0), msg, route) is { } bytes)
            TaskRunner.RunOnPool(() => Transmit(bytes, route));
    }

    public override void Update()
    {
        if (!queues.IsEmpty)
            lastMsgTime = Clock();

        while (queues.TryDequeue(out byte[]? message))
        {
            long ticket = arrivals.Reserve();
            byte[] bytes = message;
            TaskRunner.RunOnPool(() => arrivals.Complete(ticket, FrameCodec.TryDecode(bytes, 0, bytes.Length, XorKey)));
        }

        if (Volatile.Read(ref connected) == 1 && lastMsgTime != -1 && Clock() - lastMsgTime > TimeOut)
        {
            Volatile.Write(ref connected, 0);
            Volatile.Write(ref disconnecting, 1);
            if (socket is { } current)
                _ = CloseQuietlyAsync(current);
        }

        taskRunner.Update();

        if (Interlocked.Exchange(ref disconnecting, 0) == 1)
            fireOnDisconnect(new DisconnectInfo(DisconnectReason.Timeout, 0, []));
    }

    /// <summary>Closes the socket without raising the disconnect event. Any thread.</summary>
    public override void Dispose()
    {
        ClientWebSocket? current;
        lock (socketLock)
        {
            disposed = true;
            current = socket;
            socket = null;
        }
        Volatile.Write(ref connected, 0);
        life.Cancel();
        if (current is not null)
            _ = CloseQuietlyAsync(current);
    }

    // Pool thread: the blocking connect, then the receive loop on its own.
    private void ConnectAndReceive(string url)
    {
        var client = new ClientWebSocket();
        Volatile.Write(ref connected, 1);
        try
        {
            using var timeout = CancellationTokenSource.CreateLinkedTokenSource(life.Token);
            timeout.CancelAfter(ConnectTimeout);
            client.ConnectAsync(new Uri(url), timeout.Token).GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            Engine.Services.Log.Warning($"Could not open the game-server WebSocket: {e.Message}");
            client.Dispose();
            OnClosed();
            return;
        }
        lock (socketLock)
        {
            if (disposed)
            {
                _ = CloseQuietlyAsync(client);
                return;
            }
            socket = client;
        }
        _ = ReceiveAsync(client);
    }

    private async Task ReceiveAsync(ClientWebSocket client)
    {
        byte[] chunk = new byte[64 * 1024];
        using var message = new MemoryStream();
        bool skipping = false;
        try
        {
            while (true)
            {
                WebSocketReceiveResult result = await client.ReceiveAsync(chunk, life.Token).ConfigureAwait(false);
                if (result.MessageType == WebSocketMessageType.Close)
                    break;
                if (!skipping && message.Length + result.Count > MaxMessageBytes)
                {
                    Engine.Services.Log.Warning($"Dropped a WebSocket message longer than {MaxMessageBytes} bytes");
                    skipping = true;
                }
                if (!skipping)
                    message.Write(chunk, 0, result.Count);
                if (!result.EndOfMessage)
                    continue;
                if (!skipping && result.MessageType == WebSocketMessageType.Binary)
                    queues.Enqueue(message.ToArray());
                message.SetLength(0);
                skipping = false;
            }
        }
        catch (Exception)
        {
            // A broken socket ends like a close.
        }
        OnClosed();
    }

    private void OnClosed()
    {
        if (Interlocked.Exchange(ref connected, 0) == 1)
            Volatile.Write(ref disconnecting, 1);
    }

    // Main thread: the frame is encoded before the call returns, so nothing the caller later reads or
    // changes in the payload can race the encoder. Null when the payload cannot be encoded.
    private byte[]? Encode(JSONNode id, JSONNode? msg, string route)
    {
        try
        {
            return FrameCodec.EncodeToArray(FrameCodec.MakeFrame(id, msg ?? empty, route), XorKey);
        }
        catch (Exception e)
        {
            Engine.Services.Log.Warning($"Could not encode a frame on route {route}: {e.Message}");
            return null;
        }
    }

    // Pool thread.
    private bool Transmit(byte[] bytes, string route)
    {
        try
        {
            lock (sendLock)
            {
                if (socket is not { } current)
                    return false;
                current.SendAsync(bytes, WebSocketMessageType.Binary, true, CancellationToken.None).GetAwaiter().GetResult();
            }
            return true;
        }
        catch (Exception e)
        {
            Engine.Services.Log.Warning($"Could not send a frame on route {route}: {e.Message}");
            return false;
        }
    }

    private static async Task CloseQuietlyAsync(ClientWebSocket client)
    {
        try
        {
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(2));
            if (client.State == WebSocketState.Open)
                await client.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", timeout.Token).ConfigureAwait(false);
        }
        catch (Exception)
        {
            // The socket goes either way.
        }
        finally
        {
            client.Dispose();
        }
    }
}
