using System.Globalization;
using Engine.Scenes;
using Engine.UI;
using Tavo.Common;
using Tavo.CustomUI;
using Tavo.Networks;
using Tavo.TavoNormal;
using LobbyController = Tavo.Lobby.LobbyController;

namespace Tavo;

/// <summary>
/// The home screen of the tournament mode: the player's balances and level, the countdown to the
/// end of the challenge season, the season leaderboard with the player's own row, and the ways
/// into the knockout tournament (the stake cards, quick play, the tournament in its current
/// state). Loaded under the router's UI by the first <see cref="Show"/> of a billiards scene,
/// then shown and hidden; it goes with its scene. Main thread.
/// </summary>
public sealed partial class Challenge : Component
{
    public const string TemplateName = "Billiard/Challenge";
    public const string SeasonFormat = "{0} ngày {1}:{2}:{3}";
    public const string SeasonOver = "Đã kết thúc";

    public SceneObject? chooseBet;
    public Image? avatar;
    public Text? txtNickname, txtCoin, txtGem, txtLevel;
    public Image? levelProgress;
    public Text? txtTimeRank;
    public UIListView? listViewTops;
    public SceneObject? yourTopItem;

    private bool inited;

    /// <summary>Seconds left in the season; 0 or less: the countdown does not run.</summary>
    [NotCopied] public double rankTimeLeft;

    /// <summary>The challenge screen of the loaded scene, or none.</summary>
    public static Challenge? Instance => PopupInstance<Challenge>.instance;

    /// <summary>Shows the challenge screen, loading "Billiard/Challenge" under the router's UI the first time.</summary>
    public static void Show()
    {
        if (IsAlive(Instance))
        {
            Instance.ShowSelf();
            return;
        }
        if (BilliardController.instance is not { UI: { } ui }) return;
        PopupInstance<Challenge>.CreateAndShow(TemplateName, ui.Object, toFront: false, screen => screen.ShowSelf());
    }

    /// <summary>Hides the challenge screen if there is one.</summary>
    public static void Hidden()
    {
        if (IsAlive(Instance)) Instance.Object.SetActive(false);
    }

    /// <summary>Whether the challenge screen is there and showing.</summary>
    public static bool IsShowing => IsAlive(Instance) && Instance.Object.ActiveSelf && Instance.Object.ActiveInHierarchy;

    protected override void OnDestroy() => PopupInstance<Challenge>.Destroyed(this);

    private void ShowSelf()
    {
        if (!inited)
        {
            inited = true;
            BroadcastReceiver.Register(BroadcastReceiver.ACTION_UPDATE_COIN, DrawBalances, this);
            BroadcastReceiver.Register(BroadcastReceiver.ACTION_INFO_UPDATED, DrawLevel, this);
            listViewTops?.SetDataListener(0, BindTopRow);
        }
        Object.SetActive(true);
        if (avatar != null && IsAlive(App.Instance)) App.Instance.LoadAvatar(avatar, Configs.Login.Avatar);
        PlayerText.Show(txtNickname, Configs.Login.Nickname);
        BroadcastReceiver.Send(BroadcastReceiver.ACTION_UPDATE_COIN);
        BroadcastReceiver.Send(BroadcastReceiver.ACTION_INFO_UPDATED);
        chooseBet?.SetActive(false);
        NetworkClient.Instance.Request(new ATH24_Request(), reply => OnSeasonReply(new ATH24_Response(reply)), this);
        // The leaderboard's reply is read whatever its code: missing members read as empty.
        ServiceShell.RouteRequest(RouteUtils.ToIntStr(Routes.TournamentGetTop), new JSONObject(), OnTopReply, this);
        AdsManager.Instance.HideBanner();
    }

    private void DrawBalances()
    {
        if (!Object.ActiveSelf || !Object.ActiveInHierarchy) return;
        if (txtCoin != null) txtCoin.text = Utils.FormatNumber(Configs.Login.Coin);
        if (txtGem != null) txtGem.text = Utils.FormatNumber(Configs.Login.Gem);
    }

    private void DrawLevel()
    {
        if (txtLevel != null) txtLevel.text = string.Format(CultureInfo.InvariantCulture, "{0}", Configs.Login.Level);
        if (levelProgress != null) levelProgress.fillAmount = Tavo.TavoNormal.Lobby.LevelFraction();
    }

    private void OnSeasonReply(ATH24_Response res)
    {
        PopupRankHelp.ContentURL = res.ContentURL ?? "";
        rankTimeLeft = (double)(res.Time / 1000f);
    }

    protected override void Update()
    {
        if (rankTimeLeft <= 0) return;
        rankTimeLeft -= Host?.Time.DeltaTime ?? 0f;
        if (txtTimeRank == null) return;
        txtTimeRank.text = SeasonText(rankTimeLeft, LanguageManager.Instance.GetText(SeasonFormat));
    }

    /// <summary>The season's text for <paramref name="secondsLeft"/>: whole days, hours, minutes and seconds in <paramref name="format"/>; below 0 it is over.</summary>
    public static string SeasonText(double secondsLeft, string format)
    {
        if (secondsLeft < 0) return SeasonOver;
        long hours = (long)Math.Floor(secondsLeft / 3600);
        return string.Format(CultureInfo.InvariantCulture, format, hours / 24, hours % 24, (long)Math.Floor(secondsLeft / 60) % 60, (long)Math.Floor(secondsLeft) % 60);
    }

    // The buttons, bound by the template.

    public void ActBack() => LobbyController.Show();

    public void ActTour() => ShellRouter.ShowTournament(-1);

    public void ActAddCoin() => ShellRouter.ShowAddCoin();

    public void ActAddGem() => ShellRouter.ShowAddGem();

    public void ActVip() => ShellRouter.ShowVip(BilliardController.instance?.popups);

    public void ActRankHelp() => PopupRankHelp.CreateAndShow(BilliardController.instance?.popups?.Object);

    /// <summary>Quick play: the server places the player in a tournament, which then shows; refused, its text shows.</summary>
    public void ActQuickPlay() =>
        RouteRequests.Send(Routes.TournamentQuickPlay, new JSONObject(), this, RouteReplyRule.Alert, _ => ShellRouter.ShowTournament(-1));
}
