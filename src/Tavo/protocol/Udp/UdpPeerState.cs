/*
 * Names a connection's stages; UdpPeer.send drops messages in the last two.
 */
namespace Tavo.Networks.Udp;

public enum UdpPeerState
{
    Connecting,
    Connected,
    ShuttingDown,
    Disconnected,
}
