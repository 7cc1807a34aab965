namespace Tavo.Networks.Udp;

/// <summary>
/// Collects the fragments of split messages by fragment id and joins each message once all its
/// parts are held. Bounded: at most <see cref="MaxMessagesInFlight"/> incomplete messages and
/// <see cref="MaxBytesInFlight"/> bytes held at once; fragments beyond that, and parts that do not
/// fit their message, are dropped.
/// </summary>
internal sealed class FragmentAssembler
{
    /// <summary>The least data a fragment of a non-last part carries (the smallest datagram size less the headers).</summary>
    private const int MinFragmentData = MtuSizes.MinDatagramSize - NetPacket.FragmentedHeaderSize;

    private readonly PacketPool _pool;
    private readonly Dictionary<ushort, Message> _messages = new();
    private int _bytesInFlight;

    public FragmentAssembler(PacketPool pool, int maxMessagesInFlight, int maxBytesInFlight)
    {
        _pool = pool;
        MaxMessagesInFlight = maxMessagesInFlight;
        MaxBytesInFlight = maxBytesInFlight;
    }

    public int MaxMessagesInFlight { get; }
    public int MaxBytesInFlight { get; }

    /// <summary>
    /// Takes a fragment (the assembler owns it from here). Gives the joined Channeled packet when
    /// this fragment completed its message, otherwise none.
    /// </summary>
    public NetPacket? Add(NetPacket fragment)
    {
        ushort id = fragment.FragmentId;
        int part = fragment.FragmentPart;
        int total = fragment.FragmentsTotal;
        int dataSize = fragment.Size - NetPacket.FragmentedHeaderSize;

        Message? message;
        lock (_messages)
        {
            if (!_messages.TryGetValue(id, out message))
            {
                if (total == 0 || _messages.Count >= MaxMessagesInFlight || (long)(total - 1) * MinFragmentData > MaxBytesInFlight)
                    return Drop(fragment);
                message = new Message(total, fragment.ChannelId);
                _messages.Add(id, message);
            }

            if (part >= message.Parts.Length || message.Parts[part] is not null || fragment.ChannelId != message.ChannelId
                || _bytesInFlight + dataSize > MaxBytesInFlight)
                return Drop(fragment);

            message.Parts[part] = fragment;
            message.Received++;
            message.DataBytes += dataSize;
            _bytesInFlight += dataSize;
            if (message.Received < message.Parts.Length)
                return null;

            _messages.Remove(id);
            _bytesInFlight -= message.DataBytes;
        }
        return Join(message);
    }

    private NetPacket? Drop(NetPacket fragment)
    {
        _pool.Recycle(fragment);
        return null;
    }

    private NetPacket? Join(Message message)
    {
        NetPacket[] parts = message.Parts;
        int partSize = parts[0].Size - NetPacket.FragmentedHeaderSize;
        bool consistent = true;
        for (int i = 0; i < parts.Length; i++)
        {
            int size = parts[i].Size - NetPacket.FragmentedHeaderSize;
            if (i < parts.Length - 1 ? size != partSize : size > partSize)
                consistent = false;
        }

        NetPacket? joined = null;
        if (consistent)
        {
            joined = _pool.Get(NetPacket.ChanneledHeaderSize + message.DataBytes);
            joined.SetHeader(PacketKind.Channeled);
            joined.Sequence = parts[0].Sequence;
            joined.ChannelId = message.ChannelId;
            for (int i = 0; i < parts.Length; i++)
            {
                NetPacket part = parts[i];
                System.Buffer.BlockCopy(part.RawData, NetPacket.FragmentedHeaderSize, joined.RawData,
                    NetPacket.ChanneledHeaderSize + i * partSize, part.Size - NetPacket.FragmentedHeaderSize);
            }
        }

        foreach (NetPacket part in parts)
            _pool.Recycle(part);
        return joined;
    }

    private sealed class Message(int total, byte channelId)
    {
        public NetPacket[] Parts { get; } = new NetPacket[total];
        public byte ChannelId { get; } = channelId;
        public int Received { get; set; }
        public int DataBytes { get; set; }
    }
}
