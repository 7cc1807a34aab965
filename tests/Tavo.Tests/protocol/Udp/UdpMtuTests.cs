using Tavo.Networks.Udp;

namespace Tavo.Tests.Networks.Udp;

public class UdpMtuTests
{
    [Theory]
    [InlineData(int.MaxValue, 1432)]
    [InlineData(1400, 1392)]
    [InlineData(1200, 1164)]
    [InlineData(1000, 508)]
    public void The_mtu_settles_at_the_largest_listed_size_the_link_carries(int linkLimit, int expected)
    {
        // A probe is given up on after four intervals without an answer; the interval leaves room for
        // a loaded machine to answer late, and the wait below ends as soon as both sides settle.
        using var server = UdpTestNode.Server(m => m.mtuCheckInterval = 100);
        using var link = new LossyLink(server.Manager.LocalPort) { MaxDatagramSize = linkLimit };
        using var client = UdpTestNode.Client(m => m.mtuCheckInterval = 100);
        UdpPeer peer = client.Connect(link.Port);
        UdpTestNode.RunUntil(() => server.Recorder.Connected.Count == 1 && client.Recorder.Connected.Count == 1, TimeSpan.FromSeconds(5), client, server);

        UdpTestNode.RunUntil(() => peer.Mtu == expected && server.Recorder.Connected[0].Mtu == expected, TimeSpan.FromSeconds(10), client, server);
        // The next size up never gets through, so nothing may move past it.
        UdpTestNode.RunFor(TimeSpan.FromMilliseconds(500), client, server);

        Assert.Equal(expected, peer.Mtu);
        Assert.Equal(expected, server.Recorder.Connected[0].Mtu);
        byte[] big = new byte[5000];
        new Random(2).NextBytes(big);
        peer.send(big, 0, big.Length, UdpDelivery.ReliableOrdered);
        UdpTestNode.RunUntil(() => server.Recorder.Received.Count == 1, TimeSpan.FromSeconds(5), client, server);
        Assert.Equal(big, server.Recorder.Received[0].Data);
    }
}
