using System.Globalization;
using Engine.Scenes;
using Engine.Skeletal;
using Engine.UI;
using Tavo.Common;
using Tavo.Networks;

namespace Tavo.TavoNormal;

/// <summary>
/// The matchmaking wait screen between a stake and a table: it asks the server for an opponent at
/// the stake (anyone, or the player of an accepted invitation), counts the seconds of waiting,
/// shows both players with the "VS" animation when the server pairs them and opens the table
/// screen, over which it stays until the new game starts. Its panel invites the players of the
/// mode's lobby. Loaded under the router's UI by the first <see cref="Show"/> of a scene, then
/// reused; it goes with its scene. Main thread.
/// </summary>
public sealed partial class Searching : Component
{
    public const string TemplateName = "Billiard/Searching";
    public const string IdleAnimation = "idle";
    public const string VersusAnimation = "VS";
    public const string CounterFormat = "- {0} -";

    /// <summary>The player's card ("Me"), the opponent's ("Other") and the searching place ("Finding"), children of the screen.</summary>
    [NotCopied] public Player? mePlayer;
    [NotCopied] public Player? otherPlayer;
    [NotCopied] public Player? searchingPlayer;
    public SceneObject? btnBack;
    public SceneObject? searching;
    public Text? txtTime;
    public SkeletonView? skeleton;
    public PanelInvite? panelInvite;

    /// <summary>Steady-clock milliseconds at which the running search was accepted; 0 or less: no counter.</summary>
    public long startTime;

    private bool _wired;
    private long _shownSeconds = -1;

    /// <summary>The wait screen of the loaded billiards scene, or none.</summary>
    public static Searching? Instance => PopupInstance<Searching>.instance;

    /// <summary>
    /// Starts a search at <paramref name="bet"/> for <paramref name="targetUserId"/> (-1: anyone),
    /// loading the screen under the router's UI the first time. The screen shows once the server
    /// has accepted the search.
    /// </summary>
    public static void Show(long bet, long targetUserId)
    {
        if (IsAlive(Instance))
        {
            Instance.StartSearch(bet, targetUserId);
            return;
        }
        if (BilliardController.instance is not { UI: { } ui }) return;
        PopupInstance<Searching>.CreateAndShow(TemplateName, ui.Object, toFront: false, screen => screen.StartSearch(bet, targetUserId));
    }

    /// <summary>Hides the wait screen if there is one; nothing is sent.</summary>
    public static void Hidden()
    {
        if (IsAlive(Instance)) Instance.Object.SetActive(false);
    }

    /// <summary>The back button: gives the search up. Refused, the search goes on.</summary>
    public void ActBack() =>
        RouteRequests.Send(Routes.LobbyMatchMakingCancel, GameIdBody(), this, RouteReplyRule.Toast, onAccepted: _ => BackToLobby());

    protected override void Awake()
    {
        mePlayer = Player.Of(Object, "Me");
        otherPlayer = Player.Of(Object, "Other");
        searchingPlayer = Player.Of(Object, "Finding");
    }

    protected override void OnEnable()
    {
        if (_wired) return;
        _wired = true;
        NetworkClient.Instance.RegisterPush(OnPush, this);
        panelInvite?.Init();
    }

    protected override void Update()
    {
        if (startTime < 1 || txtTime == null) return;
        long seconds = (SteadyClock.NowMs - startTime) / 1000;
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        txtTime.text = string.Format(CultureInfo.InvariantCulture, CounterFormat, seconds);
    }

    protected override void OnDestroy() => PopupInstance<Searching>.Destroyed(this);

    private void StartSearch(long bet, long targetUserId)
    {
        BilliardController.BLIND = bet;
        Configs.Login.IsPlaying = true;
        RouteRequests.Send(Routes.LobbyUnregisterInvitation, GameIdBody(), this, RouteReplyRule.Silent);
        JSONObject body = GameIdBody();
        body["blind"] = new JSONData(bet);
        body["target"] = new JSONData(targetUserId);
        RouteRequests.Send(Routes.LobbyMatchMakingRequest, body, this, RouteReplyRule.Toast, onAccepted: _ => ShowSearching(), onRefused: _ => BackToLobby());
        AdsManager.Instance.HideBanner();
    }

    // The server took the search: the player, the empty place opposite, the counter from now.
    private void ShowSearching()
    {
        btnBack?.SetActive(true);
        searching?.SetActive(true);
        txtTime?.Object.SetActive(true);
        startTime = SteadyClock.NowMs;
        _shownSeconds = -1;
        Object.SetActive(true);
        mePlayer?.Draw(Configs.Login.Avatar, Configs.Login.Nickname);
        otherPlayer?.Object.SetActive(false);
        searchingPlayer?.Object.SetActive(true);
        if (skeleton == null) return;
        skeleton.StartingAnimation = IdleAnimation;
        skeleton.Initialize(false);
        skeleton.AnimationState.SetAnimation(0, IdleAnimation, false);
    }

    private static void BackToLobby()
    {
        Hidden();
        Lobby.Show();
    }

    private static JSONObject GameIdBody() => new() { ["gid"] = (int)BilliardController.GAME_ID };
}
