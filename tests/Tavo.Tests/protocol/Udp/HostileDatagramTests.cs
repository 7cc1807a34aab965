using System.Buffers.Binary;
using Tavo.Networks.Udp;

namespace Tavo.Tests.Networks.Udp;

/// <summary>
/// Datagrams an attacker forges, fed through real sockets to both sides of the layer (the client
/// and the server share it): whatever arrives, the side drops what it cannot read, counts it, and
/// goes on serving.
/// </summary>
public class HostileDatagramTests
{
    public static TheoryData<string> Sides => new() { "client", "server" };

    private static HostileSide Open(string side) => side == "client" ? HostileSide.Client() : HostileSide.Server();

    /// <summary>The fixed header each kind needs; kinds 19 to 31 are not packets at all.</summary>
    private static readonly Dictionary<PacketKind, int> Headers = new()
    {
        [PacketKind.Unreliable] = 1, [PacketKind.Channeled] = 4, [PacketKind.Ack] = 4, [PacketKind.Ping] = 3,
        [PacketKind.Pong] = 11, [PacketKind.ConnectRequest] = 13, [PacketKind.ConnectAccept] = 11,
        [PacketKind.Disconnect] = 9, [PacketKind.UnconnectedMessage] = 1, [PacketKind.NatIntroductionRequest] = 1,
        [PacketKind.NatIntroduction] = 1, [PacketKind.NatPunchMessage] = 1, [PacketKind.MtuCheck] = 1,
        [PacketKind.MtuOk] = 1, [PacketKind.Broadcast] = 1, [PacketKind.Merged] = 1, [PacketKind.ShutdownOk] = 1,
        [PacketKind.PeerNotFound] = 1, [PacketKind.InvalidProtocol] = 1,
    };

    [Theory]
    [MemberData(nameof(Sides))]
    public void The_short_flagged_packet_after_an_ack_that_once_ended_the_process_is_dropped(string side)
    {
        using HostileSide target = Open(side);
        // A pooled buffer left full of other bytes, where the missing fragment header used to be read from.
        target.Send([(byte)PacketKind.Unreliable, .. Enumerable.Repeat((byte)0x77, 1400)]);
        target.Send([(byte)PacketKind.Ack, 0, 0, 2, 0, 0, 0, 0, 0, 0]);
        target.Sync();
        long before = target.Manager.DroppedDatagrams;

        target.Send([0x80, 0x00, 0x00, 0x00, 0x07, 0x00, 0x00, 0x00, 0x01]);
        target.Sync();

        Assert.Equal(before + 1, target.Manager.DroppedDatagrams);
        target.AssertStillServing();
    }

    [Theory]
    [MemberData(nameof(Sides))]
    public void Every_kind_at_every_length_up_to_its_header_and_two_is_dropped_when_short_and_the_side_keeps_serving(string side)
    {
        using HostileSide target = Open(side);
        var undropped = new List<string>();

        foreach ((byte[] datagram, bool tooShort) in HeaderTable())
        {
            // A buffer full of stale bytes goes back to the pool before each case, so a read past
            // the datagram would see them.
            target.Send([(byte)PacketKind.MtuOk, .. Enumerable.Repeat((byte)0x07, 700)]);
            target.Sync();
            long before = target.Manager.DroppedDatagrams;
            target.Send(datagram);
            target.Sync();
            if (tooShort && target.Manager.DroppedDatagrams == before)
                undropped.Add(Convert.ToHexString(datagram));
        }

        Assert.Empty(undropped);
        target.AssertStillServing();
    }

    [Theory]
    [MemberData(nameof(Sides))]
    public void A_run_of_random_and_mutated_datagrams_leaves_the_side_serving(string side)
    {
        using HostileSide target = Open(side);
        var random = new Random(side == "client" ? 17 : 71);
        byte[][] templates = Templates();
        long before = target.Manager.DroppedDatagrams;

        for (int i = 0; i < 6000; i++)
        {
            target.Send(i % 3 == 0 ? RandomDatagram(random) : Mutate(random, templates[random.Next(templates.Length)]));
            // Settling now and then keeps the socket's receive buffer from overflowing.
            if (i % 100 == 99)
                target.Sync();
        }
        target.Sync();

        Assert.True(target.Manager.DroppedDatagrams > before);
        target.AssertStillServing();
    }

