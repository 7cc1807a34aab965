using Engine.Drawing;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Widgets;
using Tavo.Common;
using Tavo.Networks;
using Tavo.Tutorial;
using static Tavo.Configs.App;

namespace Tavo.TavoNormal;

/// <summary>
/// The lobby of one game mode in the billiards scene: the player's balance, nickname, avatar and
/// level bar, the stake-card carousel, quick play, table creation, the rules, the settings, the
/// coin store and the way back to the main lobby. While it shows the player is registered on the
/// server for invitations in its mode. Created on the first <see cref="Show"/> of a loaded scene,
/// then only shown and hidden; it goes with its scene. Main thread.
/// </summary>
public sealed partial class Lobby : Component
{
    public const string TemplateName = "Billiard/Lobby";
    public const long LowCoinVideoBelow = 50;

    public Text? txtCoin;
    public Transform? titles;
    public List<Sprite> sprPlayers = new();
    public Transform? items;
    public HorizontalScrollInfinity? scrollInfinity;
    public Button? btnBack;
    public Image? imgAvatar;
    public Text? txtNickname;
    public Text? txtLevel;
    public Image? imgLevelProgressBar;
    public SceneObject? itemTemplate;

    /// <summary>The member of the stake lists this lobby shows; "" until the lobby starts.</summary>
    public string keyListTable = "";

    /// <summary>Rows of the room list.</summary>
    public JSONArray data = new();

    /// <summary>The lobby of the loaded scene; none once it went with its scene.</summary>
    public static Lobby? Instance => PopupInstance<Lobby>.instance;

    /// <summary>Shows the lobby of the loaded scene, loading "Billiard/Lobby" under the router's UI the first time.</summary>
    public static void Show()
    {
        if (IsAlive(Instance))
        {
            Instance.ShowSelf();
            return;
        }
        if (BilliardController.instance is not { UI: { } ui }) return;
        PopupInstance<Lobby>.CreateAndShow(TemplateName, ui.Object, toFront: false, lobby => lobby.ShowSelf());
    }

    /// <summary>Hides the lobby if there is one.</summary>
    public static void Hidden()
    {
        if (IsAlive(Instance)) Instance.Object.SetActive(false);
    }

    protected override void Start()
    {
        BroadcastReceiver.Register(BroadcastReceiver.ACTION_UPDATE_COIN, DrawCoin, this);
        BroadcastReceiver.Send(BroadcastReceiver.ACTION_UPDATE_COIN);
        BroadcastReceiver.Register(BroadcastReceiver.ACTION_UPDATE_EXP, OnUpdateExp, this);
        BroadcastReceiver.Send(BroadcastReceiver.ACTION_UPDATE_EXP);
        if (txtNickname != null) txtNickname.text = Configs.Login.Nickname;
        if (imgAvatar != null && IsAlive(App.Instance)) App.Instance.LoadAvatar(imgAvatar, Configs.Login.Avatar);
        ShowModeTitle();
        TutorialChain.Register(this, TutorialHints.Controls.ModeLobbyBack, btnBack?.RectTransform);
        HandOverInvitation();
    }

    protected override void OnDestroy() => PopupInstance<Lobby>.Destroyed(this);

    private void ShowSelf()
    {
        Configs.Login.IsPlaying = false;
        EmptyRoomList();
        Object.SetActive(true);
        ActRefresh();
        BroadcastReceiver.Send(BroadcastReceiver.ACTION_UPDATE_COIN);
        RouteRequests.Send(Routes.LobbyRegisterInvitation, GameIdBody(), this, RouteReplyRule.Silent);
        AdsManager ads = AdsManager.Instance;
        ads.ShowBannerBottomCenter();
        if (Configs.Login.Coin < LowCoinVideoBelow && ads.IsRewardedVideoAdmobLoaded())
            ads.ShowRewardedVideo(Configs.Login.AdsType, _ => { }, AdsManager.VIEW_TYPE_COIN, null);
    }

    private void DrawCoin()
    {
        if (Object.ActiveInHierarchy && txtCoin != null) txtCoin.text = Utils.FormatNumber(Configs.Login.Coin);
    }

    private void ShowModeTitle()
    {
        (string? title, string? key) = BilliardController.MODE switch
        {
            GameMode.Normal => ("title8BallMode", nameof(GameId.BILLIARD8)),
            GameMode.Point => ("titlePointMode", nameof(GameId.BILLIARDSCORE)),
            GameMode.SevenCard => ("titleCardMode", nameof(GameId.BILLIARDPHOM)),
            _ => ((string?)null, (string?)null),
        };
        if (title == null || key == null) return;
        keyListTable = key;
        if (titles == null) return;
        foreach (SceneObject child in titles.Object.Children)
            child.SetActive(child.Name == title);
    }

    // An accepted invitation opens the scene with its stake: straight on to matchmaking against the inviter.
    private void HandOverInvitation()
    {
        if (BilliardController.BLIND <= 0) return;
        Object.SetActive(false);
        ShellRouter.ShowSearching(BilliardController.BLIND, BilliardController.TARGET_USER_ID);
        BilliardController.TARGET_USER_ID = -1;
    }

    private static JSONObject GameIdBody() => new() { ["gid"] = (int)BilliardController.GAME_ID };
}
