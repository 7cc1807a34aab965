/*
 * Supplies the inherited mission list with category 0 and adds the advert state that comes in the
 * same reply. CreateAndShow opens the popup; the base class requests the list once the show
 * animation has ended, then calls OnList for the reply and FillExtras for each row it fills.
 * OnList sets the two flags that the advert buttons check, and an advert's callback can change
 * them afterwards.
 */
using System.Globalization;
using Engine.Scenes;
using Engine.UI;
using Tavo.Common;
using Tavo.Networks;

namespace Tavo.Lobby;

/// <summary>
/// The daily missions (category 0), with the day's two rewarded adverts (coins and gems, each with
/// its amount), shortcuts to the free coins and to the lobby's online gift (with a copy of its
/// countdown), and a button that leads to the missions. Made from "Lobby/PopupDailyMission" under
/// the lobby's popups. Main thread.
/// </summary>
public sealed class PopupDailyMission : MissionListPopup
{
    public const string TemplateName = "Lobby/PopupDailyMission";
    public const string AdsUsedUpText = "Bạn đã xem hết số lượng quảng cáo trong ngày, vui lòng trở lại vào ngày mai.";
    public const string CoinUnit = "XU", GemUnit = "ĐÔ LA";

    public Text? txtAdsCoin;
    public Text? txtAdsGem;
    public Text? txtTimeOnlGift;
    /// <summary>
    /// Starts false, like the gem flag, so an advert tap before the first list reply gets the
    /// used-up toast.
    /// </summary>
    public bool canViewAdsCoin;
    public bool canViewAdsGem;

    public static PopupDailyMission? instance => PopupInstance<PopupDailyMission>.instance;

    public static bool initing => PopupInstance<PopupDailyMission>.initing;

    protected override int Category => 0;

    public static void CreateAndShow() =>
        PopupInstance<PopupDailyMission>.CreateAndShow(TemplateName, PopupShop.LobbyPopups(), toFront: true, popup => popup.Show());

    /// <summary>
    /// The flag goes in by value, so the lambda is what carries the advert's result back into the
    /// field.
    /// </summary>
    public void ActShowAds() => ShowAdvert(canViewAdsCoin, AdsManager.VIEW_TYPE_COIN, canView => canViewAdsCoin = canView);

    public void ActShowAdsGem() => ShowAdvert(canViewAdsGem, AdsManager.VIEW_TYPE_GEM, canView => canViewAdsGem = canView);

    public void ActFreeCoin() => PopupFreeCoin.CreateAndShow();

    public void ActOnlGift()
    {
        if (IsAlive(LobbyController.Instance)) LobbyController.Instance.ActOnlGift();
    }

    public void ActAchievement() => Dismiss(() => PopupMission.CreateAndShow());

    protected override void OnDestroy() => PopupInstance<PopupDailyMission>.Destroyed(this);

    protected override void Update()
    {
        // Copied at each update because the lobby runs the countdown; without a live lobby the
        // last text stays.
        if (IsAlive(LobbyController.Instance) && LobbyController.Instance.txtTimeOnlGift is { } lobbyText && txtTimeOnlGift != null)
            txtTimeOnlGift.text = lobbyText.text;
    }

    protected override void OnList(ATH16_Response res)
    {
        // Without an object here, the flags and both labels keep what an earlier reply gave them.
        if (res.OtherData is not JSONObject other) return;
        canViewAdsCoin = other["advCoin"].AsBool;
        canViewAdsGem = other["advGem"].AsBool;
        LanguageManager language = LanguageManager.Instance;
        if (txtAdsCoin != null) txtAdsCoin.text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", other["valueCoin"].Value, language.GetText(CoinUnit));
        if (txtAdsGem != null) txtAdsGem.text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", other["valueGem"].Value, language.GetText(GemUnit));
    }

    /// <summary>
    /// Shows the first item's value alone. A mission without items gets an empty text, since a
    /// recycled row would otherwise keep another mission's coins.
    /// </summary>
    protected override void FillExtras(SceneObject row, JSONNode entry, JSONArray items) =>
        SetText(row, "txtCoin", items.Count > 0 ? items[0]["value"].Value ?? "" : "");

    private static void ShowAdvert(bool canView, string viewType, Action<bool> viewed)
    {
        if (!canView) App.Instance.ShowToast(AdsUsedUpText, true);
        else LobbyController.ShowRewardedAdvert(viewType, viewed);
    }
}
