/*
 * Fills a server with 200 unfinished HTTP requests and 100 stalled WebSocket connections, then
 * acts as an ordinary player beside them. That player logs in over the wire under test and has a
 * purchase verified over HTTP. Both must succeed while the stalled clients are still open, so the
 * list keeps them until the finally block. The purchase uses the user id from the login, which is
 * why the login comes first.
 */
using System.Text.Json.Nodes;
using EndToEnd.Tests.Support;
using LocalServer.Accounts;
using Tavo;
using Tavo.Networks;

namespace EndToEnd.Tests.Hosting;

/// <summary>Clients that open connections and stall hold nothing that another client's requests wait for.</summary>
[Collection(EndToEndCollection.Name)]
public sealed class SlowClientsTests
{
    private const int SlowHttpClients = 200;
    private const int StalledWebSockets = 100;
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(10);

    [Theory]
    [InlineData(Wire.Udp)]
    [InlineData(Wire.WebSocket)]
    public async Task Slow_http_clients_and_stalled_websockets_delay_neither_a_purchase_check_nor_a_login(Wire wire)
    {
        using var h = new ClientAndServer(wire, webEndpoints: true);
        h.Server.Core.Accounts.Register("player_one", "secret-pass", "vi");
        // Holds plain and WebSocket clients alike, so that one loop disposes them even when an
        // assertion fails.
        var stalled = new List<RawTcpClient>();
        try
        {
            for (int i = 0; i < SlowHttpClients; i++)
            {
                // Even clients end their headers and promise 1,000 bytes of body. Odd ones stop in
                // the middle of a header name.
                var slow = new RawTcpClient(h.Server.HttpPort);
                // Half promise a body and never send it; half never finish their headers.
                slow.Write(i % 2 == 0
                    ? $"POST {IAPManager.VerifyPath} HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Type: application/x-www-form-urlencoded\r\nContent-Length: 1000\r\n\r\n"
                    : $"POST {IAPManager.VerifyPath} HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Le");
                stalled.Add(slow);
            }
            for (int i = 0; i < StalledWebSockets; i++)
            {
                if (i % 2 == 0)
                {
                    // Opened, then a frame that declares more than it sends.
                    RawWebSocket socket = RawWebSocket.Open(h.Server.WsPort);
                    // Sends 10 payload bytes under a header that declares 1,000, so the server is
                    // left waiting for 990.
                    socket.SendFrame(2, final: true, new byte[10], declaredLength: 1000);
                    stalled.Add(socket);
                }
                else
                {
                    // The other half stop earlier, inside the upgrade request itself.
                    stalled.Add(new RawWebSocket(h.Server.WsPort, wholeRequest: false));
                }
            }

            h.ConnectAndWait();
            var login = new ATH1_Response(h.Ask(new ATH1_Request { Username = "player_one", Password = "secret-pass" }));
            Assert.Equal(0, login.ErrorCode);

            using var http = new HttpClient();
            // One token bounds the post and the reading of its body to ten seconds together.
            // HttpClient's own default of 100 seconds would let a long delay pass.
            using var timeout = new CancellationTokenSource(Wait);
            // The receipt is made with the harness's key and package name, and the form credits
            // the player who has just logged in.
            List<KeyValuePair<string, string>> form = TestReceipt.Make("coin_pack_1", WebHostHarness.Key, WebHostHarness.Package).Form("COIN", login.UserId);
            using HttpResponseMessage response = await http.PostAsync(h.Server.WebBaseUrl + IAPManager.VerifyPath, new FormUrlEncodedContent(form), timeout.Token);
            JsonNode body = JsonNode.Parse(await response.Content.ReadAsStringAsync(timeout.Token))!;
            // The new balance is the starting cash plus 100,000, which shows that the purchase was
            // credited and not merely answered.
            Assert.Equal((200, true, NewAccountDefaults.Cash + 100_000), ((int)response.StatusCode, (bool)body["success"]!, (long)body["Cash"]!));
        }
        finally
        {
            foreach (RawTcpClient client in stalled)
                client.Dispose();
        }
    }
}
