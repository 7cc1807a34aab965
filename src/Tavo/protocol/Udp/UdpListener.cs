using System.Net;
using System.Net.Sockets;

namespace Tavo.Networks.Udp;

/// <summary>
/// The four handlers a <see cref="UdpManager"/> raises from <see cref="UdpManager.dispatchEvents"/>,
/// always on the thread that dispatches. A handler left unset ignores its event.
/// </summary>
public sealed class UdpListener
{
    public Action<UdpPeer>? PeerConnected { get; init; }
    public Action<UdpPeer, DisconnectInfo>? PeerDisconnected { get; init; }
    public Action<IPEndPoint?, SocketError>? NetworkError { get; init; }

    /// <summary>A user message arrived; the last argument is what the decode hook made of it.</summary>
    public Action<UdpPeer, UdpDataReader, UdpDelivery, object?>? NetworkReceive { get; init; }
}
