/*
 * Checks each datagram, finds the peer for its address and acts on its kind. HandleDatagram
 * answers or ends connections itself for the connection kinds, ignores the unconnected ones, and
 * copies the rest into a pooled packet for the peer. HandleConnectRequest creates peers, and
 * HandlePeerNotFound settles whether the other side has lost one. The _peers map is shared and is
 * locked for lookups and changes.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tavo.Networks.Udp;

/// <summary>The receive path: validation, the kinds handled without a peer, and handing the rest to the peer.</summary>
public sealed partial class UdpManager
{
    /// <summary>
    /// Kind byte, a flag byte (0 asks, 1 confirms) and the 8-byte connect id.
    /// </summary>
    private const int PeerNotFoundLongSize = 10;

    private const int FailuresLoggedInFull = 20;
    private const int FailureLogInterval = 1000;

    private long _droppedDatagrams;
    private long _failures;

    /// <summary>
    /// Datagrams dropped as malformed: an unknown kind, shorter than its kind's header, a field
    /// out of shape for its kind, or one that failed while it was handled. Any thread.
    /// </summary>
    public long DroppedDatagrams => Interlocked.Read(ref _droppedDatagrams);

    /// <summary>Failures the layer's threads caught (each logged, the datagram dropped); a well-behaved layer has none.</summary>
    internal long HandlerFailures => Interlocked.Read(ref _failures);

    internal void CountDropped() => Interlocked.Increment(ref _droppedDatagrams);

    /// <summary>Logs a failure of the layer's threads; a peer that provokes them in a loop gets one line in a thousand after the first few.</summary>
    private void LogFailure(string what, Exception e)
    {
        // Each caller tests the count from its own increment, so no two threads log the same
        // number. Failures 1 to 20 are logged, then 1000, 2000 and so on.
        long count = Interlocked.Increment(ref _failures);
        if (count <= FailuresLoggedInFull || count % FailureLogInterval == 0)
            Engine.Services.Log.Error($"Reliable UDP: {what} ({count} failures so far): {e}");
    }

    private void HandleDatagram(ReadOnlySpan<byte> data, SocketAddress address, Socket socket)
    {
        // Must come first: the fixed offsets read below, such as the connect id at byte 5 of a
        // request, rely on the kind's full header being present.
        if (!NetPacket.IsValid(data))
        {
            CountDropped();
            return;
        }

        UdpPeer? peer;
        lock (_peers)
            _peers.TryGetValue(address, out peer);

        var kind = (PacketKind)(data[0] & 0x1F);
        switch (kind)
        {
            case PacketKind.ConnectAccept:
                peer?.ProcessConnectAccept(data);
                break;
            case PacketKind.Disconnect:
                // A Disconnect from an address with no peer is answered as well, as there is
                // nothing left to close.
                if (peer is null || peer.ProcessDisconnect(data))
                    SendAnswer(socket, address, PacketKind.ShutdownOk);
                break;
            case PacketKind.PeerNotFound:
                HandlePeerNotFound(data, peer, socket, address);
                break;
            case PacketKind.InvalidProtocol:
                if (peer?.state == UdpPeerState.Connecting)
                    peer.End(DisconnectReason.InvalidProtocol);
                break;
            case PacketKind.ConnectRequest:
                HandleConnectRequest(data, peer, socket, address);
                break;
            case PacketKind.UnconnectedMessage:
            case PacketKind.NatIntroductionRequest:
            case PacketKind.NatIntroduction:
            case PacketKind.NatPunchMessage:
            case PacketKind.Broadcast:
                // Known kinds that this layer does not act on; they are ignored without being
                // counted as dropped.
                break;
            default:
                if (peer is null)
                    SendAnswer(socket, address, PacketKind.PeerNotFound);
                else
                    peer.ProcessPacket(Pool.Copy(data));
                break;
        }
    }

    private void SendAnswer(Socket socket, SocketAddress address, PacketKind kind)
    {
        Span<byte> answer = [(byte)kind];
        SendTo(socket, answer, address);
    }

    /// <summary>
    /// Ends a connection only after a round trip. A one-byte notice makes a connected side ask with
    /// flag 0 and its connect id; a side with no peer for that address echoes it with flag 1; the
    /// asker closes if the id is still its own.
    /// </summary>
    private void HandlePeerNotFound(ReadOnlySpan<byte> data, UdpPeer? peer, Socket socket, SocketAddress address)
    {
        if (data.Length == 1)
        {
            if (peer?.state == UdpPeerState.Connected)
            {
                Span<byte> question = stackalloc byte[PeerNotFoundLongSize];
                question[0] = (byte)PacketKind.PeerNotFound;
                question[1] = 0;
                BinaryPrimitives.WriteInt64LittleEndian(question[2..], peer.ConnectId);
                SendTo(socket, question, address);
            }
            return;
        }
        if (data.Length != PeerNotFoundLongSize)
        {
            CountDropped();
            return;
        }

        if (peer is null)
        {
            // Only questions are echoed. Answering a confirmation too would bounce it between two
            // sides that both lack the peer.
            if (data[1] != 0)
                return;
            Span<byte> answer = stackalloc byte[PeerNotFoundLongSize];
            data.CopyTo(answer);
            answer[1] = 1;
            SendTo(socket, answer, address);
            return;
        }
        if (peer.state == UdpPeerState.Connected && data[1] == 1 && BinaryPrimitives.ReadInt64LittleEndian(data[2..]) == peer.ConnectId)
            peer.End(DisconnectReason.RemoteConnectionClose);
    }

    private void HandleConnectRequest(ReadOnlySpan<byte> request, UdpPeer? peer, Socket socket, SocketAddress address)
    {
        if (BinaryPrimitives.ReadInt32LittleEndian(request[1..]) != UdpPeer.ProtocolId)
        {
            SendAnswer(socket, address, PacketKind.InvalidProtocol);
            return;
        }
        // Read once, so the null check and the comparison see the same key. While it is null,
        // requests get no answer.
        string? acceptKey = _acceptKey;
        if (acceptKey is null)
            return;

        long connectId = BinaryPrimitives.ReadInt64LittleEndian(request[5..]);
        int connectionNumber = (request[0] >> 5) & 0x03;
        if (!HasKey(request, acceptKey))
        {
            Span<byte> reject = stackalloc byte[NetPacket.DisconnectHeaderSize];
            // The reject repeats the request's connection number in bits 5 and 6: number 2 gives 7
            // + 64 = 71.
            reject[0] = (byte)((byte)PacketKind.Disconnect | (connectionNumber << 5));
            BinaryPrimitives.WriteInt64LittleEndian(reject[1..], connectId);
            SendTo(socket, reject, address);
            return;
        }

        lock (_peers)
        {
            if (peer is not null)
            {
                if (peer.ConnectId == connectId)
                {
                    // Our accept was lost: the client asks again with the same id.
                    peer.SendAccept();
                    return;
                }
                // A live connection is not replaced by a request with another id; that request
                // goes unanswered. A peer in another state is removed first, because Add throws on
                // a key already present.
                if (peer.state is UdpPeerState.Connecting or UdpPeerState.Connected)
                    return;
                _peers.Remove(peer.Address);
            }
            // Create takes only the address family, IPv4, from this template; address and port
            // come from the datagram.
            var endPoint = (IPEndPoint)new IPEndPoint(IPAddress.Any, 0).Create(address);
            peer = new UdpPeer(this, endPoint, socket, connectionNumber, connectId, UdpPeerState.Connected);
            _peers.Add(peer.Address, peer);
        }
        peer.SendAccept();
        QueueConnected(peer);
    }

    /// <summary>
    /// Expects a 4-byte length and then the key in UTF-8: a 3-byte key makes a request of at least
    /// 13 + 4 + 3 = 20 bytes. Bytes after the key are ignored.
    /// </summary>
    private static bool HasKey(ReadOnlySpan<byte> request, string key)
    {
        ReadOnlySpan<byte> connectData = request[NetPacket.ConnectRequestHeaderSize..];
        if (connectData.Length < 4)
            return false;
        int count = BinaryPrimitives.ReadInt32LittleEndian(connectData);
        // The length comes from the datagram, so it is bounded before Slice, which throws when out
        // of range. Subtracting 4 from the real length avoids the overflow that adding 4 to a huge
        // count would cause.
        if (count < 0 || count > connectData.Length - 4)
            return false;
        return connectData.Slice(4, count).SequenceEqual(Encoding.UTF8.GetBytes(key));
    }
}
