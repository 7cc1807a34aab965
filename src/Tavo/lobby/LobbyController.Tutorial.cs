using Engine.Scenes;
using Tavo.Common;

namespace Tavo.Lobby;

// The lobby's share of the tutorial chain: after the tutorial match it points at the shop and then
// at the 8-ball mode; after the first match at the bag and then at the VIP offer.
public sealed partial class LobbyController
{
    public const string ContinueText = "Tiếp tục";
    public const string SeeNowText = "Xem ngay";
    public const string GoShoppingText = "Giờ chúng ta cùng đi shoping nha!!!";
    public const string TryEightBallText = "Chơi thử một cơ 8 ball nhé!!!";
    public const string UpgradeText = "Bạn vừa nhận được một số mảnh gậy, nâng cấp thôi!!!";
    public const string VipText = "Bạn có thể loại bỏ quảng cáo và nhận được thêm những phần quà hấp dẫn khi mua VIP.";
    public const string TutorialPlayEvent = "tutorial_play";
    public const string TutorialVipEvent = "tutorial_vip";

    private void RunTutorialHook()
    {
        if (Configs.Login.TutorialStep == Configs.TutorialStep.SHOP)
        {
            Instruct(ContinueText, GoShoppingText, btnShop, null);
            BroadcastReceiver.Register(TutorialPlayEvent, () => Instruct(ContinueText, TryEightBallText, btn8Ball, null), this);
        }
        else
        {
            Instruct(ContinueText, UpgradeText, btnBag, null);
            BroadcastReceiver.Register(TutorialVipEvent,
                () => Instruct(SeeNowText, VipText, btnVip, () => Tutorial.TutorialSteps.Set(Configs.TutorialStep.FINISHED)), this);
        }
    }

    // An instruction whose closing lights the control that it names.
    private static void Instruct(string cont, string msg, SceneObject? target, Action? onClickMask)
    {
        ShellRouter.ShowInstruction(cont, LanguageManager.Instance.GetText(msg), () =>
        {
            if (target?.RectTransform is { } rect) ShellRouter.ShowSpotlight(rect, onClickMask);
        });
    }
}
