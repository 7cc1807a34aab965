/*
 * Fills the form from the stored credentials at each show, checks on submit that both fields hold
 * text, then hands them to LoginController, which does the sending. Submitting leaves this dialog
 * open. Registering dismisses it first and opens PopupRegister from the dismiss callback, under
 * the controller's popup root.
 */
using Engine.Scenes;
using Engine.UI.Widgets;
using Tavo.Common;

namespace Tavo.Login;

/// <summary>The password login dialog: user name, masked password and the remember toggle.</summary>
public sealed class PopupLogin : Dialog
{
    public const string TemplateName = "Login/PopupLogin";
    public const string EmptyUsernameText = "Tên đăng nhập không được để trống.";
    public const string EmptyPasswordText = "Mật khẩu không được để trống.";

    public InputField? inputUsername;
    public InputField? inputPassword;
    public Toggle? toggleRemember;

    public static PopupLogin? instance => PopupInstance<PopupLogin>.instance;

    public static bool initing => PopupInstance<PopupLogin>.initing;

    public static void CreateAndShow(SceneObject? parent) =>
        PopupInstance<PopupLogin>.CreateAndShow(TemplateName, parent, toFront: true, popup => popup.Show());

    public override void Show()
    {
        base.Show();
        if (inputPassword != null) inputPassword.isPassword = true;
        // Stored values replace whatever was typed before, and the remember toggle goes back to
        // on; the fields' change listeners are not run.
        inputUsername?.SetTextWithoutNotify(SPUtils.GetLoginUsername());
        inputPassword?.SetTextWithoutNotify(SPUtils.GetLoginPassword());
        toggleRemember?.SetIsOnWithoutNotify(true);
    }

    public void ActSubmit()
    {
        // The name is trimmed, so "  " counts as empty; the password is kept as typed, so spaces
        // in it count and are sent.
        string username = (inputUsername?.Text ?? "").Trim();
        string password = inputPassword?.Text ?? "";
        if (username.Length == 0)
        {
            LoginShell.Alert(EmptyUsernameText);
            return;
        }
        if (password.Length == 0)
        {
            LoginShell.Alert(EmptyPasswordText);
            return;
        }
        LoginController.Instance?.SendLogin(username, password, Configs.LoginType.Normal, "", toggleRemember?.IsOn == true);
    }

    public void ActRegister() => Dismiss(() => PopupRegister.CreateAndShow(LoginController.Instance?.popups));

    protected override void OnDestroy() => PopupInstance<PopupLogin>.Destroyed(this);
}
