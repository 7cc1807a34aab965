/*
 * Drives the real screen client against a local server while a second player talks to that server
 * directly. The helpers open a mode, tap the preselected stake and wait for the search, and the
 * tests then bring in a rival, a bot or an invitation and check that both sides share a table. Two
 * kinds of time are involved: the manual clock releases server delays such as the bot wait, and
 * Host.Step moves the client by frames. Messages cross a real connection, so the tests pump until
 * a condition holds before they assert what depends on it.
 */
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Typesetting;
using EndToEnd.Tests.Support;
using LocalServer.Match.Bots;
using LocalServer.Match.Tables;
using LocalServer.Timing;
using Tavo;
using Tavo.Networks;
using Tavo.TavoNormal;
using TestSupport;
using static Tavo.Configs.App;
using ModeLobby = Tavo.TavoNormal.Lobby;
using PopupOnInvite = Tavo.Lobby.PopupOnInvite;

namespace EndToEnd.Tests.Matchmaking;

/// <summary>
/// Matchmaking, invitations, table creation and the rules guide: the screen client driven by
/// pointer and a second player at the protocol level, against the local server over the real
/// protocol, on the server's manual clock. A match ends here when both sit at one table.
/// </summary>
[Collection(EndToEndCollection.Name)]
public sealed class MatchmakingEndToEndTests : IDisposable
{
    /// <summary>
    /// Paths of screen objects; each ends in a slash so that an object's name can be added
    /// directly.
    /// </summary>
    private const string Screen = "Lobby/LobbyScreen/";
    private const string ModeScreen = "Tavo8Ball/UI/Lobby/";
    private const string Wait = "Tavo8Ball/UI/Searching/";

