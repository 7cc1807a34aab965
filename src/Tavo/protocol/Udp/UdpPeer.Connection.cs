/*
 * Carries a peer from its connect request to its disconnect. On the client StartConnect sends the
 * request and Update, on the logic thread, repeats it until ProcessConnectAccept, on the receive
 * thread, makes the peer Connected or the attempts run out. While connected, Update watches for
 * silence and drives pings, MTU probes and the flush. BeginShutdown moves to ShuttingDown, where
 * the Disconnect is repeated until a ShutdownOk or silence ends it. Because several threads change
 * _state, the changes made here happen under _stateLock.
 */
using System.Buffers.Binary;
using System.Net;
using System.Text;

namespace Tavo.Networks.Udp;

/// <summary>The connect handshake, the logic-thread update and the shutdown of a peer.</summary>
public sealed partial class UdpPeer
{
    public const int ProtocolId = 10;
    private const int ConnectRequestHeaderSize = NetPacket.ConnectRequestHeaderSize;
    private const int AcceptSize = NetPacket.ConnectAcceptSize;
    private const int DisconnectHeaderSize = NetPacket.DisconnectHeaderSize;
    private const int ShutdownResendInterval = 300;

    private byte[]? _connectRequest;
    private IPEndPoint? _fallbackEndPoint;
    private int _connectTimer;
    private int _connectAttempts;
    private byte[]? _disconnectPacket;
    private int _shutdownTimer;

    /// <summary>Client side: builds the connect request for the key and sends it.</summary>
    internal void StartConnect(string connectionKey, IPEndPoint? fallback)
    {
        _fallbackEndPoint = fallback;
        byte[] key = Encoding.UTF8.GetBytes(connectionKey);
        // The layout is kind and connection number at 0, protocol id at 1, connect id at 5, key
        // length in bytes at 13 and the UTF-8 key at 17. These offsets must agree with
        // ConnectRequestHeaderSize.
        byte[] request = new byte[ConnectRequestHeaderSize + 4 + key.Length];
        // The connection number takes bits 5 and 6: number 2 adds 0x40, and ProcessDisconnect
        // reads it back with a shift by 5 and the mask 0x03.
        request[0] = (byte)((byte)PacketKind.ConnectRequest | (ConnectionNumber << 5));
        BinaryPrimitives.WriteInt32LittleEndian(request.AsSpan(1), ProtocolId);
        BinaryPrimitives.WriteInt64LittleEndian(request.AsSpan(5), ConnectId);
        BinaryPrimitives.WriteInt32LittleEndian(request.AsSpan(13), key.Length);
        key.CopyTo(request, 17);
        _connectRequest = request;
        SendConnectRequest();
    }

    private void SendConnectRequest()
    {
        // A send that fails locally switches to the fallback at once instead of using up the
        // attempts.
        if (SendRaw(_connectRequest!, 0, _connectRequest!.Length) != System.Net.Sockets.SocketError.Success)
            TryFallback();
    }

    /// <summary>Moves a connect attempt to the IPv4 address when the IPv6 one failed. False when there is none.</summary>
    private bool TryFallback()
    {
        IPEndPoint? fallback = _fallbackEndPoint;
        if (fallback is null || _state != UdpPeerState.Connecting)
            return false;
        // Cleared first, so the fallback is used once and the mutual calls with SendConnectRequest
        // come to an end.
        _fallbackEndPoint = null;
        _connectTimer = 0;
        _connectAttempts = 0;
        // The move comes before the send, so the request leaves through the new socket and the
        // answer finds the peer under its new address.
        Manager.MovePeer(this, fallback);
        SendConnectRequest();
        return true;
    }

    /// <summary>Receive thread: a ConnectAccept from this peer's end point.</summary>
    internal void ProcessConnectAccept(ReadOnlySpan<byte> accept)
    {
        if (accept.Length != AcceptSize || accept[9] >= ChannelSlots || accept[10] > 1)
        {
            Manager.CountDropped();
            return;
        }
        // An accept meant for another connection attempt carries a different id and is ignored
        // without being counted as dropped.
        if (BinaryPrimitives.ReadInt64LittleEndian(accept[1..]) != ConnectId)
            return;
        lock (_stateLock)
        {
            // A repeated accept stops here, so the connected event is queued once.
            if (_state != UdpPeerState.Connecting)
                return;
            ConnectionNumber = accept[9];
            // Silence also adds up while connecting, which can exceed the 5000 ms default of
            // disconnectTimeout; without the reset the first connected pass could end in a
            // timeout.
            Interlocked.Exchange(ref _timeSinceLastPacket, 0);
            _state = UdpPeerState.Connected;
        }
        Manager.QueueConnected(this);
    }

