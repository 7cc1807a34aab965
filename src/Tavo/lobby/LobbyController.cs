using Engine.Scenes;
using Engine.UI;
using Engine.UI.Widgets;
using Tavo.Common;
using Tavo.CustomUI;
using Tavo.Networks;

namespace Tavo.Lobby;

/// <summary>
/// The screen of the "Lobby" scene, the hub between matches: the player's header, the marquee,
/// the notification dots, the online-gift countdown, the event banners and the sale badge. It
/// sends the lobby's start requests, rejoins a running table after a reconnect, opens the game
/// modes and the lobby's popups (its <see cref="popups"/> is their parent). Made anew at every
/// entry into the lobby scene. Main thread.
/// </summary>
public sealed partial class LobbyController : Component
{
    public const string WelcomeText = "Chào mừng bạn đến với Tavo Pool, chúc bạn chơi game vui vẻ!!!";

    /// <summary>The lobby screen while the lobby scene is open.</summary>
    public static LobbyController? Instance { get; private set; }

    /// <summary>The event banners of the last announcements reply; kept for the process.</summary>
    public static JSONArray? dataLobbyEvents;

    public Transform? popups;
    public Text? txtMarquee;
    public Text? txtNickname;
    public Text? txtUserId;
    public Text? txtCoin;
    public Text? txtGem;
    public Text? txtLevel;
    public Image? imgAvatar;
    public Image? levelProgress;
    public Text? txtTimeOnlGift;
    public Text? txtSale;
    public SceneObject? btnNewbie;
    public SceneObject? btnGiftCode;
    public SceneObject? btnShop;
    public SceneObject? btnBag;
    public SceneObject? btnVip;
    public SceneObject? btnLuckyWheel;
    public SceneObject? btnSupport;
    public SceneObject? btn8Ball;
    public UIPageView? pageView;
    public SceneObject? dotQuests;
    public SceneObject? dotLuckyWheel;
    public SceneObject? dotEvent;
    public SceneObject? dotOnlGift;
    public SceneObject? dotVip;
    public SceneObject? dotNewbie;
    public SceneObject? dotFriends;

    /// <summary>The marquee text that its next wrap shows.</summary>
    public string strMarquee = "";

    /// <summary>Server time in milliseconds at which the next online gift can be claimed; 0 = no countdown.</summary>
    public long endTimeOnlGift;

    /// <summary>Opens the lobby scene.</summary>
    public static void Show()
    {
        if (IsAlive(App.Instance)) App.Instance.LoadScene(null, TavoScenes.Lobby);
        else Engine.Hosting.EngineHost.Current?.Scenes.Load(TavoScenes.Lobby);
    }

    /// <summary>The lobby's popup container while the lobby is open; none otherwise (popups then go under the shell's root).</summary>
    public static SceneObject? PopupContainer() => IsAlive(Instance) && Instance.popups is { } container ? container.Object : null;

    /// <summary>Forgets the banners kept for the process (tests that stand for a new process).</summary>
    public static void ResetProcessState() => dataLobbyEvents = null;

    protected override void Awake() => Instance = this;

    protected override void Start() => RunStartSequence();

    protected override void Update()
    {
        TickOnlineGift();
        TickMarquee();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
