/*
 * Runs the client's social screens by clicks and typing against a server in the same harness, with
 * further players who speak the protocol directly. A test usually acts on one side, pumps frames
 * until the other side shows the effect, and then checks the screen, the server's store or both.
 * Because replies arrive while frames are pumped, waits name a visible result rather than a fixed
 * time. Where a certain reply, delay or silence is needed, the server's script must be told before
 * the click that sends the request.
 */
using System.Diagnostics;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Widgets;
using EndToEnd.Tests.Support;
using LocalServer.Match;
using LocalServer.Match.Services;
using LocalServer.Social;
using LocalServer.Texts;
using Tavo;
using Tavo.Common;
using Tavo.Lobby;
using Tavo.Login;
using Tavo.Networks;

namespace EndToEnd.Tests.Social;

/// <summary>
/// The social screens driven by pointer against the local server over the real protocol: the
/// screen client at the lobby, and second players at the protocol level; some replies come from
/// the server's script.
/// </summary>
[Collection(EndToEndCollection.Name)]
public sealed class SocialEndToEndTests : IDisposable
{
    private const string Lobby = "Lobby/LobbyScreen/";

    /// <summary>
    /// Field initializers run before the constructor body, so the server is up and Lan is at the
    /// lobby when the other players sign up.
    /// </summary>
    private readonly GameHarness _h = GameHarness.AtLobby("Cơ thủ Lan");
    private readonly ProtocolPlayer _minh, _hoa;

    public SocialEndToEndTests()
    {
        _minh = _h.NewPlayer();
        _minh.SignUp("player_minh", "bi-so-9!", "Minh");
        _hoa = _h.NewPlayer();
        _hoa.SignUp("player_hoa", "bi-so-10!", "Hoa");
    }

    public void Dispose() => _h.Dispose();

    private long Me => _h.Account!.UserId;

    /// <summary>
    /// A hidden toast gives null, so its old text cannot satisfy a wait.
    /// </summary>
    private string? Toast => App.Instance.toastTxt is { } toast && toast.Object.ActiveInHierarchy ? toast.text : null;

    private void WaitForOverlay()
    {
        // The steps come first because the overlay may not be shown yet right after a click; the
        // wait below would then hold at once.
        _h.Host.Step(30);
        _h.Pump(() => !App.Instance.IsLoadingShown, "the overlay gone");
    }

    // Through the router, as a seat of the table screen opens it.
    private PopupProfileOther OpenProfile(long userId)
    {
        ShellRouter.ShowOtherProfile(userId);
        PopupProfileOther popup = _h.WaitForPopup(() => PopupProfileOther.instance);
        // gameConfig is null from the opening until a good reply is applied, which makes it the
        // sign that the profile has loaded.
        _h.Pump(() => popup.gameConfig != null, "the other player's profile");
        return popup;
    }

    private PopupChatOther WaitForChat(int lines)
    {
        PopupChatOther chat = _h.WaitForPopup(() => PopupChatOther.instance);
        // Both conditions are needed: an empty conversation has 0 lines even before its history
        // arrives.
        _h.Pump(() => chat.dataGeted && chat.data.Count == lines, $"a conversation of {lines} lines");
        return chat;
    }

    /// <summary>
    /// The first child is not a line, and inactive rows are skipped. The rest are sorted by item
    /// index, because the order of the children need not be the order on screen. Which of "me" and
    /// "other" is active tells whose line it is.
    /// </summary>
    private static IEnumerable<(bool Mine, string Text)> Bubbles(PopupChatOther chat) =>
        chat.listView!.content!.Object.Children.Skip(1).Where(r => r.ActiveSelf).OrderBy(r => chat.listView.itemIndexs[r]).Select(row =>
        {
            bool mine = row.Find("me")!.ActiveSelf;
            return (mine, row.Find(mine ? "me/content" : "other/content")!.GetComponentInChildren<Text>()!.text);
        });

