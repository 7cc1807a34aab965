using System.Globalization;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Widgets;
using Tavo.Common;
using Tavo.Networks;

namespace Tavo.Lobby;

/// <summary>
/// Free coins for watched adverts ("ATH23"): a fixed row of slots, each paying its coins for one
/// rewarded advert, collected in order; the server counts the adverts of the running period and
/// says how long until the count resets, which the popup counts down on the device clock and then
/// reloads. Made from "Lobby/PopupFreeCoin" under the lobby's popups. Main thread.
/// </summary>
public sealed class PopupFreeCoin : Dialog
{
    public const string TemplateName = "Lobby/PopupFreeCoin";
    public const string WatchText = "XEM QC", CollectedText = "ĐÃ NHẬN", ReadyText = "Sẵn sàng";
    public const string ResetText = "<color=#FFFFFF>Đặt lại sau: </color>{0}h{1}m{2}s";
    public const float OverlayTimeOut = 15f;

    /// <summary>The slots in slot order; their number is the number of slots.</summary>
    public List<SceneObject> items = new();
    public Text? txtTimeReset;

    /// <summary>Device-clock milliseconds at which the watched count resets; 0 or less: no countdown.</summary>
    public long countdownTime;

    public static PopupFreeCoin? instance => PopupInstance<PopupFreeCoin>.instance;

    public static bool initing => PopupInstance<PopupFreeCoin>.initing;

    public static void CreateAndShow() =>
        PopupInstance<PopupFreeCoin>.CreateAndShow(TemplateName, PopupShop.LobbyPopups(), toFront: true, popup => popup.Show());

    public override void Show()
    {
        base.Show();
        foreach (SceneObject slot in items) SetLabel(slot, WatchText);
    }

    public override void _OnShowed()
    {
        base._OnShowed();
        GetData();
    }

    public void GetData()
    {
        App.Instance.ShowLoading(true, OverlayTimeOut);
        ServiceShell.Request(new ATH23_Request { Cate = false, Index = 0 }, reply =>
        {
            App.Instance.ShowLoading(false, OverlayTimeOut);
            OnList(new ATH23_Response(reply));
        }, this);
    }

    /// <summary>A coin advert tied to no slot; the advert wrapper claims its reward.</summary>
    public void ActShowAds() => LobbyController.ShowRewardedAdvert(AdsManager.VIEW_TYPE_COIN, null);

    /// <summary>The countdown label for <paramref name="remainingMs"/> left: hours (wrapped at 24), minutes, seconds.</summary>
    public static string CountdownText(long remainingMs) =>
        string.Format(CultureInfo.InvariantCulture, LanguageManager.Instance.GetText(ResetText),
            remainingMs / 3_600_000 % 24, remainingMs / 60_000 % 60, remainingMs / 1_000 % 60);

    protected override void Update()
    {
        if (countdownTime <= 0) return;
        long remaining = countdownTime - TimeUtils.SystemCurrentTimeMillis;
        if (remaining <= 0)
        {
            if (txtTimeReset != null) txtTimeReset.text = LanguageManager.Instance.GetText(ReadyText);
            countdownTime = 0;
            GetData();
            return;
        }
        if (txtTimeReset != null) txtTimeReset.text = CountdownText(remaining);
    }

    protected override void OnDestroy() => PopupInstance<PopupFreeCoin>.Destroyed(this);

    private void OnList(ATH23_Response res)
    {
        JSONArray list = res.List;
        for (int i = 0; i < items.Count; i++)
        {
            SceneObject slot = items[i];
            JSONNode entry = i < list.Count ? list[i] : new JSONObject();
            if (i < items.Count - 1 && slot.Find("txtCoin")?.GetComponent<Text>() is { } coin)
                coin.text = Utils.FormatNumber(entry["coin"].AsLong);
            bool next = i == 0 || i == res.ViewedCount;
            SetLabel(slot, next || i > res.ViewedCount ? WatchText : CollectedText);
            if (slot.Find("btnGet")?.GetComponent<Button>() is not { } button) continue;
            button.interactable = next;
            button.onClick.RemoveAllListeners();
            int index = i;
            button.onClick.AddListener(() => WatchFor(index));
        }
        if (res.RewardTime <= 0)
        {
            countdownTime = 0;
            if (txtTimeReset != null) txtTimeReset.text = LanguageManager.Instance.GetText(ReadyText);
        }
        else
        {
            countdownTime = TimeUtils.SystemCurrentTimeMillis + res.RewardTime;
        }
    }

    // The slot's advert; once watched, the slot is claimed whatever the wrapper says.
    private void WatchFor(int index) =>
        AdsManager.Instance.ShowRewardedVideo(Configs.Login.AdsType, error =>
        {
            App.Instance.ShowLoading(false);
            if (error) ServiceShell.ShowAlert(LobbyController.AdsNotReadyText);
        }, AdsManager.VIEW_TYPE_OTHER, _ => Claim(index));

    private void Claim(int index) =>
        ServiceShell.Request(new ATH23_Request { Cate = true, Index = index }, reply =>
        {
            App.Instance.ShowLoading(false);
            var res = new ATH23_Response(reply);
            // A balance the reply leaves out reads -1 and stays as it is.
            if (res.ErrorCode == 0) Configs.Login.ApplyBalance(res.Cash, res.Gem);
            if (res.Messages.Count > 0) App.Instance.ShowRewards(res.Messages);
            else ServiceShell.ShowAlert(res.ErrorMsg);
            GetData();
        }, this);

    private static void SetLabel(SceneObject slot, string textId)
    {
        if (slot.Find("btnGet")?.GetComponentInChildren<Text>(includeInactive: true) is { } label)
            label.text = LanguageManager.Instance.GetText(textId);
    }
}
