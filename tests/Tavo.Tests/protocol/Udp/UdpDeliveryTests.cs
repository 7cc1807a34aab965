/*
 * Checks what each delivery method promises about loss, order, duplicates and size. Most tests put
 * a LossyLink between client and server, with the client connecting to the link's port, and write
 * a running number into the first four bytes of each message so that the receiving side can tell
 * which ones came and in what order. The client must be connected before the sends, and the nodes
 * must be pumped for messages to show up in the recorder. The remaining tests use a direct
 * connection to look at payload bounds, the decode hook and the size limits.
 */
using Tavo.Networks.Udp;

namespace Tavo.Tests.Networks.Udp;

public class UdpDeliveryTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(5);

    [Fact]
    public void Ten_thousand_ordered_messages_of_mixed_sizes_arrive_whole_and_in_order_through_loss_duplicates_and_reordering()
    {
        const int count = 10_000;
        // Frequent pings keep the resend delay short: an unanswered ping counts as a round trip
        // as long as the ping interval.
        using var server = UdpTestNode.Server(m => m.pingInterval = 10);
        using var link = new LossyLink(server.Manager.LocalPort) { LossRate = 0.2, DuplicateRate = 0.05, MaxDelayMs = 3 };
        using var client = UdpTestNode.Client(m => m.pingInterval = 10);
        UdpPeer peer = client.Connect(link.Port);
        UdpTestNode.RunUntil(() => client.Recorder.Connected.Count == 1, Wait, client, server);

        // A fixed seed gives the same sizes and contents on each run; what the link does to them
        // still depends on timing.
        var random = new Random(7);
        var sent = new List<byte[]>(count);
        for (int i = 0; i < count; i++)
        {
            // Mostly small, every 50th one large enough to be split into fragments.
            int size = i % 50 == 0 ? random.Next(600, 4000) : random.Next(4, 200);
            byte[] message = new byte[size];
            random.NextBytes(message);
            // The index overwrites the first four random bytes, which is why no size is below 4:
            // TryWriteBytes writes nothing into a shorter span.
            BitConverter.TryWriteBytes(message, i);
            sent.Add(message);
            peer.send(message, 0, message.Length, UdpDelivery.ReliableOrdered);
        }

        UdpTestNode.RunUntil(() => server.Recorder.Received.Count >= count, TimeSpan.FromSeconds(40), client, server);
        // The wait ends at the last expected message, so a duplicate delivered late would go
        // unseen without this extra time.
        UdpTestNode.RunFor(TimeSpan.FromMilliseconds(50), client, server);

        // Guards the test itself: if the link had hardly dropped or repeated anything, the checks
        // below would prove little.
        Assert.True(link.Dropped > 300 && link.Duplicated > 50, $"the link dropped {link.Dropped} and duplicated {link.Duplicated}");
        Assert.Equal(count, server.Recorder.Received.Count);
        for (int i = 0; i < count; i++)
        {
            Assert.Equal(UdpDelivery.ReliableOrdered, server.Recorder.Received[i].Delivery);
            Assert.Equal(sent[i], server.Recorder.Received[i].Data);
        }
    }

    [Theory]
    [InlineData(UdpDelivery.ReliableUnordered)]
    [InlineData(UdpDelivery.ReliableOrdered)]
    public void Every_reliable_message_arrives_exactly_once_through_loss(UdpDelivery delivery)
    {
        const int count = 500;
        using var server = UdpTestNode.Server();
        using var link = new LossyLink(server.Manager.LocalPort, seed: 3) { LossRate = 0.2, DuplicateRate = 0.1, MaxDelayMs = 5 };
        using var client = UdpTestNode.Client();
        UdpPeer peer = client.Connect(link.Port);
        UdpTestNode.RunUntil(() => client.Recorder.Connected.Count == 1, Wait, client, server);

        for (int i = 0; i < count; i++)
        {
            // Messages 0, 7, 14 and so on are too big for one datagram, so fragments are lost and
            // repeated along with whole messages.
            byte[] message = new byte[i % 7 == 0 ? 1500 : 8];
            BitConverter.TryWriteBytes(message, i);
            peer.send(message, 0, message.Length, delivery);
        }

        UdpTestNode.RunUntil(() => server.Recorder.Received.Count >= count, TimeSpan.FromSeconds(20), client, server);
        UdpTestNode.RunFor(TimeSpan.FromMilliseconds(50), client, server);
        int[] ids = server.Recorder.Received.Select(r => BitConverter.ToInt32(r.Data)).ToArray();
        // Sorting first lets one check serve both methods: a lost message leaves a gap and a
        // repeated one an extra entry, while the order of arrival is left out of account.
        Assert.Equal(Enumerable.Range(0, count), ids.Order());
    }

    [Fact]
    public void Sequenced_delivery_keeps_only_newer_messages()
    {
        using var server = UdpTestNode.Server();
        using var link = new LossyLink(server.Manager.LocalPort, seed: 5) { LossRate = 0.2, DuplicateRate = 0.1, MaxDelayMs = 5 };
        using var client = UdpTestNode.Client();
        UdpPeer peer = client.Connect(link.Port);
        UdpTestNode.RunUntil(() => client.Recorder.Connected.Count == 1, Wait, client, server);

        for (int i = 0; i < 300; i++)
        {
            peer.send(BitConverter.GetBytes(i), 0, 4, UdpDelivery.Sequenced);
            // Pumping after every tenth message spreads the sends over time, so that they meet the
            // link's delays in several batches rather than in one burst.
            if (i % 10 == 0)
                UdpTestNode.RunFor(TimeSpan.FromMilliseconds(3), client, server);
        }
        // With loss allowed there is no count to wait for, so the test gives the stragglers a
        // fixed time.
        UdpTestNode.RunFor(TimeSpan.FromMilliseconds(200), client, server);

        int[] ids = server.Recorder.Received.Select(r => BitConverter.ToInt32(r.Data)).ToArray();
        Assert.NotEmpty(ids);
        // Compares each number with the one after it. Gaps are fine, but an equal or smaller
        // successor means that a duplicate or an old message got through.
        Assert.All(ids.Zip(ids.Skip(1)), pair => Assert.True(pair.Second > pair.First, $"{pair.Second} after {pair.First}"));
        Assert.All(server.Recorder.Received, r => Assert.Equal(UdpDelivery.Sequenced, r.Delivery));
    }

    [Fact]
    public void Reliable_sequenced_delivery_ends_with_the_newest_message_despite_loss()
    {
        using var server = UdpTestNode.Server();
        using var link = new LossyLink(server.Manager.LocalPort, seed: 9) { LossRate = 0.3, MaxDelayMs = 5 };
        using var client = UdpTestNode.Client();
        UdpPeer peer = client.Connect(link.Port);
        UdpTestNode.RunUntil(() => client.Recorder.Connected.Count == 1, Wait, client, server);

        // Numbering starts at 1, and the wait below looks for 50 as the last one received: earlier
        // messages may be skipped, but the newest has to be resent until it arrives.
        for (int i = 1; i <= 50; i++)
            peer.send(BitConverter.GetBytes(i), 0, 4, UdpDelivery.ReliableSequenced);

        UdpTestNode.RunUntil(() => server.Recorder.Received.Count > 0 && BitConverter.ToInt32(server.Recorder.Received[^1].Data) == 50,
            Wait, client, server);
        int[] ids = server.Recorder.Received.Select(r => BitConverter.ToInt32(r.Data)).ToArray();
        // A list equal to its own distinct, sorted form is strictly increasing.
        Assert.Equal(ids.Distinct().Order(), ids);
    }

    [Fact]
    public void Unreliable_messages_arrive_on_a_clean_link()
    {
        using var server = UdpTestNode.Server();
        using var client = UdpTestNode.Client();
        UdpPeer peer = client.Connect(server.Manager.LocalPort);
        UdpTestNode.RunUntil(() => client.Recorder.Connected.Count == 1, Wait, client, server);

        // Offset 1 and length 3 pick 2, 3, 4 out of the array, which shows that the bytes around
        // the range stay behind.
        peer.send([1, 2, 3, 4, 5], 1, 3, UdpDelivery.Unreliable);

        UdpTestNode.RunUntil(() => server.Recorder.Received.Count == 1, Wait, client, server);
        Assert.Equal(new byte[] { 2, 3, 4 }, server.Recorder.Received[0].Data);
        Assert.Equal(UdpDelivery.Unreliable, server.Recorder.Received[0].Delivery);
    }

    [Fact]
    public void The_decode_hook_runs_over_the_payload_and_its_result_travels_with_the_event()
    {
        // The hook gets the received buffer with the payload's offset and length, not a trimmed
        // copy. For 7, 8 it returns "4:2:7": four header bytes, two payload bytes, the first being
        // 7.
        using var server = UdpTestNode.Server(m => m.Deserializer = (bytes, offset, length) =>
            length == 1 && bytes[offset] == 0xFF ? throw new InvalidDataException() : $"{offset}:{length}:{bytes[offset]}");
        using var client = UdpTestNode.Client();
        UdpPeer peer = client.Connect(server.Manager.LocalPort);
        UdpTestNode.RunUntil(() => client.Recorder.Connected.Count == 1, Wait, client, server);

        peer.send([7, 8], 0, 2, UdpDelivery.ReliableOrdered);
        peer.send([0xFF], 0, 1, UdpDelivery.ReliableOrdered);

        UdpTestNode.RunUntil(() => server.Recorder.Received.Count == 2, Wait, client, server);
        Assert.Equal("4:2:7", server.Recorder.Received[0].Decoded);
        // A hook that throws costs the message its decoded value but not its delivery: the event
        // still comes, with null.
        Assert.Null(server.Recorder.Received[1].Decoded);
    }

    [Theory]
    [InlineData(UdpDelivery.ReliableSequenced, 505)]
    [InlineData(UdpDelivery.Sequenced, 505)]
    [InlineData(UdpDelivery.Unreliable, 508)]
    public void A_message_too_large_for_an_unsplit_delivery_method_is_refused(UdpDelivery delivery, int size)
    {
        using var server = UdpTestNode.Server();
        // Probing is put off for a minute so that the MTU stays at its starting 508 bytes; a
        // larger one would let the refused sizes through.
        using var client = UdpTestNode.Client(m => m.mtuCheckInterval = 60_000);
        UdpPeer peer = client.Connect(server.Manager.LocalPort);
        UdpTestNode.RunUntil(() => client.Recorder.Connected.Count == 1, Wait, client, server);

        // The sizes are one byte over the limit: a channeled packet has a 4-byte header, so 504
        // fits into 508, and an unreliable one spends a single byte, so 507 fits.
        Assert.Throws<ArgumentException>(() => peer.send(new byte[size], 0, size, delivery));
        // One byte less must pass without an exception; whether it arrives is not checked.
        peer.send(new byte[size - 1], 0, size - 1, delivery);
    }
}
