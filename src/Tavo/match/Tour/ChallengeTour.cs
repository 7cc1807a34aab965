using System.Globalization;
using Engine.Scenes;
using Engine.Drawing;
using Engine.Services;
using Engine.UI;
using Tavo.Common;
using Tavo.Networks;
using Tavo.TavoNormal;

namespace Tavo;

/// <summary>
/// One eight-player knockout tournament: its registered players, the bracket of three rounds with
/// each match's result, the countdown to the next phase and, at the end, the final panel with both
/// finalists. The server decides everything; the screen shows its state, sends the player to his
/// table when his match starts and lets him leave. Loaded under the router's UI on first use and
/// kept until the scene goes; its push handler stays registered while it lives, so the end of the
/// tournament credits the winner even while the table screen hides it. Main thread.
/// </summary>
public sealed partial class ChallengeTour : Component
{
    public const string TemplateName = "Billiard/ChallengeTour";
    public const string Waiting = "waiting...";
    public const string CountdownFormat = "Sắp bắt đầu...{0}s";
    public const string StopFollowingQuestion = "Bạn có muốn dừng theo dõi giải đấu này không?";

    /// <summary>The tournament's phases as the server sends them.</summary>
    public enum TourState
    {
        WaitingForPlayer = 0,
        WaitingForStart = 1,
        PlayingRound1 = 2,
        PlayingRound2 = 3,
        PlayingRound3 = 4,
        End = 5,
    }

    /// <summary>Replies of registration and quit that count as done.</summary>
    public static readonly RouteReplyRule Done = RouteReplyRule.Alert.Accepting(102);

    public Transform? allPlayers;
    public Transform? round1_0, round1_1, round1_2, round1_3, round2_0, round2_1, roundFinal;
    public Sprite? avatarDefault;
    public Text? txtStatus;
    [NotCopied] public FinalPanel finalPanel = new();

    /// <summary>The final panel's object (the template binds it; <see cref="finalPanel"/> holds its cards).</summary>
    public SceneObject? finalPanelObject;

    private bool inited;

    /// <summary>When the next phase starts, server-clock ms; 0 or less: no countdown.</summary>
    [NotCopied] public long timeEnd;

    [NotCopied] public int currentState;

    /// <summary>The tournament screen of the loaded scene, or none.</summary>
    public static ChallengeTour? Instance => PopupInstance<ChallengeTour>.instance;

    public bool IsShowing => Object.ActiveSelf && Object.ActiveInHierarchy;

    /// <summary>
    /// Shows the tournament: with a stake above 0 it registers at that stake first, otherwise it
    /// asks for the current state. The first call loads the screen, inactive until a reply shows it.
    /// </summary>
    public static void Show(long blind)
    {
        if (IsAlive(Instance))
        {
            Instance.ShowWith(blind);
            return;
        }
        if (BilliardController.instance is not { UI: { } ui }) return;
        PopupInstance<ChallengeTour>.CreateAndShow(TemplateName, ui.Object, toFront: true, screen => screen.ShowWith(blind),
            prepareNew: screen => screen.Object.SetActive(false));
    }

    /// <summary>Hides the tournament screen if there is one.</summary>
    public static void Hidden()
    {
        if (!IsAlive(Instance)) return;
        Log.Info("ChallengeTour _Hidden ottoke!!!");
        Instance.Object.SetActive(false);
    }

    protected override void Awake() => finalPanel.Bind(finalPanelObject);

    protected override void OnDestroy() => PopupInstance<ChallengeTour>.Destroyed(this);

    private void ShowWith(long blind)
    {
        Log.Info("ChallengeTour _Show ottoke!!!");
        if (!inited)
        {
            inited = true;
            NetworkClient.Instance.RegisterPush(OnPush, this);
        }
        finalPanel.Hidden();
        txtStatus?.Object.SetActive(false);
        if (blind <= 0)
        {
            GetState();
            return;
        }
        RouteRequests.Send(Routes.TournamentRegister, new JSONObject { ["blind"] = blind }, this, Done, _ =>
        {
            Challenge.Hidden();
            Object.SetActive(true);
            GetState();
        });
    }

    /// <summary>Asks for the tournament's state (route 103).</summary>
    public void GetState()
    {
        var asked = new object();
        _stateAsked.Add(asked);
        ServiceShell.RouteRequest(RouteUtils.ToIntStr(Routes.TournamentGetState), new JSONObject(), reply =>
        {
            // A state asked for before the player's match began would pull this screen over his table.
            if (_stateAsked.Remove(asked)) OnState(reply);
        }, this);
    }

    // The state requests whose replies are still wanted; the start of the player's match drops them.
    private readonly HashSet<object> _stateAsked = [];

    /// <summary>The back button: in the registration phase it leaves at once; later it asks whether to stop following.</summary>
    public void ActBack()
    {
        if (currentState == (int)TourState.WaitingForPlayer)
        {
            RequestQuit();
            return;
        }
        if (!IsAlive(App.Instance) || App.Instance.confirmDialog is not { } confirm || !IsAlive(confirm)) return;
        confirm.Show(StopFollowingQuestion, confirmed =>
        {
            if (confirmed)
            {
                RequestQuit();
                return;
            }
            Hidden();
            Challenge.Show();
        }, true);
    }

    /// <summary>Leaves the tournament (route 105); the reply carries the coin balance after.</summary>
    public void RequestQuit() =>
        RouteRequests.Send(Routes.TournamentQuit, new JSONObject(), this, Done, reply =>
        {
            TakeCoins(reply.Body, "cash");
            Hidden();
            Challenge.Show();
        });

    protected override void Update()
    {
        if (timeEnd <= 0) return;
        if (TimeUtils.ServerCurrentTimeMillis >= timeEnd)
        {
            timeEnd = 0;
            return;
        }
        ShowCountdown();
    }

    private void ShowCountdown()
    {
        if (txtStatus == null) return;
        // A moment already past (a state that reached us late) counts as 0, never below.
        float seconds = Math.Max(0f, (timeEnd - TimeUtils.ServerCurrentTimeMillis) / 1000f);
        txtStatus.text = string.Format(CultureInfo.InvariantCulture, LanguageManager.Instance.GetText(CountdownFormat), (long)MathF.Round(seconds, MidpointRounding.ToEven));
    }

    /// <summary>
    /// Sets the coin balance from <paramref name="key"/> of <paramref name="node"/> and tells the
    /// screens; a reply without it leaves the balance alone.
    /// </summary>
    private static void TakeCoins(JSONNode? node, string key)
    {
        if (ReplyFields.Member(node, key) is not { } cash || JSONNode.IsJsonNull(cash) || !long.TryParse(cash.Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long coins)) return;
        Configs.Login.Coin = coins;
        BroadcastReceiver.Send(BroadcastReceiver.ACTION_UPDATE_COIN);
    }
}
