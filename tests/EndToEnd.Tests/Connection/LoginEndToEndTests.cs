/*
 * Runs the real client connection against the local server, so requests, pushes and connection
 * events pass through an actual transport. The harness pumps the client until a condition holds,
 * which is why each wait is given a condition and a description. The first test covers a whole
 * session and a server restart on both transports; the second covers a close made by the server.
 */
using EndToEnd.Tests.Support;
using LocalServer.Accounts;
using LocalServer.Handlers;
using Tavo.Networks;

namespace EndToEnd.Tests.Connection;

/// <summary>The client's connection object against the local server over loopback, in one process.</summary>
[Collection(EndToEndCollection.Name)]
public sealed class LoginEndToEndTests
{
    [Theory]
    [InlineData(Wire.Udp)]
    [InlineData(Wire.WebSocket)]
    public void Handshake_login_balance_push_and_reconnect_after_a_server_restart(Wire wire)
    {
        using var h = new ClientAndServer(wire);
        h.Server.Core.Accounts.Register("player_one", "secret-pass", "vi");
        h.ConnectAndWait();

        var hello = new UDT1_Response(h.Ask(new UDT1_Request()));
        Assert.Equal(0, hello.ErrorCode);
        Assert.All(GameConfigurationData.PhysicsKeys, key => Assert.True(hello.GameConfigs.HasKey(key), key));
        Assert.Equal("", hello.UpdateLink);

        long userId = LogIn(h);
        // The push travels apart from the login reply and may not have arrived yet.
        h.Pump(() => h.Pushes.Any(p => p.Route == "ATH0"), "the balance push");
        var balance = new ATH0_Push(h.Pushes.First(p => p.Route == "ATH0").Payload);
        Assert.Equal(NewAccountDefaults.Cash, balance.Cash);
        Assert.Equal(NewAccountDefaults.Gem, balance.Gem);

        h.RestartServer();
        // The loss must be seen first; until then the client may still count itself as connected.
        h.Pump(() => h.Events.Contains("disconnect"), "told of the lost connection");
        h.Pump(() => h.Events.Contains("reconnect") && h.Client.Connected, "reconnected");

        Assert.Equal(0, new UDT1_Response(h.Ask(new UDT1_Request())).ErrorCode);
        // The same id after the restart shows that the account outlived the server instance.
        Assert.Equal(userId, LogIn(h));
        // Distinct keeps first occurrences in order, so repeated events are tolerated but a
        // different order is not.
        Assert.Equal(["connect", "disconnect", "reconnect"], h.Events.Distinct());
    }

    [Fact]
    public void A_scripted_close_reaches_the_client_with_its_reason_over_reliable_udp()
    {
        using var h = new ClientAndServer(Wire.Udp);
        h.ConnectAndWait();
        // Must be scripted before the login is sent; the request is then met by the close and its
        // reply callback has nothing to do.
        h.Server.Script.Close("ATH1", "Tài khoản của bạn đã bị khóa.");

        h.Client.Request(new ATH1_Request { Username = "player_one", Password = "secret-pass" }, _ => { }, h.Screen);
        h.Pump(() => h.Disconnects.Count > 0, "disconnected by the server");

        Assert.Equal(Tavo.Networks.Udp.DisconnectReason.RemoteConnectionClose, h.Disconnects[0].Reason);
        Assert.Equal("Tài khoản của bạn đã bị khóa.", System.Text.Encoding.UTF8.GetString(h.Disconnects[0].AdditionalData));
    }

    private static long LogIn(ClientAndServer h)
    {
        var login = new ATH1_Response(h.Ask(new ATH1_Request { Username = "player_one", Password = "secret-pass" }));
        Assert.Equal(0, login.ErrorCode);
        Assert.NotEqual(0, login.UserId);
        return login.UserId;
    }
}