    private readonly ManualServerClock _clock = new(DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
    private readonly CapturedLog _log = new();
    private readonly GameHarness _h;

    /// <summary>
    /// Field initialisers run before this body, so the log is already capturing and the clock
    /// exists when the harness starts the server with it.
    /// </summary>
    public MatchmakingEndToEndTests() => _h = GameHarness.AtLobby(clock: _clock);

    /// <summary>
    /// The harness goes first, so the log still captures what is written while it shuts down.
    /// </summary>
    public void Dispose()
    {
        _h.Dispose();
        _log.Dispose();
    }

    private long UserId => _h.Account!.UserId;

    private static long Stake => 1000;

    private void WaitForLobbyData() => _h.Pump(() => Configs.Login.ListTable?.HasKey("BILLIARD8") == true, "the lobby's stake lists");

    /// <summary>
    /// The stake lists must have arrived before the mode is opened. The pattern in the pump also
    /// covers a lobby that does not exist yet, and the 30 further frames pass before a caller looks
    /// for the centred card.
    /// </summary>
    private ModeLobby OpenMode(string button)
    {
        WaitForLobbyData();
        _h.Click(Screen + "Modes/" + button);
        _h.WaitForScene(TavoScenes.Tavo8Ball);
        _h.Pump(() => ModeLobby.Instance is { Object.ActiveInHierarchy: true, scrollInfinity.Object.ActiveSelf: true }, "the mode's lobby with its stake cards");
        _h.Host.Step(30);
        return ModeLobby.Instance!;
    }

    // The preselected stake (1000 in every mode but the card game) is the centred card.
    private Searching TapCentredStake(ModeLobby lobby)
    {
        // A card is centred when its own x and the content's offset cancel out: a card at 600 with
        // the content at -600 gives 0. First throws when no card is within the tolerance, so a
        // list still in motion fails here instead of giving a wrong stake.
        int centred = Enumerable.Range(0, 8).First(i =>
            MathF.Abs(((RectTransform)lobby.scrollInfinity!.content!.Object.Children[i].Transform).AnchoredPosition.X + ((RectTransform)lobby.scrollInfinity.content).AnchoredPosition.X) < 1e-3f);
        _h.Click(ModeScreen + "Stakes/Content/Card" + centred);
        return WaitForSearch();
    }

    private Searching WaitForSearch()
    {
        // A start time above 0 shows that the search has begun, not just that the screen is open;
        // it goes back to 0 once an opponent is found.
        _h.Pump(() => Searching.Instance is { Object.ActiveSelf: true, startTime: > 0 }, "the wait screen searching");
        return Searching.Instance!;
    }

    private ProtocolPlayer Rival(string nickname = "Đối thủ")
    {
        ProtocolPlayer rival = _h.NewPlayer();
        // The user name is built from the device id, with hyphens turned into underscores, so it
        // differs between players with different devices.
        rival.SignUp("doi_thu_" + rival.DeviceId.Replace("-", "_"), "mat-khau-2", nickname);
        return rival;
    }

    /// <summary>
    /// Sends the search a client would send. The default target of -1 asks for no particular
    /// opponent; an accepted invitation passes the inviter's id instead.
    /// </summary>
    private static JSONNode Search(ProtocolPlayer player, int gid, long target = -1) =>
        player.Ask(Routes.LobbyMatchMakingRequest, new JSONObject { ["gid"] = gid, ["blind"] = Stake, ["target"] = target });

    /// <summary>
    /// Null as long as the player sits at no table, which lets a pump wait for the seat.
    /// </summary>
    private MatchTable? TableOf(long userId) => _h.Server.Core.Matches.TableOf(userId);

    private void ShowsOpponent(Searching screen, string nickname)
    {
        // The opponent appears when the server's message has reached the client, so this wait
        // comes first; the assertions after it describe the same change of the screen.
        _h.Pump(() => screen.otherPlayer!.Object.ActiveSelf, "the opponent on the wait screen");
        Assert.Equal(nickname, screen.otherPlayer!.txtNickname!.text);
        Assert.False(screen.searchingPlayer!.Object.ActiveSelf);
        Assert.False(screen.btnBack!.ActiveSelf);
        Assert.False(screen.txtTime!.Object.ActiveSelf);
        Assert.Equal(0, screen.startTime);
        // The table screen is open beneath, the wait screen over it until the new game.
        Assert.True(BilliardController.instance!.play!.Object.ActiveSelf);
    }

    [Fact]
    public void Two_players_searching_one_stake_see_each_other_with_vs_and_sit_at_one_table()
    {
        ModeLobby lobby = OpenMode("btn8Ball");
        ProtocolPlayer rival = Rival();

        Searching screen = TapCentredStake(lobby);

        Assert.False(lobby.Object.ActiveSelf);
        Assert.True(Configs.Login.IsPlaying);
        Assert.Equal(Stake, BilliardController.BLIND);
        Assert.Equal((true, false, true), (screen.searchingPlayer!.Object.ActiveSelf, screen.otherPlayer!.Object.ActiveSelf, screen.btnBack!.ActiveSelf));
        Assert.Equal(GameHarness.DefaultNickname, screen.mePlayer!.txtNickname!.text);
        // Catches the counter just as it starts, so the number of frames after it is known. The
        // server's clock stands still meanwhile, so the counter must run on the client's own time.
        _h.Pump(() => screen.txtTime!.text == "- 0 -", "the counter at 0");
        _h.Host.Step(155);
        Assert.Equal("- 2 -", screen.txtTime!.text);
        // While searching, the player no longer counts as present in a mode's lobby.
        Assert.Null(_h.Server.Core.Lobby.Presence.ModeOf(UserId));

        Assert.Equal(200, Search(rival, 10)["code"].AsInt);

        JSONNode found = rival.TakePush(Routes.LobbyOnMatchMaking);
        // The player who was already searching comes first in the message, the one who joined
        // second.
        Assert.Equal((UserId, rival.UserId), (found["player1"]["userId"].AsLong, found["player2"]["userId"].AsLong));
        ShowsOpponent(screen, "Đối thủ");
        Assert.Equal(Searching.VersusAnimation, screen.skeleton!.AnimationState.GetCurrent(0)!.AnimationName);
        Assert.Same(TableOf(UserId), TableOf(rival.UserId));
        Assert.Equal((10, Stake), (TableOf(UserId)!.GameId, TableOf(UserId)!.Stake));

        // The wait screen stays over the table until the new game starts.
        _clock.Advance(TimeSpan.FromMilliseconds(_h.Server.Core.Matches.Services.Settings.StartDelayMs));
        // Action 1 on route 81 is the new game. The server has started it once the rival has the
        // push, but the client gets its own copy separately and needs a second wait.
        rival.Wait(() => rival.Pushes.Any(p => p.Route == "81" && p.Payload["action"].AsInt == 1), "the new game pushed to the rival");
        _h.Pump(() => !screen.Object.ActiveSelf, "the wait screen hidden by the new game");
    }

    [Fact]
    public void A_player_who_goes_back_is_no_longer_searched_and_one_who_searches_alone_gets_the_bot()
    {
        ModeLobby lobby = OpenMode("btn8Ball");
        Searching screen = TapCentredStake(lobby);

        _h.Click(Wait + "btnBack");
        _h.Pump(() => !screen.Object.ActiveSelf && lobby is { Object.ActiveSelf: true, scrollInfinity.Object.ActiveSelf: true }, "back in the mode's lobby with its cards");
        _h.Host.Step(30);
        Assert.False(Configs.Login.IsPlaying);
        // The client shows the lobby without proving that the server has handled the cancellation,
        // so that is waited for on its own.
        _h.Pump(() => !_h.Server.Core.Matchmaking.Matchmaker.IsSearching(UserId), "the search given up on the server");

        // The second search reuses the same screen object, so what the first search left on it
        // must have been reset.
        Assert.Same(screen, TapCentredStake(lobby));
        // The search has to be on the server before the clock moves, because the bot wait counts
        // from there; time advanced earlier would not bring the bot.
        _h.Pump(() => _h.Server.Core.Matchmaking.Matchmaker.IsSearching(UserId), "the search on the server");
        _clock.Advance(TimeSpan.FromMilliseconds(_h.Server.Core.Matchmaking.Settings.BotWaitMs));

        _h.Pump(() => screen.otherPlayer!.Object.ActiveSelf, "the bot found");
        // Single also proves that exactly one other player sits at the table.
        long bot = TableOf(UserId)!.SeatedIds.Single(id => id != UserId);
        Assert.True(BotPlayers.IsBot(bot));
        ShowsOpponent(screen, TableOf(UserId)!.PlayerAt(TableOf(UserId)!.PlaceOf(bot))!.Nickname);
    }

    [Fact]
    public void An_invitation_from_the_wait_screen_brings_the_invited_player_to_the_same_table()
    {
        ModeLobby lobby = OpenMode("btn8Ball");
        ProtocolPlayer rival = Rival();
        // The rival signs up for invitations to this mode, which puts him in the list opened
        // below.
        Assert.Equal(200, rival.Ask(Routes.LobbyRegisterInvitation, new JSONObject { ["gid"] = 10 })["code"].AsInt);
        Searching screen = TapCentredStake(lobby);

        _h.Click(Wait + "Searching/btnOpen");
        Searching.PanelInvite panel = screen.panelInvite!;
        _h.Pump(() => panel.data.Count == 1 && _h.Host.Find(Wait + "PanelInvite/listView/Content/0") is { ActiveSelf: true }, "the invitable player listed");
        Assert.False(screen.Object.Find("Searching/btnOpen")!.ActiveSelf);
        Assert.Equal("Đối thủ", _h.Host.Get(Wait + "PanelInvite/listView/Content/0/txtNickname").GetComponent<Text>()!.text);
        _h.Click(Wait + "PanelInvite/listView/Content/0/toggle");
        Assert.True(panel.data[0]["isChecked"].AsBool);
        _h.Click(Wait + "PanelInvite/btnInvite");

        // The invitation has to name the mode, the stake and the inviter, since the rival sends
        // these back when he accepts.
        JSONNode invitation = rival.TakePush(Routes.LobbyInviteMatching);
        Assert.Equal((10, Stake, UserId, GameHarness.DefaultNickname),
            (invitation["gid"].AsInt, invitation["blind"].AsLong, invitation["userId"].AsLong, invitation["nickname"].Value));
        Assert.False(panel.Object.ActiveSelf);
        Assert.Equal(200, rival.Ask(Routes.LobbyInviteMatchingOk, new JSONObject { ["gid"] = 10, ["blind"] = Stake, ["target"] = UserId })["code"].AsInt);

        // The shell gives its own search up and opens the mode anew, straight to a search for the invited player.
        _h.Pump(() => Searching.Instance is { Object.ActiveSelf: true } again && !ReferenceEquals(again, screen), "the search for the invited player");
        // The target has been used for the new search and is cleared again, so a later search
        // would not be tied to this player.
        Assert.Equal(-1, BilliardController.TARGET_USER_ID);
        // The two searches name each other, and that is what brings the pair to one table.
        Assert.Equal(200, Search(rival, 10, target: UserId)["code"].AsInt);

        ShowsOpponent(Searching.Instance!, "Đối thủ");
        Assert.Same(TableOf(UserId), TableOf(rival.UserId));
    }

    [Fact]
    public void The_invitation_popup_shows_the_inviter_as_typed_and_accepting_once_opens_the_match_against_him()
    {
        WaitForLobbyData();
        // The nickname contains markup on purpose: shown as typed, it must not turn bold.
        ProtocolPlayer rival = Rival("<b>Đối</b> thủ");

        Assert.Equal(200, rival.Ask(Routes.LobbyInviteMatching, new JSONObject { ["gid"] = 11, ["blind"] = Stake, ["target"] = UserId })["code"].AsInt);

        PopupOnInvite popup = _h.WaitForPopup(() => PopupOnInvite.instance);
        // Parses the text as the label would and joins the visible runs, so tags that took effect
        // would be missing from the result. The expected string still contains them.
        string shown = string.Concat(RichTextParser.Parse(popup.txtContent!.text, richText: true).Select(r => r.IsLineBreak ? "\n" : r.Text));
        Assert.Equal("<b>Đối</b> thủ đã mời bạn tham gia trận đấu \"Tính Điểm\".\nMức cược: 1.000", shown);
        Assert.Equal(GameMode.Point, popup.gameMode);

        _h.Click(popup, "Panel/btnAccept");
        // Accepts a second time straight after the click. This must have no effect: TakePush
        // removes the one acceptance from the rival's pushes, and after ten more frames there must
        // be no other.
        popup.ActAccept();

        _h.WaitForScene(TavoScenes.Tavo8Ball);
        Searching screen = WaitForSearch();
        Assert.Equal((GameMode.Point, GameId.BILLIARDSCORE), (BilliardController.MODE, BilliardController.GAME_ID));
        JSONNode accepted = rival.TakePush(Routes.LobbyInviteMatchingOk);
        Assert.Equal((11, Stake, UserId), (accepted["gid"].AsInt, accepted["blind"].AsLong, accepted["userId"].AsLong));
        Assert.Equal(200, Search(rival, 11, target: UserId)["code"].AsInt);

        ShowsOpponent(screen, "<b>Đối</b> thủ");
        Assert.Same(TableOf(UserId), TableOf(rival.UserId));
        _h.Host.Step(10);
        Assert.DoesNotContain(rival.Pushes, p => p.Route == RouteUtils.ToIntStr(Routes.LobbyInviteMatchingOk));
        // A second acceptance reaching the server could be answered as an expired invitation, so
        // that message must not show.
        Assert.NotEqual(LocalServer.Texts.ServerTexts.InvitationExpired.Vietnamese, App.Instance.toastTxt!.text);
    }

    [Fact]
    public void The_rules_show_the_modes_page_and_a_created_table_seats_its_creator_at_the_typed_stake()
    {
        OpenMode("btnPoint");

        _h.Click(ModeScreen + "TopBar/btnGuide");
        PopupGuide guide = _h.WaitForPopup(() => PopupGuide.instance);
        // The guide holds a page for each mode; just the page of the mode it was opened from may
        // be active.
        Assert.Equal(["Point"], guide.content!.Object.Children.Where(c => c.ActiveSelf).Select(c => c.Name));
        _h.Click(guide, "Panel/BtnClose");
        _h.Pump(() => !guide.IsOpen, "the rules closed");

        _h.Click(ModeScreen + "btnCreateTable");
        PopupCreateTable create = _h.WaitForPopup(() => PopupCreateTable.instance);
        Assert.Equal([1000L, 3000, 5000, 10000, 20000], create.listBet);
        // The slider's value is an index into the stake list, so 4 stands for the fifth stake,
        // 20000, and both texts show it with a dot between thousands.
        Assert.Equal((4f, "20.000", "20.000"), (create.slider!.Value, create.txtBetValue!.text, create.inputBetValue!.Text));

        _h.Type(create, "Panel/inputBetValue", "abc");
        _h.Click(create, "Panel/btnSubmit");
        Assert.Equal("Mức cược không hợp lệ.", App.Instance.toastTxt!.text);
        // A stake that cannot be read leaves the popup open, so the player can correct it.
        Assert.True(create.IsOpen);

        _h.Type(create, "Panel/inputBetValue", "2,500");
        _h.Click(create, "Panel/btnSubmit");
        // The comma is taken as a thousands separator: "2,500" becomes 2500 and is written back as
        // "2.500". The amount is not in the list, so a typed stake need not match a slider step.
        Assert.Equal("2.500", create.inputBetValue.Text);

        // Waits for both sides, the popup closing in the client and the seat on the server, before
        // the table is read.
        _h.Pump(() => !create.IsOpen && TableOf(UserId) != null, "the table created and the popup gone");
        Assert.Equal((11, 2500L), (TableOf(UserId)!.GameId, TableOf(UserId)!.Stake));
        _h.Pump(() => !ModeLobby.Instance!.Object.ActiveSelf && BilliardController.instance!.play!.Object.ActiveSelf, "the table screen instead of the mode's lobby");
    }
}
