/*
 * Carries one event from the thread that queues it to the one that dispatches it; Type decides
 * which other properties matter.
 */
using System.Net;
using System.Net.Sockets;

namespace Tavo.Networks.Udp;

/// <summary>One queued event; reused through the manager's event pool.</summary>
internal sealed class UdpEvent
{
    public enum EventType
    {
        Connected,
        Disconnected,
        Receive,
        NetworkError,
    }

    public EventType Type { get; set; }
    public UdpPeer? Peer { get; set; }
    public IPEndPoint? EndPoint { get; set; }
    public SocketError SocketError { get; set; }
    public DisconnectInfo DisconnectInfo { get; set; }
    public NetPacket? Packet { get; set; }
    public int HeaderSize { get; set; }
    public UdpDelivery Delivery { get; set; }
    public object? DeserializedData { get; set; }

    /// <summary>
    /// Drops references so a pooled event keeps no peer or packet alive. It does not recycle the
    /// packet, so dispatchEvents does that first.
    /// </summary>
    public void Clear()
    {
        Peer = null;
        EndPoint = null;
        SocketError = SocketError.Success;
        DisconnectInfo = default;
        Packet = null;
        HeaderSize = 0;
        DeserializedData = null;
    }
}
