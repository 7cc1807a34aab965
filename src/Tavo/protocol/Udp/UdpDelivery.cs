namespace Tavo.Networks.Udp;

/// <summary>How a user message travels; the value is also the channel id on channel number 0.</summary>
public enum UdpDelivery : byte
{
    ReliableUnordered = 0,
    Sequenced = 1,
    ReliableOrdered = 2,
    ReliableSequenced = 3,
    Unreliable = 4,
}
