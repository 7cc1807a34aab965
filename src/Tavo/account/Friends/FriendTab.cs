using Engine.Scenes;
using Engine.UI.Widgets;
using Tavo.CustomUI;
using Tavo.Networks;

namespace Tavo.Login;

/// <summary>
/// What the three tabs of the friends popup share: a list of player entries found by the child
/// names of the tab's page ("listView", and "edbSearch" and "btnSubmit" where the tab searches),
/// and the rule that only the reply to the tab's newest request fills it. Main thread.
/// </summary>
public abstract class FriendTab
{
    public UIListView? listView;
    public InputField? edbSearch;
    public Button? btnSubmit;
    public JSONArray data = new();

    /// <summary>The page's "txtEmpty": shown when a list that arrived holds nobody.</summary>
    public SceneObject? emptyHint;

    // The newest list request of this tab; the reply to an older one is dropped.
    private object? _asked;

    /// <summary>The popup that owns the tab's requests.</summary>
    public PopupFriends? popup;

    /// <summary>The tab of <paramref name="page"/>, found by its children's names, whose requests <paramref name="popup"/> owns.</summary>
    public static T From<T>(SceneObject? page, PopupFriends popup) where T : FriendTab, new()
    {
        var tab = new T { popup = popup };
        tab.Find(page);
        return tab;
    }

    private void Find(SceneObject? page)
    {
        listView = page?.FindInDescendants("listView")?.GetComponent<UIListView>();
        edbSearch = page?.FindInDescendants("edbSearch")?.GetComponent<InputField>();
        btnSubmit = page?.FindInDescendants("btnSubmit")?.GetComponent<Button>();
        emptyHint = page?.FindInDescendants("txtEmpty");
        emptyHint?.SetActive(false);
    }

    /// <summary>The tab's set-up, once: the search button and the row filler.</summary>
    public virtual void Setup()
    {
        btnSubmit?.onClick.AddListener(Search);
        listView?.SetDataListener(0, (row, index) => { if (index >= 0 && index < data.Count) FillRow(row, data[index]); });
    }

    public abstract void Reset();

    public virtual void Search()
    {
    }

    protected abstract void FillRow(SceneObject row, JSONNode entry);

    protected void Empty()
    {
        data = new JSONArray();
        emptyHint?.SetActive(false);
        if (listView == null) return;
        listView.ReloadData(0);
        listView.VerticalNormalizedPosition = 1f;
    }

    protected void Reload() => listView?.ReloadData(data.Count);

    /// <summary>Asks for the tab's list; the reply's "Friends" (none is an empty list) fills it unless a newer request went out.</summary>
    protected void RequestList(Message request)
    {
        if (popup == null) return;
        var asked = new object();
        _asked = asked;
        NetworkClient.Instance.Request(request, reply =>
        {
            if (!ReferenceEquals(asked, _asked)) return;
            // "FED1", "FED3" and "FED5" carry the list under the same key.
            data = new FED3_Response(reply).Friends ?? new JSONArray();
            Reload();
            emptyHint?.SetActive(data.Count == 0);
        }, popup);
    }

    protected void FriendAction(int type, long userId, Action<FED2_Response>? onReply = null)
    {
        if (popup == null) return;
        NetworkClient.Instance.Request(new FED2_Request { Type = (byte)type, UserId = userId }, reply =>
        {
            var res = new FED2_Response(reply);
            Tavo.Lobby.FriendActions.Toast(res.ErrorMsg);
            onReply?.Invoke(res);
        }, popup);
    }
}
