using Engine.Scenes;
using Tavo.Networks;

namespace Tavo.Login;

/// <summary>The search tab: players found by nickname, each with a button that asks him for friendship.</summary>
public sealed class TabAddFriend : FriendTab
{
    public override void Reset()
    {
        Empty();
        if (edbSearch != null) edbSearch.Text = "";
    }

    /// <summary>Searches for the trimmed text; a blank one sends nothing.</summary>
    public override void Search()
    {
        Empty();
        string text = (edbSearch?.Text ?? "").Trim();
        Game.Common.LogUtils.Log("search: {0}", text);
        if (text.Length == 0) return;
        RequestList(new FED1_Request { Nickname = text });
    }

    public void Add(long userId) => FriendAction(1, userId);

    protected override void FillRow(SceneObject row, JSONNode entry)
    {
        FriendRows.Fill(row, entry);
        long userId = FriendRows.UserId(entry);
        FriendRows.OnClick(row, "btnAdd", () => Add(userId));
    }
}
