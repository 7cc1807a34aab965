/*
 * Checks the datagram format and receive rules of a real UdpManager client against a scripted
 * server whose raw socket the test controls. Outgoing tests send through the peer and compare the
 * collected datagrams byte by byte. Incoming tests send handmade datagrams, then dispatch the
 * client's events until its recorder shows the result. Intervals are stretched or shortened per
 * test so that timers do not disturb what is measured. Events reach the recorder only while the
 * test dispatches them, so each check on received data follows a RunUntil or RunFor.
 */
using System.Buffers.Binary;
using Tavo.Networks.Udp;

namespace Tavo.Tests.Networks.Udp;

/// <summary>The bytes the client puts on the wire and how it reads forged ones.</summary>
public class UdpWireTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(5);

    [Fact]
    public void Five_small_messages_of_one_flush_leave_as_one_merged_datagram()
    {
        // The 100 ms update time leaves the messages queued long enough to be flushed together.
        using var scripted = new ScriptedServer(m => m.updateTime = 100);
        // Queued while holding the channel's queue, so the logic thread's flush cannot fall between
        // two of the sends however long the test thread is held up.
        UdpChannel channel = scripted.Peer.GetOrCreateChannel((byte)UdpDelivery.ReliableOrdered);
        lock (channel.OutgoingQueue)
        {
            for (int i = 0; i < 5; i++)
                scripted.Peer.send([(byte)i], 0, 1, UdpDelivery.ReliableOrdered);
        }

        byte[] merged = scripted.Collect(d => d.Count >= 1).First();

        Assert.Equal((byte)PacketKind.Merged, merged[0]);
        // One kind byte is followed by five entries, each a two-byte length and a five-byte
        // packet: 1 + 5 * 7 = 36 bytes. Entry i therefore starts at 1 + i * 7, so entry 2 starts
        // at offset 15.
        Assert.Equal(1 + 5 * (2 + 5), merged.Length);
        for (int i = 0; i < 5; i++)
        {
            ReadOnlySpan<byte> entry = merged.AsSpan(1 + i * 7);
            Assert.Equal(5, BinaryPrimitives.ReadUInt16LittleEndian(entry));
            // The inner packet is kind, little-endian sequence, channel 2 and one data byte. The
            // sequences run 0 to 4 in sending order.
            Assert.Equal(new byte[] { (byte)PacketKind.Channeled, (byte)i, 0, 2, (byte)i }, entry.Slice(2, 5).ToArray());
        }
    }

    [Fact]
    public void One_small_message_leaves_alone_without_the_merge_wrapper()
    {
        using var scripted = new ScriptedServer(m => m.updateTime = 100);

        scripted.Peer.send([9], 0, 1, UdpDelivery.ReliableUnordered);

        // Same four-byte header with sequence 0 and channel 0, then the data byte. With no second
        // packet in the flush, the kind comes first instead of a Merged byte and a length.
        Assert.Equal(new byte[] { (byte)PacketKind.Channeled, 0, 0, 0, 9 }, scripted.Collect(d => d.Count >= 1).First());
    }

    [Fact]
    public void A_3000_byte_message_at_mtu_508_leaves_as_six_full_fragments_and_one_of_12_bytes()
    {
        // A check interval of 60 s outlasts the test, so probing does not raise the MTU above 508
        // while the fragments are measured.
        using var scripted = new ScriptedServer(m => m.mtuCheckInterval = 60_000);
        byte[] message = Enumerable.Range(0, 3000).Select(i => (byte)i).ToArray();

        scripted.Peer.send(message, 0, message.Length, UdpDelivery.ReliableOrdered);

        // Unacknowledged fragments are sent again later; the first seven are the first sending.
        List<byte[]> fragments = scripted.Collect(d => d.Count(IsFragment) >= 7).Where(IsFragment).Take(7).ToList();
        // A fragment carries a 10-byte header, which leaves 498 data bytes of 508. Six of them
        // hold 2988 bytes; the remaining 12 make a last datagram of 22.
        Assert.Equal([508, 508, 508, 508, 508, 508, 22], fragments.Select(f => f.Length));
        var joined = new List<byte>();
        for (int part = 0; part < 7; part++)
        {
            byte[] f = fragments[part];
            // The high bit of the kind byte marks a fragment. The fields after it are sequence at
            // 1, channel at 3, message id at 4, part index at 6 and part count at 8, with data
            // from 10. Each part uses up its own sequence number, which is why the sequence equals
            // the part index on this new channel.
            Assert.Equal((byte)PacketKind.Channeled | 0x80, f[0]);
            Assert.Equal(part, BinaryPrimitives.ReadUInt16LittleEndian(f.AsSpan(1)));
            Assert.Equal(2, f[3]);
            Assert.Equal(0, BinaryPrimitives.ReadUInt16LittleEndian(f.AsSpan(4)));
            Assert.Equal(part, BinaryPrimitives.ReadUInt16LittleEndian(f.AsSpan(6)));
            Assert.Equal(7, BinaryPrimitives.ReadUInt16LittleEndian(f.AsSpan(8)));
            joined.AddRange(f[10..]);
        }
        Assert.Equal(message, joined);
    }

    [Fact]
    public void The_mtu_climbs_the_size_list_on_MtuOk_answers_and_fragments_then_fill_1432_bytes()
    {
        using var scripted = new ScriptedServer();
        DateTime end = DateTime.UtcNow + Wait;
        // Each round answers one probe, and the next larger one can only follow once the answer
        // has been taken. A round without a probe within 100 ms just checks the deadline again, so
        // a stalled climb ends in the assertion below instead of a hang.
        while (scripted.Peer.Mtu < 1432 && DateTime.UtcNow < end)
        {
            byte[]? probe = scripted.Raw.ReceiveKind(PacketKind.MtuCheck, TimeSpan.FromMilliseconds(100));
            if (probe is null)
                continue;
            // A probe states its own length twice, after the kind byte and in its last four bytes,
            // so a cut datagram would not match. Changing only the kind byte turns it into a valid
            // answer.
            Assert.Equal(probe.Length, BinaryPrimitives.ReadInt32LittleEndian(probe.AsSpan(1)));
            Assert.Equal(probe.Length, BinaryPrimitives.ReadInt32LittleEndian(probe.AsSpan(probe.Length - 4)));
            probe[0] = (byte)PacketKind.MtuOk;
            scripted.Raw.Send(probe);
            // A probe of our own restarts the client's attempt count, as a live server's would.
            scripted.Raw.Send(MtuCheck(508));
        }
        Assert.Equal(1432, scripted.Peer.Mtu);

        scripted.Peer.send(new byte[3000], 0, 3000, UdpDelivery.ReliableOrdered);
        List<byte[]> fragments = scripted.Collect(d => d.Count(IsFragment) >= 3).Where(IsFragment).Take(3).ToList();
        // At 1432 each fragment carries 1422 data bytes. Two take 2844, and the last has 156 plus
        // the 10-byte header, or 166.
        Assert.Equal([1432, 1432, 166], fragments.Select(f => f.Length));
    }

    [Fact]
    public void An_MtuOk_that_skips_a_size_of_the_list_is_ignored()
    {
        using var scripted = new ScriptedServer(m => m.mtuCheckInterval = 60_000);

        // From 508 the next size is 1164, so 1392 jumps over it and must change nothing. If it
        // were accepted, the MTU would go to 1392 and not settle at the 1164 awaited below.
        scripted.Raw.Send(MtuOk(1392));
        scripted.Raw.Send(MtuOk(1164));

        UdpTestNode.RunUntil(() => scripted.Peer.Mtu == 1164, Wait, scripted.Client);
    }

    [Fact]
    public void The_client_answers_an_MtuCheck_with_the_same_bytes_as_MtuOk()
    {
        using var scripted = new ScriptedServer(m => m.mtuCheckInterval = 60_000);

        scripted.Raw.Send(MtuCheck(1164));

        byte[] answer = scripted.Raw.ReceiveKind(PacketKind.MtuOk, Wait)!;
        byte[] expected = MtuCheck(1164);
        expected[0] = (byte)PacketKind.MtuOk;
        Assert.Equal(expected, answer);
    }

    /// <summary>
    /// Channel 2 delivers in order and channel 0 on arrival, and both drop repeats. For arrivals 0,
    /// 2, 1, channel 2 holds 2 back until 1 has come and gives 0, 1, 2, while channel 0 gives 0, 2,
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 0, 2, 1 }, new[] { 0, 1, 2 })]
    [InlineData(0, new[] { 0, 2, 1 }, new[] { 0, 2, 1 })]
    [InlineData(2, new[] { 0, 0, 1, 1 }, new[] { 0, 1 })]
    [InlineData(0, new[] { 1, 1, 0, 0 }, new[] { 1, 0 })]
    public void Reliable_channels_order_and_deduplicate_what_arrives(byte channelId, int[] arrivals, int[] delivered)
    {
        using var scripted = new ScriptedServer();

        foreach (int seq in arrivals)
            scripted.Raw.Send(ScriptedServer.Channeled(seq, channelId, (byte)seq));

        UdpTestNode.RunUntil(() => scripted.Client.Recorder.Received.Count >= delivered.Length, Wait, scripted.Client);
        // RunUntil stops as soon as enough messages are there. The extra 30 ms give a wrongly
        // delivered duplicate time to show up and break the comparison.
        UdpTestNode.RunFor(TimeSpan.FromMilliseconds(30), scripted.Client);
        Assert.Equal(delivered, scripted.Client.Recorder.Received.Select(r => (int)r.Data[0]));
    }

    [Fact]
    public void A_duplicate_is_delivered_once_and_acknowledged_again()
    {
        using var scripted = new ScriptedServer();

        scripted.Raw.Send(ScriptedServer.Channeled(0, 2, 7));
        // The first ack is taken before the duplicate goes out; otherwise a single ack could cover
        // both arrivals and the second wait would fail.
        byte[] firstAck = scripted.Raw.ReceiveKind(PacketKind.Ack, Wait)!;
        scripted.Raw.Send(ScriptedServer.Channeled(0, 2, 7));
        byte[] secondAck = scripted.Raw.ReceiveKind(PacketKind.Ack, Wait)!;

        UdpTestNode.RunFor(TimeSpan.FromMilliseconds(30), scripted.Client);
        Assert.Single(scripted.Client.Recorder.Received);
        foreach (byte[] ack in new[] { firstAck, secondAck })
        {
            // Bytes 1 and 2 hold a sequence that stays 0, byte 3 the channel, and byte 4 is 1 once
            // packet 0 has arrived. Both acks must be alike, since the duplicate adds nothing new.
            Assert.Equal(13, ack.Length);
            Assert.Equal(2, ack[3]);
            Assert.Equal(0, BinaryPrimitives.ReadUInt16LittleEndian(ack.AsSpan(1)));
            Assert.Equal(1, ack[4]);
        }
    }

    [Fact]
    public void The_receive_window_moves_on_and_keeps_acknowledging_across_the_sequence_wrap()
    {
        using var scripted = new ScriptedServer(m => m.updateTime = 1);
        // Sequences run from 0 to 32767, so packet 32768 carries sequence 0 again and 200 packets
        // follow the wrap. A window that failed to move on would take them for old ones and the
        // count would never be reached.
        const int count = 32768 + 200;

        for (int i = 0; i < count; i++)
        {
            scripted.Raw.Send(ScriptedServer.Channeled(i % 32768, 2, (byte)i));
            // Stay within the window, as a sender must, and within the socket's buffer.
            if (i % 48 == 47)
            {
                int received = i + 1;
                // After i = 47 this waits for 48 messages, after i = 95 for 96. The last 40
                // packets do not fill a batch and are awaited after the loop.
                UdpTestNode.RunUntil(() => scripted.Client.Recorder.Received.Count == received, Wait, scripted.Client);
            }
        }

        UdpTestNode.RunUntil(() => scripted.Client.Recorder.Received.Count == count, TimeSpan.FromSeconds(10), scripted.Client);
        Assert.Equal(Enumerable.Range(0, count).Select(i => (byte)i), scripted.Client.Recorder.Received.Select(r => r.Data[0]));
    }

    [Fact]
    public void Sequenced_packets_older_than_the_last_delivered_are_dropped_across_the_wrap()
    {
        using var scripted = new ScriptedServer();
        // Every forward jump stays below 16384, half the sequence range, so it counts as newer.
        // After 3, the 2 is dropped; after 32767, the 0 is one step ahead and delivered; 32766 is
        // then two behind and dropped, as is 4 after 5.
        int[] arrivals = [1, 3, 2, 10000, 20000, 30000, 32767, 0, 32766, 5, 4];

        foreach (int seq in arrivals)
        {
            // The remainder by 251 fits the sequence into one byte and differs for all eleven
            // arrivals, so the payload shows exactly which packet was delivered.
            scripted.Raw.Send(ScriptedServer.Channeled(seq, 1, (byte)(seq % 251)));
            UdpTestNode.RunFor(TimeSpan.FromMilliseconds(5), scripted.Client);
        }

        Assert.Equal(new[] { 1, 3, 10000, 20000, 30000, 32767, 0, 5 }.Select(s => (byte)(s % 251)), scripted.Client.Recorder.Received.Select(r => r.Data[0]));
    }

    [Fact]
    public void Malformed_datagrams_are_dropped_and_the_connection_keeps_working()
    {
        using var scripted = new ScriptedServer();
        // The cases cover headers cut short (three bytes of four, eight of ten), a channel of 200,
        // a sequence above 32767, merged entries longer than what follows, a part index beyond its
        // count, a count of 0, and a count of 65535 that would announce about 26 MB from one
        // 400-byte part. The last three are an MtuOk whose length fields do not match, a short ack
        // and a ConnectAccept with a zero id. The fragments use sequences 0, 1 and 2, so none is
        // dropped merely as a repeat.
        byte[][] malformed =
        [
            [],
            [31],
            [(byte)PacketKind.Channeled, 0, 0],
            [(byte)PacketKind.Channeled | 0x80, 0, 0, 2, 0, 0, 0, 0],
            ScriptedServer.Channeled(0, 200, 1),
            ScriptedServer.Channeled(40000, 2, 1),
            [(byte)PacketKind.Merged, 50, 0, 1, 2],
            [(byte)PacketKind.Merged, 1, 0],
            ScriptedServer.Fragment(0, 2, 1, 5, 2, [1, 2, 3]),
            ScriptedServer.Fragment(1, 2, 2, 0, 0, [1, 2, 3]),
            ScriptedServer.Fragment(2, 2, 3, 0, ushort.MaxValue, new byte[400]),
            [(byte)PacketKind.MtuOk, .. new byte[600]],
            [(byte)PacketKind.Ack, 0, 0, 2, 0xFF],
            [(byte)PacketKind.ConnectAccept, 0, 0, 0, 0, 0, 0, 0, 0, 9, 0],
        ];

        foreach (byte[] datagram in malformed)
            scripted.Raw.Send(datagram);
        // The good packet goes last and on channel 0, which no malformed datagram names with a
        // valid header, so sequence 0 is still new there. Single below then also shows that
        // nothing malformed was delivered.
        scripted.Raw.Send(ScriptedServer.Channeled(0, 0, 42));

        UdpTestNode.RunUntil(() => scripted.Client.Recorder.Received.Count > 0, Wait, scripted.Client);
        Assert.Equal(42, scripted.Client.Recorder.Received.Single().Data[0]);
        Assert.Equal(UdpPeerState.Connected, scripted.Peer.state);
    }

    [Fact]
    public void Fragments_that_arrive_out_of_order_and_merged_are_joined_into_one_message()
    {
        using var scripted = new ScriptedServer();
        byte[] part0 = Enumerable.Repeat((byte)1, 498).ToArray();
        byte[] part1 = Enumerable.Repeat((byte)2, 498).ToArray();
        byte[] part2 = [3, 3, 3];

        // All parts share message id 9 and are placed by part index, not by arrival. The merged
        // datagram brings the missing middle part first, which completes the 999-byte message
        // before the 77 behind it is handled.
        scripted.Raw.Send(ScriptedServer.Fragment(2, 0, 9, 2, 3, part2));
        scripted.Raw.Send(ScriptedServer.Fragment(0, 0, 9, 0, 3, part0));
        scripted.Raw.Send(ScriptedServer.Merged(ScriptedServer.Fragment(1, 0, 9, 1, 3, part1), ScriptedServer.Channeled(3, 0, 77)));

        UdpTestNode.RunUntil(() => scripted.Client.Recorder.Received.Count == 2, Wait, scripted.Client);
        Assert.Equal(part0.Concat(part1).Concat(part2), scripted.Client.Recorder.Received[0].Data);
        Assert.Equal(new byte[] { 77 }, scripted.Client.Recorder.Received[1].Data);
    }

    [Fact]
    public void Pings_are_answered_with_their_sequence_and_a_clock_only_when_newer_by_the_15_bit_distance()
    {
        using var scripted = new ScriptedServer(m => m.pingInterval = 60_000);
        long before = DateTime.UtcNow.Ticks;

        // 20000 after 1 is 12769 behind by the 15-bit distance, 40000 after 1 is 7231 ahead.
        ushort[] pings = [1, 0, 20000, 40000, 40001, 40000, 48000, 56000, 64000, 65535, 0, 65535, 3];
        int[] expected = [1, 40000, 40001, 48000, 56000, 64000, 65535, 0, 3];
        var answered = new List<int>();
        void Take(byte[] pong)
        {
            // A pong is the kind byte, the two-byte sequence of its ping and eight bytes of UTC
            // ticks, which must lie between the start of the test and now.
            Assert.Equal(11, pong.Length);
            Assert.InRange(BinaryPrimitives.ReadInt64LittleEndian(pong.AsSpan(3)), before, DateTime.UtcNow.Ticks);
            answered.Add(BinaryPrimitives.ReadUInt16LittleEndian(pong.AsSpan(1)));
        }
        foreach (ushort seq in pings)
        {
            byte[] ping = [(byte)PacketKind.Ping, (byte)seq, (byte)(seq >> 8)];
            scripted.Raw.Send(ping);
            if (scripted.Raw.ReceiveKind(PacketKind.Pong, TimeSpan.FromMilliseconds(100)) is { } pong)
                Take(pong);
        }
        // Each pong names the ping it answers, so one that came after its 100 ms still counts, in order.
        while (answered.Count < expected.Length && scripted.Raw.ReceiveKind(PacketKind.Pong, Wait) is { } late)
            Take(late);

        Assert.Equal(expected, answered);
    }

    [Fact]
    public void A_PeerNotFound_question_is_answered_with_the_connect_id_and_the_answer_ends_the_connection()
    {
        using var scripted = new ScriptedServer();

        scripted.Raw.Send([(byte)PacketKind.PeerNotFound]);
        byte[] question = scripted.Raw.ReceiveKind(PacketKind.PeerNotFound, Wait)!;
        // The reply is the kind byte, a flag and an eight-byte connect id. Sending it back with
        // the flag set to 1 and the id untouched is what makes the client close this connection.
        Assert.Equal(10, question.Length);
        Assert.Equal(0, question[1]);
        question[1] = 1;
        scripted.Raw.Send(question);

        UdpTestNode.RunUntil(() => scripted.Client.Recorder.Disconnected.Count == 1, Wait, scripted.Client);
        Assert.Equal(DisconnectReason.RemoteConnectionClose, scripted.Client.Recorder.Disconnected[0].Info.Reason);
    }

    [Fact]
    public void A_packet_from_an_unknown_end_point_gets_a_PeerNotFound()
    {
        using var scripted = new ScriptedServer();
        using var stranger = new RawUdpEndPoint();

        // The data is a well-formed packet, so only the sender's end point, a different socket
        // from the scripted server's, can cause the PeerNotFound.
        stranger.Send(ScriptedServer.Channeled(0, 2, 1), new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, scripted.Client.Manager.LocalPort));

        Assert.Equal(new[] { (byte)PacketKind.PeerNotFound }, stranger.Receive(Wait));
    }

    private static byte[] MtuCheck(int size) => MtuPacket(PacketKind.MtuCheck, size);

    private static byte[] MtuOk(int size) => MtuPacket(PacketKind.MtuOk, size);

    /// <summary>
    /// Builds a zero-filled probe or answer of exactly the given size, with that size at offset 1
    /// and in the last four bytes. The two fields only stay apart from 9 bytes up.
    /// </summary>
    private static byte[] MtuPacket(PacketKind kind, int size)
    {
        byte[] packet = new byte[size];
        packet[0] = (byte)kind;
        BinaryPrimitives.WriteInt32LittleEndian(packet.AsSpan(1), size);
        BinaryPrimitives.WriteInt32LittleEndian(packet.AsSpan(size - 4), size);
        return packet;
    }

    /// <summary>
    /// Looks at the outer kind byte only, so a fragment inside a merged datagram is not counted.
    /// The datagram must not be empty.
    /// </summary>
    private static bool IsFragment(byte[] datagram) => (datagram[0] & 0x80) != 0;
}
