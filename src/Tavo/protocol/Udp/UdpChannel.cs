namespace Tavo.Networks.Udp;

/// <summary>
/// One channel of a peer: an outgoing queue filled by callers' threads, drained by the logic
/// thread's flush, and the receive side run by the receive thread.
/// </summary>
internal abstract class UdpChannel
{
    protected UdpChannel(UdpPeer peer, byte id)
    {
        Peer = peer;
        Id = id;
    }

    public byte Id { get; }
    protected UdpPeer Peer { get; }

    /// <summary>Packets waiting for a sequence; the queue object is also its lock.</summary>
    public Queue<NetPacket> OutgoingQueue { get; } = new();

    public void AddToQueue(NetPacket packet)
    {
        lock (OutgoingQueue)
            OutgoingQueue.Enqueue(packet);
    }

    /// <summary>Logic thread, at each flush: send acknowledgements, new packets and resends that are due.</summary>
    public abstract void SendNextPackets();

    /// <summary>Receive thread: a Channeled packet for this channel; the channel owns it from here.</summary>
    public abstract void ProcessPacket(NetPacket packet);

    /// <summary>Receive thread: an Ack for this channel; the caller keeps the packet.</summary>
    public abstract void ProcessAck(NetPacket packet);
}
