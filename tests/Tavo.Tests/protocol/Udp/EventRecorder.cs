using System.Net;
using System.Net.Sockets;
using Tavo.Networks.Udp;

namespace Tavo.Tests.Networks.Udp;

/// <summary>A listener that writes down every event it is given (on the dispatching thread).</summary>
public sealed class EventRecorder
{
    public List<UdpPeer> Connected { get; } = new();
    public List<(UdpPeer Peer, DisconnectInfo Info)> Disconnected { get; } = new();
    public List<SocketError> Errors { get; } = new();
    public List<(byte[] Data, UdpDelivery Delivery, object? Decoded)> Received { get; } = new();

    /// <summary>Set to answer each received message (an echo server).</summary>
    public Action<UdpPeer, UdpDataReader, UdpDelivery>? OnReceive { get; set; }

    public UdpListener Listener => new()
    {
        PeerConnected = peer => Connected.Add(peer),
        PeerDisconnected = (peer, info) => Disconnected.Add((peer, info)),
        NetworkError = (IPEndPoint? _, SocketError error) => Errors.Add(error),
        NetworkReceive = (peer, reader, delivery, decoded) =>
        {
            Received.Add((reader.ToArray(), delivery, decoded));
            OnReceive?.Invoke(peer, reader, delivery);
        },
    };
}
