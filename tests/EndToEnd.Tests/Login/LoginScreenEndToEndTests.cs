/*
 * Exercises registration, password, guest and social logins, the language choice and the policy
 * link through the login screen's own widgets. Tests usually create accounts on the server first,
 * wait for the handshake, then type and click, and finally compare the screen with the login state
 * in Configs and the preferences in SPUtils. Those two are static and shared with the running
 * client, so the order in which a test fills them matters: credentials stored before the handshake
 * start a login by themselves. The harness is created on first use and disposed after each test.
 */
using Engine.Scenes;
using Engine.Services;
using Engine.UI;
using EndToEnd.Tests.Support;
using LocalServer.Accounts;
using LocalServer.Texts;
using Tavo;
using Tavo.Common;
using Tavo.Login;

namespace EndToEnd.Tests.Login;

/// <summary>The login screen and its dialogs driven by pointer and keyboard against the local server over the real protocol.</summary>
[Collection(EndToEndCollection.Name)]
public sealed class LoginScreenEndToEndTests : IDisposable
{
    /// <summary>
    /// Root of the login screen's object paths; button and label paths are appended to it.
    /// </summary>
    private const string Screen = "Login/LoginScreen";

    /// <summary>
    /// Backing field of _h. A test that needs other options assigns it before anything touches _h,
    /// otherwise a default harness already exists and would be replaced without being disposed.
    /// </summary>
    private GameHarness? _harness;

    // Made on first use, so a test may start its own with other server options.
    private GameHarness _h => _harness ??= new GameHarness();

    /// <summary>
    /// Reads the field and not _h, which would create a harness just to dispose it.
    /// </summary>
    public void Dispose() => _harness?.Dispose();

    /// <summary>
    /// Creates the account on the server before the screen is used and returns its id, so a test
    /// can tell that exactly this player was logged in.
    /// </summary>
    private long KnownPlayer(string username, string password, string nickname = GameHarness.DefaultNickname) =>
        _h.SignUp(p => p.SignUp(username, password, nickname)).UserId;

    /// <summary>
    /// The handshake comes first because the login screen is not ready to be used before the server
    /// has answered. The returned dialog is open.
    /// </summary>
    private PopupLogin OpenLoginDialog()
    {
        _h.WaitForHandshake();
        _h.Click(Screen + "/Buttons/BtnLogin");
        return _h.WaitForPopup(() => PopupLogin.instance);
    }

