using Engine.Scenes;
using Tavo.Networks;

namespace Tavo.Login;

/// <summary>The requests tab: the players who asked the account for friendship, with accept and deny.</summary>
public sealed class TabFriendRequests : FriendTab
{
    public override void Reset()
    {
        Empty();
        GetData();
    }

    public void GetData()
    {
        Empty();
        RequestList(new FED5_Request());
    }

    public void Accept(long userId) => Answer(3, userId);

    public void Deny(long userId) => Answer(2, userId);

    protected override void FillRow(SceneObject row, JSONNode entry)
    {
        FriendRows.Fill(row, entry);
        long userId = FriendRows.UserId(entry);
        FriendRows.OnClick(row, "btnAccept", () => Accept(userId));
        FriendRows.OnClick(row, "btnDeny", () => Deny(userId));
    }

    // An answer the server takes removes the first entry of that player; a refused one keeps the row.
    private void Answer(int type, long userId) => FriendAction(type, userId, res =>
    {
        if (res.ErrorCode != 0) return;
        for (int i = 0; i < data.Count; i++)
        {
            if (FriendRows.UserId(data[i]) != userId) continue;
            data.Remove(i);
            break;
        }
        Reload();
    });
}
