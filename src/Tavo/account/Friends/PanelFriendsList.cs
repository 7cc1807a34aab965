using Engine.Scenes;
using Engine.UI;
using Engine.UI.Widgets;
using Tavo.CustomUI;
using Tavo.Networks;

namespace Tavo.Lobby;

/// <summary>
/// The lobby's strip of friends' avatars: asks for the friend list ("FED3") once, when it first
/// becomes active, shows each friend with an online mark and opens his profile on a tap. Main thread.
/// </summary>
public sealed class PanelFriendsList : Component
{
    public UIListView? listView;

    [NotCopied] public JSONArray data = new();

    protected override void Start()
    {
        listView?.SetDataListener(0, BindCell);
        GetList();
    }

    /// <summary>Asks for every friend and fills the strip.</summary>
    public void GetList() =>
        NetworkClient.Instance.Request(new FED3_Request { Nickname = "" }, reply =>
        {
            data = new FED3_Response(reply).Friends ?? new JSONArray();
            listView?.ReloadData(data.Count);
        }, this);

    private void BindCell(SceneObject cell, int index)
    {
        if (index < 0 || index >= data.Count) return;
        JSONNode friend = data[index];
        long userId = ReplyFields.Long(friend, "user_id");
        if (cell.Find("avatar")?.GetComponent<Button>() is { } button)
        {
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(() => PopupProfileOther.CreateAndShow(userId));
        }
        if (cell.Find("avatar/mask/avatar")?.GetComponent<Image>() is { } avatar && IsAlive(App.Instance))
            App.Instance.LoadAvatar(avatar, ReplyFields.Text(friend, "avatar"));
        cell.Find("iconOnline")?.SetActive(ReplyFields.Bool(friend, "online"));
    }
}