    /// <summary>
    /// Follows one new player through the whole chain: login dialog, register dialog, a refused
    /// captcha, nickname dialog, tutorial. The account is not logged in until the nickname is
    /// accepted.
    /// </summary>
    [Fact]
    public void A_new_player_registers_with_the_captcha_picks_a_nickname_and_reaches_the_tutorial()
    {
        // Has to precede OpenLoginDialog, the first use of _h. With the tutorial kept, a new
        // player ends there and not in the lobby.
        _harness = new GameHarness(skipTutorial: false);
        PopupLogin login = OpenLoginDialog();
        _h.Click(login, "Panel/BtnRegister");
        PopupRegister register = _h.WaitForPopup(() => PopupRegister.instance);
        Assert.False(login.IsOpen);
        _h.Pump(() => register.imgCaptcha!.sprite != null, "the captcha picture shown");
        Assert.True(register.inputPassword!.isPassword && register.inputRePassword!.isPassword);

        // The spaces around the name are deliberate: the field keeps them as typed, while the
        // account and the stored user name come out as "tay_co_moi".
        _h.Type(register, "Panel/InputUsername", "  tay_co_moi ");
        _h.Type(register, "Panel/InputPassword", "mat-khau 1");
        _h.Type(register, "Panel/InputRePassword", "mat-khau 1");
        _h.Click(register, "Panel/TogglePolicy");
        Assert.True(register.togglePolicy!.IsOn);

        // A wrong answer: the server's text, a new picture, only the captcha field emptied.
        var firstPicture = register.imgCaptcha!.sprite;
        // The answer is refused by the server, not by the dialog, so the alert carries the
        // server's text.
        _h.Type(register, "Panel/InputCaptcha", "wrong");
        _h.Click(register, "Panel/BtnSubmit");
        _h.WaitForAlert();
        Assert.Equal(ServerTexts.WrongCaptcha.Vietnamese, _h.AlertText);
        // Compares with the sprite taken before the submit, since a picture is present all the
        // time and a null check would pass at once.
        _h.Pump(() => register.imgCaptcha.sprite != firstPicture, "a new captcha picture");
        Assert.Equal("", register.inputCaptcha!.Text);
        Assert.Equal("  tay_co_moi ", register.inputUsername!.Text);
        Assert.Equal("mat-khau 1", register.inputRePassword.Text);
        _h.DismissAlert();

        // Read after the new picture has arrived, because the answer belongs to the captcha now
        // shown. The surrounding spaces typed with it must not make it wrong.
        string answer = _h.ClientSession.CaptchaAnswer!;
        _h.Type(register, "Panel/InputCaptcha", " " + answer + " ");
        _h.Click(register, "Panel/BtnSubmit");

        PopupUpdateNickname nickname = _h.WaitForPopup(() => PopupUpdateNickname.instance);
        // Registration alone does not log in; the nickname step is still open.
        Assert.False(Configs.Login.IsLogin);
        // The field takes no more than the server allows.
        _h.Click(nickname, "Panel/InputNickname");
        // Types five characters more than allowed, and the field must stop at the limit and keep
        // the first ones rather than refuse the input as a whole.
        _h.Host.Input.Type(new string('x', AccountRules.MaxNickname + 5)).NextFrame();
        _h.Host.Step(2);
        Assert.Equal(new string('x', AccountRules.MaxNickname), nickname.inputNickname!.Text);
        // Replaces the long text. The outer spaces are dropped on the way to the account, while
        // the one between the words stays.
        _h.Type(nickname, "Panel/InputNickname", "  Bi Tám ");
        _h.Click(nickname, "Panel/BtnSubmit");

        _h.WaitForScene(TavoScenes.Tutorial);
        Assert.True(Configs.Login.IsLogin);
        Assert.Equal("Bi Tám", Configs.Login.Nickname);
        Assert.Equal("tay_co_moi", Configs.Login.Username);
        Assert.Equal(Configs.LoginType.Normal, Configs.Login.LoginType);
        Assert.Equal(NewAccountDefaults.Cash, Configs.Login.Coin);
        Assert.Equal("Bi Tám", _h.Server.Core.Accounts.FindByUsername("tay_co_moi")!.Nickname);
        Assert.Equal("tay_co_moi", SPUtils.GetLoginUsername());
        // Registering stores the user name but no password, so this player is not logged in by
        // itself next time.
        Assert.Equal("", SPUtils.GetLoginPassword());
    }

    /// <summary>
    /// The stored name and password are the link between both halves: the first login writes them,
    /// and the restarted client logs in with them without any click.
    /// </summary>
    [Fact]
    public void A_known_player_logs_in_with_a_password_and_after_a_restart_is_logged_in_by_itself()
    {
        long userId = KnownPlayer("co_thu_cu", "bi-so-8!");
        PopupLogin login = OpenLoginDialog();
        Assert.True(login.toggleRemember!.IsOn);
        Assert.True(login.inputPassword!.isPassword);
        _h.Type(login, "Panel/InputUsername", "co_thu_cu ");
        _h.Type(login, "Panel/InputPassword", "bi-so-8!");
        // Searches what was really drawn, so the password must be masked on screen and not only
        // flagged as a password field.
        Assert.DoesNotContain("bi-so-8!", _h.Host.Renderer.Texts);
        _h.Click(login, "Panel/BtnSubmit");

        _h.WaitForScene(TavoScenes.Lobby);
        Assert.Equal(userId, Configs.Login.UserId);
        Assert.Equal("Cơ thủ", Configs.Login.Nickname);
        Assert.Equal("co_thu_cu", SPUtils.GetLoginUsername());
        Assert.Equal("bi-so-8!", SPUtils.GetLoginPassword());
        Assert.Equal(userId.ToString(), SPUtils.GetLastLoginId());

        _h.RestartClient();
        // Shows that the restart cleared the login state. Without this the checks below could pass
        // on values left from the first login.
        Assert.False(Configs.Login.IsLogin);
        _h.WaitForScene(TavoScenes.Lobby);
        Assert.True(Configs.Login.IsLogin);
        Assert.Equal(userId, Configs.Login.UserId);
    }