    /// <summary>Server side: the answer to an accepted connect request.</summary>
    internal void SendAccept()
    {
        Span<byte> accept = stackalloc byte[AcceptSize];
        accept[0] = (byte)PacketKind.ConnectAccept;
        BinaryPrimitives.WriteInt64LittleEndian(accept[1..], ConnectId);
        accept[9] = (byte)ConnectionNumber;
        accept[10] = 0;
        Manager.SendTo(Socket, accept, Address);
    }

    /// <summary>Receive thread: a Disconnect from this peer's end point. True when it matched and ended the connection.</summary>
    internal bool ProcessDisconnect(ReadOnlySpan<byte> packet)
    {
        if (((packet[0] >> 5) & 0x03) != ConnectionNumber || BinaryPrimitives.ReadInt64LittleEndian(packet[1..]) != ConnectId)
            return false;
        // Read once, so that the check and the reason below rest on the same state even if another
        // thread changes it.
        UdpPeerState current = _state;
        if (current is not (UdpPeerState.Connecting or UdpPeerState.Connected))
            return false;
        // A Disconnect that comes before any accept means the server refused the request.
        DisconnectReason reason = current == UdpPeerState.Connected ? DisconnectReason.RemoteConnectionClose : DisconnectReason.ConnectionRejected;
        End(reason, 0, packet[DisconnectHeaderSize..].ToArray());
        return true;
    }

    /// <summary>
    /// Sends a Disconnect carrying <paramref name="data"/> and starts shutting down; while the logic
    /// thread runs it repeats the Disconnect until the other side answers or falls silent.
    /// </summary>
    internal void BeginShutdown(ReadOnlySpan<byte> data)
    {
        lock (_stateLock)
        {
            // A second call does nothing, so the data of the first one stands.
            if (_state is UdpPeerState.ShuttingDown or UdpPeerState.Disconnected)
                return;
            byte[] packet = new byte[DisconnectHeaderSize + data.Length];
            packet[0] = (byte)((byte)PacketKind.Disconnect | (ConnectionNumber << 5));
            BinaryPrimitives.WriteInt64LittleEndian(packet.AsSpan(1), ConnectId);
            data.CopyTo(packet.AsSpan(DisconnectHeaderSize));
            _disconnectPacket = packet;
            _shutdownTimer = 0;
            _state = UdpPeerState.ShuttingDown;
        }
        Manager.SendTo(Socket, _disconnectPacket, Address);
    }

    /// <summary>Logic thread: one pass with the milliseconds since the previous one.</summary>
    internal void Update(int elapsed)
    {
        // Counts in every state, Disconnected included, because UpdatePeers waits for this silence
        // before it removes the peer.
        int silence = Interlocked.Add(ref _timeSinceLastPacket, elapsed);
        switch (_state)
        {
            case UdpPeerState.Connecting:
                UpdateConnectAttempts(elapsed);
                break;
            case UdpPeerState.Connected:
                if (silence > Manager.disconnectTimeout)
                {
                    End(DisconnectReason.Timeout);
                    return;
                }
                _fragments.Expire(elapsed, Manager.disconnectTimeout);
                UpdatePing(elapsed);
                UpdateMtu(elapsed);
                Flush();
                break;
            case UdpPeerState.ShuttingDown:
                UpdateShutdown(elapsed, silence);
                break;
        }
    }

    private void UpdateConnectAttempts(int elapsed)
    {
        _connectTimer += elapsed;
        if (_connectTimer <= Manager.reconnectDelay)
            return;
        _connectTimer = 0;
        _connectAttempts++;
        // With the defaults, the first request is followed by ten repeats, each after more than
        // 500 ms. The eleventh expiry gives up on this address, a little over 5.5 seconds after
        // the start.
        if (_connectAttempts > Manager.maxConnectAttempts)
        {
            if (!TryFallback())
                End(DisconnectReason.ConnectionFailed);
            return;
        }
        SendConnectRequest();
    }

    private void UpdateShutdown(int elapsed, int silence)
    {
        if (silence > Manager.disconnectTimeout)
        {
            lock (_stateLock)
            {
                // The state is tested again under the lock, as a ShutdownOk on the receive thread
                // may have ended the shutdown already.
                if (_state == UdpPeerState.ShuttingDown)
                    _state = UdpPeerState.Disconnected;
            }
            return;
        }
        _shutdownTimer += elapsed;
        if (_shutdownTimer >= ShutdownResendInterval && _disconnectPacket is { } packet)
        {
            _shutdownTimer = 0;
            Manager.SendTo(Socket, packet, Address);
        }
    }

    private void Flush()
    {
        foreach (UdpChannel channel in _flushOrder)
            channel.SendNextPackets();
        // Comes after the channels, so the small packets they left in the merge buffer go out in
        // this pass.
        FlushMerged();
    }
}
