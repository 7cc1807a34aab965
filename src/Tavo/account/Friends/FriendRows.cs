using Engine.Scenes;
using Engine.UI;
using Engine.UI.Widgets;
using Tavo.Lobby;
using Tavo.Networks;

namespace Tavo.Login;

/// <summary>
/// What every row of the friends popup shows of a player entry: the avatar button that opens his
/// profile, the avatar ("avatar/mask/avatar"), the nickname ("account") and the flag ("flag").
/// Rows are reused for other entries, so each button's listeners are replaced. Main thread.
/// </summary>
public static class FriendRows
{
    public static void Fill(SceneObject row, JSONNode entry)
    {
        long userId = UserId(entry);
        OnClick(row, "avatar", () => PopupProfileOther.CreateAndShow(userId));
        if (row.Find("avatar/mask/avatar")?.GetComponent<Image>() is { } avatar && Component.IsAlive(App.Instance))
            App.Instance.LoadAvatar(avatar, ReplyFields.Text(entry, "avatar"));
        PlayerText.Show(row.Find("account")?.GetComponent<Text>(), ReplyFields.Text(entry, "nick_name"));
        CountryFlag.Show(row.Find("flag")?.GetComponent<Image>(), ReplyFields.Text(entry, "flag"));
    }

    public static long UserId(JSONNode entry) => ReplyFields.Long(entry, "user_id");

    /// <summary>Replaces the click listeners of the button named <paramref name="child"/> with <paramref name="action"/>.</summary>
    public static void OnClick(SceneObject row, string child, Action action)
    {
        if (row.Find(child)?.GetComponent<Button>() is not { } button) return;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(action);
    }
}
