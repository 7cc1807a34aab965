using Engine.Scenes;
using Engine.UI.Widgets;
using Tavo.Common;
using Tavo.CustomUI;
using Tavo.Networks;

namespace Tavo.Login;

/// <summary>
/// The lobby's friends dialog with three tabs: the friends (0), a player search that sends friend
/// requests (1) and the requests received (2). Its two red marks follow the account's flags,
/// which the lobby-data push ("ATH7") sets; a friend's new line ("FED4" push) updates his row.
/// Main thread.
/// </summary>
public sealed class PopupFriends : Dialog
{
    public const string TemplateName = "Lobby/PopupFriends";

    /// <summary>The three tab pages, in tab order.</summary>
    public SceneObject? contents;

    /// <summary>The three tab buttons, in tab order: a <see cref="UIToggle"/> selects, a <see cref="Toggle"/> shows the selection.</summary>
    public SceneObject? indicators;

    public SceneObject? dotFriendRequest, dotMesssage;

    public int tabSelectedIdx;

    [NotCopied] public TabFriends? tabFriends;
    [NotCopied] public TabAddFriend? tabAddFriend;
    [NotCopied] public TabFriendRequests? tabFriendRequests;

    public static PopupFriends? instance => PopupInstance<PopupFriends>.instance;

    public static bool initing => PopupInstance<PopupFriends>.initing;

    public static void ShowFriends() => CreateAndShow(0);

    /// <summary>Opens the dialog on tab <paramref name="idx"/> under the lobby's popup layer (the shell's popup root without a lobby).</summary>
    public static void CreateAndShow(int idx) =>
        PopupInstance<PopupFriends>.CreateAndShow(TemplateName, Tavo.Lobby.LobbyController.Instance?.popups?.Object, toFront: true, popup => popup.Show(idx));

    public void Show(int idx)
    {
        tabSelectedIdx = idx;
        Show();
    }

    protected override void Awake()
    {
        base.Awake();
        tabFriends = FriendTab.From<TabFriends>(Page(0), this);
        tabAddFriend = FriendTab.From<TabAddFriend>(Page(1), this);
        tabFriendRequests = FriendTab.From<TabFriendRequests>(Page(2), this);
    }

    protected override void Start()
    {
        tabFriends?.Setup();
        tabAddFriend?.Setup();
        tabFriendRequests?.Setup();
        IReadOnlyList<SceneObject> buttons = indicators?.Children ?? [];
        for (int i = 0; i < buttons.Count; i++)
        {
            int tab = i;
            buttons[i].GetComponent<UIToggle>()?.onClick.AddListener(() =>
            {
                tabSelectedIdx = tab;
                OnTabChanged();
            });
        }
        NetworkClient.Instance.RegisterPush(OnPush, this);
    }

    public override void Show()
    {
        base.Show();
        foreach (SceneObject page in contents?.Children ?? []) page.SetActive(false);
        foreach (SceneObject button in indicators?.Children ?? []) button.SetActive(false);
        BroadcastReceiver.Send(BroadcastReceiver.ACTION_UPDATE_COIN);
        UpdateDots();
    }

    public override void _OnShowed()
    {
        base._OnShowed();
        foreach (SceneObject button in indicators?.Children ?? []) button.SetActive(true);
        OnTabChanged();
    }

    /// <summary>Shows the selected tab and reloads it.</summary>
    public void OnTabChanged()
    {
        IReadOnlyList<SceneObject> buttons = indicators?.Children ?? [];
        for (int i = 0; i < buttons.Count; i++)
            buttons[i].GetComponent<Toggle>()?.SetIsOnWithoutNotify(i == tabSelectedIdx);
        IReadOnlyList<SceneObject> pages = contents?.Children ?? [];
        for (int i = 0; i < pages.Count; i++)
            pages[i].SetActive(i == tabSelectedIdx);
        FriendTab? tab = tabSelectedIdx switch { 0 => tabFriends, 1 => tabAddFriend, 2 => tabFriendRequests, _ => null };
        tab?.Reset();
    }

    public void UpdateDots()
    {
        dotFriendRequest?.SetActive(Configs.Login.isFriendRequestsDot);
        dotMesssage?.SetActive(Configs.Login.isMessageDot);
    }

    /// <summary>The lobby-data push sets the marks; a friend's new line updates the friends tab. Only while the dialog is open.</summary>
    public void OnPush(string route, JSONNode payload)
    {
        if (!Object.ActiveInHierarchy || !IsOpen) return;
        if (route == "ATH7")
        {
            JSONNode? dot = new ATH7_Response(payload).Dot;
            if (ReplyFields.Member(dot, "notify") != null)
            {
                Configs.Login.isFriendRequestsDot = ReplyFields.Bool(dot, "notify");
                UpdateDots();
            }
            if (ReplyFields.Member(dot, "msg") != null)
            {
                Configs.Login.isMessageDot = ReplyFields.Bool(dot, "msg");
                UpdateDots();
            }
        }
        else if (route == "FED4")
        {
            var push = new FED4_Push(payload);
            tabFriends?.NewChat(push.UserId, push.Chat);
        }
    }

    private SceneObject? Page(int index) => contents?.Children.Count > index ? contents.Children[index] : null;

    protected override void OnDestroy() => PopupInstance<PopupFriends>.Destroyed(this);
}
