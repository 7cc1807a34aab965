using System.Globalization;
using Engine.Scenes;
using Engine.Skeletal;
using Engine.UI;
using Engine.UI.Widgets;
using Tavo.Common;
using Tavo.Networks;
using Tavo.Tutorial;

namespace Tavo.Lobby;

/// <summary>
/// The upgrade of one owned cue: its card now and after an upgrade, the chance, the lucky-star
/// bonus, the pieces and the price ("BIL1"), the upgrade itself ("BIL1" with <c>Cate</c>) and the
/// separation of the cue ("BIL2") after a yes-or-no question. The server decides everything; the
/// body stays hidden, and the upgrade button disabled, from every showing and every new request
/// for the information until its reply. Opened from the bag's cue rows; one dialog, under the
/// lobby's popups. Main thread.
/// </summary>
public sealed partial class PopupCueUpgrade : Dialog
{
    public const string TemplateName = "Lobby/PopupCueUpgrade";
    public const string SeparateQuestion = "Bạn có muốn phân tách vật phẩm này để nhận được {0} không?";

    public SceneObject? content;
    public SceneObject? upgradeInfo;
    public SceneObject? max;
    public SceneObject? cueCur;
    public SceneObject? cueUpgrade;
    public Image? starCurProgress;
    public Image? starUpProgress;
    public Image? imgPercent;
    public Text? txtPercent;
    public Text? txtPercentAdd;
    public Text? txtManhGay;
    public Text? txtLuckyStar;
    public Text? txtCoinPrice;
    public Toggle? toggleUseLuckyStar;
    public Button? btnUpgrade;
    public Button? btnClose;

    public int id = -1;
    public float percentAdd;
    public string itemSeparate = "";

    // The newest information request; a reply to an older one (another cue, or before an upgrade) is dropped.
    private int _infoAsked;
    private bool _started;

    public static PopupCueUpgrade? instance => PopupInstance<PopupCueUpgrade>.instance;

    public static bool initing => PopupInstance<PopupCueUpgrade>.initing;

    public static void CreateAndShow(SceneObject? parent, int id) =>
        PopupInstance<PopupCueUpgrade>.CreateAndShow(TemplateName, parent, toFront: true, popup => popup.Show(id));

    /// <summary>Starts over for cue <paramref name="cueId"/>: toggle off, upgrade disabled, body hidden until the information arrives.</summary>
    public void Show(int cueId)
    {
        id = cueId;
        Show();
        if (toggleUseLuckyStar != null)
        {
            toggleUseLuckyStar.onValueChanged.RemoveAllListeners();
            toggleUseLuckyStar.SetIsOnWithoutNotify(false);
            toggleUseLuckyStar.onValueChanged.AddListener(ShowPercentAdd);
        }
        RequestInfo();
    }

    public void RequestInfo()
    {
        SetUpgradable(false);
        content?.SetActive(false);
        int asked = ++_infoAsked;
        ServiceShell.Request(new BIL1_Request { Id = id, Cate = false, Lucky = false }, reply =>
        {
            if (asked == _infoAsked) OnInfo(new BIL1_Response(reply));
        }, this);
    }

    public void ActUpgrade()
    {
        LobbyOverlay.ShowLoading(true);
        bool lucky = toggleUseLuckyStar is { IsOn: true };
        ServiceShell.Request(new BIL1_Request { Id = id, Cate = true, Lucky = lucky }, reply =>
        {
            LobbyOverlay.ShowLoading(false);
            var res = new BIL1_Response(reply);
            if (res.ErrorCode != 0)
            {
                ShowRewardsOrToast(res.Messages, res.ErrorMsg);
                return;
            }
            Configs.Login.ApplyBalance(res.Cash, res.Gem);
            if (res.Oke)
            {
                // The cue in use carries its new grade in the equipment, as the server's does.
                if (res.Resource == Configs.Login.Character.Cue)
                {
                    Configs.Login.Character.CueLevel = res.Level;
                    Configs.Login.Character.CueStar = res.Star;
                    BroadcastReceiver.Send(BroadcastReceiver.ACTION_INFO_UPDATED);
                }
                if (IsAlive(App.Instance))
                    App.Instance.ShowRewardsCue(res.Resource ?? "", res.Name ?? "", res.Level, res.Star, res.Info as JSONObject ?? new JSONObject(), "");
                BroadcastReceiver.Send(PopupBag.EventRefreshItem);
            }
            else
            {
                ServiceShell.ShowAlert(res.ErrorMsg);
            }
            toggleUseLuckyStar?.SetIsOnWithoutNotify(false);
            ShowPercentAdd(false);
            RequestInfo();
        }, this);
    }

    public void ActSeparate()
    {
        if (!IsAlive(App.Instance) || App.Instance.confirmDialog is not { } box) return;
        int cueId = id;
        string question = string.Format(CultureInfo.InvariantCulture, LanguageManager.Instance.GetText(SeparateQuestion), itemSeparate);
        box.Show(question, (bool yes) =>
        {
            if (yes) Separate(cueId);
        }, true);
    }

