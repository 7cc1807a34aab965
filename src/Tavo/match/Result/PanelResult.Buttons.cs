using Tavo.Common;
using Tavo.Networks;

namespace Tavo.TavoNormal;

// Leaving, the rematch and the double-reward video.
public sealed partial class PanelResult
{
    public const string RematchAskedText = "Đối thủ muốn tái đấu...";
    public const string RematchWaitingText = "Đang chờ đối thủ...";

    /// <summary>The opponent asked for a rematch: said under the rematch button while it is offered.</summary>
    public void Rematch()
    {
        if (btnRematch == null || !btnRematch.ActiveSelf) return;
        ShowRematchText(RematchAskedText);
    }

    /// <summary>Back button: leaves the table; whatever the server answers, the screen goes back to the lobby, then the interstitial when the match end asked for one.</summary>
    public void ActBack() =>
        RouteRequests.Send(Routes.LobbyLeaveRoom, new JSONObject { ["gid"] = (int)BilliardController.GAME_ID }, this, RouteReplyRule.Silent,
            onAccepted: _ => AfterLeave(), onRefused: _ => AfterLeave());

    /// <summary>Rematch button: asks the server; the new game starts when both have asked.</summary>
    public void ActTaiDau()
    {
        btnRematch?.SetActive(false);
        ShowRematchText(RematchWaitingText);
        RouteRequests.Send(Routes.LobbyDoGameAction, Play.GameAction(Play.ACTION_REMATCH), this, RouteReplyRule.Silent);
    }

    /// <summary>Double-reward button: a rewarded video; the advertising wrapper claims the reward and shows it.</summary>
    public void OnClickWatchX2()
    {
        btnWatchX2?.SetActive(false);
        AdsManager.Instance.ShowRewardedVideo(Configs.Login.AdsType, static _ => { }, AdsManager.VIEW_TYPE_X2, static _ => { });
    }

    private void AfterLeave()
    {
        bool showAds = isShowAds;
        // The panel lives inside its table screen.
        Object.GetComponentInParent<Play>()?.BackToLobby(isLevelUp);
        if (showAds) AdsManager.Instance.ShowInterstitial(Configs.Login.AdsType);
    }

    private void ShowRematchText(string id)
    {
        if (txtRematch == null) return;
        txtRematch.text = LanguageManager.Instance.GetText(id);
        txtRematch.Object.SetActive(true);
    }
}
