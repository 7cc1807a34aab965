/*
 * Names the ways a connection can end, as reported in DisconnectInfo's Reason.
 */
namespace Tavo.Networks.Udp;

public enum DisconnectReason
{
    ConnectionFailed = 0,
    Timeout = 1,
    HostUnreachable = 2,
    RemoteConnectionClose = 3,
    DisconnectPeerCalled = 4,
    ConnectionRejected = 5,
    InvalidProtocol = 6,
    UnknownHost = 7,
}