    /// <summary>
    /// Checks the reply here, so a refused line fails at once and not later as a wait that times
    /// out.
    /// </summary>
    private void SendFromMinh(string text) =>
        Assert.Equal(0, new FED4_Response(_minh.Ask(new FED4_Request { Type = 2, UserId = Me, Chat = text })).ErrorCode);

    /// <summary>
    /// One long session in which each step builds on the state left by the one before, so the steps
    /// cannot be reordered or dropped singly.
    /// </summary>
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
        // The request reaches Minh as a lit "notify" mark.
        Assert.True(new ATH7_Response(_minh.TakePush("ATH7")).Dot!["notify"].AsBool);

        // B accepts; A's profile of him now offers the chat.
        Assert.Equal(0, new FED2_Response(_minh.Ask(new FED2_Request { Type = 3, UserId = Me })).ErrorCode);
        // Loads the profile again, so the buttons follow the relation the server now reports.
        profile.Show(_minh.UserId);
        _h.Pump(() => profile.btnChat!.ActiveSelf && profile.btnUnfriend!.ActiveSelf, "the friendship shown");

        _h.Click(profile, "Panel/Identity/btnChat");
        PopupChatOther chat = WaitForChat(0);
        Assert.Equal("Minh", chat.txtNickname!.text);
        _h.Type(chat, "Panel/inputChat", "  Chào Minh  ");
        _h.Click(chat, "Panel/btnSend");
        Assert.Equal("", chat.inputChat!.Text);
        // The client shows an empty input at once, and the line arrives without the blanks around
        // it.
        Assert.Equal("Chào Minh", new FED4_Push(_minh.TakePush("FED4")).Chat!["message"].Value);
        _h.Pump(() => chat.data.Count == 1, "the sent line shown");
        SendFromMinh("Chào <b>Lan</b>");
        _h.Pump(() => chat.data.Count == 2, "the partner's line pushed in");
        Assert.Equal([(true, "Chào Minh"), (false, "Chào <b>Lan</b>")], Bubbles(chat));

        // With the chat closed a new line lights the friends marks, in the lobby and in the friends dialog.
        _h.Click(chat, "Panel/BtnClose");
        // The chat must be gone before Minh writes again: while it is open, a pushed line goes
        // into its bubbles.
        _h.Pump(() => !chat.IsOpen, "the chat closed");
        _h.Click(profile, "Panel/BtnClose");
        SendFromMinh("Còn đó không?");
        _h.Pump(() => LobbyController.Instance!.dotFriends!.ActiveSelf, "the lobby's friends mark lit");
        _h.Click(Lobby + "Bottom/btnFriends");
        PopupFriends friends = _h.WaitForPopup(() => PopupFriends.instance);
        // Waits for the row object as well as the data, because the row is read right after.
        _h.Pump(() => friends.tabFriends!.data.Count == 1 && friends.tabFriends.listView!.GetItem(0) != null, "the friends tab filled");
        Assert.True(friends.dotMesssage!.ActiveSelf);
        SceneObject row = friends.tabFriends!.listView!.GetItem(0)!;
        Assert.Equal(("Minh", "Còn đó không?"), (row.Find("account")!.GetComponent<Text>()!.text, row.Find("message")!.GetComponent<Text>()!.text));
        Assert.True(row.Find("dot")!.ActiveSelf && row.Find("iconOnline")!.ActiveSelf);

        // Reopening the chat from the row brings the whole conversation back and reads it.
        _h.Click(row.Path + "/btnChat");
        chat = WaitForChat(3);
        // Opening the chat clears the mark on the existing row, without loading the tab again.
        Assert.False(row.Find("dot")!.ActiveSelf);
        Assert.Equal([(true, "Chào Minh"), (false, "Chào <b>Lan</b>"), (false, "Còn đó không?")], Bubbles(chat));
        // These two marks need a wait because they change only once the server has registered the
        // reading.
        _h.Pump(() => !friends.dotMesssage.ActiveSelf && !LobbyController.Instance!.dotFriends!.ActiveSelf, "the marks cleared once read");
        _h.Click(chat, "Panel/BtnClose");
        _h.Click(friends, "Panel/BtnClose");
        _h.Pump(() => !friends.IsOpen, "the friends dialog closed");