    [Fact]
    public void A_wrong_password_shows_the_servers_text_keeps_the_dialog_and_stores_nothing()
    {
        KnownPlayer("co_thu_cu", "bi-so-8!");
        // Waits before storing the old credentials. Present at the handshake, they would be used
        // for a login by themselves, and its alert would disturb the test.
        _h.WaitForHandshake();
        SPUtils.SetLoginUsername("nguoi_khac");
        SPUtils.SetLoginPassword("mat-khau-cu");
        PopupLogin login = OpenLoginDialog();
        // The dialog opens with the stored user name filled in, which typing then replaces.
        Assert.Equal("nguoi_khac", login.inputUsername!.Text);

        _h.Type(login, "Panel/InputUsername", "co_thu_cu");
        _h.Type(login, "Panel/InputPassword", "sai-mat-khau");
        _h.Click(login, "Panel/BtnSubmit");

        _h.WaitForAlert();
        Assert.Equal(ServerTexts.WrongCredentials.Vietnamese, _h.AlertText);
        Assert.True(login.IsOpen);
        Assert.Equal(TavoScenes.Login, _h.ActiveScene);
        Assert.False(Configs.Login.IsLogin);
        // A refused login must leave the previous player's name and password as they were, not
        // half overwritten by the new attempt.
        Assert.Equal("nguoi_khac", SPUtils.GetLoginUsername());
        Assert.Equal("mat-khau-cu", SPUtils.GetLoginPassword());
    }

    /// <summary>
    /// Covers the unwanted mix of a new name with the old player's password: the name is replaced
    /// and the password emptied together.
    /// </summary>
    [Fact]
    public void A_new_user_name_logged_in_without_remember_clears_the_password_stored_for_the_old_one()
    {
        KnownPlayer("co_thu_cu", "bi-so-8!");
        _h.WaitForHandshake();
        SPUtils.SetLoginUsername("nguoi_khac");
        SPUtils.SetLoginPassword("mat-khau-cu");
        PopupLogin login = OpenLoginDialog();
        _h.Type(login, "Panel/InputUsername", "co_thu_cu");
        _h.Type(login, "Panel/InputPassword", "bi-so-8!");
        // The switch starts on, so one click turns it off.
        _h.Click(login, "Panel/ToggleRemember");
        Assert.False(login.toggleRemember!.IsOn);
        _h.Click(login, "Panel/BtnSubmit");

        _h.WaitForScene(TavoScenes.Lobby);
        Assert.Equal("co_thu_cu", SPUtils.GetLoginUsername());
        Assert.Equal("", SPUtils.GetLoginPassword());
    }

    /// <summary>
    /// In the first case both fields are empty and the user name's message wins, so the name is
    /// checked before the password. The second case gets past the name and stops at the password.
    /// </summary>
    [Theory]
    [InlineData("", "Tên đăng nhập không được để trống.")]
    [InlineData("co_thu_cu", "Mật khẩu không được để trống.")]
    public void An_empty_field_is_refused_before_anything_is_sent(string username, string expected)
    {
        PopupLogin login = OpenLoginDialog();
        _h.Type(login, "Panel/InputUsername", username);
        _h.Type(login, "Panel/InputPassword", "");
        _h.Click(login, "Panel/BtnSubmit");
        _h.WaitForAlert();
        Assert.Equal(expected, _h.AlertText);
        // The loading overlay would be up if a request were waiting for its reply.
        Assert.False(_h.Host.Get("App/Loading").ActiveSelf);
    }

