/*
 * Checks how a connection attempt begins and ends: accepted, rejected, unanswered, unresolvable or
 * moved to a fallback address. Some tests run a real client against a real server; others replace
 * one side with a raw socket, to see the exact bytes or to send answers a real server would not
 * give. Events reach the recorders while RunUntil or RunFor pumps the nodes passed to it, so a
 * node has to be in that list for its events to be seen. The two packet builders at the end also
 * serve the scripted client, the scripted server and the disconnect tests.
 */
using System.Buffers.Binary;
using System.Text;
using Tavo.Networks.Udp;

namespace Tavo.Tests.Networks.Udp;

public class UdpConnectTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(5);

    [Fact]
    public void A_client_with_the_right_key_connects_and_both_sides_see_it()
    {
        using var server = UdpTestNode.Server();
        using var client = UdpTestNode.Client();

        UdpPeer peer = client.Connect(server.Manager.LocalPort);

        UdpTestNode.RunUntil(() => client.Recorder.Connected.Count == 1 && server.Recorder.Connected.Count == 1, Wait, client, server);
        Assert.Equal(UdpPeerState.Connected, peer.state);
        Assert.Same(peer, client.Manager.serverPeer);
        // Connecting again to the same address and port hands back the existing peer instead of
        // opening a second connection.
        Assert.Same(peer, client.Manager.connect("127.0.0.1", server.Manager.LocalPort, UdpTestNode.Key));
    }

    [Fact]
    public void A_wrong_key_is_rejected()
    {
        using var server = UdpTestNode.Server();
        using var client = UdpTestNode.Client();

        UdpPeer peer = client.Connect(server.Manager.LocalPort, "xyz");

        UdpTestNode.RunUntil(() => client.Recorder.Disconnected.Count == 1, Wait, client, server);
        Assert.Equal(DisconnectReason.ConnectionRejected, client.Recorder.Disconnected[0].Info.Reason);
        Assert.Equal(UdpPeerState.Disconnected, peer.state);
        // The server turns the key down before it reports a connection, so its side records
        // nothing.
        Assert.Empty(server.Recorder.Connected);
    }

    [Fact]
    public void A_server_answers_a_wrong_protocol_id_with_InvalidProtocol()
    {
        using var server = UdpTestNode.Server();
        using var raw = new RawUdpEndPoint();
        // The id is one below the 10 that a real client sends; the key is right, so the protocol
        // id alone decides the answer.
        byte[] request = ConnectRequest(protocolId: 9, connectId: 42, UdpTestNode.Key);

        raw.Send(request, new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, server.Manager.LocalPort));

        // The answer is a bare kind byte with no connect id, and the refused request leaves no
        // peer behind on the server.
        Assert.Equal(new[] { (byte)PacketKind.InvalidProtocol }, raw.Receive(Wait));
        Assert.Empty(server.Manager.GetPeers());
    }

    [Fact]
    public void A_client_told_InvalidProtocol_while_connecting_ends_with_that_reason()
    {
        using var fake = new RawUdpEndPoint();
        using var client = UdpTestNode.Client();
        client.Connect(fake.Port);
        // Waiting for the request makes sure that the client is in the middle of connecting when
        // the refusal arrives.
        Assert.NotNull(fake.ReceiveKind(PacketKind.ConnectRequest, Wait));

        fake.Send([(byte)PacketKind.InvalidProtocol]);

        UdpTestNode.RunUntil(() => client.Recorder.Disconnected.Count == 1, Wait, client);
        Assert.Equal(DisconnectReason.InvalidProtocol, client.Recorder.Disconnected[0].Info.Reason);
    }

    [Fact]
    public void The_connect_request_carries_protocol_10_the_connect_id_and_the_key()
    {
        using var fake = new RawUdpEndPoint();
        using var client = UdpTestNode.Client();
        long before = DateTime.UtcNow.Ticks;

        client.Connect(fake.Port);

        byte[] request = fake.ReceiveKind(PacketKind.ConnectRequest, Wait)!;
        // 20 bytes: 1 for the kind, 4 for the protocol id, 8 for the connect id, 4 for the key
        // length and 3 for the key.
        Assert.Equal(20, request.Length);
        Assert.Equal((byte)PacketKind.ConnectRequest, request[0]);
        Assert.Equal(10, BinaryPrimitives.ReadInt32LittleEndian(request.AsSpan(1)));
        long connectId = BinaryPrimitives.ReadInt64LittleEndian(request.AsSpan(5));
        // The connect id is the UTC tick count at the time of the call, so it must lie between a
        // reading taken before and one taken after.
        Assert.InRange(connectId, before, DateTime.UtcNow.Ticks);
        Assert.Equal(3, BinaryPrimitives.ReadInt32LittleEndian(request.AsSpan(13)));
        Assert.Equal("abc"u8.ToArray(), request[17..]);
    }

    [Fact]
    public void An_accept_for_another_connect_id_is_ignored_and_the_right_one_connects()
    {
        using var fake = new RawUdpEndPoint();
        using var client = UdpTestNode.Client();
        UdpPeer peer = client.Connect(fake.Port);
        byte[] request = fake.ReceiveKind(PacketKind.ConnectRequest, Wait)!;
        long connectId = BinaryPrimitives.ReadInt64LittleEndian(request.AsSpan(5));

        fake.Send(Accept(connectId + 1, connectionNumber: 0));
        // That nothing happens cannot be waited for, so the client gets 100 ms in which a wrongly
        // accepted packet would change its state.
        UdpTestNode.RunFor(TimeSpan.FromMilliseconds(100), client);
        Assert.Equal(UdpPeerState.Connecting, peer.state);

        // A connection number other than 0 is accepted too; the connect id is what has to match.
        fake.Send(Accept(connectId, connectionNumber: 2));
        UdpTestNode.RunUntil(() => client.Recorder.Connected.Count == 1, Wait, client);
        Assert.Equal(UdpPeerState.Connected, peer.state);
    }

    [Fact]
    public void A_silent_server_gets_eleven_requests_then_the_attempt_fails()
    {
        using var fake = new RawUdpEndPoint();
        using var client = UdpTestNode.Client(m => m.reconnectDelay = 20);

        client.Connect(fake.Port);
        UdpTestNode.RunUntil(() => client.Recorder.Disconnected.Count == 1, Wait, client);

        // The requests have queued up in the fake's socket during the attempt, so they can be
        // counted afterwards; 50 ms without another one ends the count.
        int requests = 0;
        while (fake.ReceiveKind(PacketKind.ConnectRequest, TimeSpan.FromMilliseconds(50)) is not null)
            requests++;
        Assert.Equal(11, requests);
        Assert.Equal(DisconnectReason.ConnectionFailed, client.Recorder.Disconnected[0].Info.Reason);
    }

    [Fact]
    public void A_host_that_cannot_be_resolved_ends_in_a_disconnect_not_a_hang()
    {
        using var client = UdpTestNode.Client();

        // The top-level name "invalid" is reserved and does not resolve. The call still returns a
        // peer, and the failure follows as an event.
        UdpPeer peer = client.Manager.connect("no-such-host.invalid", 6868, UdpTestNode.Key);

        UdpTestNode.RunUntil(() => client.Recorder.Disconnected.Count == 1, Wait, client);
        Assert.Equal(DisconnectReason.UnknownHost, client.Recorder.Disconnected[0].Info.Reason);
        Assert.Equal(UdpPeerState.Disconnected, peer.state);
    }

    [Fact]
    public void When_the_IPv6_address_gets_no_answer_the_IPv4_one_is_tried()
    {
        using var server = UdpTestNode.Server();
        using var client = UdpTestNode.Client(m => m.reconnectDelay = 10);
        using var silentV6 = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.InterNetworkV6,
            System.Net.Sockets.SocketType.Dgram, System.Net.Sockets.ProtocolType.Udp);
        // The socket is bound but not read. An open port swallows the requests in silence, where a
        // closed one could make the system report an error and end the wait in another way.
        silentV6.Bind(new System.Net.IPEndPoint(System.Net.IPAddress.IPv6Loopback, 0));

        UdpPeer peer = client.Manager.Connect((System.Net.IPEndPoint)silentV6.LocalEndPoint!,
            new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, server.Manager.LocalPort), UdpTestNode.Key);

        UdpTestNode.RunUntil(() => client.Recorder.Connected.Count == 1, Wait, client, server);
        Assert.Equal(UdpPeerState.Connected, peer.state);
        // The same peer object moves on to the fallback, so its end point now shows the IPv4
        // address.
        Assert.Equal(System.Net.IPAddress.Loopback, peer.EndPoint.Address);
    }

    [Theory]
    [InlineData(new[] { "::1", "127.0.0.1" }, true, "::1", "127.0.0.1")]
    [InlineData(new[] { "127.0.0.1", "::1" }, true, "::1", "127.0.0.1")]
    [InlineData(new[] { "::1", "127.0.0.1" }, false, "127.0.0.1", null)]
    [InlineData(new[] { "::1" }, true, "::1", null)]
    [InlineData(new[] { "::1" }, false, null, null)]
    public void Host_addresses_prefer_IPv6_with_IPv4_behind_it(string[] addresses, bool ipv6, string? primary, string? fallback)
    {
        // The order of the resolved addresses does not matter. With IPv6 turned off an IPv4
        // address moves up to first place, and a host with IPv6 addresses alone yields no end
        // point at all.
        var (first, second) = HostResolver.Choose(addresses.Select(System.Net.IPAddress.Parse).ToArray(), 1, ipv6);

        Assert.Equal(primary, first?.Address.ToString());
        Assert.Equal(fallback, second?.Address.ToString());
    }

    internal static byte[] ConnectRequest(int protocolId, long connectId, string key)
    {
        byte[] keyBytes = Encoding.UTF8.GetBytes(key);
        // The fixed part takes 1 + 4 + 8 + 4 = 17 bytes. The length field counts UTF-8 bytes, not
        // characters.
        byte[] request = new byte[17 + keyBytes.Length];
        request[0] = (byte)PacketKind.ConnectRequest;
        BinaryPrimitives.WriteInt32LittleEndian(request.AsSpan(1), protocolId);
        BinaryPrimitives.WriteInt64LittleEndian(request.AsSpan(5), connectId);
        BinaryPrimitives.WriteInt32LittleEndian(request.AsSpan(13), keyBytes.Length);
        keyBytes.CopyTo(request, 17);
        return request;
    }

    internal static byte[] Accept(long connectId, int connectionNumber)
    {
        // Kind, eight bytes of connect id and the connection number fill bytes 0 to 9; the last
        // byte stays zero.
        byte[] accept = new byte[11];
        accept[0] = (byte)PacketKind.ConnectAccept;
        BinaryPrimitives.WriteInt64LittleEndian(accept.AsSpan(1), connectId);
        accept[9] = (byte)connectionNumber;
        return accept;
    }
}
