using Engine.Scenes;
using Engine.UI;
using EndToEnd.Tests.Support;
using LocalServer.Texts;
using Tavo;
using Tavo.Common;
using Tavo.Lobby;
using Tavo.Login;
using Tavo.Networks;

namespace EndToEnd.Tests.Social;

/// <summary>
/// The social screens driven by pointer against the local server over the real protocol: the
/// screen client at the lobby, and second players at the protocol level.
/// </summary>
[Collection(EndToEndCollection.Name)]
public sealed class SocialEndToEndTests : IDisposable
{
    private const string Lobby = "Lobby/LobbyScreen/";

    private readonly GameHarness _h = GameHarness.AtLobby("Cơ thủ Lan");
    private readonly ProtocolPlayer _minh;

    public SocialEndToEndTests()
    {
        _minh = _h.NewPlayer();
        _minh.SignUp("player_minh", "bi-so-9!", "Minh");
    }

    public void Dispose() => _h.Dispose();

    private long Me => _h.Account!.UserId;

    private string? Toast => App.Instance.toastTxt is { } toast && toast.Object.ActiveInHierarchy ? toast.text : null;

    private PopupProfileOther OpenProfile(long userId)
    {
        PopupProfileOther.CreateAndShow(userId);
        PopupProfileOther popup = _h.WaitForPopup(() => PopupProfileOther.instance);
        _h.Pump(() => popup.gameConfig != null, "the other player's profile");
        return popup;
    }

    /// <summary>Lets the dialog's show animation end, then waits as a player does while the blocking overlay is up.</summary>
    private void WaitForOverlay()
    {
        _h.Host.Step(30);
        _h.Pump(() => !App.Instance.IsLoadingShown, "the overlay gone");
    }

    private PopupChatOther WaitForChat(int lines)
    {
        PopupChatOther chat = _h.WaitForPopup(() => PopupChatOther.instance);
        _h.Pump(() => chat.dataGeted && chat.data.Count == lines, $"a conversation of {lines} lines");
        return chat;
    }

    private static IEnumerable<(bool Mine, string Text)> Bubbles(PopupChatOther chat) =>
        chat.listView!.content!.Object.Children.Skip(1).Where(r => r.ActiveSelf).OrderBy(r => chat.listView.itemIndexs[r]).Select(row =>
        {
            bool mine = row.Find("me")!.ActiveSelf;
            return (mine, row.Find(mine ? "me/content" : "other/content")!.GetComponentInChildren<Text>()!.text);
        });

    private void SendFromMinh(string text) =>
        Assert.Equal(0, new FED4_Response(_minh.Ask(new FED4_Request { Type = 2, UserId = Me, Chat = text })).ErrorCode);

