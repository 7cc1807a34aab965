using System.Buffers.Binary;

namespace Tavo.Networks.Udp;

/// <summary>One packet's bytes with accessors for its header fields. Instances come from <see cref="PacketPool"/>.</summary>
internal sealed class NetPacket
{
    public const int ChanneledHeaderSize = 4;
    public const int FragmentHeaderSize = 6;
    public const int FragmentedHeaderSize = ChanneledHeaderSize + FragmentHeaderSize;

    private static readonly int[] HeaderSizes =
    [
        1, 4, 4, 3, 11, 13, 11, 9, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1,
    ];

    public NetPacket(int capacity) => RawData = new byte[capacity];

    public byte[] RawData { get; }
    public int Size { get; set; }

    /// <summary>Reliable sending: whether the packet has left at least once, and when it last did.</summary>
    public bool Sent { get; set; }
    public long LastSentTicks { get; set; }

    public PacketKind Kind => (PacketKind)(RawData[0] & 0x1F);
    public int ConnectionNumber => (RawData[0] >> 5) & 0x03;
    public bool IsFragmented => (RawData[0] & 0x80) != 0;

    public int HeaderSize => IsFragmented ? FragmentedHeaderSize : HeaderSizeOf(Kind);

    public int Sequence
    {
        get => BinaryPrimitives.ReadUInt16LittleEndian(RawData.AsSpan(1));
        set => BinaryPrimitives.WriteUInt16LittleEndian(RawData.AsSpan(1), (ushort)value);
    }

    public byte ChannelId
    {
        get => RawData[3];
        set => RawData[3] = value;
    }

    public ushort FragmentId => BinaryPrimitives.ReadUInt16LittleEndian(RawData.AsSpan(4));
    public ushort FragmentPart => BinaryPrimitives.ReadUInt16LittleEndian(RawData.AsSpan(6));
    public ushort FragmentsTotal => BinaryPrimitives.ReadUInt16LittleEndian(RawData.AsSpan(8));

    public static int HeaderSizeOf(PacketKind kind) => HeaderSizes[(int)kind];

    public void SetHeader(PacketKind kind, bool fragmented = false) =>
        RawData[0] = (byte)((byte)kind | (fragmented ? 0x80 : 0));

    public void SetConnectionNumber(int number) =>
        RawData[0] = (byte)((RawData[0] & 0x9F) | ((number & 0x03) << 5));

    public void SetFragmentInfo(ushort id, ushort part, ushort total)
    {
        Span<byte> span = RawData.AsSpan(4);
        BinaryPrimitives.WriteUInt16LittleEndian(span, id);
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], part);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], total);
    }

    /// <summary>
    /// Whether a datagram of <paramref name="size"/> bytes is a packet this layer can read: a known
    /// kind, at least its header, and at least the fragment header when it is marked fragmented.
    /// </summary>
    public static bool IsValid(ReadOnlySpan<byte> data)
    {
        if (data.Length == 0)
            return false;
        int kind = data[0] & 0x1F;
        if (kind >= HeaderSizes.Length)
            return false;
        int header = HeaderSizes[kind];
        if ((data[0] & 0x80) != 0)
            header += FragmentHeaderSize;
        return data.Length >= header;
    }
}
