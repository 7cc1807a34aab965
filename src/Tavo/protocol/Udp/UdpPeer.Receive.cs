using System.Buffers.Binary;

namespace Tavo.Networks.Udp;

/// <summary>What a peer does with the packets that reach it (receive thread).</summary>
public sealed partial class UdpPeer
{
    /// <summary>A packet from this peer's end point, already validated; the peer owns it from here.</summary>
    internal void ProcessPacket(NetPacket packet)
    {
        PacketKind kind = packet.Kind;
        if (packet.ConnectionNumber != ConnectionNumber && kind != PacketKind.ShutdownOk)
        {
            Pool.Recycle(packet);
            return;
        }
        Interlocked.Exchange(ref _timeSinceLastPacket, 0);

        switch (kind)
        {
            case PacketKind.Unreliable:
                Deliver(packet);
                return;
            case PacketKind.Channeled:
                if (packet.ChannelId >= ChannelSlots)
                    break;
                GetOrCreateChannel(packet.ChannelId).ProcessPacket(packet);
                return;
            case PacketKind.Ack:
                if (packet.ChannelId < ChannelSlots)
                    FindChannel(packet.ChannelId)?.ProcessAck(packet);
                break;
            case PacketKind.Ping:
                ProcessPing(packet);
                break;
            case PacketKind.Pong:
                ProcessPong(packet);
                break;
            case PacketKind.MtuCheck:
            case PacketKind.MtuOk:
                ProcessMtuPacket(packet);
                break;
            case PacketKind.Merged:
                ProcessMerged(packet);
                break;
            case PacketKind.ShutdownOk:
                lock (_stateLock)
                {
                    if (_state == UdpPeerState.ShuttingDown)
                        _state = UdpPeerState.Disconnected;
                }
                break;
        }
        Pool.Recycle(packet);
    }

    private void ProcessMerged(NetPacket merged)
    {
        int position = 1;
        while (position < merged.Size)
        {
            // What is left cannot hold a length, runs past the end, or is no packet: the rest is dropped.
            if (position + 2 > merged.Size)
            {
                Manager.CountDropped();
                return;
            }
            int size = BinaryPrimitives.ReadUInt16LittleEndian(merged.RawData.AsSpan(position));
            position += 2;
            if (size > merged.Size - position || !NetPacket.IsValid(merged.RawData.AsSpan(position, size)))
            {
                Manager.CountDropped();
                return;
            }
            ProcessPacket(Pool.Copy(merged.RawData.AsSpan(position, size)));
            position += size;
        }
    }

    /// <summary>
    /// Hands a delivered packet to the decode hook and queues the receive event; fragments wait
    /// until their message is whole. The event owns the packet.
    /// </summary>
    internal void Deliver(NetPacket packet)
    {
        if (packet.IsFragmented)
        {
            NetPacket? joined = _fragments.Add(packet);
            if (joined is null)
                return;
            packet = joined;
        }

        bool unreliable = packet.Kind == PacketKind.Unreliable;
        int header = unreliable ? 1 : NetPacket.ChanneledHeaderSize;
        UdpDelivery delivery = unreliable ? UdpDelivery.Unreliable : (UdpDelivery)(packet.ChannelId % 4);
        Manager.QueueReceive(this, packet, header, delivery);
    }
}
