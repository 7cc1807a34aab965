/*
 * Connects a real client to a raw socket driven by the test, so that a test can forge server
 * packets and read what the client answers. The constructor completes the handshake before it
 * returns, which leaves the peer connected. The static builders lay out packet bytes to send
 * through Raw, and Merged wraps packets made by the others. Collect pumps the client's events
 * while it gathers the replies.
 */
using System.Buffers.Binary;
using Tavo.Networks.Udp;

namespace Tavo.Tests.Networks.Udp;

/// <summary>A client connected to a raw socket that plays the server byte by byte.</summary>
public sealed class ScriptedServer : IDisposable
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(5);

    public ScriptedServer(Action<UdpManager>? configure = null)
    {
        Client = UdpTestNode.Client(configure);
        Peer = Client.Connect(Raw.Port);
        byte[] request = Raw.ReceiveKind(PacketKind.ConnectRequest, Wait)!;
        // The accept has to echo the client's own connect id, found at offset 5 of the request
        // behind the kind byte and the four-byte protocol id. With another id the client would
        // stay in Connecting and the wait below would run out.
        Raw.Send(UdpConnectTests.Accept(BinaryPrimitives.ReadInt64LittleEndian(request.AsSpan(5)), connectionNumber: 0));
        UdpTestNode.RunUntil(() => Client.Recorder.Connected.Count == 1, Wait, Client);
    }

    public RawUdpEndPoint Raw { get; } = new();
    public UdpTestNode Client { get; }
    public UdpPeer Peer { get; }

    public static byte[] Channeled(int sequence, byte channelId, params byte[] payload)
    {
        byte[] packet = new byte[4 + payload.Length];
        packet[0] = (byte)PacketKind.Channeled;
        BinaryPrimitives.WriteUInt16LittleEndian(packet.AsSpan(1), (ushort)sequence);
        packet[3] = channelId;
        payload.CopyTo(packet, 4);
        return packet;
    }

    public static byte[] Fragment(int sequence, byte channelId, ushort id, ushort part, ushort total, byte[] data)
    {
        byte[] packet = new byte[10 + data.Length];
        // The high bit marks a fragment, which carries three more 16-bit fields (id, part, total)
        // before its data: 10 header bytes where Channeled has 4.
        packet[0] = (byte)PacketKind.Channeled | 0x80;
        BinaryPrimitives.WriteUInt16LittleEndian(packet.AsSpan(1), (ushort)sequence);
        packet[3] = channelId;
        BinaryPrimitives.WriteUInt16LittleEndian(packet.AsSpan(4), id);
        BinaryPrimitives.WriteUInt16LittleEndian(packet.AsSpan(6), part);
        BinaryPrimitives.WriteUInt16LittleEndian(packet.AsSpan(8), total);
        data.CopyTo(packet, 10);
        return packet;
    }

    public static byte[] Merged(params byte[][] packets)
    {
        var merged = new List<byte> { (byte)PacketKind.Merged };
        foreach (byte[] packet in packets)
        {
            // Low byte first: a 300-byte packet is announced as 0x2C, 0x01.
            merged.Add((byte)packet.Length);
            merged.Add((byte)(packet.Length >> 8));
            merged.AddRange(packet);
        }
        return merged.ToArray();
    }

    /// <summary>
    /// What the client sends, except pings and MTU probes, until <paramref name="enough"/> holds or
    /// five seconds pass; waiting on the datagrams rather than a fixed time keeps a loaded machine
    /// from ending the collection before the client's next flush.
    /// </summary>
    public List<byte[]> Collect(Func<List<byte[]>, bool> enough)
    {
        var datagrams = new List<byte[]>();
        DateTime end = DateTime.UtcNow + Wait;
        while (DateTime.UtcNow < end && !enough(datagrams))
        {
            Client.Manager.dispatchEvents();
            byte[]? data = Raw.Receive(TimeSpan.FromMilliseconds(5));
            if (data is null)
                continue;
            // The mask drops the top three bits, so a fragment, with 0x80 set, is still judged by
            // its kind.
            var kind = (PacketKind)(data[0] & 0x1F);
            if (kind is not (PacketKind.Ping or PacketKind.MtuCheck))
                datagrams.Add(data);
        }
        return datagrams;
    }

    public void Dispose()
    {
        Client.Dispose();
        Raw.Dispose();
    }
}
