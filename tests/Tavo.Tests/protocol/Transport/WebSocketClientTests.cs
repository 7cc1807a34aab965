/*
 * Runs a real WebSocketClient against a local frame server while its silence timer reads a
 * variable the test moves by hand. The sockets need real time, so PumpUntil keeps calling Update
 * until an expected state appears, and the test clock stands still meanwhile. That makes the 5000
 * ms limit exact, whatever the speed of the machine.
 */
using Network;
using Tavo.Networks;
using Tavo.Networks.Udp;
using TestSupport;
using static Tavo.Networks.Lib.NetworkClient;

namespace Tavo.Tests.Networks.Transport;

[Collection(Tavo.Tests.Protocol.Encoding.BufferPoolCollection.Name)]
public class WebSocketClientTests
{
    [Fact]
    public void Silence_counts_only_after_the_first_message_and_more_than_5000_ms_of_it_ends_the_connection()
    {
        using var server = new WebSocketFrameServer();
        long now = 1000;
        var client = new WebSocketClient("ws://127.0.0.1", server.Port, BuildSettings.Current.PayloadXorKey) { Clock = () => now };
        var losses = new List<DisconnectInfo>();
        var pushes = new List<string>();
        client.OnDisconnect += losses.Add;
        client.OnPush += (route, _) => pushes.Add(route);
        try
        {
            PumpUntil(client, () => client.Connected && server.ClientCount == 1);
            now += 60_000;
            client.Update();
            Assert.True(client.Connected); // no message yet: no silence time-out

            // The null payload arrives at the server as a JSONObject, as the assertion on the
            // received frame shows.
            client.Request("0", null, null, SendMode.ReliableOrdered);
            PumpUntil(client, () => server.SawRoute("0"));
            Assert.IsType<JSONObject>(server.Received.First(r => r.Route == "0").Payload);
            server.Push("81", new JSONObject());
            PumpUntil(client, () => pushes.Count == 1);

            // The push was handled with the clock at 61,000, so this makes exactly 5000 ms of
            // silence, which is still allowed; one more millisecond ends the connection.
            now += 5000;
            client.Update();
            Assert.Empty(losses);
            now += 1;
            client.Update();

            DisconnectInfo loss = Assert.Single(losses);
            Assert.Equal(DisconnectReason.Timeout, loss.Reason);
            Assert.Empty(loss.AdditionalData);
            Assert.False(client.Connected);
        }
        finally
        {
            client.Dispose();
        }
    }

    // Bounded in both updates and wall time: the socket threads run on wall time.
    private static void PumpUntil(WebSocketClient client, Func<bool> condition)
    {
        var wall = System.Diagnostics.Stopwatch.StartNew();
        // The loop gives up only when both bounds are used up, so fast updates still leave the
        // sockets 10 seconds.
        for (int i = 0; !condition() && (i < 5000 || wall.Elapsed < TimeSpan.FromSeconds(10)); i++)
        {
            client.Update();
            Thread.Sleep(1);
        }
        Assert.True(condition(), "not reached within 5000 updates");
    }
}