    public override void Dismiss(Action? onDismissed)
    {
        base.Dismiss(onDismissed);
        content?.SetActive(false);
    }

    // Once, when the dialog first becomes active: the controls the tutorial lights.
    protected override void OnEnable()
    {
        if (_started) return;
        _started = true;
        TutorialChain.Register(this, TutorialHints.Controls.CueUpgradeUpgrade, btnUpgrade?.RectTransform);
        TutorialChain.Register(this, TutorialHints.Controls.CueUpgradeClose, btnClose?.RectTransform);
    }

    protected override void OnDestroy() => PopupInstance<PopupCueUpgrade>.Destroyed(this);

    private void Separate(int cueId)
    {
        LobbyOverlay.ShowLoading(true);
        ServiceShell.Request(new BIL2_Request { Id = cueId }, reply =>
        {
            LobbyOverlay.ShowLoading(false);
            var res = new BIL2_Response(reply);
            ShowRewardsOrToast(res.Messages, res.ErrorMsg);
            if (res.ErrorCode != 0) return;
            BroadcastReceiver.Send(PopupBag.EventSeparateItem, cueId);
            Dismiss();
        }, this);
    }

    private void OnInfo(BIL1_Response res)
    {
        if (res.ErrorCode != 0)
        {
            Dismiss();
            LobbyOverlay.Toast(res.ErrorMsg);
            return;
        }
        itemSeparate = res.Separate ?? "";
        string resource = res.Resource ?? "", name = res.Name ?? "";
        ShowCard(cueCur, new CueCard(name, resource, res.Level, res.Star, "", res.Info));
        Fill(starCurProgress, res.Star / (float)CueCardView.MaxStars);
        content?.SetActive(true);
        max?.SetActive(res.IsMax);
        upgradeInfo?.SetActive(!res.IsMax);
        if (res.IsMax) return;

        ShowCard(cueUpgrade, new CueCard(name, resource, res.LevelNext, res.StarNext, "", res.InfoNext));
        Fill(starUpProgress, res.StarNext / (float)CueCardView.MaxStars);
        Fill(imgPercent, res.Rate / 100f);
        if (txtPercent != null) txtPercent.text = Percent(res.Rate) + "%";
        percentAdd = res.RateLucky;
        ShowPercentAdd(toggleUseLuckyStar is { IsOn: true });
        if (txtLuckyStar != null) txtLuckyStar.text = res.Lucky ?? "";
        // Needed/owned lucky stars, owned/needed pieces: a text of any other form leaves its control disabled.
        if (toggleUseLuckyStar != null) toggleUseLuckyStar.interactable = CueFraction.Parse(res.Lucky) is { } stars && stars.First <= stars.Second;
        if (txtManhGay != null) txtManhGay.text = res.Pieces ?? "";
        if (txtCoinPrice != null) txtCoinPrice.text = "-" + Utils.FormatNumber(res.Cash);
        SetUpgradable(CueFraction.Parse(res.Pieces) is { } pieces && pieces.First >= pieces.Second);
        if (Configs.Login.TutorialStep == Configs.TutorialStep.UPGRADE)
            TutorialChain.Reach(TutorialHints.Moments.CueUpgradeInfoArrived, this);
    }

    private void ShowPercentAdd(bool on)
    {
        if (txtPercentAdd != null) txtPercentAdd.text = on ? "+" + Percent(percentAdd) + "%" : "";
    }

    private void SetUpgradable(bool upgradable)
    {
        if (btnUpgrade != null) btnUpgrade.interactable = upgradable;
    }

    // The card rule of the lists, with the picture's animation at once, and without the level frame and the cue effect.
    private static void ShowCard(SceneObject? card, CueCard cue)
    {
        if (card == null) return;
        SceneObject? art = card.Find("cue");
        SceneObject? info = art?.Find("info");
        CueCardView.Show(new CueCardWidgets
        {
            Name = card.Find("txtName")?.GetComponent<Text>(),
            StarBar = card.Find("starProgress")?.GetComponent<Image>(),
            Cue = art?.Find("imgCue")?.GetComponent<Image>(),
            StarEffect = art?.Find("cueStarEffect")?.GetComponent<SkeletonView>(),
            Force = info?.Find("forceProgress")?.GetComponent<Image>(),
            Spin = info?.Find("spinProgress")?.GetComponent<Image>(),
            Aim = info?.Find("aimProgress")?.GetComponent<Image>(),
            Time = info?.Find("timeProgress")?.GetComponent<Image>(),
        }, cue, CueAnimation.AtOnce);
    }

    private static void ShowRewardsOrToast(JSONArray? messages, string msg)
    {
        if (messages is { Count: > 0 } && IsAlive(App.Instance)) App.Instance.ShowRewards(messages);
        else LobbyOverlay.Toast(msg);
    }

    private static void Fill(Image? bar, float amount)
    {
        if (bar != null) bar.fillAmount = amount;
    }

    // The general numeric form of a 32-bit float: at most seven significant digits, no trailing zeros.
    private static string Percent(float value) => value.ToString("G7", CultureInfo.InvariantCulture);
}
