namespace Tavo.Networks.Udp;

/// <summary>
/// Reuses packet buffers of the largest datagram size. Larger packets (joined fragments) are made
/// fresh and not kept. Thread-safe.
/// </summary>
internal sealed class PacketPool
{
    public const int PacketCapacity = MtuSizes.MaxDatagramSize;
    private const int MaxKept = 1000;

    private readonly Stack<NetPacket> _spare = new();

    public NetPacket Get(int size)
    {
        NetPacket? packet = null;
        if (size <= PacketCapacity)
        {
            lock (_spare)
                _spare.TryPop(out packet);
        }
        packet ??= new NetPacket(Math.Max(size, PacketCapacity));
        packet.Size = size;
        packet.Sent = false;
        packet.LastSentTicks = 0;
        return packet;
    }

    /// <summary>A packet holding a copy of <paramref name="data"/>.</summary>
    public NetPacket Copy(ReadOnlySpan<byte> data)
    {
        NetPacket packet = Get(data.Length);
        data.CopyTo(packet.RawData);
        return packet;
    }

    public void Recycle(NetPacket packet)
    {
        if (packet.RawData.Length != PacketCapacity)
            return;
        lock (_spare)
        {
            if (_spare.Count < MaxKept)
                _spare.Push(packet);
        }
    }
}
