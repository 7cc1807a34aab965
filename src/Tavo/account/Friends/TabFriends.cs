using Engine.Scenes;
using Tavo.Lobby;
using Tavo.Networks;

namespace Tavo.Login;

/// <summary>The friends tab: every friend (or those whose nickname holds the filter) with the last line, the unread mark and the online mark.</summary>
public sealed class TabFriends : FriendTab
{
    public override void Reset()
    {
        Empty();
        if (edbSearch != null) edbSearch.Text = "";
        Search();
    }

    /// <summary>Asks for the friends whose nickname holds the trimmed filter; an empty one asks for all.</summary>
    public override void Search()
    {
        Empty();
        RequestList(new FED3_Request { Nickname = (edbSearch?.Text ?? "").Trim() });
    }

    public void Delete(long userId) => FriendAction(2, userId);

    /// <summary>A friend's new line: his entries take it as their last message, unread unless the private chat is open.</summary>
    public void NewChat(long userId, JSONNode? chat)
    {
        string message = ReplyFields.Text(chat, "message");
        foreach (JSONNode node in data.Childs)
        {
            if (node is not JSONObject entry || FriendRows.UserId(entry) != userId) continue;
            entry["message"] = message;
            entry["dot"] = !PopupChatOther.IsShowed();
        }
        Reload();
    }

    protected override void FillRow(SceneObject row, JSONNode entry)
    {
        FriendRows.Fill(row, entry);
        PlayerText.Show(row.Find("message")?.GetComponent<Engine.UI.Text>(), ReplyFields.Text(entry, "message"));
        SceneObject? dot = row.Find("dot");
        dot?.SetActive(ReplyFields.Bool(entry, "dot"));
        row.Find("iconOnline")?.SetActive(ReplyFields.Bool(entry, "online"));
        long userId = FriendRows.UserId(entry);
        FriendRows.OnClick(row, "btnDelete", () => FriendActions.ConfirmUnfriend(() => Delete(userId)));
        FriendRows.OnClick(row, "btnChat", () =>
        {
            if (entry is JSONObject) entry["dot"] = false;
            dot?.SetActive(false);
            PopupChatOther.CreateAndShow(userId, ReplyFields.Text(entry, "nick_name"));
        });
    }
}
