/*
 * Numbers outgoing packets, repeats them until they are acknowledged, and hands each incoming
 * sequence to the peer once. SendNextPackets sends a due acknowledgement, then moves queued
 * packets into _pending and sends those that are new or overdue; ProcessAck empties those slots
 * and advances the window. ProcessPacket records arrivals in the bits of _ackPacket, which the
 * next flush sends. _windowLock guards the sending state and _ackLock the receiving state;
 * SendNextPackets releases one before it takes the other.
 */
namespace Tavo.Networks.Udp;

/// <summary>
/// A reliable channel with a 64-packet window in each direction. Acknowledgement bits map the
/// window's slots by sequence mod 64. Ordered channels hold early packets until the gap closes;
/// unordered ones deliver them at once and remember them.
/// </summary>
internal sealed class ReliableChannel : UdpChannel
{
    /// <summary>
    /// MaxSequence is a multiple of 64, so slots stay in step across the wrap: 32767 uses slot 63
    /// and 0 uses slot 0.
    /// </summary>
    public const int WindowSize = 64;
    /// <summary>
    /// Slots 0 to 63 fill bytes 4 to 11. Byte 12 is not written here, yet ProcessAck accepts only
    /// the full 13 bytes.
    /// </summary>
    public const int AckPacketSize = NetPacket.ChanneledHeaderSize + 9;

    private readonly bool _ordered;

    private readonly object _windowLock = new();
    private readonly NetPacket?[] _pending = new NetPacket?[WindowSize];
    private int _localSequence;
    private int _localWindowStart;

    private readonly object _ackLock = new();
    private readonly NetPacket _ackPacket;
    private readonly NetPacket?[] _held = new NetPacket?[WindowSize];
    private readonly bool[] _deliveredEarly = new bool[WindowSize];
    /// <summary>
    /// The next sequence not yet received. The window start below lags behind it, because it moves
    /// only when a packet arrives beyond the window's end.
    /// </summary>
    private int _remoteSequence;
    private int _remoteWindowStart;
    private bool _mustSendAck;

    public ReliableChannel(UdpPeer peer, byte id, bool ordered) : base(peer, id)
    {
        _ordered = ordered;
        _ackPacket = new NetPacket(AckPacketSize) { Size = AckPacketSize };
        _ackPacket.SetHeader(PacketKind.Ack);
        _ackPacket.ChannelId = id;
    }

    public override void SendNextPackets()
    {
        lock (_ackLock)
        {
            if (_mustSendAck)
            {
                _mustSendAck = false;
                Peer.SendUserPacket(_ackPacket);
            }
        }

        lock (_windowLock)
        {
            lock (OutgoingQueue)
            {
                // The limit keeps slots unique: with the window at 10, sequence 73 may leave, but
                // 74 would overwrite slot 10 while 10 may still be unacknowledged. What does not
                // fit stays queued.
                while (OutgoingQueue.Count > 0 && SequenceMath.Relative(_localSequence, _localWindowStart) < WindowSize)
                {
                    NetPacket packet = OutgoingQueue.Dequeue();
                    packet.Sequence = _localSequence;
                    packet.ChannelId = Id;
                    _pending[_localSequence % WindowSize] = packet;
                    _localSequence = SequenceMath.Next(_localSequence);
                }
            }

            long now = MonotonicClock.Ticks;
            long resendTicks = (long)(Peer.ResendDelay * TimeSpan.TicksPerMillisecond);
            for (int seq = _localWindowStart; seq != _localSequence; seq = SequenceMath.Next(seq))
            {
                NetPacket? packet = _pending[seq % WindowSize];
                // An empty slot was acknowledged ahead of an older packet. The pool hands packets
                // out with Sent false, so a new one leaves at once, whatever the resend delay.
                if (packet is null || (packet.Sent && now - packet.LastSentTicks < resendTicks))
                    continue;
                packet.Sent = true;
                packet.LastSentTicks = now;
                Peer.SendUserPacket(packet);
            }
        }
    }

