using Engine.UI;
using Engine.UI.Typesetting;
using Tavo.Common;
using Tavo.Networks;
using Tavo.TavoNormal;
using static Tavo.Configs.App;

namespace Tavo.Lobby;

/// <summary>
/// Another player's invitation to a match (route 100): who invites, to which game, at what stake,
/// with a 15-second bar. Accepting confirms with route 101 and opens the game's scene against the
/// inviter, where both search for each other. At most one invitation shows at a time, none while
/// the player waits for a match or sits at a table, and none within 15 s of the last one shown (on
/// the steady clock, so changing the computer's clock does not block them). One instance under the
/// shell's popup root, kept across scenes. Main thread.
/// </summary>
public sealed class PopupOnInvite : Dialog
{
    public const string TemplateName = "Lobby/PopupOnInvite";
    public const string ContentText = "<b><color=#00523D>{0}</color></b> đã mời bạn tham gia trận đấu \"{1}\".\n<b>Mức cược:</b> {2}";
    public const long ShowIntervalMs = 15_000;

    /// <summary>Steady-clock milliseconds of the last invitation shown; -1 before the first.</summary>
    public static long lastShowedTime = -1;

    public Text? txtContent;
    public Image? imgTimeProgress;
    public float timeAcceptInviteRequest = 15f;

    /// <summary>Seconds left to accept; 0 or less: no countdown.</summary>
    public float curTimeAcceptInviteRequest;

    public GameMode gameMode = GameMode.Normal;
    public long blind;
    public JSONNode? data;

    // Set by the first press of accept until its reply: a second request would seat the player twice.
    private bool _accepting;

    public static PopupOnInvite? instance => PopupInstance<PopupOnInvite>.instance;

    public static bool initing => PopupInstance<PopupOnInvite>.initing;

    /// <summary>Shows the invitation {"gid", "blind", "userId", "nickname"} unless one of the guards drops it.</summary>
    public static void CreateAndShow(JSONNode data) =>
        PopupInstance<PopupOnInvite>.CreateAndShow(TemplateName, null, toFront: true, popup => popup.Show(data), prepareNew: popup => popup.Object.SetActive(false));

    /// <summary>The statics as a new process has them (tests that stand for one).</summary>
    public static void ResetProcessState() => lastShowedTime = -1;

    /// <summary>The game an invitation's "gid" names, and its name in the text table; none for an unknown id.</summary>
    public static (GameMode Mode, string Name)? GameOf(int gameId) => gameId switch
    {
        (int)GameId.BILLIARDPHOM => (GameMode.SevenCard, "Tá Lả"),
        (int)GameId.BILLIARDSCORE => (GameMode.Point, "Tính Điểm"),
        (int)GameId.BILLIARD8 => (GameMode.Normal, "8 Bóng"),
        _ => null,
    };

    public void Show(JSONNode data)
    {
        long now = SteadyClock.NowMs;
        if (lastShowedTime >= 0 && now >= lastShowedTime && now - lastShowedTime < ShowIntervalMs) return;
        if (IsOpen || Configs.Login.IsPlaying) return;
        // An invitation to a game this client does not know is not opened as whatever mode came last.
        if (GameOf(data["gid"].AsInt) is not { } game)
        {
            Engine.Services.Log.Warning($"An invitation to an unknown game {data["gid"].AsInt} was dropped");
            return;
        }
        base.Show();
        this.data = data;
        lastShowedTime = now;
        _accepting = false;
        blind = data["blind"].AsLong;
        gameMode = game.Mode;
        LanguageManager text = LanguageManager.Instance;
        if (txtContent != null)
            txtContent.text = string.Format(text.GetText(ContentText), RichTextParser.Escape(data["nickname"].Value), text.GetText(game.Name), Utils.FormatNumber(blind));
        curTimeAcceptInviteRequest = timeAcceptInviteRequest;
        if (imgTimeProgress != null) imgTimeProgress.fillAmount = 1f;
    }

    public override void Dismiss()
    {
        base.Dismiss();
        curTimeAcceptInviteRequest = 0;
    }

    /// <summary>The accept button: one request per invitation, however often it is pressed.</summary>
    public void ActAccept()
    {
        if (_accepting || data == null) return;
        _accepting = true;
        JSONNode invitation = data;
        var body = new JSONObject { ["gid"] = invitation["gid"], ["blind"] = invitation["blind"], ["target"] = invitation["userId"] };
        RouteRequests.Send(Routes.LobbyInviteMatchingOk, body, this, RouteReplyRule.Toast,
            onAccepted: _ =>
            {
                Answered();
                BilliardController.Show(gameMode, invitation["blind"].AsLong, invitation["userId"].AsLong);
            },
            onRefused: _ => Answered());
    }

    private void Answered()
    {
        _accepting = false;
        Dismiss();
    }

    protected override void Update()
    {
        if (curTimeAcceptInviteRequest <= 0 || Host == null) return;
        curTimeAcceptInviteRequest -= Host.Time.DeltaTime;
        if (imgTimeProgress != null && timeAcceptInviteRequest > 0)
            imgTimeProgress.fillAmount = Math.Max(0f, curTimeAcceptInviteRequest / timeAcceptInviteRequest);
        if (curTimeAcceptInviteRequest <= 0) Dismiss();
    }

    protected override void OnDestroy() => PopupInstance<PopupOnInvite>.Destroyed(this);
}
