using Engine.Scenes;
using Engine.UI;
using Engine.UI.Widgets;
using Tavo.Common;
using Tavo.CustomUI;
using Tavo.Networks;

namespace Tavo.Lobby;

/// <summary>
/// Redeems a gift code ("CODE") with the text of a captcha picture ("ATH8"). The fields are emptied
/// and the first captcha asked for only when the popup is first shown; a later showing keeps what
/// was typed and the picture. Every answered submission brings a fresh captcha. Main thread.
/// </summary>
public sealed class PopupGiftcode : Dialog
{
    public const string TemplateName = "Lobby/PopupGiftcode";
    public const string EmptyCodeText = "Vui lòng nhập mã quà tặng.";
    public const string EmptyCaptchaText = "Vui lòng nhập mã xác thực.";

    public InputField? inputCode;
    public InputField? inputCaptcha;
    public Image? imageCaptcha;

    private bool _prepared;

    public static PopupGiftcode? instance => PopupInstance<PopupGiftcode>.instance;

    public static bool initing => PopupInstance<PopupGiftcode>.initing;

    public static void CreateAndShow(Transform? parent) =>
        PopupInstance<PopupGiftcode>.CreateAndShow(TemplateName, parent?.Object, toFront: true, popup => popup.Show());

    public override void Show()
    {
        base.Show();
        if (_prepared) return;
        _prepared = true;
        inputCode?.SetTextWithoutNotify("");
        inputCaptcha?.SetTextWithoutNotify("");
        if (inputCaptcha?.GetComponent<UIInputFieldHint>() is { } hint) hint.onFocused = CopyPictureToShell;
        ActRefreshCaptcha();
    }

    public void ActRefreshCaptcha() =>
        ServiceShell.Request(new ATH8_Request(), reply =>
        {
            if (!Object.ActiveInHierarchy) return;
            Engine.Drawing.Sprite? picture = Utils.SpriteFromBytes(new ATH8_Response(reply).Data);
            if (imageCaptcha != null) imageCaptcha.sprite = picture;
            CopyPictureToShell();
        }, this);

    public void ActSubmit()
    {
        string code = (inputCode?.Text ?? "").Trim();
        string captcha = (inputCaptcha?.Text ?? "").Trim();
        if (code.Length == 0 || captcha.Length == 0)
        {
            ServiceShell.ShowAlert(code.Length == 0 ? EmptyCodeText : EmptyCaptchaText);
            return;
        }
        LobbyOverlay.ShowLoading(true);
        ServiceShell.Request(new CODE_Request { Giftcode = code, Captcha = captcha }, reply => OnRedeemed(new CODE_Response(reply)), this);
    }

    private void OnRedeemed(CODE_Response res)
    {
        LobbyOverlay.ShowLoading(false);
        if (res.ErrorCode == 0)
        {
            Configs.Login.ApplyBalance(res.Cash, res.Gem);
            inputCode?.SetTextWithoutNotify("");
        }
        ActRefreshCaptcha();
        inputCaptcha?.SetTextWithoutNotify("");
        if (res.Messages.Count > 0) ServiceShell.ShowRewards(res.Messages);
        else ServiceShell.ShowAlert(res.ErrorMsg);
    }

    // The shell's input hint shows the picture above an on-screen keyboard.
    private void CopyPictureToShell()
    {
        if (IsAlive(App.Instance) && App.Instance.imgCaptcha != null) App.Instance.imgCaptcha.sprite = imageCaptcha?.sprite;
    }

    protected override void OnDestroy() => PopupInstance<PopupGiftcode>.Destroyed(this);
}
