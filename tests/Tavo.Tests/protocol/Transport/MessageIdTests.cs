/*
 * Checks the counter that hands out message ids and the mapping from send modes to UDP delivery
 * methods. Each of the two transport kinds has a static counter with its own last id; Take must
 * count up, wrap to 1 and give no id twice under parallel calls.
 */
using Network;
using Tavo.Networks.Lib;
using Tavo.Networks.Udp;
using static Tavo.Networks.Lib.NetworkClient;

namespace Tavo.Tests.Networks.Transport;

public class MessageIdTests
{
    [Theory]
    [InlineData(65534, new[] { 65533, 65534, 1, 2 })]
    [InlineData(int.MaxValue, new[] { int.MaxValue - 1, int.MaxValue, 1, 2 })]
    public void Ids_wrap_to_1_after_the_last(int last, int[] expected)
    {
        var ids = new MessageIdCounter(last);
        // Reset sets the id that the next Take returns: with last 65534 the run starts at 65533,
        // reaches 65534 and goes on with 1, so 0 is skipped.
        ids.Reset(last - 1);

        Assert.Equal(expected, Enumerable.Range(0, 4).Select(_ => ids.Take()));
    }

    [Fact]
    public void Ids_taken_from_many_threads_at_once_are_all_different()
    {
        var ids = new MessageIdCounter(65534);
        var taken = new System.Collections.Concurrent.ConcurrentBag<int>();

        // 8 * 5000 gives 40000 ids, fewer than 65534, so wrapping can't cause a repeat.
        Parallel.For(0, 8, _ =>
        {
            for (int i = 0; i < 5000; i++)
                taken.Add(ids.Take());
        });

        Assert.Equal(40000, taken.Distinct().Count());
    }

    [Fact]
    public void Each_transport_kind_has_one_counter_for_all_its_instances()
    {
        Assert.Equal(65534, LiteNetClientQuickLz.msgIdCount.Last);
        Assert.Equal(int.MaxValue, WebSocketClient.msgIdCount.Last);
    }

    [Theory]
    [InlineData(SendMode.Unreliable, UdpDelivery.Unreliable)]
    [InlineData(SendMode.ReliableUnordered, UdpDelivery.ReliableUnordered)]
    [InlineData(SendMode.Sequenced, UdpDelivery.Sequenced)]
    [InlineData(SendMode.ReliableOrdered, UdpDelivery.ReliableOrdered)]
    [InlineData(SendMode.ReliableSequenced, UdpDelivery.ReliableSequenced)]
    [InlineData((SendMode)7, UdpDelivery.ReliableOrdered)]
    public void Send_modes_map_to_the_delivery_of_the_same_name(SendMode mode, UdpDelivery delivery)
    {
        // The number 7 cast to a mode gets ReliableOrdered, so it is mapped and not rejected.
        Assert.Equal(delivery, LiteNetClientQuickLz.SendModeToDeliveryMethod(mode));
    }
}
