/*
 * Puts the screen client and a rival who speaks only the protocol at one table, and checks each
 * side against what the other was sent. The constructor prepares the lobby, the table driver and a
 * signed-up rival; each test then seats both through the driver. Events taken from the rival serve
 * as the reference for the screen: the turn, the recorded shot, the ball positions and the winner.
 * An event may reach the rival before the screen has applied it, so the tests wait for the screen
 * before comparing.
 */
using System.Numerics;
using EndToEnd.Tests.Support;
using Tavo;
using Tavo.Networks;
using Tavo.TavoNormal;
using TestSupport;
using ModeLobby = Tavo.TavoNormal.Lobby;
using Play = Tavo.TavoNormal.Play;

namespace EndToEnd.Tests.Table;

/// <summary>
/// The screen client and a second player at the protocol level at one table of the local server,
/// on one clock that the frames drive: what both see, the chat between them, leaving, resigning
/// and coming back after a restart in the middle of a match.
/// </summary>
[Collection(EndToEndCollection.Name)]
public sealed class TableTwoPlayersEndToEndTests : IDisposable
{
    private readonly CapturedLog _log = new();
    private readonly GameHarness _h;
    private readonly TableDriver _table;
    private readonly ProtocolPlayer _rival;

    public TableTwoPlayersEndToEndTests()
    {
        _h = GameHarness.AtLobby(oneClock: true);
        _table = new TableDriver(_h);
        _rival = _h.NewPlayer();
        // The rival needs an account before a test can seat him, and his nickname is what the
        // screen is later expected to show.
        _rival.SignUp("doi_thu_ban", "mat-khau-2", "Đối thủ");
    }

    public void Dispose()
    {
        _h.Dispose();
        _log.Dispose();
    }

    private Play Screen => _table.Screen;

    private JSONNode RivalAsk(Routes route, JSONObject body) => _rival.Ask(route, body);

    /// <summary>
    /// Sends a game action for the rival and returns the server's reply, whose code the caller
    /// checks. The gid is the same 10 that the tests pass to PlayAgainst, so both must change
    /// together. Without data the field is left out of the request, not sent as null.
    /// </summary>
    private JSONNode RivalAct(int action, JSONObject? data = null)
    {
        var body = new JSONObject { ["gid"] = 10, ["action"] = action };
        if (data != null) body["data"] = data;
        return RivalAsk(Routes.LobbyDoGameAction, body);
    }

