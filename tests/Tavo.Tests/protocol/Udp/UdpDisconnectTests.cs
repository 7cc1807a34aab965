/*
 * Checks how connections end and what each side is told: a disconnect with or without data, a
 * refusal while connecting, a local close and a time-out. The side that ends a connection itself
 * gets no event, while the other side gets one with a reason. Tests that need a forged or missing
 * packet use a raw socket as the server and copy the connect id out of the client's request, since
 * a disconnect counts for that id alone. A node's events reach its recorder when it is pumped or
 * when dispatchEvents is called.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Text;
using Tavo.Networks.Udp;

namespace Tavo.Tests.Networks.Udp;

public class UdpDisconnectTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(5);

    [Fact]
    public void A_server_disconnect_with_data_reaches_the_client_with_exactly_those_bytes()
    {
        using var server = UdpTestNode.Server();
        using var client = UdpTestNode.Client();
        UdpPeer peer = client.Connect(server.Manager.LocalPort);
        UdpTestNode.RunUntil(() => server.Recorder.Connected.Count == 1 && client.Recorder.Connected.Count == 1, Wait, client, server);
        // The server's own peer object for this client, separate from the client's peer above;
        // each side follows its own state.
        UdpPeer clientAtServer = server.Recorder.Connected[0];
        // The text holds letters outside ASCII, so the comparison covers multi-byte UTF-8 as well.
        byte[] data = Encoding.UTF8.GetBytes("server full, thử lại sau");

        server.Manager.DisconnectPeer(clientAtServer, data);

        UdpTestNode.RunUntil(() => client.Recorder.Disconnected.Count == 1, Wait, client, server);
        DisconnectInfo info = client.Recorder.Disconnected[0].Info;
        Assert.Equal(DisconnectReason.RemoteConnectionClose, info.Reason);
        Assert.Equal(0, info.SocketErrorCode);
        Assert.Equal(data, info.AdditionalData);
        Assert.Equal(UdpPeerState.Disconnected, peer.state);
        // The client's ShutdownOk ends the server's shutdown without an event.
        UdpTestNode.RunUntil(() => clientAtServer.state == UdpPeerState.Disconnected, Wait, client, server);
        Assert.Empty(server.Recorder.Disconnected);
    }

    [Fact]
    public void A_server_disconnect_while_connecting_is_a_rejection_and_is_answered_with_ShutdownOk()
    {
        using var fake = new RawUdpEndPoint();
        using var client = UdpTestNode.Client();
        client.Connect(fake.Port);
        byte[] request = fake.ReceiveKind(PacketKind.ConnectRequest, Wait)!;
        byte[] disconnect = new byte[9 + 2];
        disconnect[0] = (byte)PacketKind.Disconnect;
        // The eight id bytes are copied as they stand, from behind the request's kind and protocol
        // id to just behind the disconnect's kind; what follows them is the additional data, here
        // "AB".
        request.AsSpan(5, 8).CopyTo(disconnect.AsSpan(1));
        disconnect[9] = 0x41;
        disconnect[10] = 0x42;

        fake.Send(disconnect);

        UdpTestNode.RunUntil(() => client.Recorder.Disconnected.Count == 1, Wait, client);
        // The state decides the reason: the same kind of packet reads as RemoteConnectionClose
        // once the connection stands, but as a rejection before the accept.
        Assert.Equal(DisconnectReason.ConnectionRejected, client.Recorder.Disconnected[0].Info.Reason);
        Assert.Equal("AB"u8.ToArray(), client.Recorder.Disconnected[0].Info.AdditionalData);
        Assert.NotNull(fake.ReceiveKind(PacketKind.ShutdownOk, Wait));
    }

    [Fact]
    public void A_disconnect_for_another_connect_id_is_ignored()
    {
        using var fake = new RawUdpEndPoint();
        using var client = UdpTestNode.Client();
        UdpPeer peer = client.Connect(fake.Port);
        byte[] request = fake.ReceiveKind(PacketKind.ConnectRequest, Wait)!;
        long connectId = BinaryPrimitives.ReadInt64LittleEndian(request.AsSpan(5));
        byte[] disconnect = new byte[9];
        disconnect[0] = (byte)PacketKind.Disconnect;
        // The packet is well formed and differs from a valid one in its id alone, so being ignored
        // can be put down to the id.
        BinaryPrimitives.WriteInt64LittleEndian(disconnect.AsSpan(1), connectId + 1);

        fake.Send(disconnect);

        UdpTestNode.RunFor(TimeSpan.FromMilliseconds(100), client);
        Assert.Equal(UdpPeerState.Connecting, peer.state);
        Assert.Empty(client.Recorder.Disconnected);
    }

    [Fact]
    public void Closing_the_client_sends_one_disconnect_that_the_server_reports_and_raises_nothing_locally()
    {
        using var server = UdpTestNode.Server();
        // No using here, because closing the client is the step under test.
        var client = UdpTestNode.Client();
        client.Connect(server.Manager.LocalPort);
        UdpTestNode.RunUntil(() => server.Recorder.Connected.Count == 1 && client.Recorder.Connected.Count == 1, Wait, client, server);

        client.Manager.close();

        // The closed client is not pumped, so its disconnect must have gone out without further
        // help from the test.
        UdpTestNode.RunUntil(() => server.Recorder.Disconnected.Count == 1, Wait, server);
        Assert.Equal(DisconnectReason.RemoteConnectionClose, server.Recorder.Disconnected[0].Info.Reason);
        Assert.Empty(server.Recorder.Disconnected[0].Info.AdditionalData);
        // An event still waiting in the client's queue would reach the recorder with this call;
        // without it the check below would pass even if one had been raised.
        client.Manager.dispatchEvents();
        Assert.Empty(client.Recorder.Disconnected);
    }

    [Fact]
    public void A_server_that_falls_silent_times_out_after_five_seconds()
    {
        using var fake = new RawUdpEndPoint();
        using var client = UdpTestNode.Client();
        client.Connect(fake.Port);
        byte[] request = fake.ReceiveKind(PacketKind.ConnectRequest, Wait)!;
        // Timed from before the accept leaves: the client's silence starts when the accept arrives,
        // so a test thread held up before it sees the connection cannot shorten the measure.
        var silence = Stopwatch.StartNew();
        fake.Send(UdpConnectTests.Accept(BinaryPrimitives.ReadInt64LittleEndian(request.AsSpan(5)), connectionNumber: 0));
        UdpTestNode.RunUntil(() => client.Recorder.Connected.Count == 1, Wait, client);

        // The limit of 8 seconds lies above the range checked at the end, so a time-out that comes
        // somewhat late is reported with its measured time rather than as a failed wait.
        UdpTestNode.RunUntil(() => client.Recorder.Disconnected.Count == 1, TimeSpan.FromSeconds(8), client);

        Assert.Equal(DisconnectReason.Timeout, client.Recorder.Disconnected[0].Info.Reason);
        // The silence is counted in the logic thread's passes, and the pass in which the accept
        // arrived is counted whole, so the time-out may come up to one pass early: on a loaded
        // machine a pass can take a good part of a tenth of a second.
        Assert.InRange(silence.ElapsedMilliseconds, 4850, 7500);
    }

    [Fact]
    public void A_connection_whose_link_is_cut_times_out_on_both_sides()
    {
        using var server = UdpTestNode.Server(m => m.disconnectTimeout = 300);
        using var link = new LossyLink(server.Manager.LocalPort);
        using var client = UdpTestNode.Client(m => m.disconnectTimeout = 300);
        client.Connect(link.Port);
        UdpTestNode.RunUntil(() => server.Recorder.Connected.Count == 1 && client.Recorder.Connected.Count == 1, Wait, client, server);
        // The connection idles for longer than its 300 ms time-out and has to survive, which shows
        // that the link keeps it alive and that the later time-outs come from the cut.
        UdpTestNode.RunFor(TimeSpan.FromMilliseconds(500), client, server);
        Assert.Empty(client.Recorder.Disconnected);

        link.Cut = true;

        // Neither side can tell the other, so each has to notice the silence by itself and report
        // its own time-out.
        UdpTestNode.RunUntil(() => server.Recorder.Disconnected.Count == 1 && client.Recorder.Disconnected.Count == 1, Wait, client, server);
        Assert.Equal(DisconnectReason.Timeout, client.Recorder.Disconnected[0].Info.Reason);
        Assert.Equal(DisconnectReason.Timeout, server.Recorder.Disconnected[0].Info.Reason);
    }

    [Fact]
    public void Sends_after_the_connection_ended_do_nothing()
    {
        using var fake = new RawUdpEndPoint();
        using var client = UdpTestNode.Client();
        UdpPeer peer = client.Connect(fake.Port);
        // The refusal is sent after the request has come in, so it meets a client that is still
        // connecting and ends the attempt.
        fake.ReceiveKind(PacketKind.ConnectRequest, Wait);
        fake.Send([(byte)PacketKind.InvalidProtocol]);
        UdpTestNode.RunUntil(() => peer.state == UdpPeerState.Disconnected, Wait, client);

        // On a live connection this size would throw, as ReliableSequenced does not split
        // messages. Returning quietly shows that the ended state takes precedence over the size
        // check; an exception would fail the test.
        peer.send(new byte[100_000], 0, 100_000, UdpDelivery.ReliableSequenced);
    }
}
