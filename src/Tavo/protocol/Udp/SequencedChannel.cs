/*
 * Sends packets under rising sequences and drops arrivals that are not newer than the last
 * accepted one. A flush drains the whole queue; the reliable form keeps just the final packet in
 * _lastPacket, so earlier ones in a batch are sent once and not repeated. ProcessPacket requests
 * an acknowledgement, the next flush sends it, and ProcessAck on the other side releases the kept
 * packet. One lock, _gate, covers both directions.
 */
namespace Tavo.Networks.Udp;

/// <summary>
/// A channel that delivers only packets newer than the last one delivered. The reliable form keeps
/// the last packet sent and repeats it on every flush until the other side acknowledges it.
/// </summary>
internal sealed class SequencedChannel : UdpChannel
{
    private readonly bool _reliable;
    private readonly object _gate = new();
    private readonly NetPacket _ackPacket;
    private int _localSequence;
    private NetPacket? _lastPacket;
    private int _remoteSequence;
    private bool _mustSendAck;

    public SequencedChannel(UdpPeer peer, byte id, bool reliable) : base(peer, id)
    {
        _reliable = reliable;
        _ackPacket = new NetPacket(NetPacket.ChanneledHeaderSize) { Size = NetPacket.ChanneledHeaderSize };
        _ackPacket.SetHeader(PacketKind.Ack);
        _ackPacket.ChannelId = id;
    }

    public override void SendNextPackets()
    {
        lock (_gate)
        {
            lock (OutgoingQueue)
            {
                // The kept packet is repeated only when nothing newer waits, since a newer packet
                // would supersede it anyway.
                if (_reliable && OutgoingQueue.Count == 0)
                {
                    if (_lastPacket is not null)
                        Peer.SendUserPacket(_lastPacket);
                }
                else
                {
                    while (OutgoingQueue.TryDequeue(out NetPacket? packet))
                    {
                        // Advances before stamping, so the first packet carries 1: the receiver
                        // starts at 0 and accepts only sequences after that.
                        _localSequence = SequenceMath.Next(_localSequence);
                        packet.Sequence = _localSequence;
                        packet.ChannelId = Id;
                        Peer.SendUserPacket(packet);
                        // An empty queue marks the newest packet. It replaces the kept one even if
                        // that was never acknowledged.
                        if (_reliable && OutgoingQueue.Count == 0)
                        {
                            if (_lastPacket is not null)
                                Peer.Pool.Recycle(_lastPacket);
                            _lastPacket = packet;
                        }
                        else
                        {
                            Peer.Pool.Recycle(packet);
                        }
                    }
                }
            }

            if (_reliable && _mustSendAck)
            {
                _mustSendAck = false;
                _ackPacket.Sequence = _remoteSequence;
                Peer.SendUserPacket(_ackPacket);
            }
        }
    }

    public override void ProcessAck(NetPacket ack)
    {
        if (!_reliable)
            return;
        lock (_gate)
        {
            // Only the kept packet's own sequence releases it; a late acknowledgement of an older
            // packet changes nothing.
            if (_lastPacket is not null && ack.Sequence == _lastPacket.Sequence)
            {
                Peer.Pool.Recycle(_lastPacket);
                _lastPacket = null;
            }
        }
    }

    public override void ProcessPacket(NetPacket packet)
    {
        int seq = packet.Sequence;
        lock (_gate)
        {
            // Set for old and repeated packets too, so a lost acknowledgement is sent again; the
            // unreliable form ignores the flag.
            _mustSendAck = true;
            // The distance survives the wrap: sequence 2 after 32766 gives 4 and is accepted.
            if (seq < SequenceMath.MaxSequence && SequenceMath.Relative(seq, _remoteSequence) > 0)
            {
                _remoteSequence = seq;
                Peer.Deliver(packet);
            }
            else
            {
                Peer.Pool.Recycle(packet);
            }
        }
    }
}
