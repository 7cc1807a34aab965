/*
 * Feeds server pushes into the fake connection and checks what the shell does with each route.
 * Push delivers a payload to the handlers, and the results are read from the static login
 * settings, the recorded event keys, the recorded alerts, the requests sent back and the active
 * scene. Effects checked right after Push must happen in that same call, whereas scene changes and
 * popups get some frames to appear. Much of this state is static, so the tests reset what they
 * rely on and share one collection.
 */
using Engine.Services;
using Tavo;
using Tavo.Common;
using Tavo.Networks;
using Tavo.TavoNormal;
using TestSupport;

namespace Tavo.Tests.Shell;

[Collection(ClientStateCollection.Name)]
public class PushRouterTests
{
    /// <summary>
    /// The account starts with 500 coins and 7 gems. Cash of -1 leaves the coins at 500, while Gem
    /// 120 replaces the 7. An empty message raises no alert, and the logged-out row changes nothing
    /// at all.
    /// </summary>
    [Theory]
    [InlineData(true, "", 500L, 120L, true, 0)]
    [InlineData(true, "Bạn nhận được 120 Gem", 500L, 120L, true, 1)]
    [InlineData(false, "Bạn nhận được 120 Gem", 500L, 7L, false, 0)]
    public void A_balance_push_applies_the_balance_rule_only_while_logged_in(bool loggedIn, string msg, long coin, long gem, bool coinEvent, int alerts)
    {
        using var s = new ShellHost();
        s.LogIn();
        // LogIn fills in the balances first, so the logged-out row differs only in this flag.
        Configs.Login.IsLogin = loggedIn;

        s.Connection.Push("ATH0", new ATH0_Push(null) { Cash = -1, Gem = 120, ErrorMsg = msg }.ToJsonNode());

        Assert.Equal((coin, gem), (Configs.Login.Coin, Configs.Login.Gem));
        Assert.Equal(coinEvent, s.Heard.Contains(BroadcastReceiver.ACTION_UPDATE_COIN));
        Assert.Equal(alerts, s.Dialogs.Alerts.Count);
    }

    /// <summary>
    /// ATH1 is ignored while logged out, but ATH5 is handled in both states.
    /// </summary>
    [Theory]
    [InlineData("ATH1", true, true)]
    [InlineData("ATH1", false, false)]
    [InlineData("ATH5", true, true)]
    [InlineData("ATH5", false, true)]
    public void A_forced_logout_push_clears_the_account_and_opens_the_login_scene_with_its_text(string route, bool loggedIn, bool handled)
    {
        using var s = new ShellHost();
        if (loggedIn) s.LogIn();
        s.Host.Scenes.Load(TavoScenes.Lobby);
        bool loggedInWhenLoginOpened = false;
        // Records whether the account was still logged in at the moment the login scene became
        // active; the account must be cleared before that scene opens. The |= keeps a hit from
        // being overwritten by a later scene change.
        s.Host.Scenes.ActiveSceneChanged += scene => loggedInWhenLoginOpened |= scene.Name == TavoScenes.Login && Configs.Login.IsLogin;

        s.Connection.Push(route, new Message(route) { ErrorMsg = "Tài khoản đăng nhập nơi khác" }.ToJsonNode());
        s.Host.Step(10);

        Assert.False(Configs.Login.IsLogin);
        Assert.False(loggedInWhenLoginOpened);
        Assert.Equal(handled ? TavoScenes.Login : TavoScenes.Lobby, s.Host.Scenes.Active.Name);
        Assert.Equal(handled ? ["Tài khoản đăng nhập nơi khác"] : [], s.Dialogs.Alerts.Select(a => a.Msg));
    }

    [Theory]
    [InlineData(13, "Normal")]
    [InlineData(12, "SevenCard")]
    public void An_accepted_invitation_cancels_matchmaking_and_opens_the_table_in_the_same_call(int gid, string mode)
    {
        using var s = new ShellHost();
        BilliardController.ResetProcessState();
        // This user id does not fit in 32 bits, so reading it as an int would break the comparison
        // below.
        var payload = new JSONObject { ["gid"] = gid, ["blind"] = 5000L, ["userId"] = 9876543210L };

        s.Connection.Push("101", payload);

        (string route, JSONObject body, _) = Assert.Single(s.Connection.RouteRequests);
        Assert.Equal("95", route);
        Assert.Equal(gid, body["gid"].AsInt);
        // No frame has been stepped since the push, so the mode, blind and target must already be
        // set before the table scene loads and can read them.
        Assert.Equal((Enum.Parse<Configs.App.GameMode>(mode), 5000L, 9876543210L), (BilliardController.MODE, BilliardController.BLIND, BilliardController.TARGET_USER_ID));
        s.Host.RunUntil(() => s.Host.Scenes.Active.Name == TavoScenes.Tavo8Ball, 120);
    }

    [Fact]
    public void An_invitation_goes_to_the_invitation_popup_and_other_routes_are_left_alone()
    {
        using var s = new ShellHost();
        // The popup keeps static state, and an instance left by another test could satisfy the
        // wait below.
        Tavo.Lobby.PopupOnInvite.ResetProcessState();

        s.Connection.Push("100", new JSONObject { ["gid"] = 10, ["blind"] = 5000, ["userId"] = 42, ["nickname"] = "Lan" });
        // These two routes must cause neither a request nor an alert; the assertions at the end
        // cover them together with the invitation.
        s.Connection.Push("81", new JSONObject());
        s.Connection.Push("FED4", new JSONObject());
        s.Host.RunUntil(() => Tavo.Lobby.PopupOnInvite.instance is { IsOpen: true }, 60);

        Assert.Contains("Lan", Tavo.Lobby.PopupOnInvite.instance!.txtContent!.text);
        Assert.Empty(s.Connection.RouteRequests);
        Assert.Empty(s.Dialogs.Alerts);
    }
}
