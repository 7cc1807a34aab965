using Engine.Services;
using Tavo.Common;
using Tavo.Networks;
using Tavo.TavoNormal;
using static Tavo.Configs.App;

namespace Tavo.Lobby;

// The lobby's buttons, bound by its template; each is one call.
public sealed partial class LobbyController
{
    public const string ComingSoonText = "Sắp ra mắt.";
    public const string AdsLoadingText = "Đang tải quảng cáo...";
    public const string AdsNotReadyText = "Quảng cáo chưa sẵn sàng.";

    public void ActPlay8Ball() => BilliardController.Show(GameMode.Normal, -1, -1);

    public void ActPlayPoint() => BilliardController.Show(GameMode.Point, -1, -1);

    public void ActPlay7Card() => BilliardController.Show(GameMode.SevenCard, -1, -1);

    public void ActChallenge() => BilliardController.ShowChallenge();

    public void ActPlay3Tapes() => ServiceShell.ShowAlert(ComingSoonText);

    public void ActProfile() => ShellRouter.ShowOwnProfile(popups);

    public void ActBag() => ShellRouter.ShowBag(popups);

    public void ActRank() => ShellRouter.ShowLeaderboards(popups);

    public void ActLuckyWheel() => ShellRouter.ShowLuckyWheel(popups);

    public void ActEvent() => ShellRouter.ShowEvents(popups, -1);

    public void ActSetting() => App.Instance.ShowSetting();

    public void ActShop() => ShellRouter.ShowShop();

    public void ActAddCoin() => App.Instance.ShowAddCoin();

    public void ActAddGem() => App.Instance.ShowAddGem();

    public void ActVip() => ShellRouter.ShowVip(popups);

    public void ActGiftcode() => ShellRouter.ShowGiftCode(popups);

    public void ActNewbieLoginGifts() => ShellRouter.ShowNewbieGifts(null);

    public void ActMission() => ShellRouter.ShowMissions();

    public void ActDailyMission() => ShellRouter.ShowDailyMissions();

    public void ActFriends() => ShellRouter.ShowFriends();

    public void ActSupport() => Browser.Open(Configs.Connect.SupportLink);

    /// <summary>A rewarded video for coins; the advert wrapper claims the reward.</summary>
    public void ActShowAds() => ShowRewardedAdvert(AdsManager.VIEW_TYPE_COIN, null);

    /// <summary>
    /// A rewarded video of <paramref name="viewType"/> on the account's advert network behind the
    /// loading overlay, which its start hides; the advert wrapper claims the reward and passes its
    /// can-view answer to <paramref name="viewed"/>.
    /// </summary>
    internal static void ShowRewardedAdvert(string viewType, Action<bool>? viewed)
    {
        App.Instance.ShowLoading(AdsLoadingText);
        AdsManager.Instance.ShowRewardedVideo(Configs.Login.AdsType, error =>
        {
            App.Instance.ShowLoading(false);
            if (error) ServiceShell.ShowAlert(AdsNotReadyText);
        }, viewType, viewed);
    }

    /// <summary>Sends the tutorial step START; the local step stays and the reply is not read.</summary>
    public void ActTest() => NetworkClient.Instance.Request(new ATH9_Request { TutorialStep = Configs.TutorialStep.START }, null, this);
}
