using System.Net.Sockets;
using Tavo.Networks.Udp;

namespace Tavo.Networks.Lib;

/// <summary>
/// The reliable-UDP transport: one <see cref="UdpManager"/>, frames decoded on the layer's receive
/// thread, replies and pushes delivered from <see cref="Update"/>. The socket set-up and the host
/// lookup run on a pool thread; any failure there is reported as a loss by the next Update.
/// </summary>
public sealed class LiteNetClientQuickLz : NetworkClient
{
    /// <summary>Ids 1..65534 for every instance of the process; 65535 is never used.</summary>
    internal static readonly MessageIdCounter msgIdCount = new(65534);

    private readonly object lifeLock = new();
    private readonly TaskRunner taskRunner = new(false);
    private volatile UdpManager? ltnetClient;
    private bool disposed;
    // A boxed DisconnectInfo written by the start-up work item, taken by the next Update.
    private object? failedStart;

    /// <param name="ip">Host name or address literal.</param>
    /// <param name="encryptionKey">The payload key as Base64 text.</param>
    public LiteNetClientQuickLz(string ip, int port, string encryptionKey)
    {
        Base64_XOR_Key = encryptionKey;
        var listener = new UdpListener
        {
            PeerDisconnected = (_, info) => fireOnDisconnect(info),
            NetworkReceive = OnReceive,
        };
        var manager = new UdpManager(listener)
        {
            updateTime = 15,
            pingInterval = 2000,
            Deserializer = Deserializer,
        };
        ltnetClient = manager;
        TaskRunner.RunOnPool(() => Start(manager, ip, port));
    }

    /// <summary>The connection key presented to the server; a build setting.</summary>
    public static string SecretKey => BuildSettings.Current.ConnectionKey;

    /// <summary>Request diagnostics; nothing in the client turns them on, and no line is written.</summary>
    public bool Logging { get; set; }

    public Func<string, string>? RouteTransformProcedure { get; set; }

    public override bool Connected => ltnetClient?.serverPeer is { state: UdpPeerState.Connected };

    public override void Request(string route, JSONNode? msg, Action<JSONNode>? cb, SendMode option)
    {
        UdpPeer? peer = ltnetClient?.serverPeer;
        if (peer is not { state: UdpPeerState.Connected })
            return;
        int id = FileCallback(msgIdCount, cb);
        if (Encode(new JSONData((ushort)id), msg, route) is not { } frame)
        {
            Unfile(id);
            return;
        }
        TaskRunner.RunOnPool(() =>
        {
            if (!Transmit(peer, frame, route, option))
                Unfile(id);
        });
    }

    public override void Notify(string route, JSONNode? msg, SendMode option)
    {
        UdpPeer? peer = ltnetClient?.serverPeer;
        if (peer is not { state: UdpPeerState.Connected })
            return;
        if (Encode(new JSONData(0), msg, route) is { } frame)
            TaskRunner.RunOnPool(() => Transmit(peer, frame, route, option));
    }

    public override void Update()
    {
        if (Interlocked.Exchange(ref failedStart, null) is DisconnectInfo failure)
            fireOnDisconnect(failure);
        ltnetClient?.dispatchEvents();
        taskRunner.Update();
    }

    /// <summary>Sends one Disconnect to the server and stops the layer's threads; raises no event. Any thread.</summary>
    public override void Dispose()
    {
        UdpManager? manager;
        lock (lifeLock)
        {
            disposed = true;
            manager = ltnetClient;
            ltnetClient = null;
        }
        manager?.close();
    }

    public static UdpDelivery SendModeToDeliveryMethod(SendMode option) => option switch
    {
        SendMode.Unreliable => UdpDelivery.Unreliable,
        SendMode.ReliableUnordered => UdpDelivery.ReliableUnordered,
        SendMode.Sequenced => UdpDelivery.Sequenced,
        SendMode.ReliableOrdered => UdpDelivery.ReliableOrdered,
        SendMode.ReliableSequenced => UdpDelivery.ReliableSequenced,
        _ => UdpDelivery.ReliableOrdered,
    };

    private void Start(UdpManager manager, string ip, int port)
    {
        try
        {
            lock (lifeLock)
            {
                if (disposed)
                    return;
                manager.open();
                manager.connect(ip, port, SecretKey);
            }
        }
        catch (Exception e)
        {
            ReportFailedStart(e);
        }
    }

    private void ReportFailedStart(Exception e)
    {
        DisconnectReason reason = e is SocketException { SocketErrorCode: SocketError.HostNotFound or SocketError.NoData }
            ? DisconnectReason.UnknownHost
            : DisconnectReason.ConnectionFailed;
        int socketError = e is SocketException s ? s.ErrorCode : 0;
        Engine.Services.Log.Warning($"Could not start the game-server connection: {e.Message}");
        Volatile.Write(ref failedStart, new DisconnectInfo(reason, socketError, []));
    }

    // Main thread: the frame is encoded before the call returns, so nothing the caller later reads or
    // changes in the payload can race the encoder. Null when the payload cannot be encoded.
    private Buffer? Encode(JSONNode id, JSONNode? msg, string route)
    {
        JSONArray frame = PackageHolderPool.obtainPackageHolder();
        try
        {
            frame.Add(id);
            frame.Add(msg ?? JSONData.NullValue);
            frame.Add(route);
            return FrameCodec.Encode(frame, XorKey);
        }
        catch (Exception e)
        {
            Engine.Services.Log.Warning($"Could not encode a frame on route {route}: {e.Message}");
            return null;
        }
        finally
        {
            PackageHolderPool.freePackageHolder(frame);
        }
    }

    // Pool thread.
    private static bool Transmit(UdpPeer peer, Buffer frame, string route, SendMode option)
    {
        try
        {
            peer.send(frame.ByteBuffer, frame.Start, frame.Length, SendModeToDeliveryMethod(option));
            return true;
        }
        catch (Exception e)
        {
            Engine.Services.Log.Warning($"Could not send a frame on route {route}: {e.Message}");
            return false;
        }
        finally
        {
            frame.Free();
        }
    }

    // Receive thread.
    private object? Deserializer(byte[] bytes, int offset, int length) => FrameCodec.TryDecode(bytes, offset, length, XorKey);

    // Main thread, inside dispatchEvents.
    private void OnReceive(UdpPeer peer, UdpDataReader reader, UdpDelivery delivery, object? deserializedData)
    {
        if (deserializedData is JSONNode frame)
            processPackage(frame);
    }
}
