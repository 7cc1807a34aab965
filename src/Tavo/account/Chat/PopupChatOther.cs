using Engine.Scenes;
using Engine.UI;
using Engine.UI.Widgets;
using Tavo.Common;
using Tavo.CustomUI;
using Tavo.Networks;

namespace Tavo.Lobby;

/// <summary>
/// The private chat with one other player, under the shell's popup root: the conversation
/// ("FED4" type 1), lines sent (type 2), and the partner's new lines pushed as "FED4" while it is
/// open. Lines show with rich text off. Main thread.
/// </summary>
public sealed class PopupChatOther : Dialog
{
    public const string TemplateName = "Lobby/PopupChatOther";

    /// <summary>The partner's name in the title.</summary>
    public Text? txtNickname;

    public InputField? inputChat;
    public UIListView? listView;

    /// <summary>The partner.</summary>
    public long userId;

    [NotCopied] public JSONArray data = new();

    /// <summary>The history of the current partner has arrived.</summary>
    public bool dataGeted;

    // The history request whose reply may fill the list; one for an earlier partner is dropped.
    private FED4_Request? _asked;

    public static PopupChatOther? instance => PopupInstance<PopupChatOther>.instance;

    public static bool initing => PopupInstance<PopupChatOther>.initing;

    public static void CreateAndShow(long userId, string nickname) =>
        PopupInstance<PopupChatOther>.CreateAndShow(TemplateName, null, toFront: true, popup => popup.Show(userId, nickname));

    /// <summary>Whether the chat exists and is shown.</summary>
    public static bool IsShowed() => Component.IsAlive(instance) && instance.Object.ActiveInHierarchy;

    public void Show(long userId, string nickname)
    {
        PlayerText.Show(txtNickname, nickname);
        this.userId = userId;
        Show();
    }

    protected override void Start()
    {
        BroadcastReceiver.Register(BroadcastReceiver.ACTION_LOG_OUT, () => { if (IsOpen) Dismiss(); }, this);
        listView?.SetDataListener(0, BindRow);
        NetworkClient.Instance.RegisterPush(OnPush, this);
    }

    public override void Show()
    {
        base.Show();
        GetData();
    }

    /// <summary>Asks for the conversation with the current partner.</summary>
    public void GetData()
    {
        dataGeted = false;
        var request = new FED4_Request { Type = 1, UserId = userId, Chat = "" };
        _asked = request;
        NetworkClient.Instance.Request(request, reply => OnHistory(request, new FED4_Response(reply)), this);
    }

    /// <summary>Sends the typed line, trimmed; a blank one sends nothing and leaves the field as it was.</summary>
    public void OnClickSend()
    {
        string text = (inputChat?.Text ?? "").Trim();
        if (text.Length == 0) return;
        long partner = userId;
        NetworkClient.Instance.Request(new FED4_Request { Type = 2, UserId = partner, Chat = text }, reply =>
        {
            var res = new FED4_Response(reply);
            // A line sent to an earlier partner stays out of this conversation.
            if (partner == userId && res.Chats is JSONObject record) Append(record);
        }, this);
        if (inputChat != null) inputChat.Text = "";
    }

    public void OnHistory(FED4_Request request, FED4_Response res)
    {
        if (!ReferenceEquals(request, _asked)) return;
        dataGeted = true;
        data = res.Chats as JSONArray ?? new JSONArray();
        Reload();
    }

    public void OnPush(string route, JSONNode payload)
    {
        if (route != "FED4" || !Object.ActiveInHierarchy || !dataGeted) return;
        var push = new FED4_Push(payload);
        if (push.UserId != userId || push.Chat is not JSONObject record || record.Count == 0) return;
        Append(record);
    }

    private void Append(JSONObject record)
    {
        data.Add(record);
        Reload();
    }

    private void Reload()
    {
        if (listView == null) return;
        listView.ReloadData(data.Count);
        listView.VerticalNormalizedPosition = 0f;
    }

    private void BindRow(SceneObject row, int index)
    {
        if (index < 0 || index >= data.Count) return;
        JSONNode record = data[index];
        bool mine = ReplyFields.Long(record, "user_id") == Configs.Login.UserId;
        SceneObject? me = row.Find("me"), other = row.Find("other");
        me?.SetActive(mine);
        other?.SetActive(!mine);
        SceneObject? bubble = mine ? me : other;
        PlayerText.Show(bubble?.Find("content")?.GetComponentInChildren<Text>(), ReplyFields.Text(record, "message"));
        PlayerText.Show(bubble?.Find("txtTime")?.GetComponent<Text>(), ReplyFields.Text(record, "time"));
        if (!mine && other?.Find("avatar/mask/avatar")?.GetComponent<Image>() is { } avatar && IsAlive(App.Instance))
            App.Instance.LoadAvatar(avatar, ReplyFields.Text(record, "avatar"));
    }

    protected override void OnDestroy() => PopupInstance<PopupChatOther>.Destroyed(this);
}