    [Fact]
    public void A_guest_login_reaches_the_lobby_and_forgets_the_stored_password_but_not_the_user_name()
    {
        // A guest is recognised by the device id. Signing up with this device's id first lets the
        // button find an existing account with a nickname and go straight to the lobby.
        PlayerAccount guest = _h.SignUp(p => p.LogInAsGuest("Khách"), deviceId: Device.Id);
        // Stored before the handshake on purpose, unlike in the password tests, so that the
        // automatic login is tried and fails.
        SPUtils.SetLoginUsername("co_thu_cu");
        SPUtils.SetLoginPassword("bi-so-8!");
        _h.WaitForHandshake();
        // The stored credentials logged in by themselves, but nobody has them: stay on the login screen.
        _h.WaitForAlert();
        // The alert has to go before the guest button underneath can be clicked.
        _h.DismissAlert();

        _h.Click(Screen + "/Buttons/BtnLoginAsGuest");

        _h.WaitForScene(TavoScenes.Lobby);
        Assert.Equal(guest.UserId, Configs.Login.UserId);
        Assert.Equal(Configs.LoginType.Guest, Configs.Login.LoginType);
        Assert.Equal("co_thu_cu", SPUtils.GetLoginUsername());
        // The user name survives for the next password login, but the password must go, or the
        // next start would try that account instead of the guest.
        Assert.Equal("", SPUtils.GetLoginPassword());
    }

    [Fact]
    public void A_social_network_login_asks_for_the_account_id_and_reaches_the_lobby()
    {
        // Creates the account under the id typed later, so the login finds it and skips the
        // nickname step.
        PlayerAccount social = _h.SignUp(p => p.LogInWithSocialId("fb-1001", "Mạng xã hội"));
        _h.WaitForHandshake();
        Assert.True(_h.Host.Get(Screen + "/Buttons/BtnLoginFacebook").ActiveSelf);
        Assert.False(_h.Host.Get(Screen + "/Buttons/BtnSignUp").ActiveSelf);

        _h.Click(Screen + "/Buttons/BtnLoginFacebook");
        SocialLoginDialog dialog = FindSocialDialog();
        _h.Click(dialog, "Panel/BtnSubmit");
        // Without an id the window stays and asks for one.
        _h.Host.Step(5);
        // The found reference could point to a destroyed dialog, so being alive is checked before
        // its warning is read.
        Assert.True(Component.IsAlive(dialog) && dialog.missingIdWarning!.ActiveSelf);
        Assert.True(dialog.inputAccountId!.IsFocused);
        Assert.Null(_h.AlertText);

        _h.Type(dialog, "Panel/InputAccountId", "fb-1001");
        // Typing an id takes the warning away before anything is submitted.
        Assert.False(dialog.missingIdWarning.ActiveSelf);
        _h.Click(dialog, "Panel/BtnSubmit");

        _h.WaitForScene(TavoScenes.Lobby);
        Assert.Equal(social.UserId, Configs.Login.UserId);
        Assert.Equal(Configs.LoginType.Facebook, Configs.Login.LoginType);
        Assert.Equal("fb-1001", Configs.Login.FbId);
        Assert.Equal("", SPUtils.GetLoginPassword());
    }

    [Fact]
    public void A_cancelled_social_network_login_only_hides_the_overlay()
    {
        _h.WaitForHandshake();
        _h.Click(Screen + "/Buttons/BtnLoginFacebook");
        SocialLoginDialog dialog = FindSocialDialog();
        // Checked as shown first, so that its absence after the cancel means it was hidden and not
        // that it never appeared.
        Assert.True(_h.Host.Get("App/Loading").ActiveSelf);
        _h.Click(dialog, "Panel/BtnCancel");

        _h.Host.Step(5);
        Assert.False(_h.Host.Get("App/Loading").ActiveSelf);
        Assert.Null(_h.AlertText);
        Assert.Equal(TavoScenes.Login, _h.ActiveScene);
    }

