/*
 * Takes the whole client from the entry scene through handshake and login, then restarts the
 * server under it. StartAndConnect does the common first part, and the account has to be
 * registered on the server before LogIn. What separates the tests is whether the password the
 * client kept still fits when it logs in by itself after the reconnect: if so play goes on, if not
 * the account is cleared and the login scene returns.
 */
using EndToEnd.Tests.Support;
using Tavo;
using Tavo.Common;

namespace EndToEnd.Tests.Shell;

/// <summary>Start-up, handshake, loss and the login again after a reconnect, over the real protocol.</summary>
[Collection(EndToEndCollection.Name)]
public sealed class ShellEndToEndTests
{
    /// <summary>
    /// Heard keeps the broadcasts it receives, so a handshake that finished while the login scene
    /// was still loading also satisfies the second wait.
    /// </summary>
    private static void StartAndConnect(ShellAgainstServer s)
    {
        s.Host.Scenes.Load(TavoScenes.Entry);
        s.Pump(() => s.Host.Scenes.Active.Name == TavoScenes.Login, "on the login scene");
        s.Pump(() => s.Heard.Contains(BroadcastReceiver.ACTION_ON_UDT_CONNECTED), "handshaken");
        Assert.False(s.Shell.IsLoadingShown);
        Assert.NotEqual("", Configs.Connect.Policy);
    }

    [Fact]
    public void The_client_starts_handshakes_shows_the_loss_and_logs_in_again_after_the_server_comes_back()
    {
        using var s = new ShellAgainstServer();
        s.Server.Core.Accounts.Register("player_one", "secret-pass", "vi");
        StartAndConnect(s);
        s.LogIn("player_one", "secret-pass");
        string session = Configs.Login.LoginToken;

        s.RestartServer();
        s.Pump(() => s.Shell.IsLoadingShown, "showing the loss");
        s.Pump(() => s.Heard.Contains(BroadcastReceiver.ACTION_ON_RECONNECT_LOGINED), "logged in again");

        Assert.False(s.Shell.IsLoadingShown);
        Assert.True(Configs.Login.IsLogin);
        // The exact list also shows that the reconnect does not broadcast the first connection
        // event a second time.
        Assert.Equal([BroadcastReceiver.ACTION_ON_UDT_CONNECTED, BroadcastReceiver.ACTION_ON_RECONNECT_LOGINED], s.Heard);
        Assert.NotEqual("", session);
    }

    [Fact]
    public void A_login_refused_after_the_reconnect_clears_the_account_and_shows_the_servers_text()
    {
        using var s = new ShellAgainstServer();
        s.Server.Core.Accounts.Register("player_one", "secret-pass", "vi");
        StartAndConnect(s);
        s.LogIn("player_one", "secret-pass");
        // The server still holds secret-pass. Changing the client's copy makes its automatic login
        // fail, as it would after a password change on another device.
        Configs.Login.Password = "changed-elsewhere";
        // Moves away from the login scene first; otherwise the wait for the return to it would be
        // satisfied at once and prove nothing.
        s.Host.Scenes.Load(TavoScenes.Lobby);

        s.RestartServer();
        s.Pump(() => s.Shell.alertDialog!.Object.ActiveInHierarchy, "showing the refusal");
        s.Pump(() => s.Host.Scenes.Active.Name == TavoScenes.Login, "back on the login scene");

        Assert.False(Configs.Login.IsLogin);
        Assert.Equal("", Configs.Login.LoginToken);
        Assert.NotEqual("", s.Shell.alertDialog!.txtMsg!.text);
        Assert.DoesNotContain(BroadcastReceiver.ACTION_ON_RECONNECT_LOGINED, s.Heard);
    }
}
