/*
 * Checks what the shell does when the connection is lost and comes back, and when the server
 * closes it on purpose. The fake connection raises connect, loss and reconnect by hand, and each
 * connect must be followed by AcceptHandshake before the shell goes further. A login request
 * follows the second handshake only if an account is held, and its answer decides between resuming
 * and returning to the login scene. Outcomes are read from the static login settings, the stored
 * password, the recorded events and the alerts.
 */
using Engine.Services;
using Tavo;
using Tavo.Common;
using Tavo.Networks;
using Tavo.Networks.Udp;
using TestSupport;

namespace Tavo.Tests.Shell;

[Collection(ClientStateCollection.Name)]
public class ReconnectTests
{
    /// <summary>
    /// Leaves the host just after the handshake of a reconnect, with the new login request waiting
    /// for its answer. LogIn comes after the first handshake, so the account is held only when the
    /// connection drops.
    /// </summary>
    private static ShellHost ConnectedAndLoggedIn()
    {
        var s = new ShellHost();
        s.Connection.RaiseConnect();
        s.AcceptHandshake();
        s.LogIn();
        s.Connection.RaiseLoss();
        s.Connection.RaiseReconnect();
        s.AcceptHandshake();
        return s;
    }

    [Fact]
    public void A_reconnect_while_logged_in_logs_in_again_with_the_held_account_and_resynchronises()
    {
        using ShellHost s = ConnectedAndLoggedIn();

        // Cash of -1 means the balance is unchanged, so coins stay at 500 while gems go from 7 to
        // 42.
        ATH1_Request sent = s.Connection.Answer<ATH1_Request>(new ATH1_Response(null) { ErrorCode = 0, Cash = -1, Gem = 42 });

        Assert.Equal(("nam", "secret", "session-1"), (sent.Username, sent.Password, sent.Session));
        Assert.Equal((500L, 42L), (Configs.Login.Coin, Configs.Login.Gem));
        // The order matters, and so does the count: two handshakes took place, yet the connected
        // key is heard once.
        Assert.Equal([BroadcastReceiver.ACTION_ON_UDT_CONNECTED, BroadcastReceiver.ACTION_ON_RECONNECT_LOGINED, BroadcastReceiver.ACTION_UPDATE_COIN], s.Heard);
        Assert.False(s.Shell.IsLoadingShown);
        Assert.True(Configs.Login.IsLogin);
    }

    [Fact]
    public void A_failed_login_after_a_reconnect_clears_the_account_and_returns_to_the_login_scene_with_the_servers_text()
    {
        using ShellHost s = ConnectedAndLoggedIn();
        // The stored password is separate from the one in the login settings, and a refused login
        // must wipe both the session and this copy.
        SPUtils.SetLoginPassword("stored");
        s.Host.Scenes.Load(TavoScenes.Lobby);

        s.Connection.Answer<ATH1_Request>(new ATH1_Response(null) { ErrorCode = 2, ErrorMsg = "Phiên đăng nhập đã hết hạn" });

        Assert.False(Configs.Login.IsLogin);
        Assert.Equal("", Configs.Login.LoginToken);
        Assert.Equal("", SPUtils.GetLoginPassword());
        Assert.Equal("Phiên đăng nhập đã hết hạn", Assert.Single(s.Dialogs.Alerts).Msg);
        s.Host.RunUntil(() => s.Host.Scenes.Active.Name == TavoScenes.Login, 120);
        Assert.DoesNotContain(BroadcastReceiver.ACTION_ON_RECONNECT_LOGINED, s.Heard);
    }

    [Fact]
    public void A_reconnect_while_logged_out_sends_only_the_handshake()
    {
        using var s = new ShellHost();
        s.Connection.RaiseConnect();
        s.AcceptHandshake();
        s.Connection.RaiseLoss();
        s.Connection.RaiseReconnect();
        s.AcceptHandshake();

        // The handshakes have been answered, so an empty list means that no login request followed
        // them.
        Assert.Empty(s.Connection.Requests);
    }

    [Fact]
    public void A_loss_shows_the_reconnect_text_over_the_disconnect_text()
    {
        using var s = new ShellHost();
        s.Connection.RaiseConnect();
        s.AcceptHandshake();

        s.Connection.RaiseLoss();

        Assert.True(s.Shell.IsLoadingShown);
        // A loss without a reason could also show the plain disconnect text; the reconnect text
        // has to be the one left visible.
        Assert.Equal("Mất kết nối tới máy chủ, đang thử kết nối lại...", s.OverlayMessage);
    }

    /// <summary>
    /// Only a remote close with real text ends the session. The first row's text is trimmed before
    /// it is shown, the second is blank and counts as no reason, and the third has text but the
    /// wrong disconnect reason.
    /// </summary>
    [Theory]
    [InlineData(DisconnectReason.RemoteConnectionClose, "  Tài khoản đăng nhập nơi khác \n", true)]
    [InlineData(DisconnectReason.RemoteConnectionClose, "   ", false)]
    [InlineData(DisconnectReason.Timeout, "Tài khoản đăng nhập nơi khác", false)]
    public void A_server_close_with_a_reason_clears_the_login_and_shows_the_reason_on_the_login_scene(DisconnectReason reason, string text, bool closesSession)
    {
        using var s = new ShellHost();
        s.LogIn();
        SPUtils.SetLoginPassword("stored");
        s.Host.Scenes.Load(TavoScenes.Lobby);

        s.Connection.RaiseLoss(reason, text);

        // The login, the stored password and the alert are checked before any frame runs, so
        // RaiseLoss must settle them itself; only the scene change gets ten frames.
        Assert.Equal(!closesSession, Configs.Login.IsLogin);
        Assert.Equal(closesSession ? "" : "stored", SPUtils.GetLoginPassword());
        Assert.Equal(closesSession ? ["Tài khoản đăng nhập nơi khác"] : [], s.Dialogs.Alerts.Select(a => a.Msg));
        s.Host.Step(10);
        Assert.Equal(closesSession ? TavoScenes.Login : TavoScenes.Lobby, s.Host.Scenes.Active.Name);
    }
}