        // Both stand on the friends leaderboard.
        _h.Click(Lobby + "Header/btnRank");
        PopupRank rank = _h.WaitForPopup(() => PopupRank.instance);
        WaitForOverlay();
        _h.Click(rank, "Panel/horizontalTabIndicators/friends");
        // The vertical tabs are hidden here, in keeping with a friends board that has no period.
        _h.Pump(() => rank.data.Count == 2 && !rank.verticalTabIndicators!.Object.ActiveSelf, "the friends board");
        // Nobody has played, so both scores are equal. The names are sorted before comparing,
        // which keeps the order of the tie out of the test.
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
        // The client's own copy and the server's account must both have the new avatar, and the
        // nickname must have survived a change that concerned only the picture.
        Assert.Equal("avatar_5", Configs.Login.Avatar);
        Assert.Equal("avatar_5", _h.Server.Core.Accounts.Find(Me)!.Avatar);
        Assert.Equal("Cơ thủ Lan", _h.Server.Core.Accounts.Find(Me)!.Nickname);
        Assert.EndsWith("avatar_5", own.imgAvatar!.sprite!.Name);

        _h.Click(own, "Panel/Identity/btnLogout");
        _h.WaitForScene(TavoScenes.Login);
        Assert.False(Configs.Login.IsLogin);
    }

    /// <summary>
    /// Sends the request only; the friendship starts when the other side accepts.
    /// </summary>
    private static void Befriend(ProtocolPlayer player, long userId)
    {
        player.Ask(new FED2_Request { Type = 1, UserId = userId });
    }

    // The screen client's answer is not the subject here: the server's store takes it.
    private void MakeFriends(ProtocolPlayer player)
    {
        // The request has to come first, since Accept needs one that is waiting; its outcome is
        // checked so that a test never goes on without the friendship.
        Befriend(player, Me);
        Assert.Equal(FriendOutcome.Accepted, _h.Server.Core.Database.Write(w => Friendships.Accept(w, Me, player.UserId)));
    }

    /// <summary>Waits until every reply the screen client was sent before now has been handled: replies come in order.</summary>
    private void WaitForEarlierReplies()
    {
        // Sends a harmless request as a marker. Once its answer is handled, replies to requests
        // sent earlier have been handled too, which makes it possible to check that something did
        // not happen.
        bool answered = false;
        NetworkClient.Instance.Request(new FED5_Request(), _ => answered = true, _minh);
        _h.Pump(() => answered, "the replies before it");
    }

    /// <summary>
    /// Closing the dialog counts as "no"; only BtnConfirm carries the action out.
    /// </summary>
    private void AnswerConfirm(bool yes)
    {
        ConfirmDialog box = _h.WaitForPopup(() => App.Instance.confirmDialog);
        _h.Click(box, yes ? "Panel/BtnConfirm" : "Panel/BtnClose");
        _h.Pump(() => !box.IsOpen, "the question answered");
    }

    /// <summary>
    /// Shown rows in display order, picked in the same way as in Bubbles.
    /// </summary>
    private static List<SceneObject> Rows(FriendTab tab) =>
        [.. tab.listView!.content!.Object.Children.Skip(1).Where(r => r.ActiveSelf).OrderBy(r => tab.listView.itemIndexs[r])];

    private static string Name(SceneObject row) => row.Find("account")!.GetComponent<Text>()!.text;

    [Fact]
    public void The_friends_dialog_searches_sends_requests_and_answers_the_ones_received()
    {
        // Minh asks before Hoa, and the list is expected in that order.
        Befriend(_minh, Me);
        Befriend(_hoa, Me);
        // Index 2 opens the page of received requests directly, the third child of the contents.
        PopupFriends.CreateAndShow(2);
        PopupFriends popup = _h.WaitForPopup(() => PopupFriends.instance);
        TabFriendRequests requests = popup.tabFriendRequests!;
        _h.Pump(() => Rows(requests).Count == 2, "the two requests");
        Assert.Equal(["Minh", "Hoa"], Rows(requests).Select(Name));
        Assert.True(popup.contents!.Children[2].ActiveSelf && !popup.contents.Children[0].ActiveSelf);

        // Hoa withdraws before the answer: the refused accept keeps her row and says why.
        _hoa.Ask(new FED2_Request { Type = 2, UserId = Me });
        _h.Click(Rows(requests)[1].Path + "/btnAccept");
        _h.Pump(() => Toast == ServerTexts.NoFriendRequest.Vietnamese, "the refusal's toast");
        Assert.Equal(2, Rows(requests).Count);
        _h.Click(Rows(requests)[0].Path + "/btnAccept");
        _h.Pump(() => Rows(requests).Count == 1, "the accepted row gone");
        // The relation is read from Minh's side, which shows that the acceptance reached the
        // server and not just the list.
        Assert.Equal(1, ProfileFriendType(_minh, Me));

        // The search tab: a blank search sends nothing, a name finds the player and asks him.
        _h.Click(popup, "Panel/indicators/tabAddFriend");
        TabAddFriend search = popup.tabAddFriend!;
        _h.Pump(() => popup.contents.Children[1].ActiveSelf, "the search page");
        _h.Type(popup, "Panel/contents/search/edbSearch", "   ");
        _h.Click(popup, "Panel/contents/search/btnSubmit");
        // The steps give a reply time to arrive if the blank search had been sent after all.
        _h.Host.Step(60);
        Assert.Empty(Rows(search));
        // Blanks around the text and the small first letter must not keep "Hoa" from being found.
        _h.Type(popup, "Panel/contents/search/edbSearch", " hoa ");
        _h.Click(popup, "Panel/contents/search/btnSubmit");
        _h.Pump(() => Rows(search).Count == 1, "the player found");
        Assert.Equal("Hoa", Name(Rows(search)[0]));
        _h.Click(Rows(search)[0].Path + "/btnAdd");
        _h.Pump(() => Toast == ServerTexts.FriendRequestSent.Vietnamese, "the request's toast");
        // Seen by Hoa the relation is 3: a request that waits for her answer.
        Assert.Equal(3, ProfileFriendType(_hoa, Me));

        // The friends tab: ending a friendship asks first; the row stays until the tab loads again.
        _h.Click(popup, "Panel/indicators/tabFriends");
        TabFriends friends = popup.tabFriends!;
        _h.Pump(() => Rows(friends).Count == 1, "the friend listed");
        _h.Click(Rows(friends)[0].Path + "/btnDelete");
        AnswerConfirm(false);
        // Answering no must leave the friendship in place on the server.
        Assert.Equal(1, ProfileFriendType(_minh, Me));
        _h.Click(Rows(friends)[0].Path + "/btnDelete");
        AnswerConfirm(true);
        _h.Pump(() => Toast == ServerTexts.FriendRemoved.Vietnamese, "the removal's toast");
        Assert.Equal(0, ProfileFriendType(_minh, Me));
        Assert.Single(Rows(friends));
        // Clicking the tab that is already chosen loads it again.
        _h.Click(popup, "Panel/indicators/tabFriends");
        _h.Pump(() => Rows(friends).Count == 0 && friends.emptyHint!.ActiveSelf, "the friends tab loaded again, empty");
    }

    /// <summary>
    /// Asks the server and not the screen. The number is the relation as seen by the asking player:
    /// 0 none, 1 friends, 2 a request sent, 3 a request received.
    /// </summary>
    private int ProfileFriendType(ProtocolPlayer who, long other) => new ATH11_Response(who.Ask(new ATH11_Request { UserId = other })).FriendType;

    [Fact]
    public void The_profile_asks_before_unfriending_shows_no_friend_button_for_the_own_id_and_invites_only_an_online_player()
    {
        MakeFriends(_minh);
        PopupProfileOther.CreateAndShow(_minh.UserId);
        PopupProfileOther profile = _h.WaitForPopup(() => PopupProfileOther.instance);
        _h.Pump(() => profile.gameConfig != null, "the profile");
        Assert.True(profile.btnUnfriend!.ActiveSelf && profile.btnChat!.ActiveSelf);

        _h.Click(profile, "Panel/Identity/btnUnfriend");
        AnswerConfirm(false);
        // Declining leaves the relation at 1, so the second click below starts from the same
        // state.
        Assert.Equal(1, ProfileFriendType(_minh, Me));
        _h.Click(profile, "Panel/Identity/btnUnfriend");
        AnswerConfirm(true);
        _h.Pump(() => profile.btnAddFriend!.ActiveSelf && !profile.btnUnfriend.ActiveSelf && !profile.btnChat.ActiveSelf, "the friendship ended");

        // The invitation panel lists his stakes; the server's refusal is a toast and the panel stays.
        _h.Click(profile, "Panel/Invite/btnInvitePoint");
        PopupProfileOther.PanelInvite panel = profile.panelInvite!;
        Assert.True(panel.gameObject!.ActiveSelf);
        IReadOnlyList<SceneObject> cards = panel.scroll!.content!.Object.Children;
        int stakes = _h.Server.Core.Catalogue.Stakes.For(Configs.App.GameId.BILLIARDSCORE).Stakes.Count;
        // The panel has a fixed set of cards. With fewer stakes the spare cards are hidden, and
        // with more stakes than cards only as many are shown as there are cards.
        Assert.Equal(Math.Min(stakes, cards.Count), cards.Count(c => c.ActiveSelf));
        Assert.Equal(string.Format(LanguageManager.Instance.GetText("Prize: {0}"), Utils.FormatNumberMin(1000)), cards[0].Find("txtPrize")!.GetComponent<Text>()!.text);
        _h.Click(cards[0].Path);
        _h.Pump(() => Toast != null, "the invitation's answer");
        Assert.True(panel.gameObject.ActiveSelf);
        _h.Click(profile, "Panel/PanelInvite/btnCancel");
        Assert.False(panel.gameObject.ActiveSelf);

        // An offline player: no online mark, no invitation; the own id: no friend button.
        PlayerAccount tuan = _h.SignUp(p => p.SignUp("player_tuan", "bi-so-11!", "Tuấn"), "device-tuan");
        profile.Show(tuan.UserId);
        // The popup is used again for another player. Show clears gameConfig, so this waits for
        // the new reply and is not satisfied by Minh's.
        _h.Pump(() => profile.gameConfig != null, "Tuấn's profile");
        Assert.Equal("Tuấn", profile.txtNickname!.text);
        Assert.False(profile.iconOnline!.ActiveSelf);
        Assert.All(profile.inviteButtons, b => Assert.False(b.interactable));
        Assert.True(profile.btnAddFriend!.ActiveSelf);
        profile.Show(Me);
        _h.Pump(() => profile.gameConfig != null, "the own profile through the other-player popup");
        Assert.All(new[] { profile.btnAddFriend, profile.btnUnfriend, profile.btnRequested, profile.btnAccept, profile.btnDeny, profile.btnChat }, b => Assert.False(b!.ActiveSelf));
    }

    /// <summary>
    /// Relation numbers and the buttons they show, listed in the order the test looks them up. The
    /// values 4 and -1 stand for relations the client does not know: it shows no button for them.
    /// </summary>
    public static TheoryData<int, string[]> FriendTypes => new()
    {
        { 0, ["btnAddFriend"] },
        { 1, ["btnUnfriend", "btnChat"] },
        { 2, ["btnRequested"] },
        { 3, ["btnAccept", "btnDeny"] },
        { 4, [] },
        { -1, [] },
    };

    [Theory]
    [MemberData(nameof(FriendTypes))]
    public void The_friend_buttons_follow_the_relation_and_an_error_reply_changes_nothing(int friendType, string[] shown)
    {
        // GameConfig is empty but not null, because the wait below takes a non-null value as the
        // sign of a loaded profile.
        var reply = new ATH11_Response(null) { ErrorCode = 0, Nickname = "Người Lạ", Cash = 5, Gem = 1, FriendType = friendType, IsOnline = true, GameConfig = new JSONObject() };
        // Queued before the popup opens, since the script answers the next ATH11 request with it.
        _h.Server.Core.Script.NextReply("ATH11", reply.ToJsonNode());
        PopupProfileOther.CreateAndShow(_minh.UserId);
        PopupProfileOther profile = _h.WaitForPopup(() => PopupProfileOther.instance);
        _h.Pump(() => profile.gameConfig != null, "the scripted profile");
        string[] buttons = ["btnAddFriend", "btnUnfriend", "btnRequested", "btnAccept", "btnDeny", "btnChat"];
        // Compares exact lists, so a button too many fails as well as one missing.
        Assert.Equal(shown, buttons.Where(b => profile.Object.Find("Panel/Identity/" + b)!.ActiveSelf));

        // The next opening clears the previous player at once, and an error reply leaves it cleared.
        _h.Server.Core.Script.NextReply("ATH11", new ATH11_Response(null) { ErrorCode = 1, ErrorMsg = "x", Nickname = "Sai", Cash = 9 }.ToJsonNode());
        profile.Show(_hoa.UserId);
        // Read straight after Show with no frame pumped between, so the clearing cannot come from
        // the reply.
        Assert.Equal(("", ""), (profile.txtNickname!.text, profile.txtCoin!.text));
        // An ignored reply leaves nothing to wait for, so the marker request shows when it has
        // been handled.
        WaitForEarlierReplies();
        Assert.Equal(("", "", null), (profile.txtNickname.text, profile.txtCoin.text, profile.gameConfig));
        Assert.All(buttons, b => Assert.False(profile.Object.Find("Panel/Identity/" + b)!.ActiveSelf));
        // Called directly, because without a loaded profile the invitation must not open its
        // panel.
        profile.OnClickInvite(0);
        Assert.False(profile.panelInvite!.gameObject!.ActiveSelf);
    }

    [Fact]
    public void The_leaderboards_show_medals_places_and_the_own_row_and_a_late_reply_never_fills_another_tab()
    {
        // Writes finished games straight into the store, which spares the test from playing them.
        // Minh gets 3 wins, Hoa 2 and Lan 1, with the same payout each, so the order is the same
        // by wins and by coins.
        var ledger = new StoreMatchLedger(_h.Server.Core.Database);
        int games = 0;
        foreach ((long winner, int wins) in new[] { (_minh.UserId, 3), (_hoa.UserId, 2), (Me, 1) })
        {
            for (int i = 0; i < wins; i++)
            {
                // The counter gives each game an id of its own across both loops.
                var game = new GameRecord($"e2e-{++games}", GameKind.Normal, 1000, [winner]);
                // A game has to be started in the ledger before it is finished; the check stops
                // the test if the start is refused.
                Assert.True(ledger.TryStart(game, out _));
                ledger.Finish(game, new Settlement(winner, new Dictionary<long, long> { [winner] = 1900 }, new Dictionary<long, int>()));
            }
        }
        _h.Click(Lobby + "Header/btnRank");
        PopupRank rank = _h.WaitForPopup(() => PopupRank.instance);
        WaitForOverlay();
        Assert.Equal(["Minh", "Hoa", "Cơ thủ Lan"], rank.data.Childs.Select(r => r["nickname"].Value));
        SceneObject first = rank.listView!.GetItem(0)!;
        ItemRank row = first.GetComponent<ItemRank>()!;
        Assert.True(row.imgRank!.Object.ActiveSelf && row.bgSpine!.Object.ActiveSelf);
        Assert.Equal("1", row.txtRank!.text);
        Assert.Equal(PopupRank.PlaceColors[0], row.txtNickname!.color);
        ItemRank me = rank.itemMeRank!;
        Assert.True(me.imgRank!.Object.ActiveSelf);
        // Lan is third, so her own row shows a medal and leaves the number empty.
        Assert.Equal("", me.txtRank!.text);

        // A slow reply to the coins-spent tab arrives after the overlay's time-out, when the friends
        // tab has been chosen: it is dropped.
        _h.Server.Core.Script.Delay("99", TimeSpan.FromSeconds(1.5));
        // Started before the click, so the time measured covers the whole delay of the reply.
        var wall = Stopwatch.StartNew();
        _h.Click(rank, "Panel/horizontalTabIndicators/coin");
        // These steps take the overlay past its time-out but run much faster than real time, so
        // the reply delayed by 1.5 real seconds is still on its way.
        _h.Host.Step(60 * 15 + 1);
        Assert.False(App.Instance.IsLoadingShown);
        // The place of -4 is impossible on purpose: the own row must show the dashes for it below,
        // and for the score of 7 as well.
        _h.Server.Core.Script.NextReply("111", RouteOk(Top(("Bạn thân", 7)), rank: -4, score: 7));
        _h.Click(rank, "Panel/horizontalTabIndicators/friends");
        _h.Pump(() => rank.data.Count == 1, "the friends board");
        // If the machine was too slow, the late reply may have come before the friends board and
        // the test would prove nothing, so it fails with a message that says so.
        Assert.True(wall.Elapsed < TimeSpan.FromSeconds(1.5), "the slow reply came too early for this test");
        // Keeps pumping until the delayed reply must have arrived; checking earlier would pass
        // even if the client accepted it.
        _h.Pump(() => wall.Elapsed > TimeSpan.FromSeconds(2), "the slow reply's time passed");
        Assert.Equal(["Bạn thân"], rank.data.Childs.Select(r => r["nickname"].Value));
        Assert.Equal((PopupRank.NoRank, PopupRank.NoScore), (me.txtRank.text, me.txtScore!.text));
        Assert.False(me.imgRank.Object.ActiveSelf);
    }

    [Fact]
    public void The_own_row_shows_its_place_from_the_fourth_on_and_dashes_for_a_place_out_of_range()
    {
        _h.Click(Lobby + "Header/btnRank");
        PopupRank rank = _h.WaitForPopup(() => PopupRank.instance);
        WaitForOverlay();
        ItemRank me = rank.itemMeRank!;
        // Places count from 0: place 1 is second and gets a medal without a number, place 3 shows
        // "4", and 1233 shows "1.234" with a dot between the thousands. At int.MaxValue adding one
        // would overflow an int, so it is treated as out of range like -1 and NoPlace. The score
        // is replaced together with the place although the reply says 5.
        foreach ((long place, string text, bool medal, string score) in new[]
        {
            (1L, "", true, "5"), (3L, "4", false, "5"), (1233L, "1.234", false, "5"), (-1L, PopupRank.NoRank, false, PopupRank.NoScore),
            ((long)int.MaxValue, PopupRank.NoRank, false, PopupRank.NoScore), (PopupRank.NoPlace, PopupRank.NoRank, false, PopupRank.NoScore),
        })
        {
            _h.Server.Core.Script.NextReply("98", RouteOk(Top(), place, 5));
            // The same tab is clicked for each case, and each click must load the board again to
            // take the next scripted reply.
            _h.Click(rank, "Panel/horizontalTabIndicators/winCoin");
            WaitForOverlay();
            Assert.Equal((text, medal, score), (me.txtRank!.text, me.imgRank!.Object.ActiveSelf, me.txtScore!.text));
            Assert.True(rank.txtEmpty!.ActiveSelf);
        }
        // This reply has no "top" at all, and the board must take that as an empty list.
        _h.Server.Core.Script.NextReply("98", new JSONObject { ["code"] = 200, ["msg"] = "", ["data"] = new JSONObject { ["rank"] = 0 } });
        _h.Click(rank, "Panel/horizontalTabIndicators/winCoin");
        WaitForOverlay();
        Assert.Empty(rank.data.Childs);
    }

    private static JSONNode RouteOk(JSONArray top, long rank, long score) =>
        new JSONObject { ["code"] = 200, ["msg"] = "", ["data"] = new JSONObject { ["top"] = top, ["rank"] = rank, ["score"] = score } };

    /// <summary>
    /// The rows share one id, as the tests that use them tell rows apart by name alone.
    /// </summary>
    private static JSONArray Top(params (string Name, long Score)[] rows)
    {
        var top = new JSONArray();
        foreach ((string name, long score) in rows)
            top.Add(new JSONObject { ["id"] = 7L, ["avatar"] = "avatar_1", ["nickname"] = name, ["score"] = score, ["lang"] = "" });
        return top;
    }

    [Fact]
    public void The_chat_sends_no_blank_line_and_takes_only_its_partners_pushes()
    {
        // Both must be friends, or the server would refuse their lines and Hoa's would be missing
        // for the wrong reason.
        MakeFriends(_minh);
        MakeFriends(_hoa);
        PopupChatOther.CreateAndShow(_minh.UserId, "Minh");
        PopupChatOther chat = _h.WaitForPopup(() => PopupChatOther.instance);
        _h.Pump(() => chat.dataGeted, "the history");
        _h.Type(chat, "Panel/inputChat", "    ");
        _h.Click(chat, "Panel/btnSend");
        // A sent line empties the input, so the blanks still standing there show that nothing was
        // sent.
        Assert.Equal("    ", chat.inputChat!.Text);

        // Hoa writes first, so her line would already be in the chat when Minh's arrives if the
        // client took pushes from anyone but the partner.
        Assert.Equal(0, new Message("", _hoa.Ask(new FED4_Request { Type = 2, UserId = Me, Chat = "Hoa đây" })).ErrorCode);
        Assert.Equal(0, new Message("", _minh.Ask(new FED4_Request { Type = 2, UserId = Me, Chat = "Minh đây" })).ErrorCode);
        _h.Pump(() => chat.data.Count == 1, "Minh's line");
        Assert.Equal("Minh đây", chat.data[0]["message"].Value);
        Text line = chat.listView!.GetItem(0)!.Find("other/content")!.GetComponentInChildren<Text>()!;
        // Rich text is off, so tags typed by a player appear as plain characters.
        Assert.Equal(("Minh đây", false), (line.text, line.richText));
        // A few more frames give a late line from Hoa the chance to show up before the count is
        // checked again.
        _h.Host.Step(30);
        Assert.Single(chat.data.Childs);
    }

    [Fact]
    public void Logging_out_opens_the_login_screen_after_the_overlays_time_out_when_the_server_never_answers()
    {
        // The logout request gets no reply, so only the overlay's time-out can bring the login
        // screen.
        _h.Server.Core.Script.Drop("ATH5");
        _h.Click(Lobby + "Header/Profile");
        PopupProfile own = _h.WaitForPopup(() => PopupProfile.instance);
        _h.Click(own, "Panel/Identity/btnLogout");
        // The login state ends with the click and does not wait for the server.
        Assert.False(Configs.Login.IsLogin);
        Assert.True(App.Instance.IsLoadingShown);
        // Shortly before the time-out the lobby must still be there, which shows that the change
        // of scene comes from the time-out and not from the click.
        _h.Host.Step(60 * 14);
        Assert.Equal(TavoScenes.Lobby, _h.ActiveScene);
        _h.WaitForScene(TavoScenes.Login);
    }
}
