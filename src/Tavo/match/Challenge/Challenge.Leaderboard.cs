/*
 * Turns the leaderboard reply, requested each time the screen shows, into list rows and the
 * player's own row. OnTopReply stores the entries in tops and reloads the list by their count;
 * BindTopRow, registered as the list's listener on the first show, draws a row from tops by index.
 * The static helpers find widgets by child path and skip absent ones.
 */
using System.Globalization;
using Engine.Scenes;
using Engine.UI;
using Tavo.Networks;

namespace Tavo;

// The season leaderboard: one row per entry, and the player's own place below it.
public sealed partial class Challenge
{
    public const string NoPlace = "--";

    /// <summary>The own rank of a player who is not on the season's board.</summary>
    public const long NotRanked = long.MaxValue;

    [NotCopied] private JSONArray tops = new();

    private void OnTopReply(JSONNode? reply)
    {
        // The outer "top" is an object that holds the entries array, also named "top", beside the
        // player's own "rank" and "score".
        JSONNode? board = ReplyFields.Member(reply, "top");
        // Set before ReloadData, because BindTopRow reads this field.
        tops = ReplyFields.Array(board, "top");
        listViewTops?.ReloadData(tops.Count);
        if (yourTopItem == null) return;
        long rank = ReplyFields.Long(board, "rank");
        bool ranked = rank != NotRanked;
        SetText(yourTopItem, "txtRank", ranked ? rank.ToString(CultureInfo.InvariantCulture) : NoPlace);
        SetText(yourTopItem, "txtValue", ranked ? ReplyFields.Long(board, "score").ToString(CultureInfo.InvariantCulture) : NoPlace);
        PlayerText.Show(Child<Text>(yourTopItem, "txtNickname"), Configs.Login.Nickname);
        ShowAvatar(yourTopItem, Configs.Login.Avatar);
        CountryFlag.Show(Child<Image>(yourTopItem, "flag"), Configs.Login.Flag);
    }

    private void BindTopRow(SceneObject row, int index)
    {
        // An index outside the current entries leaves the row as it was.
        if (index < 0 || index >= tops.Count) return;
        JSONNode entry = tops[index];
        // The place comes from the entry's position, so the reply's order decides it: index 0
        // shows 1.
        SetText(row, "txtRank", string.Format(CultureInfo.InvariantCulture, "{0}", index + 1));
        PlayerText.Show(Child<Text>(row, "txtNickname"), ReplyFields.Text(entry, "nickname"));
        SetText(row, "txtValue", ReplyFields.Long(entry, "score").ToString(CultureInfo.InvariantCulture));
        ShowAvatar(row, ReplyFields.Text(entry, "avatar"));
        CountryFlag.Show(Child<Image>(row, "flag"), ReplyFields.Text(entry, "flag"));
    }

    /// <summary>A seat's or a row's avatar: the image at "avatar/mask/avatar".</summary>
    internal static void ShowAvatar(SceneObject holder, string avatarName)
    {
        if (Child<Image>(holder, "avatar/mask/avatar") is { } image && IsAlive(App.Instance)) App.Instance.LoadAvatar(image, avatarName);
    }

    internal static T? Child<T>(SceneObject holder, string path) where T : Component =>
        holder.Find(path)?.GetComponent<T>();

    internal static void SetText(SceneObject holder, string path, string value)
    {
        if (Child<Text>(holder, path) is { } text) text.text = value;
    }
}
