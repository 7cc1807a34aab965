/*
 * Sends user messages to one remote address and holds the connection's state. An unreliable send
 * goes straight to the socket through SendRaw. Other deliveries get the channel for their method,
 * created on first use, and leave packets in its queue, cut up by SendFragmented when a reliable
 * message exceeds the datagram size. The state, the fragment counter and the channel table each
 * have their own lock. End moves the peer to Disconnected, and SendRaw calls it when the socket
 * reports the remote side gone.
 */
using System.Net;
using System.Net.Sockets;

namespace Tavo.Networks.Udp;

/// <summary>
/// The other end of one connection: on a client, the server. Callers' threads only use
/// <see cref="state"/> and <see cref="send"/>; everything else runs on the manager's threads.
/// </summary>
public sealed partial class UdpPeer
{
    /// <summary>
    /// One slot for each delivery method that uses a channel; the channel id is the index, so valid
    /// ids are 0 to 3.
    /// </summary>
    private const int ChannelSlots = 4;

    private readonly object _stateLock = new();
    private readonly object _sendLock = new();
    private readonly UdpChannel?[] _channels = new UdpChannel?[ChannelSlots];
    /// <summary>
    /// GetOrCreateChannel swaps in a new array instead of editing this one, so a loop over it needs
    /// no lock and keeps a stable view while channels are added.
    /// </summary>
    private volatile UdpChannel[] _flushOrder = [];
    private readonly FragmentAssembler _fragments;
    private volatile UdpPeerState _state;
    private volatile int _mtu = MtuSizes.MinDatagramSize;
    private int _timeSinceLastPacket;
    /// <summary>
    /// Guarded by _sendLock; the fragments of one message share its value.
    /// </summary>
    private ushort _fragmentId;

    internal UdpPeer(UdpManager manager, IPEndPoint endPoint, Socket socket, int connectionNumber, long connectId, UdpPeerState state)
    {
        Manager = manager;
        Pool = manager.Pool;
        ConnectionNumber = connectionNumber;
        ConnectId = connectId;
        _state = state;
        _fragments = new FragmentAssembler(Pool, manager.maxFragmentedMessagesInFlight, manager.maxReassemblyBytes);
        _mergeBuffer[0] = (byte)PacketKind.Merged;
        SetEndPoint(endPoint, socket);
    }

    /// <summary>Connecting, connected, shutting down or disconnected; safe to read from any thread.</summary>
    public UdpPeerState state => _state;

    public IPEndPoint EndPoint { get; private set; } = null!;

    /// <summary>The largest datagram in use on this connection.</summary>
    public int Mtu => _mtu;

    /// <summary>The average round trip in milliseconds.</summary>
    public int RoundTripAverage => _rttAverage;

    internal UdpManager Manager { get; }
    internal FragmentAssembler Fragments => _fragments;
    internal PacketPool Pool { get; }
    internal SocketAddress Address { get; private set; } = null!;
    internal Socket Socket { get; private set; } = null!;
    internal int ConnectionNumber { get; private set; }
    internal long ConnectId { get; }
    internal int TimeSinceLastPacket => Volatile.Read(ref _timeSinceLastPacket);

    /// <summary>The resend delay of reliable packets, in milliseconds.</summary>
    internal double ResendDelay => _resendDelay;

    internal void SetEndPoint(IPEndPoint endPoint, Socket socket)
    {
        EndPoint = endPoint;
        Address = endPoint.Serialize();
        Socket = socket;
    }

    /// <summary>
    /// Queues one user message; the bytes are copied before it returns. Does nothing once the
    /// connection is shutting down or over. Throws when the message is too large for its delivery
    /// method (only reliable channels split messages). Any thread.
    /// </summary>
    public void send(byte[] data, int offset, int length, UdpDelivery delivery)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentOutOfRangeException.ThrowIfNegative(offset);
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        // Written as a subtraction because offset + length can overflow: with 10 bytes of data,
        // offset 5 and length int.MaxValue, the sum could wrap negative and pass, while 5 > 10 -
        // int.MaxValue holds and throws.
        if (offset > data.Length - length)
            throw new ArgumentOutOfRangeException(nameof(length), "offset + length runs past the end of the data");
        if ((int)delivery > (int)UdpDelivery.Unreliable)
            throw new ArgumentOutOfRangeException(nameof(delivery), delivery, "not a delivery method");

        // One read serves both comparisons. A peer that is still connecting passes, so channels
        // can fill before the connection is up.
        UdpPeerState current = _state;
        if (current is UdpPeerState.ShuttingDown or UdpPeerState.Disconnected)
            return;

        ReadOnlySpan<byte> message = data.AsSpan(offset, length);
        // Read once so the size check and the fragment split agree even if the datagram size
        // changes meanwhile.
        int mtu = _mtu;
        if (delivery == UdpDelivery.Unreliable)
        {
            if (1 + length > mtu)
                throw new ArgumentException($"an unreliable message holds at most {mtu - 1} bytes; send larger ones on a reliable channel", nameof(length));
            NetPacket packet = Pool.Get(1 + length);
            packet.SetHeader(PacketKind.Unreliable);
            packet.SetConnectionNumber(ConnectionNumber);
            message.CopyTo(packet.RawData.AsSpan(1));
            SendRaw(packet.RawData, 0, packet.Size);
            // SendRaw passes the bytes on as a span, which cannot outlive the call, so the packet
            // can go back to the pool at once.
            Pool.Recycle(packet);
            return;
        }