    [Fact]
    public void A_befriends_B_from_his_profile_they_chat_the_marks_follow_both_rank_among_friends_and_A_changes_avatar_and_logs_out()
    {
        // A opens B's profile (as a seat of the table does) and asks him for friendship.
        PopupProfileOther profile = OpenProfile(_minh.UserId);
        Assert.Equal("Minh", profile.txtNickname!.text);
        Assert.True(profile.iconOnline!.ActiveSelf);
        Assert.All(profile.inviteButtons, b => Assert.True(b.interactable));
        Assert.True(profile.btnAddFriend!.ActiveSelf);
        _h.Click(profile, "Panel/Identity/btnAddFriend");
        _h.Pump(() => profile.btnRequested!.ActiveSelf && !profile.btnAddFriend.ActiveSelf, "the request sent");
        Assert.Equal(ServerTexts.FriendRequestSent.Vietnamese, Toast);
        Assert.True(new ATH7_Response(_minh.TakePush("ATH7")).Dot!["notify"].AsBool);

        // B accepts; A's profile of him now offers the chat.
        Assert.Equal(0, new FED2_Response(_minh.Ask(new FED2_Request { Type = 3, UserId = Me })).ErrorCode);
        profile.Show(_minh.UserId);
        _h.Pump(() => profile.btnChat!.ActiveSelf && profile.btnUnfriend!.ActiveSelf, "the friendship shown");

        _h.Click(profile, "Panel/Identity/btnChat");
        PopupChatOther chat = WaitForChat(0);
        Assert.Equal("Minh", chat.txtNickname!.text);
        _h.Type(chat, "Panel/inputChat", "  Chào Minh  ");
        _h.Click(chat, "Panel/btnSend");
        Assert.Equal("", chat.inputChat!.Text);
        Assert.Equal("Chào Minh", new FED4_Push(_minh.TakePush("FED4")).Chat!["message"].Value);
        _h.Pump(() => chat.data.Count == 1, "the sent line shown");
        SendFromMinh("Chào <b>Lan</b>");
        _h.Pump(() => chat.data.Count == 2, "the partner's line pushed in");
        Assert.Equal([(true, "Chào Minh"), (false, "Chào <b>Lan</b>")], Bubbles(chat));

        // With the chat closed a new line lights the friends marks, in the lobby and in the friends dialog.
        _h.Click(chat, "Panel/BtnClose");
        _h.Pump(() => !chat.IsOpen, "the chat closed");
        _h.Click(profile, "Panel/BtnClose");
        SendFromMinh("Còn đó không?");
        _h.Pump(() => LobbyController.Instance!.dotFriends!.ActiveSelf, "the lobby's friends mark lit");
        _h.Click(Lobby + "Bottom/btnFriends");
        PopupFriends friends = _h.WaitForPopup(() => PopupFriends.instance);
        _h.Pump(() => friends.tabFriends!.data.Count == 1 && friends.tabFriends.listView!.GetItem(0) != null, "the friends tab filled");
        Assert.True(friends.dotMesssage!.ActiveSelf);
        SceneObject row = friends.tabFriends!.listView!.GetItem(0)!;
        Assert.Equal(("Minh", "Còn đó không?"), (row.Find("account")!.GetComponent<Text>()!.text, row.Find("message")!.GetComponent<Text>()!.text));
        Assert.True(row.Find("dot")!.ActiveSelf && row.Find("iconOnline")!.ActiveSelf);

        // Reopening the chat from the row brings the whole conversation back and reads it.
        _h.Click(row.Path + "/btnChat");
        chat = WaitForChat(3);
        Assert.False(row.Find("dot")!.ActiveSelf);
        Assert.Equal([(true, "Chào Minh"), (false, "Chào <b>Lan</b>"), (false, "Còn đó không?")], Bubbles(chat));
        _h.Pump(() => !friends.dotMesssage.ActiveSelf && !LobbyController.Instance!.dotFriends!.ActiveSelf, "the marks cleared once read");
        _h.Click(chat, "Panel/BtnClose");
        _h.Click(friends, "Panel/BtnClose");
        _h.Pump(() => !friends.IsOpen, "the friends dialog closed");

        // Both stand on the friends leaderboard.
        _h.Click(Lobby + "Header/btnRank");
        PopupRank rank = _h.WaitForPopup(() => PopupRank.instance);
        WaitForOverlay();
        _h.Click(rank, "Panel/horizontalTabIndicators/friends");
        _h.Pump(() => rank.data.Count == 2 && !rank.verticalTabIndicators!.Object.ActiveSelf, "the friends board");
        Assert.Equal(["Cơ thủ Lan", "Minh"], rank.data.Childs.Select(r => r["nickname"].Value).Order());
        Assert.Equal(LanguageManager.Instance.GetText("TIỀN THẮNG"), rank.txtTitleWin!.text);
        _h.Click(rank, "Panel/BtnClose");
        _h.Pump(() => !rank.IsOpen, "the leaderboards closed");

        // A picks another avatar from the own profile, then logs out.
        _h.Click(Lobby + "Header/Profile");
        PopupProfile own = _h.WaitForPopup(() => PopupProfile.instance);
        _h.Click(own, "Panel/Identity/btnChangeAvatar");
        PopupChangeAvatar avatars = _h.WaitForPopup(() => PopupChangeAvatar.instance);
        _h.Click(avatars, "Panel/items/avatar_5");
        _h.Pump(() => !avatars.IsOpen, "the chooser closed by the accepted avatar");
        Assert.Equal("avatar_5", Configs.Login.Avatar);
        Assert.Equal("avatar_5", _h.Server.Core.Accounts.Find(Me)!.Avatar);
        Assert.Equal("Cơ thủ Lan", _h.Server.Core.Accounts.Find(Me)!.Nickname);
        Assert.EndsWith("avatar_5", own.imgAvatar!.sprite!.Name);

        _h.Click(own, "Panel/Identity/btnLogout");
        _h.WaitForScene(TavoScenes.Login);
        Assert.False(Configs.Login.IsLogin);
    }
}
