namespace Tavo.Networks.Udp;

/// <summary>
/// Collects the fragments of split messages by fragment id and joins each message once all its
/// parts are held. Each part's data is copied out of its datagram buffer, which goes straight back
/// to the pool, and everything held (data, the per-part slots, the bookkeeping) is counted against
/// <see cref="MaxBytesHeld"/>; at most <see cref="MaxMessagesInFlight"/> messages are unfinished at
/// once. Fragments beyond either bound, parts that do not fit their message, and messages that
/// stop receiving parts for longer than the connection's time-out are dropped. Thread-safe.
/// </summary>
internal sealed class FragmentAssembler
{
    /// <summary>The least data a fragment of a non-last part carries (the smallest datagram size less the headers).</summary>
    private const int MinFragmentData = MtuSizes.MinDatagramSize - NetPacket.FragmentedHeaderSize;

    /// <summary>What one unfinished message costs beyond its slots and parts: its object, its table entry, its slot array's header.</summary>
    internal const int MessageOverhead = 128;

    /// <summary>What one slot of a message's part table costs (a reference).</summary>
    internal const int SlotBytes = 8;

    /// <summary>What one held part costs beyond its data bytes (the array's header).</summary>
    internal const int PartOverhead = 32;

    private readonly PacketPool _pool;
    private readonly Dictionary<ushort, Message> _messages = new();
    private long _bytesHeld;

    public FragmentAssembler(PacketPool pool, int maxMessagesInFlight, int maxBytesHeld)
    {
        _pool = pool;
        MaxMessagesInFlight = maxMessagesInFlight;
        MaxBytesHeld = maxBytesHeld;
    }

    public int MaxMessagesInFlight { get; }

    /// <summary>The memory the unfinished messages may hold, in bytes; this also bounds one message.</summary>
    public int MaxBytesHeld { get; }

    /// <summary>The memory held now by unfinished messages, as counted against <see cref="MaxBytesHeld"/>.</summary>
    public long BytesHeld
    {
        get
        {
            lock (_messages)
                return _bytesHeld;
        }
    }

    public int MessagesInFlight
    {
        get
        {
            lock (_messages)
                return _messages.Count;
        }
    }

    /// <summary>
    /// Takes a fragment (the assembler owns it from here; its buffer goes back to the pool). Gives
    /// the joined Channeled packet when this fragment completed its message, otherwise none.
    /// </summary>
    public NetPacket? Add(NetPacket fragment)
    {
        try
        {
            return Collect(fragment);
        }
        finally
        {
            _pool.Recycle(fragment);
        }
    }

    private NetPacket? Collect(NetPacket fragment)
    {
        ushort id = fragment.FragmentId;
        int part = fragment.FragmentPart;
        int total = fragment.FragmentsTotal;
        int dataSize = fragment.Size - NetPacket.FragmentedHeaderSize;
        if (dataSize < 0)
            return null;

        Message? message;
        lock (_messages)
        {
            if (!_messages.TryGetValue(id, out message))
            {
                long cost = MessageOverhead + (long)total * SlotBytes;
                if (total == 0 || _messages.Count >= MaxMessagesInFlight
                    || (long)(total - 1) * MinFragmentData > MaxBytesHeld || _bytesHeld + cost > MaxBytesHeld)
                    return null;
                message = new Message(total, fragment.ChannelId, cost);
                _messages.Add(id, message);
                _bytesHeld += cost;
            }

            long partCost = PartOverhead + dataSize;
            if (part >= message.Parts.Length || message.Parts[part] is not null || fragment.ChannelId != message.ChannelId
                || _bytesHeld + partCost > MaxBytesHeld)
                return null;

            message.Parts[part] = dataSize == 0 ? [] : fragment.RawData.AsSpan(NetPacket.FragmentedHeaderSize, dataSize).ToArray();
            message.Received++;
            message.DataBytes += dataSize;
            message.Cost += partCost;
            message.IdleMilliseconds = 0;
            _bytesHeld += partCost;
            if (message.Received < message.Parts.Length)
                return null;

            Forget(id, message);
        }
        return Join(message, fragment.Sequence);
    }

    /// <summary>
    /// Logic thread: ages the unfinished messages by <paramref name="elapsed"/> milliseconds and
    /// drops those that have had no part for more than <paramref name="timeout"/>.
    /// </summary>
    public void Expire(int elapsed, int timeout)
    {
        lock (_messages)
        {
            if (_messages.Count == 0)
                return;
            List<ushort>? expired = null;
            foreach ((ushort id, Message message) in _messages)
            {
                message.IdleMilliseconds += elapsed;
                if (message.IdleMilliseconds > timeout)
                    (expired ??= []).Add(id);
            }
            if (expired is null)
                return;
            foreach (ushort id in expired)
                Forget(id, _messages[id]);
        }
    }

    /// <summary>Drops every unfinished message (the connection ended).</summary>
    public void Clear()
    {
        lock (_messages)
        {
            _messages.Clear();
            _bytesHeld = 0;
        }
    }

    private void Forget(ushort id, Message message)
    {
        _messages.Remove(id);
        _bytesHeld -= message.Cost;
    }

    /// <summary>The joined packet, or none when the parts' sizes do not fit together (every part but the last as long as the first).</summary>
    private NetPacket? Join(Message message, int sequence)
    {
        byte[]?[] parts = message.Parts;
        int partSize = parts[0]!.Length;
        for (int i = 0; i < parts.Length; i++)
        {
            int size = parts[i]!.Length;
            if (i < parts.Length - 1 ? size != partSize : size > partSize)
                return null;
        }

        NetPacket joined = _pool.Get(NetPacket.ChanneledHeaderSize + message.DataBytes);
        joined.SetHeader(PacketKind.Channeled);
        joined.Sequence = sequence;
        joined.ChannelId = message.ChannelId;
        for (int i = 0; i < parts.Length; i++)
            parts[i]!.CopyTo(joined.RawData, NetPacket.ChanneledHeaderSize + i * partSize);
        return joined;
    }

    private sealed class Message(int total, byte channelId, long cost)
    {
        public byte[]?[] Parts { get; } = new byte[]?[total];
        public byte ChannelId { get; } = channelId;
        public int Received { get; set; }
        public int DataBytes { get; set; }
        public long Cost { get; set; } = cost;
        public int IdleMilliseconds { get; set; }
    }
}