    [Fact]
    public void Both_see_the_same_seats_and_clock_a_shot_replays_and_chat_and_emoji_travel_both_ways()
    {
        _table.PlayAgainst(_rival, "btn8Ball", 10);
        JSONNode rivalRoom = RivalAsk(Routes.LobbyGetRoomState, new JSONObject { ["gid"] = 10 });
        // The room state is asked for by the rival, so the local player's place comes from the
        // server and not from the client under test.
        JSONNode me = rivalRoom["game"]["players"].Childs.Select(e => e["pData"]).Single(p => p["userId"].AsLong == _h.Account!.UserId);
        Assert.Equal(me["position"].AsInt, Screen.mePlayer!.serverPos);
        Assert.Equal((_rival.UserId, "Đối thủ"), (Screen.players[1].id, Screen.players[1].txtNickname!.text));
        // The turn as the rival received it: its end time, length and player must be the ones on
        // the screen.
        JSONNode turn = TableDriver.GameEvent(_rival, Play.ACTION_NEW_TURN);
        Assert.Equal(turn["endAt"].AsLong, Screen.timeEnd);
        Assert.Equal(turn["remainMs"].AsLong, Screen.duration);
        Assert.Equal(turn["cuid"].AsLong, Screen.curPlayer!.id);

        // Whoever breaks, the shot replays on the screen; the other player got the same recording.
        if (Screen.curPlayer == Screen.mePlayer)
        {
            // The turn can be on the screen before its controls are, and the shot needs them.
            _table.WaitUntil(() => _table.LocalTurnWithControls, "the controls");
            _table.ShootWithPowerBar();
        }
        else
        {
            // A full-power shot without spin, straight along the x axis: (1, 0) is already of
            // length one.
            var shot = new JSONObject { ["horizontalSpin"] = 0f, ["verticalSpin"] = 0f, ["dx"] = 1f, ["dy"] = 0f, ["power"] = 1f, ["holeId"] = 0 };
            Assert.Equal(200, RivalAct(Play.ACTION_SHOT, shot)["code"].AsInt);
        }
        _table.WaitUntil(() => Screen.IsReplaying, "the break replaying");
        JSONNode recorded = TableDriver.GameEvent(_rival, Play.ACTION_SHOT);
        int frames = recorded["history"].Count;
        Assert.True(frames > 0);
        _table.WaitUntil(() => !Screen.IsReplaying, "the break replayed");
        JSONNode next = TableDriver.GameEvent(_rival, Play.ACTION_NEW_TURN);
        // The end time identifies the turn. Until the screen has this one, its balls may still be
        // where the replay left them.
        _table.WaitUntil(() => Screen.timeEnd == next["endAt"].AsLong, "the next turn on the screen");
        for (int b = 0; b < 16; b++)
        {
            // pos is a flat list with three numbers per ball, of which the first two are x and y:
            // ball 5 is read from indices 15 and 16, ball 15 from 45 and 46.
            var server = new Vector2(next["pos"][3 * b].AsFloat, next["pos"][3 * b + 1].AsFloat);
            Assert.True(Vector2.Distance(server, Screen.world!.ballUserDatas[b].body.Position) < 1e-4f, $"ball {b}");
        }

        // The rival's line and emoji on his seat.
        Assert.Equal(200, RivalAsk(Routes.LobbyGameChat, new JSONObject { ["gid"] = 10, ["msg"] = "Chào bạn" })["code"].AsInt);
        // An emoji travels as a chat message on the same route, told apart by its [e::name] form.
        Assert.Equal(200, RivalAsk(Routes.LobbyGameChat, new JSONObject { ["gid"] = 10, ["msg"] = "[e::Emoji_43]" })["code"].AsInt);
        Player seat = Screen.players[1];
        _h.Pump(() => seat.chat!.ActiveSelf && seat.emoji!.ActiveSelf, "the rival's bubbles");
        Assert.Equal("Chào bạn", seat.chat!.GetComponentInChildren<Engine.UI.Text>(true)!.text);
        // Exactly one emoji object may be active under the bubble, the one named in the message.
        Assert.Equal(["Emoji_43"], seat.emoji!.Children[0].Children.Where(c => c.ActiveSelf).Select(c => c.Name));

        // A canned line and an emoji from the screen reach the rival.
        while (_rival.Pushes.Any(p => p.Route == "83")) _rival.TakePush("83");
        _h.Click(_table.ScreenPath + "/TopBar/BtnChat");
        _h.Click(Screen.panelChat!.listView!.GetItem(3)!.Path);
        JSONNode line = _rival.TakePush("83");
        Assert.Equal((_h.Account!.UserId, "Cảm ơn!"), (line["userId"].AsLong, line["msg"].Value));
        _h.Click(_table.ScreenPath + "/TopBar/BtnEmoji");
        // The child at index 7 is the one that sends Emoji_07, so the order of the children
        // matters here.
        _h.Click(Screen.panelEmoji!.scrollRect!.content!.Object.Children[7].Path);
        Assert.Equal("[e::Emoji_07]", _rival.TakePush("83")["msg"].Value);
        _h.Pump(() => Screen.players[0].queueEmoji.Contains("Emoji_07"), "the screen's own emoji on its seat");
    }

