/*
 * Feeds hand-built fragments to a FragmentAssembler and checks when a whole message comes out. Add
 * returns null until the last missing part arrives, then the joined packet. The tests also cover
 * what is refused: parts that do not fit their message, messages beyond the count or byte bound,
 * and messages left idle too long. Fragment builds the input packets, all from one shared pool.
 */
using Tavo.Networks.Udp;

namespace Tavo.Tests.Networks.Udp;

public class FragmentAssemblerTests
{
    private readonly PacketPool _pool = new();

    [Fact]
    public void Parts_in_any_order_join_into_one_channeled_packet()
    {
        var assembler = new FragmentAssembler(_pool, 8, 100_000);

        Assert.Null(assembler.Add(Fragment(1, 2, 3, 2, Fill(10, 3))));
        Assert.Null(assembler.Add(Fragment(1, 0, 3, 2, Fill(498, 1))));
        // A repeat of part 0 with other content: it neither completes the message nor replaces the
        // first copy, since the joined data below still starts with 1s.
        Assert.Null(assembler.Add(Fragment(1, 0, 3, 2, Fill(498, 9))));
        NetPacket joined = assembler.Add(Fragment(1, 1, 3, 2, Fill(498, 2)))!;

        Assert.Equal(PacketKind.Channeled, joined.Kind);
        Assert.False(joined.IsFragmented);
        Assert.Equal(2, joined.ChannelId);
        // One 4-byte header is kept and the 10-byte header of each fragment goes, so the size is 4
        // + 1006 = 1010.
        Assert.Equal(4 + 498 + 498 + 10, joined.Size);
        Assert.Equal(Fill(498, 1).Concat(Fill(498, 2)).Concat(Fill(10, 3)), joined.RawData[4..joined.Size]);
    }

    [Fact]
    public void Parts_of_unequal_size_are_dropped_with_their_message()
    {
        var assembler = new FragmentAssembler(_pool, 8, 100_000);

        assembler.Add(Fragment(1, 0, 2, 2, Fill(100, 1)));
        // The last part may be shorter than the others but not longer: 200 bytes after a 100-byte
        // part discards the whole message, while 50 bytes below completes one.
        Assert.Null(assembler.Add(Fragment(1, 1, 2, 2, Fill(200, 2))));

        // The id is free again for a well-formed message.
        assembler.Add(Fragment(1, 0, 2, 2, Fill(100, 1)));
        Assert.NotNull(assembler.Add(Fragment(1, 1, 2, 2, Fill(50, 2))));
    }

    [Fact]
    public void A_part_for_another_channel_or_beyond_the_total_is_dropped()
    {
        var assembler = new FragmentAssembler(_pool, 8, 100_000);

        assembler.Add(Fragment(1, 0, 2, 2, Fill(100, 1)));
        // Neither bad part, one on channel 0 and one with index 2 of 2, harms the message in
        // progress, which the right part then completes.
        Assert.Null(assembler.Add(Fragment(1, 1, 2, 0, Fill(100, 2))));
        Assert.Null(assembler.Add(Fragment(1, 2, 2, 2, Fill(100, 2))));
        Assert.NotNull(assembler.Add(Fragment(1, 1, 2, 2, Fill(100, 2))));
    }

    [Fact]
    public void Messages_in_flight_are_bounded_in_count_and_bytes()
    {
        var byCount = new FragmentAssembler(_pool, 2, 1_000_000);
        byCount.Add(Fragment(1, 0, 2, 2, Fill(10, 1)));
        byCount.Add(Fragment(2, 0, 2, 2, Fill(10, 1)));
        // Two messages are already open, so the third is refused and its second part cannot
        // complete it either; message 1 is unaffected.
        byCount.Add(Fragment(3, 0, 2, 2, Fill(10, 1)));
        Assert.Null(byCount.Add(Fragment(3, 1, 2, 2, Fill(10, 1))));
        Assert.NotNull(byCount.Add(Fragment(1, 1, 2, 2, Fill(10, 1))));

        var byBytes = new FragmentAssembler(_pool, 100, 3000);
        // These 498 bytes alone would fit in 3000, so the refusal rests on the 65,535 parts the
        // fragment announces.
        Assert.Null(byBytes.Add(Fragment(1, 0, ushort.MaxValue, 2, Fill(498, 1))));
        Assert.Equal(0, byBytes.MessagesInFlight);
        for (ushort part = 0; part < 4; part++)
            byBytes.Add(Fragment(2, part, 6, 2, Fill(498, 1)));
        Assert.Null(byBytes.Add(Fragment(2, 4, 6, 2, Fill(498, 1))));
        Assert.InRange(byBytes.BytesHeld, 4 * 498, 3000);
    }

    [Fact]
    public void Empty_fragments_are_counted_by_what_holding_them_costs_not_by_their_data()
    {
        const int bound = 64 * 1024;
        var assembler = new FragmentAssembler(_pool, 128, bound);

        // Each message announces 101 parts and gets 100, so none completes and gives its space
        // back.
        for (ushort id = 0; id < 200; id++)
        {
            for (ushort part = 0; part < 100; part++)
                assembler.Add(Fragment(id, part, 101, 2, []));
        }

        // Filled up to the bound, and not past it, by fragments that carry nothing.
        Assert.InRange(assembler.BytesHeld, bound - 2000, bound);
    }

    [Fact]
    public void An_unfinished_message_is_dropped_once_no_part_came_for_longer_than_the_time_out()
    {
        var assembler = new FragmentAssembler(_pool, 8, 100_000);
        assembler.Add(Fragment(1, 0, 2, 2, Fill(100, 1)));
        assembler.Add(Fragment(2, 0, 3, 2, Fill(100, 1)));

        assembler.Expire(3000, 5000);
        assembler.Add(Fragment(2, 1, 3, 2, Fill(100, 2)));
        // Message 1 has now been idle for 3000 + 2001 = 5001 ms and goes; message 2 got a part in
        // between, so its idle time is only 2001 ms.
        assembler.Expire(2001, 5000);

        Assert.Equal(1, assembler.MessagesInFlight);
        // Message 1 lost its first part with it; message 2 still completes.
        Assert.Null(assembler.Add(Fragment(1, 1, 2, 2, Fill(100, 2))));
        Assert.NotNull(assembler.Add(Fragment(2, 2, 3, 2, Fill(50, 3))));
    }

    private static byte[] Fill(int size, byte value) => Enumerable.Repeat(value, size).ToArray();

    private NetPacket Fragment(ushort id, ushort part, ushort total, byte channelId, byte[] data)
    {
        // The data starts at offset 10, after the 4-byte channeled header and 6 bytes of fragment
        // information.
        NetPacket packet = _pool.Get(10 + data.Length);
        packet.SetHeader(PacketKind.Channeled, fragmented: true);
        packet.ChannelId = channelId;
        packet.SetFragmentInfo(id, part, total);
        data.CopyTo(packet.RawData, 10);
        return packet;
    }
}