    public override void ProcessAck(NetPacket ack)
    {
        int ackWindowStart = ack.Sequence;
        // The general header check guarantees only 4 bytes for an Ack, so the size must be checked
        // before the bits are read.
        if (ack.Size != AckPacketSize || ackWindowStart >= SequenceMath.MaxSequence)
        {
            Peer.Manager.CountDropped();
            return;
        }

        lock (_windowLock)
        {
            // The receiver's window starts at or before ours. An acknowledgement that claims a
            // later start, or one 64 or more behind, tells nothing about our pending packets.
            int behind = SequenceMath.Relative(_localWindowStart, ackWindowStart);
            if (behind < 0 || behind >= WindowSize)
                return;

            for (int seq = _localWindowStart; seq != _localSequence; seq = SequenceMath.Next(seq))
            {
                // From here on a slot's bit belongs to a sequence 64 earlier, so reading it would
                // release an unreceived packet.
                if (SequenceMath.Relative(seq, ackWindowStart) >= WindowSize)
                    break;
                int slot = seq % WindowSize;
                if ((ack.RawData[NetPacket.ChanneledHeaderSize + slot / 8] & (1 << (slot % 8))) == 0)
                    continue;
                if (_pending[slot] is { } acked)
                {
                    _pending[slot] = null;
                    Peer.Pool.Recycle(acked);
                }
                // The start moves only through an unbroken run. With 5 to 8 pending and bits set
                // for 5 and 7, both packets are released but the start stops at 6; a later bit for
                // 6 carries it past 7 as well.
                if (seq == _localWindowStart)
                    _localWindowStart = SequenceMath.Next(_localWindowStart);
            }
        }
    }

    public override void ProcessPacket(NetPacket packet)
    {
        int seq = packet.Sequence;
        lock (_ackLock)
        {
            int fromWindowStart = SequenceMath.Relative(seq, _remoteWindowStart);
            // A correct sender stays within 64 of the next sequence we expect; a packet 64 ahead
            // would share a slot with the one we are still waiting for.
            if (seq >= SequenceMath.MaxSequence || fromWindowStart < 0 || fromWindowStart >= 2 * WindowSize
                || SequenceMath.Relative(seq, _remoteSequence) >= WindowSize)
            {
                Peer.Pool.Recycle(packet);
                return;
            }

            // Shifts the window just far enough to make this packet its last: from start 0,
            // sequence 70 gives start 7, covering 7 to 70.
            if (fromWindowStart >= WindowSize)
                MoveReceiveWindow((_remoteWindowStart + fromWindowStart - WindowSize + 1) % SequenceMath.MaxSequence);

            _mustSendAck = true;
            int slot = seq % WindowSize;
            ref byte bits = ref _ackPacket.RawData[NetPacket.ChanneledHeaderSize + slot / 8];
            byte mask = (byte)(1 << (slot % 8));
            // A duplicate is not delivered again, but the flag set above still repeats the
            // acknowledgement, in case the earlier one was lost.
            if ((bits & mask) != 0)
            {
                Peer.Pool.Recycle(packet);
                return;
            }
            bits |= mask;

            int ahead = SequenceMath.Relative(seq, _remoteSequence);
            if (ahead == 0)
            {
                Peer.Deliver(packet);
                _remoteSequence = SequenceMath.Next(_remoteSequence);
                if (_ordered)
                    DeliverHeld();
                else
                    SkipDeliveredEarly();
            }
            else if (ahead > 0)
            {
                if (_ordered)
                {
                    // Already acknowledged, so the sender will not repeat it; the channel must
                    // keep it until DeliverHeld reaches it.
                    _held[slot] = packet;
                }
                else
                {
                    _deliveredEarly[slot] = true;
                    Peer.Deliver(packet);
                }
            }
            else
            {
                Peer.Pool.Recycle(packet);
            }
        }
    }

    private void MoveReceiveWindow(int newStart)
    {
        // Slots leaving the window must be cleared, or the sequence 64 later would be taken for a
        // duplicate.
        for (int seq = _remoteWindowStart; seq != newStart; seq = SequenceMath.Next(seq))
        {
            int slot = seq % WindowSize;
            _ackPacket.RawData[NetPacket.ChanneledHeaderSize + slot / 8] &= (byte)~(1 << (slot % 8));
        }
        _remoteWindowStart = newStart;
        _ackPacket.Sequence = newStart;
    }

    private void DeliverHeld()
    {
        while (_held[_remoteSequence % WindowSize] is { } next)
        {
            _held[_remoteSequence % WindowSize] = null;
            Peer.Deliver(next);
            _remoteSequence = SequenceMath.Next(_remoteSequence);
        }
    }

    private void SkipDeliveredEarly()
    {
        while (_deliveredEarly[_remoteSequence % WindowSize])
        {
            _deliveredEarly[_remoteSequence % WindowSize] = false;
            _remoteSequence = SequenceMath.Next(_remoteSequence);
        }
    }
}