    /// <summary>
    /// Each kind value (0 to 31, with and without the fragmented flag, with the connection's own
    /// number) at each length from 0 to its header + 2, its other bytes all 0 or all 0xFF; too short
    /// when below the header, or when no packet starts with that byte.
    /// </summary>
    private static IEnumerable<(byte[] Datagram, bool TooShort)> HeaderTable()
    {
        yield return ([], true);
        for (int kind = 0; kind < 32; kind++)
        {
            foreach (bool flagged in new[] { false, true })
            {
                bool known = Headers.TryGetValue((PacketKind)kind, out int header);
                bool valid = known && (!flagged || kind == (int)PacketKind.Channeled);
                int required = !valid ? int.MaxValue : flagged ? 10 : header;
                // A flagged packet of any kind is tried up to the fragment header's length and two.
                int longest = (!known ? 1 : flagged ? Math.Max(header, 4) + 6 : header) + 2;
                for (int length = 1; length <= longest; length++)
                {
                    foreach (byte fill in new byte[] { 0x00, 0xFF })
                    {
                        byte[] datagram = new byte[length];
                        datagram.AsSpan(1).Fill(fill);
                        datagram[0] = (byte)(kind | (flagged ? 0x80 : 0));
                        yield return (datagram, length < required);
                    }
                }
            }
        }
    }

    private static byte[] RandomDatagram(Random random)
    {
        int length = random.Next(4) == 0 ? random.Next(1433) : random.Next(24);
        byte[] datagram = new byte[length];
        random.NextBytes(datagram);
        // Mostly kinds this layer knows, so the datagrams get past the first check.
        if (length > 0 && random.Next(4) != 0)
            datagram[0] = (byte)((datagram[0] & 0xE0) | random.Next(19));
        // The forging socket's own connection number, so they reach the peer.
        if (length > 0)
            datagram[0] &= 0x9F;
        return datagram;
    }

    /// <summary>A well-formed packet with a few bits flipped, a byte set, or cut or lengthened.</summary>
    private static byte[] Mutate(Random random, byte[] template)
    {
        var datagram = new List<byte>(template);
        int changes = 1 + random.Next(3);
        for (int c = 0; c < changes; c++)
        {
            switch (random.Next(5))
            {
                case 0 when datagram.Count > 0:
                    datagram[random.Next(datagram.Count)] ^= (byte)(1 << random.Next(8));
                    break;
                case 1 when datagram.Count > 0:
                    datagram[random.Next(datagram.Count)] = (byte)random.Next(256);
                    break;
                case 2:
                    int cut = random.Next(datagram.Count + 1);
                    datagram.RemoveRange(cut, datagram.Count - cut);
                    break;
                case 3:
                    int extra = random.Next(1, 40);
                    for (int i = 0; i < extra && datagram.Count < 1432; i++)
                        datagram.Add((byte)random.Next(256));
                    break;
                default:
                    if (datagram.Count > 0)
                        datagram[0] ^= 0x80;
                    break;
            }
        }
        if (datagram.Count > 0)
            datagram[0] &= 0x9F;
        return [.. datagram];
    }

    private static byte[][] Templates()
    {
        byte[] ack = new byte[13];
        ack[0] = (byte)PacketKind.Ack;
        ack[3] = 2;
        ack[4] = 0xFF;
        byte[] pong = new byte[11];
        pong[0] = (byte)PacketKind.Pong;
        pong[1] = 2;
        byte[] mtu = new byte[508];
        mtu[0] = (byte)PacketKind.MtuOk;
        BinaryPrimitives.WriteInt32LittleEndian(mtu.AsSpan(1), 508);
        BinaryPrimitives.WriteInt32LittleEndian(mtu.AsSpan(504), 508);
        byte[] disconnect = new byte[12];
        disconnect[0] = (byte)PacketKind.Disconnect;
        byte[] peerNotFound = new byte[10];
        peerNotFound[0] = (byte)PacketKind.PeerNotFound;
        peerNotFound[1] = 1;
        return
        [
            ScriptedServer.Channeled(5, 2, 1, 2, 3),
            ScriptedServer.Channeled(1, 1, 9),
            ScriptedServer.Fragment(7, 2, 3, 1, 4, new byte[498]),
            ScriptedServer.Fragment(8, 0, 4, 0, 2, [1, 2, 3]),
            ScriptedServer.Merged(ScriptedServer.Channeled(9, 0, 4), ScriptedServer.Fragment(10, 0, 5, 0, 3, new byte[20])),
            ack,
            [(byte)PacketKind.Ack, 3, 0, 3],
            [(byte)PacketKind.Ping, 9, 0],
            pong,
            mtu,
            disconnect,
            peerNotFound,
            UdpConnectTests.Accept(42, 0),
            UdpConnectTests.ConnectRequest(UdpPeer.ProtocolId, 99, UdpTestNode.Key),
            [(byte)PacketKind.Unreliable, 1, 2, 3],
            [(byte)PacketKind.ShutdownOk],
        ];
    }
}
