using System.Globalization;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Widgets;
using Tavo.Common;
using Tavo.Networks;

namespace Tavo.Lobby;

/// <summary>
/// Another player's profile, under the shell's popup root: his nickname, id, balances, online
/// mark, statistics, cue, VIP text and level from "ATH11"; the friend action that fits how he
/// stands to the account ("FED2"), the private chat, and the invitation at one of his stakes.
/// Nothing of the reply is written into the account. Main thread.
/// </summary>
public sealed partial class PopupProfileOther : ProfileDialog
{
    public const string TemplateName = "Lobby/PopupProfileOther";

    public SceneObject? iconOnline;
    public SceneObject? btnAddFriend, btnUnfriend, btnRequested, btnAccept, btnDeny, btnChat;

    /// <summary>Interactive only while the viewed player is online.</summary>
    public Button[] inviteButtons = [];

    /// <summary>The invitation panel's object: a child "scroll" (its stake cards) and a button "btnCancel".</summary>
    public SceneObject? panelInviteObject;

    /// <summary>The viewed player.</summary>
    public long userId;

    /// <summary>The viewed player's stake lists from the last reply; none until it arrives.</summary>
    public JSONObject? gameConfig;

    [NotCopied] public PanelInvite? panelInvite;

    // The profile request whose reply may still fill the popup; a reply to an earlier one (another player's) is dropped.
    private ATH11_Request? _asked;

    public static PopupProfileOther? instance => PopupInstance<PopupProfileOther>.instance;

    public static bool initing => PopupInstance<PopupProfileOther>.initing;

    /// <summary>Opens or re-shows the profile of <paramref name="userId"/> under the shell's popup root.</summary>
    public static void CreateAndShow(long userId) =>
        PopupInstance<PopupProfileOther>.CreateAndShow(TemplateName, null, toFront: true, popup => popup.Show(userId));

    public void Show(long userId)
    {
        this.userId = userId;
        Show();
    }

    protected override void Awake()
    {
        base.Awake();
        panelInvite = PanelInvite.From(panelInviteObject);
    }

    protected override void Start()
    {
        panelInvite?.Start();
        BroadcastReceiver.Register(BroadcastReceiver.ACTION_LOG_OUT, () => { if (IsOpen) Dismiss(); }, this);
    }

    public override void Show()
    {
        ShowHidingCue();
        foreach (SceneObject? button in FriendButtons) button?.SetActive(false);
        panelInvite?.Hide();
        ClearPlayer();
        gameConfig = null;
        if (txtUserId != null) txtUserId.text = userId.ToString(CultureInfo.InvariantCulture);
        iconOnline?.SetActive(false);
        foreach (Button button in inviteButtons) button.interactable = false;
        var request = new ATH11_Request { UserId = userId };
        _asked = request;
        NetworkClient.Instance.Request(request, reply => OnProfile(request, new ATH11_Response(reply)), this);
    }

    /// <summary>Applies the reply to <paramref name="request"/>; an error reply, a reply for an earlier request, or one while hidden, changes nothing.</summary>
    public void OnProfile(ATH11_Request request, ATH11_Response res)
    {
        if (!ReferenceEquals(request, _asked) || !Object.ActiveInHierarchy || res.ErrorCode != 0) return;
        _asked = null;
        PlayerText.Show(txtNickname, res.Nickname);
        // The reply names the player's avatar beside the fields the profile reads; the picture is the player's, not the template's.
        if (imgAvatar != null && IsAlive(App.Instance)) App.Instance.LoadAvatar(imgAvatar, res.Avatar);
        if (txtCoin != null) txtCoin.text = Utils.FormatNumber(res.Cash);
        if (txtGem != null) txtGem.text = Utils.FormatNumber(res.Gem);
        iconOnline?.SetActive(res.IsOnline);
        foreach (Button button in inviteButtons) button.interactable = res.IsOnline;
        ShowProfile(res, CueAnimation.None);
        if (userId != Configs.Login.UserId) ShowFriendButtons(res.FriendType);
        gameConfig = res.GameConfig as JSONObject ?? new JSONObject();
    }

    public void OnClickAddFriend() => SendFriendAction(1, () => { Hide(btnAddFriend); Reveal(btnRequested); });

    public void OnClickUnfriend() => FriendActions.ConfirmUnfriend(() =>
        SendFriendAction(2, () => { Reveal(btnAddFriend); Hide(btnUnfriend); Hide(btnChat); }));

    public void OnClickAccept() => SendFriendAction(3, () => { Hide(btnDeny); Hide(btnAccept); Reveal(btnUnfriend); Reveal(btnChat); });

    public void OnClickDeny() => SendFriendAction(2, () => { Hide(btnDeny); Hide(btnAccept); Reveal(btnAddFriend); });

    /// <summary>Opens the private chat with the viewed player, under the nickname shown now.</summary>
    public void OnClickChat() => PopupChatOther.CreateAndShow(userId, txtNickname?.text ?? "");

    /// <summary>Opens the invitation panel for mode 0 (8-ball), 1 (points) or 2 (cards); nothing before the profile has arrived.</summary>
    public void OnClickInvite(int mode)
    {
        if (gameConfig == null) return;
        panelInvite?.Show(mode, userId, gameConfig);
    }

    public void OnClickInvite8Ball() => OnClickInvite(0);

    public void OnClickInvitePoint() => OnClickInvite(1);

    public void OnClickInviteCard() => OnClickInvite(2);

    private IEnumerable<SceneObject?> FriendButtons => [btnAddFriend, btnUnfriend, btnRequested, btnAccept, btnDeny, btnChat];

    private void ShowFriendButtons(int friendType)
    {
        switch (friendType)
        {
            case 0: Reveal(btnAddFriend); break;
            case 1: Reveal(btnUnfriend); Reveal(btnChat); break;
            case 2: Reveal(btnRequested); break;
            case 3: Reveal(btnAccept); Reveal(btnDeny); break;
        }
    }

    private void SendFriendAction(int type, Action onDone)
    {
        long viewed = userId;
        NetworkClient.Instance.Request(new FED2_Request { Type = (byte)type, UserId = viewed }, reply =>
        {
            var res = new FED2_Response(reply);
            FriendActions.Toast(res.ErrorMsg);
            // The buttons belong to the player they were pressed for.
            if (res.ErrorCode == 0 && viewed == userId) onDone();
        }, this);
    }

    // The previous player's data goes at once, so it is never read as the new player's while his profile loads.
    private void ClearPlayer()
    {
        foreach (Text? text in new[] { txtNickname, txtCoin, txtGem, txtVip, txtLevel, txt8Ball, txtPointBall, txt7Card, txtChallenge, txtCueName })
            if (text != null) text.text = "";
        if (imgLevelProgressBar != null) imgLevelProgressBar.fillAmount = 0f;
        if (starProgress != null) starProgress.fillAmount = 0f;
        foreach (string bar in new[] { "forceProgress", "spinProgress", "aimProgress", "timeProgress" })
            if (cueInfo?.FindInDescendants(bar)?.GetComponent<Image>() is { } image) image.fillAmount = 0f;
        foreach (string add in new[] { "txtForceAdd", "txtSpinAdd", "txtAimAdd", "txtTimeAdd" })
            if (cueInfo?.FindInDescendants(add)?.GetComponent<Text>() is { } text) text.text = "";
    }

    private static void Reveal(SceneObject? button) => button?.SetActive(true);

    private static void Hide(SceneObject? button) => button?.SetActive(false);

    protected override void OnDestroy() => PopupInstance<PopupProfileOther>.Destroyed(this);
}
