namespace Tavo.Networks.Udp;

/// <summary>The packet kind held in bits 0 to 4 of every packet's first byte.</summary>
public enum PacketKind : byte
{
    Unreliable = 0,
    Channeled = 1,
    Ack = 2,
    Ping = 3,
    Pong = 4,
    ConnectRequest = 5,
    ConnectAccept = 6,
    Disconnect = 7,
    UnconnectedMessage = 8,
    NatIntroductionRequest = 9,
    NatIntroduction = 10,
    NatPunchMessage = 11,
    MtuCheck = 12,
    MtuOk = 13,
    Broadcast = 14,
    Merged = 15,
    ShutdownOk = 16,
    PeerNotFound = 17,
    InvalidProtocol = 18,
}
