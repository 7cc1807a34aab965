/*
 * Collects a new account's data, checks it locally, sends it as an ATH3 request and, when the
 * reply carries error code 0, closes and passes the same name and password to LoginController.
 * Each show empties the fields and requests a captcha picture through ATH8; each registration
 * reply requests another. The picture is held by this dialog's image and copied to the shell's, so
 * both have to be updated together. Requests name this dialog as their owner.
 */
using Engine.Scenes;
using Engine.Services;
using Engine.UI;
using Engine.UI.Widgets;
using Tavo.Common;
using Tavo.CustomUI;
using Tavo.Networks;

namespace Tavo.Login;

/// <summary>
/// The registration dialog: user name, password twice, the captcha with its picture and the policy
/// toggle. A registration that succeeds logs in with the new account. The captcha's answer never
/// reaches the client: only its picture is read from the reply.
/// </summary>
public sealed class PopupRegister : Dialog
{
    public const string TemplateName = "Login/PopupRegister";
    public const string PasswordsDifferText = "Hai mật khẩu không khớp.";
    public const string EmptyCaptchaText = "Mã xác thực không được để trống.";
    public const string PolicyText = "Bạn phải đồng ý với các điều khoản và chính sách mà chúng tôi đưa ra.";

    public InputField? inputUsername;
    public InputField? inputPassword;
    public InputField? inputRePassword;
    public InputField? inputCaptcha;
    public Image? imgCaptcha;
    public Toggle? togglePolicy;

    public static PopupRegister? instance => PopupInstance<PopupRegister>.instance;

    public static bool initing => PopupInstance<PopupRegister>.initing;

    public static void CreateAndShow(SceneObject? parent) =>
        PopupInstance<PopupRegister>.CreateAndShow(TemplateName, parent, toFront: true, popup => popup.Show());

    public override void Show()
    {
        base.Show();
        if (inputPassword != null) inputPassword.isPassword = true;
        if (inputRePassword != null) inputRePassword.isPassword = true;
        foreach (InputField? field in new[] { inputUsername, inputPassword, inputRePassword, inputCaptcha })
            field?.SetTextWithoutNotify("");
        // The shell has one captcha image, so the picture is copied again when the captcha field
        // gets focus, in case the shell's copy is out of date.
        if (inputCaptcha?.GetComponent<UIInputFieldHint>() is { } hint) hint.onFocused = CopyPictureToShell;
        ActRefreshCaptcha();
    }

    public void ActRefreshCaptcha() =>
        NetworkClient.Instance.Request(new ATH8_Request(), reply =>
        {
            // A picture that arrives after the dialog was hidden is dropped, which also keeps it
            // from overwriting the shell's image.
            if (!Object.ActiveInHierarchy) return;
            Engine.Drawing.Sprite? picture = Utils.SpriteFromBytes(new ATH8_Response(reply).Data);
            if (imgCaptcha != null) imgCaptcha.sprite = picture;
            CopyPictureToShell();
        }, this);

    // The shell's input hint shows the picture above an on-screen keyboard.
    private void CopyPictureToShell()
    {
        // If this dialog has no captcha image, the shell's picture is set to null.
        if (IsAlive(App.Instance) && App.Instance.imgCaptcha != null) App.Instance.imgCaptcha.sprite = imgCaptcha?.sprite;
    }

    public void ActSubmit()
    {
        string username = (inputUsername?.Text ?? "").Trim();
        string password = inputPassword?.Text ?? "";
        string rePassword = inputRePassword?.Text ?? "";
        string captcha = (inputCaptcha?.Text ?? "").Trim();
        // The first failing check wins, so one message is shown at a time: with an empty name and
        // differing passwords, the user is told about the name. A missing policy toggle counts as
        // not accepted and blocks the registration.
        string? problem =
            username.Length == 0 ? PopupLogin.EmptyUsernameText
            : password.Length == 0 ? PopupLogin.EmptyPasswordText
            : password != rePassword ? PasswordsDifferText
            : captcha.Length == 0 ? EmptyCaptchaText
            : togglePolicy?.IsOn != true ? PolicyText
            : null;
        if (problem != null)
        {
            LoginShell.Alert(problem);
            return;
        }
        LoginShell.ShowLoading(true);
        var request = new ATH3_Request { Username = username, Password = password, Captcha = captcha };
        // The callback keeps the name and password that were sent, so edits made while waiting do
        // not change the login that follows.
        NetworkClient.Instance.Request(request, reply => OnRegisterReply(username, password, new ATH3_Response(reply)), this);
    }

    /// <summary>Opens the handshake's policy link, only as an absolute http or https link.</summary>
    public void ActPolicy()
    {
        if (!Browser.Open(Configs.Connect.Policy)) Log.Warning("The policy link was not opened");
    }

    private void OnRegisterReply(string username, string password, ATH3_Response res)
    {
        LoginShell.ShowLoading(false);
        // Runs for success and failure alike, before the error check: the typed answer belonged to
        // the previous picture, so it is cleared along with requesting a new one.
        ActRefreshCaptcha();
        inputCaptcha?.SetTextWithoutNotify("");
        if (res.ErrorCode != 0)
        {
            LoginShell.Alert(res.ErrorMsg);
            return;
        }
        Dismiss();
        // The last argument is the remember choice; this form has no such toggle and passes false.
        LoginController.Instance?.SendLogin(username, password, Configs.LoginType.Normal, "", false);
    }

    protected override void OnDestroy() => PopupInstance<PopupRegister>.Destroyed(this);
}
