using System.Buffers.Binary;

namespace Tavo.Networks.Udp;

/// <summary>One packet's bytes with accessors for its header fields. Instances come from <see cref="PacketPool"/>.</summary>
internal sealed class NetPacket
{
    public const int ChanneledHeaderSize = 4;
    public const int FragmentHeaderSize = 6;
    public const int FragmentedHeaderSize = ChanneledHeaderSize + FragmentHeaderSize;
    public const int PingSize = 3;
    public const int PongSize = 11;
    public const int ConnectRequestHeaderSize = 13;
    public const int ConnectAcceptSize = 11;
    public const int DisconnectHeaderSize = 9;

    /// <summary>
    /// The fixed header every kind needs, by kind value: the one table the receive path checks a
    /// datagram against before any field of it is read.
    /// </summary>
    private static readonly int[] HeaderSizes =
    [
        1,                        // Unreliable
        ChanneledHeaderSize,      // Channeled (FragmentedHeaderSize with the fragmented flag)
        ChanneledHeaderSize,      // Ack
        PingSize,                 // Ping
        PongSize,                 // Pong
        ConnectRequestHeaderSize, // ConnectRequest
        ConnectAcceptSize,        // ConnectAccept
        DisconnectHeaderSize,     // Disconnect
        1, 1, 1, 1,               // UnconnectedMessage, NatIntroductionRequest, NatIntroduction, NatPunchMessage
        1, 1,                     // MtuCheck, MtuOk (their own checks want at least the smallest datagram)
        1, 1, 1, 1, 1,            // Broadcast, Merged, ShutdownOk, PeerNotFound, InvalidProtocol
    ];

    public NetPacket(int capacity) => RawData = new byte[capacity];

    public byte[] RawData { get; }
    public int Size { get; set; }

    /// <summary>Reliable sending: whether the packet has left at least once, and when it last did.</summary>
    public bool Sent { get; set; }
    public long LastSentTicks { get; set; }

    public PacketKind Kind => (PacketKind)(RawData[0] & 0x1F);
    public int ConnectionNumber => (RawData[0] >> 5) & 0x03;
    /// <summary>The fragmented flag of a Channeled packet (the receive path drops other kinds that carry it).</summary>
    public bool IsFragmented => IsFragmentedHeader(RawData[0]);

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

    private static bool IsFragmentedHeader(byte first) =>
        (first & 0x80) != 0 && (first & 0x1F) == (int)PacketKind.Channeled;

    /// <summary>
    /// The bytes a packet that starts with <paramref name="first"/> needs before its fields can be
    /// read (the fragment header included when a Channeled packet is flagged fragmented), or -1
    /// when no packet starts so: a kind this layer does not know, or the fragmented flag on a
    /// kind that is never split.
    /// </summary>
    public static int RequiredSize(byte first)
    {
        int kind = first & 0x1F;
        if (kind >= HeaderSizes.Length)
            return -1;
        if ((first & 0x80) != 0)
            return kind == (int)PacketKind.Channeled ? FragmentedHeaderSize : -1;
        return HeaderSizes[kind];
    }

    /// <summary>Whether a datagram is a packet this layer can read: a known kind and at least its full header.</summary>
    public static bool IsValid(ReadOnlySpan<byte> data)
    {
        if (data.Length == 0)
            return false;
        int required = RequiredSize(data[0]);
        return required >= 0 && data.Length >= required;
    }
}