        UdpChannel channel = GetOrCreateChannel((byte)delivery);
        if (NetPacket.ChanneledHeaderSize + length <= mtu)
        {
            NetPacket packet = Pool.Get(NetPacket.ChanneledHeaderSize + length);
            packet.SetHeader(PacketKind.Channeled);
            message.CopyTo(packet.RawData.AsSpan(NetPacket.ChanneledHeaderSize));
            channel.AddToQueue(packet);
            return;
        }

        if (delivery is not (UdpDelivery.ReliableOrdered or UdpDelivery.ReliableUnordered))
            throw new ArgumentException($"a {delivery} message holds at most {mtu - NetPacket.ChanneledHeaderSize} bytes; send larger ones on a reliable channel", nameof(length));
        SendFragmented(channel, message, mtu);
    }

    private void SendFragmented(UdpChannel channel, ReadOnlySpan<byte> message, int mtu)
    {
        int perFragment = mtu - NetPacket.FragmentedHeaderSize;
        int full = message.Length / perFragment;
        int rest = message.Length % perFragment;
        // Rounds up: at 1000 bytes per fragment, 2500 bytes give full 2, rest 500 and total 3,
        // while 2000 bytes give exactly 2 with no empty tail.
        int total = rest > 0 ? full + 1 : full;
        // The part index and total are written as ushort; checking before the loop means an
        // oversized message leaves no fragments queued.
        if (total > ushort.MaxValue)
            throw new ArgumentException($"a message of {message.Length} bytes needs more than {ushort.MaxValue} fragments", nameof(message));

        // _sendLock keeps the id unchanged until every part carries it. Holding the queue's lock
        // across the whole loop stops other takers of that lock from slipping a packet between the
        // parts.
        lock (_sendLock)
        {
            lock (channel.OutgoingQueue)
            {
                for (int part = 0; part < total; part++)
                {
                    int start = part * perFragment;
                    int size = Math.Min(perFragment, message.Length - start);
                    NetPacket packet = Pool.Get(NetPacket.FragmentedHeaderSize + size);
                    packet.SetHeader(PacketKind.Channeled, fragmented: true);
                    packet.SetFragmentInfo(_fragmentId, (ushort)part, (ushort)total);
                    message.Slice(start, size).CopyTo(packet.RawData.AsSpan(NetPacket.FragmentedHeaderSize));
                    channel.OutgoingQueue.Enqueue(packet);
                }
            }
            _fragmentId++;
        }
    }

    /// <summary>
    /// Lookup and creation share one lock, so two threads asking for the same id get the same
    /// channel.
    /// </summary>
    internal UdpChannel GetOrCreateChannel(byte id)
    {
        lock (_channels)
        {
            if (_channels[id] is { } existing)
                return existing;
            UdpChannel channel = (UdpDelivery)(id % 4) switch
            {
                UdpDelivery.ReliableOrdered => new ReliableChannel(this, id, ordered: true),
                UdpDelivery.ReliableUnordered => new ReliableChannel(this, id, ordered: false),
                UdpDelivery.Sequenced => new SequencedChannel(this, id, reliable: false),
                _ => new SequencedChannel(this, id, reliable: true),
            };
            _channels[id] = channel;
            _flushOrder = [channel, .. _flushOrder];
            return channel;
        }
    }

    /// <summary>
    /// Null when the channel has not been created yet; unlike GetOrCreateChannel, it adds nothing.
    /// </summary>
    private UdpChannel? FindChannel(byte id)
    {
        lock (_channels)
            return _channels[id];
    }

    /// <summary>
    /// Ends the connection. Queues the disconnected event unless the peer was already shutting
    /// down (a shutdown we asked for ends quietly) or already disconnected.
    /// </summary>
    internal void End(DisconnectReason reason, int socketError = 0, byte[]? data = null)
    {
        // The check and the change happen under one lock, so when two threads end the peer
        // together the first reason wins and the second call returns without an event.
        lock (_stateLock)
        {
            UdpPeerState previous = _state;
            if (previous == UdpPeerState.Disconnected)
                return;
            _state = UdpPeerState.Disconnected;
            _fragments.Clear();
            if (previous != UdpPeerState.ShuttingDown)
                Manager.QueueDisconnected(this, new DisconnectInfo(reason, socketError, data ?? []));
        }
    }

    /// <summary>Sends bytes straight to the socket; socket failures end the connection as the error demands.</summary>
    internal SocketError SendRaw(byte[] data, int offset, int length)
    {
        SocketError error = Manager.SendTo(Socket, data.AsSpan(offset, length), Address);
        // Other errors are only returned and leave the connection up. An unreliable send gets here
        // on the caller's own thread, so End can run there as well.
        switch (error)
        {
            case SocketError.ConnectionReset:
                End(DisconnectReason.RemoteConnectionClose, (int)error);
                break;
            case SocketError.HostUnreachable:
                // Queued separately from End, so the network error is reported even when the peer
                // was already shutting down and End stays quiet.
                Manager.QueueNetworkError(EndPoint, error);
                End(DisconnectReason.HostUnreachable, (int)error);
                break;
        }
        return error;
    }
}