    /// <summary>
    /// The labels are fetched before the switch and read again after it, so the texts must change
    /// in place without the scene being loaded anew.
    /// </summary>
    [Fact]
    public void The_language_dropdown_switches_the_texts_and_the_choice_is_kept()
    {
        _h.WaitForHandshake();
        Text version = _h.Host.Get(Screen + "/TxtVersion").GetComponent<Text>()!;
        Text login = _h.Host.Get(Screen + "/Buttons/BtnLogin/Label").GetComponent<Text>()!;
        Assert.Equal("Phiên bản: " + Configs.App.Version, version.text);
        Assert.Equal("Đăng nhập", login.text);

        ChooseEnglish();

        Assert.Equal("Version: " + Configs.App.Version, version.text);
        Assert.Equal("Log in", login.text);
        // The choice goes both to the preferences, for the next start, and to the login state used
        // while running.
        Assert.Equal("en", SPUtils.GetLanguage());
        Assert.Equal("en", Configs.Login.Language);

        // The old labels belong to the stopped client, so they are looked up again in the new one.
        _h.RestartClient();
        _h.Host.Step();
        Assert.Equal("EN", _h.Host.Get(Screen + "/DropdownLanguage/Label").GetComponent<Text>()!.text);
        Assert.Equal("Log in", _h.Host.Get(Screen + "/Buttons/BtnLogin/Label").GetComponent<Text>()!.text);
    }

    [Fact]
    public void In_english_the_servers_refusal_and_the_alert_around_it_read_in_english()
    {
        KnownPlayer("co_thu_cu", "bi-so-8!");
        _h.WaitForHandshake();
        ChooseEnglish();
        PopupLogin login = OpenLoginDialog();

        _h.Type(login, "Panel/InputUsername", "co_thu_cu");
        _h.Type(login, "Panel/InputPassword", "sai-mat-khau");
        _h.Click(login, "Panel/BtnSubmit");

        _h.WaitForAlert();
        AlertDialog alert = ServiceShell.Alert()!;
        Assert.Equal(ServerTexts.WrongCredentials.English, _h.AlertText);
        // The server's message and the alert's own title and button come from different text
        // sources; both must be English.
        Assert.Equal(("Notice", "OK"), (Label(alert, "Panel/Header/Title"), Label(alert, "Panel/BtnOk/Label")));
    }

    /// <summary>
    /// Reads the text of a label inside a dialog; the path is relative to the dialog's object.
    /// </summary>
    private static string Label(Component dialog, string path) => dialog.Object.Find(path)!.GetComponent<Text>()!.text;

    /// <summary>
    /// Opens the dropdown and picks its entry with index 1, English. Each language test relies on
    /// the client having started in Vietnamese.
    /// </summary>
    private void ChooseEnglish()
    {
        _h.Click(Screen + "/DropdownLanguage");
        // The opened list need not sit below the dropdown, so every root of its scene is searched
        // by name. First throws if the list did not open.
        _h.Click(_h.Host.Engine.Find(Screen + "/DropdownLanguage")!.Scene!.Roots
            .Select(r => r.FindInDescendants("Item 1")).First(o => o != null)!.Path);
    }

    [Fact]
    public void The_policy_link_opens_only_as_a_web_link()
    {
        PopupLogin login = OpenLoginDialog();
        _h.Click(login, "Panel/BtnRegister");
        PopupRegister register = _h.WaitForPopup(() => PopupRegister.instance);
        Assert.StartsWith("http", Configs.Connect.Policy);

        _h.Click(register, "Panel/BtnPolicy");
        Assert.Equal([new Uri(Configs.Connect.Policy)], _h.Launcher.Opened);

        // A path in place of an address. The launcher's list must stay at the one entry from the
        // first click.
        Configs.Connect.Policy = "/etc/passwd";
        _h.Click(register, "Panel/BtnPolicy");
        Assert.Single(_h.Launcher.Opened);
    }

    /// <summary>
    /// Looks only at components on the root objects of the active scene. The condition stores its
    /// match in found, so once the wait succeeds found is not null.
    /// </summary>
    private SocialLoginDialog FindSocialDialog()
    {
        SocialLoginDialog? found = null;
        _h.Pump(() => (found = _h.Host.Scenes.Active.Roots.Select(r => r.GetComponent<SocialLoginDialog>()).FirstOrDefault(d => d != null)) != null,
            "the social-network login dialog shown");
        return found!;
    }
}
