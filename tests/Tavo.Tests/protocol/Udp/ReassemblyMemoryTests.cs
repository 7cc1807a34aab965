using System.Buffers.Binary;
using Tavo.Networks.Udp;
using TestSupport;

namespace Tavo.Tests.Networks.Udp;

[Collection(MemoryMeasurementCollection.Name)]
public class ReassemblyMemoryTests
{
    private const int FragmentSize = 10;
    private const int FragmentsPerDatagram = (MtuSizes.MaxDatagramSize - 1) / (2 + FragmentSize);

    [Fact]
    public void A_million_empty_fragments_leave_the_server_within_its_per_peer_bound()
    {
        // A long time-out, so nothing expires while the memory is measured.
        using var scripted = new ScriptedClient(m => m.disconnectTimeout = 60_000);
        UdpManager server = scripted.Server.Manager;
        int bound = server.maxReassemblyBytes;
        long baseline = GC.GetTotalMemory(forceFullCollection: true);

        const int fragments = 1_000_000;
        // Messages of 8,000 parts (as many as a bound of this size lets one message have) that
        // never get their last part, on the sequenced channel, which takes every newer sequence.
        const ushort total = 8000;
        byte[] datagram = new byte[1 + FragmentsPerDatagram * (2 + FragmentSize)];
        datagram[0] = (byte)PacketKind.Merged;
        int sent = 0, sequence = 0;
        for (int d = 0; sent < fragments; d++)
        {
            for (int i = 0; i < FragmentsPerDatagram; i++, sent++)
            {
                Span<byte> entry = datagram.AsSpan(1 + i * (2 + FragmentSize), 2 + FragmentSize);
                BinaryPrimitives.WriteUInt16LittleEndian(entry, FragmentSize);
                entry[2] = (byte)PacketKind.Channeled | 0x80;
                sequence = (sequence + 1) % 32768;
                BinaryPrimitives.WriteUInt16LittleEndian(entry[3..], (ushort)sequence);
                entry[5] = (byte)UdpDelivery.Sequenced;
                BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], (ushort)(sent / (total - 1)));
                BinaryPrimitives.WriteUInt16LittleEndian(entry[8..], (ushort)(sent % (total - 1)));
                BinaryPrimitives.WriteUInt16LittleEndian(entry[10..], total);
            }
            scripted.Send(datagram);
            if (d % 50 == 49)
                scripted.Raw.Sync(d, scripted.ServerEndPoint);
        }
        scripted.Raw.Sync(-1, scripted.ServerEndPoint);

        long held = scripted.Peer.Fragments.BytesHeld;
        long grown = GC.GetTotalMemory(forceFullCollection: true) - baseline;

        Assert.InRange(held, bound / 2, bound);
        // Generous: the pool's spare buffers and the runtime's own growth come on top of the bound;
        // one pooled buffer per fragment, as before, would be well over a gigabyte.
        Assert.True(grown < bound + 24 * 1024 * 1024, $"the heap grew by {grown / 1024 / 1024} MiB for a bound of {bound / 1024 / 1024} MiB");
        Assert.Equal(UdpPeerState.Connected, scripted.Peer.state);
    }
}