    [Fact]
    public void The_one_who_resigns_loses_and_goes_back_to_the_lobby_the_other_wins_and_leaves_too()
    {
        _table.PlayAgainst(_rival, "btn8Ball", 10);
        _table.WaitUntil(() => !Screen.IsReplaying, "no replay");
        _h.Click(_table.ScreenPath + "/TopBar/BtnBack");
        _h.Pump(() => App.Instance.confirmDialog!.IsOpen, "the leave question");
        // Declining sends nothing and the game goes on.
        _h.Click(App.Instance.confirmDialog!, "Panel/BtnClose");
        // Thirty frames give a wrongly sent resign time to reach the server and come back before
        // the state is checked.
        _h.Host.Step(30);
        Assert.Equal(Play.GameState.Playing, Screen.gameState);

        _h.Click(_table.ScreenPath + "/TopBar/BtnBack");
        _h.Pump(() => App.Instance.confirmDialog!.IsOpen, "the leave question again");
        _h.Click(App.Instance.confirmDialog!, "Panel/BtnConfirm");
        // The rival's end event shows that the server itself decided the game, before the screen's
        // animation is looked at.
        JSONNode end = TableDriver.GameEvent(_rival, Play.ACTION_END_GAME);
        Assert.Equal(_rival.UserId, end["winner"].AsLong);
        _table.WaitUntil(() => Screen.gameState == Play.GameState.End && Screen.effectWinLose!.Object.ActiveSelf, "the lost game on the screen");
        // The animation's name is looked up as a language text, so the expected name goes through
        // the same lookup.
        Assert.Equal(Tavo.Common.LanguageManager.Instance.GetText(Play.LoseAnimation), Screen.effectWinLose!.AnimationState.GetCurrent(0)!.AnimationName);
        PanelResult result = Screen.panelResult!.GetComponent<PanelResult>()!;
        _table.WaitUntil(() => result.Object.ActiveInHierarchy && result.btnBack!.ActiveSelf, "the result panel with its back button");

        _h.Click(result.btnBack!.Path);
        _h.Pump(() => !Screen.Object.ActiveSelf && ModeLobby.Instance is { Object.ActiveSelf: true }, "the screen back in the mode's lobby");
        Assert.Equal(200, RivalAsk(Routes.LobbyLeaveRoom, new JSONObject { ["gid"] = 10 })["code"].AsInt);
        // The table is gone once both have left: the local player through the result panel, the
        // rival by his request.
        Assert.Null(_table.Table);
    }

    [Fact]
    public void A_client_started_again_in_the_middle_of_a_match_finds_its_table_as_the_server_has_it()
    {
        _table.PlayAgainst(_rival, "btn8Ball", 10);
        // Read before the restart, so the expected stake doesn't come from what the restarted
        // client sets.
        long stake = BilliardController.BLIND;
        long rivalId = _rival.UserId;
        // Nobody shoots after this turn began, so its player and ball positions must still hold
        // when the client is back.
        JSONNode turn = TableDriver.GameEvent(_rival, Play.ACTION_NEW_TURN);

        _h.RestartClient();
        _h.WaitForScene(TavoScenes.Tavo8Ball);
        // Waits until the state request is over as well, because the screen can be active before
        // its seats and balls are filled in.
        _h.Pump(() => BilliardController.instance?.play is { Object.ActiveSelf: true, isGetStating: false, gameState: Play.GameState.Playing }, "the table screen restored");
        Assert.Equal((rivalId, "Đối thủ"), (Screen.players[1].id, Screen.players[1].txtNickname!.text));
        Assert.Equal(turn["cuid"].AsLong, Screen.curPlayer!.id);
        Assert.Equal(Tavo.Utils.FormatNumberMin(stake), Screen.txtBet!.text);
        Assert.Equal(_table.Table!.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), Screen.txtTableId!.text);
        for (int b = 0; b < 16; b++)
        {
            var server = new Vector2(turn["pos"][3 * b].AsFloat, turn["pos"][3 * b + 1].AsFloat);
            Assert.True(Vector2.Distance(server, Screen.world!.ballUserDatas[b].body.Position) < 1e-4f, $"ball {b}");
        }
    }
}
