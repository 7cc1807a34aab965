/*
 * Checks how UdpManager.WaitForEvents behaves on real managers linked over loopback. The blocking
 * cases run the wait on a second thread while the test thread connects or cancels, then join it
 * before reading the result. Events only leave the queue through dispatchEvents, so the tests wait
 * first, dispatch next, and then look at the recorder.
 */
using Tavo.Networks.Udp;

namespace Tavo.Tests.Networks.Udp;

public class UdpWaitForEventsTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(5);

    [Fact]
    public void Nothing_queued_gives_false_after_the_timeout()
    {
        using var server = UdpTestNode.Server();

        Assert.False(server.Manager.WaitForEvents(TimeSpan.FromMilliseconds(20)));
    }

    [Fact]
    public void A_connecting_client_wakes_the_waiting_server_and_dispatching_empties_the_queue()
    {
        using var server = UdpTestNode.Server();
        using var client = UdpTestNode.Client();
        bool? woken = null;
        var waiter = new Thread(() => woken = server.Manager.WaitForEvents(Wait));
        waiter.Start();

        client.Connect(server.Manager.LocalPort);
        waiter.Join();

        Assert.True(woken);
        Assert.True(server.Manager.WaitForEvents(TimeSpan.Zero), "the event stays queued until it is dispatched");
        server.Manager.dispatchEvents();
        Assert.Single(server.Recorder.Connected);
        Assert.False(server.Manager.WaitForEvents(TimeSpan.Zero));
    }

    [Fact]
    public void A_received_message_wakes_the_waiting_client()
    {
        using var server = UdpTestNode.Server();
        using var client = UdpTestNode.Client();
        UdpPeer peer = client.Connect(server.Manager.LocalPort);
        // Dispatching both Connected events here empties them out of the queues, so the wait below
        // has to be ended by the message and not by a leftover connection event.
        UdpTestNode.RunUntil(() => client.Recorder.Connected.Count == 1 && server.Recorder.Connected.Count == 1, Wait, client, server);

        server.Recorder.Connected[0].send([1, 2, 3], 0, 3, UdpDelivery.ReliableOrdered);

        Assert.True(client.Manager.WaitForEvents(Wait));
        client.Manager.dispatchEvents();
        Assert.Equal(new byte[] { 1, 2, 3 }, Assert.Single(client.Recorder.Received).Data);
        Assert.Equal(UdpPeerState.Connected, peer.state);
    }

    [Fact]
    public void Cancelling_the_token_ends_the_wait_with_false()
    {
        using var server = UdpTestNode.Server();
        using var cancel = new CancellationTokenSource();
        bool? woken = null;
        // With an infinite time-out only the token can end the wait with false. Cancel may run
        // before or after the thread starts waiting, and both orders must give the same result.
        var waiter = new Thread(() => woken = server.Manager.WaitForEvents(Timeout.InfiniteTimeSpan, cancel.Token));
        waiter.Start();

        cancel.Cancel();
        waiter.Join();

        Assert.False(woken);
    }
}
