/*
 * Plays the tournament through the client's own screens while the server runs in the same process,
 * so a test can look at both sides. Register opens the season screen, joins at the 5,000 stake and
 * waits for the first state; a test then advances the clock by the server's Settings and pumps
 * frames until the screen shows the outcome. The ChallengeScreens helpers read the screen as plain
 * lists: eight players, fourteen bracket seats, seven results. Situations that are awkward to
 * reach by playing are staged with PushTo or a scripted reply, which must be queued before the
 * client asks. Balances are checked in Configs.Login.Coin and in the server's account.
 */
using EndToEnd.Tests.Support;
using LocalServer.Match.Bots;
using Tavo;
using Tavo.Common;
using Tavo.Login;
using Tavo.Networks;
using Tavo.TavoNormal;
using static EndToEnd.Tests.Tournament.ChallengeScreens;

namespace EndToEnd.Tests.Tournament;

/// <summary>
/// The knockout tournament screen against the local server on one clock: registration, the
/// bracket played through to the final against the server's bots and another player at the
/// protocol level, the final panel and the winner's reward, leaving, and the state replies' edge
/// cases (scripted on the server).
/// </summary>
[Collection(EndToEndCollection.Name)]
public sealed class TournamentEndToEndTests : IDisposable
{
    private const long Stake = 5000;
    /// <summary>
    /// Eight fees of 5,000 make 40,000, of which the winner gets 36,000. A winner therefore ends
    /// 31,000 above the balance held before registering.
    /// </summary>
    private const long Prize = 36_000;
    private readonly GameHarness _h = GameHarness.AtLobby(oneClock: true);

    public void Dispose() => _h.Dispose();

    private long UserId => _h.Account!.UserId;

    /// <summary>
    /// Waits for the player's own nickname in the list, not just for the screen, so callers can
    /// read the names and the balance after the fee straight away.
    /// </summary>
    private ChallengeTour Register()
    {
        Open(_h);
        ShellRouter.ShowTournament(Stake);
        _h.Pump(() => ChallengeTour.Instance is { IsShowing: true } t && PlayerNames(t).Contains(GameHarness.DefaultNickname), "registered and shown");
        return ChallengeTour.Instance!;
    }

    /// <summary>
    /// A second human player without client screens: it sends routes and collects pushes itself, so
    /// a test can act for it directly.
    /// </summary>
    private ProtocolPlayer Rival()
    {
        ProtocolPlayer rival = _h.NewPlayer();
        rival.SignUp("doi_thu_giai", "mat-khau-2", "Đối thủ");
        return rival;
    }

    // The table screen hands back to the tournament once its result has shown.
    private void BackFromTable(ChallengeTour tour) => _h.Pump(() => tour.IsShowing, "the table screen handing back to the tournament");

    [Fact]
    public void A_player_plays_through_the_bracket_to_the_final_and_is_paid_the_prize()
    {
        ProtocolPlayer rival = Rival();
        // The rival registers before the player and so stands first in the list, which the check
        // of the first two names depends on.
        Assert.Equal(200, rival.Ask(Routes.TournamentRegister, new JSONObject { ["blind"] = Stake })["code"].AsInt);
        ChallengeTour tour = Register();
        // Read after registering, so the fee is already gone and the prize can be checked as a
        // plain addition.
        long afterFee = Configs.Login.Coin;
        Assert.Equal(["Đối thủ", GameHarness.DefaultNickname], PlayerNames(tour).Take(2));

        // Two people are registered, so six bots, one per BotJoinMs, fill the eight seats.
        Advance(_h, Settings.BotJoinMs * 6);
        // State 1 is the countdown, 2 to 4 are the three rounds and 5 is the end.
        _h.Pump(() => tour.currentState == 1 && !PlayerNames(tour).Contains(ChallengeTour.Waiting), "eight players and the countdown");
        Advance(_h, Settings.StartCountdownMs);
        _h.Pump(() => tour.currentState == 2 && !SeatNames(tour).Take(8).Contains(ChallengeTour.Waiting), "the quarter-finals drawn");
        // Results lists the four quarter-finals, the two semi-finals and, at index 6, the final.
        // An undecided match reads "Đang chờ...", except that the final's box shows the prize with
        // its coin icon until there is a winner.
        Assert.Equal(Enumerable.Repeat("Đang chờ...", 4), Results(tour).Take(4));
        Assert.Equal(Utils.FormatNumber(Prize), Results(tour)[6]);
        Assert.True(tour.roundFinal!.Object.Find("txtStatus/Coin")!.ActiveSelf);

        for (int round = 0; round < 3; round++)
        {
            Advance(_h, Settings.RoundStartMs);
            _h.Pump(() => !tour.Object.ActiveSelf && BilliardController.instance!.play!.Object.ActiveSelf, $"round {round + 1}'s table");
            // Evaluated before Win, which can end the table the rival sits at. It is true only
            // while the rival has an unfinished table without the player; if the two meet, Win
            // already settles the match and the rival has nothing left to resign.
            bool rivalInPlay = _h.Server.Core.Matches.TableOf(rival.UserId) is { State: not LocalServer.Match.TableState.End } rivalTable && !rivalTable.SeatedIds.Contains(UserId);
            Win(_h, UserId, rival);
            if (rivalInPlay)
            {
                // The rival's own match has to be decided as well, or the round would stay open;
                // nobody else acts for this player.
                RunningTableOf(_h, rival.UserId);
                Resign(rival);
            }
            BackFromTable(tour);
            if (round < 2)
            {
                // The next round waits for the matches at the other tables, so time runs on until
                // the state moves: 3 after the first win, 4 after the second. The third win is the
                // final, with no round behind it.
                AdvanceUntil(_h, () => tour.currentState == 3 + round, $"round {round + 2} begun", Settings.BotMatchMs);
                Assert.Contains(GameHarness.DefaultNickname + " thắng", Results(tour));
            }
        }

        // The end is announced only after this delay, so the clock has to pass it before the popup
        // can be expected.
        Advance(_h, Settings.FinalResultDelayMs);
        _h.Pump(() => PopupRewards.instance is { IsOpen: true }, "the reward popup");
        // The client's balance and the stored account are checked separately, since a prize shown
        // but not booked, or booked but not shown, would pass a single check.
        Assert.Equal(afterFee + Prize, Configs.Login.Coin);
        Assert.Equal(afterFee + Prize, _h.Server.Core.Accounts.Find(UserId)!.Cash);
        JSONNode reward = PopupRewards.instance!.dataItems[0];
        Assert.Equal(("itemIcons/coin", "Xu", Prize), (reward["res"].Value, reward["name"].Value, reward["label"].AsLong));
        Assert.True(tour.finalPanel.panel!.ActiveSelf);
        // The winner may stand in either slot of the final panel, so the slot is found by nickname
        // and the other one follows from it.
        Engine.Scenes.SceneObject mine = Text(tour.finalPanel.player0!, "txtNickname") == GameHarness.DefaultNickname ? tour.finalPanel.player0! : tour.finalPanel.player1!;
        Engine.Scenes.SceneObject other = mine == tour.finalPanel.player0 ? tour.finalPanel.player1! : tour.finalPanel.player0!;
        Assert.Equal((true, false), (mine.Find("winner")!.ActiveSelf, mine.Find("loser")!.ActiveSelf));
        Assert.Equal((false, true), (other.Find("winner")!.ActiveSelf, other.Find("loser")!.ActiveSelf));
        // The rival is out by now but still gets the push of the end, because state changes go to
        // beaten players too.
        Assert.Contains(rival.Pushes, p => p.Route == RouteUtils.ToIntStr(Routes.TournamentOnChangeState) && p.Payload["state"].AsInt == 5);

        // Once decided, the final's box swaps the prize for the winner's name, and the coin icon
        // beside it goes.
        _h.Pump(() => tour.currentState == 5 && Results(tour)[6] == GameHarness.DefaultNickname + " thắng", "the final's result after the end");
        Assert.False(tour.roundFinal!.Object.Find("txtStatus/Coin")!.ActiveSelf);
        PopupRewards.instance!.Dismiss();
        _h.Pump(() => !PopupRewards.instance!.IsOpen, "the reward popup closed");
        _h.Click(TourScreen + "FinalPanel/Panel/btnFollow");
        Assert.False(tour.finalPanel.panel!.ActiveSelf);
    }

    [Fact]
    public void The_end_of_the_tournament_credits_the_winner_and_opens_the_reward_even_while_the_screen_is_hidden()
    {
        ChallengeTour tour = Register();
        // Hides the screen but keeps the registration, so the push has to be handled by an
        // inactive screen.
        ChallengeTour.Hidden();
        // A made-up end, sent without playing. "cash" is the new balance as a whole, not an amount
        // to add: the client must land on exactly 123,456, while "winCash" only labels the reward.
        var end = new JSONObject
        {
            ["state"] = 5, ["timeEnd"] = 0, ["cash"] = 123_456, ["winCash"] = 36_000,
            ["winner"] = new JSONObject { ["userId"] = UserId, ["nickname"] = GameHarness.DefaultNickname, ["avatar"] = "avatar_1" },
            ["loser"] = new JSONObject { ["userId"] = 4, ["nickname"] = "Thu Hà", ["avatar"] = "avatar_2" },
        };

        _h.Server.Core.PushTo(UserId, RouteUtils.ToIntStr(Routes.TournamentOnChangeState), end);

        _h.Pump(() => PopupRewards.instance is { IsOpen: true }, "the reward popup");
        Assert.False(tour.Object.ActiveSelf);
        Assert.Equal(123_456, Configs.Login.Coin);
        // ActiveSelf is the panel's own flag, so it can be true while the screen around it is
        // inactive; the panel is ready when the screen comes back.
        Assert.True(tour.finalPanel.panel!.ActiveSelf);
        Assert.Equal(36_000, PopupRewards.instance!.dataItems[0]["label"].AsLong);
    }

    [Fact]
    public void The_end_of_a_tournament_another_player_won_credits_nothing()
    {
        ChallengeTour tour = Register();
        long coins = Configs.Login.Coin;
        // The push carries a "cash" that differs from the player's balance, so a client that took
        // it without comparing the winner's id would show 999,999.
        var end = new JSONObject
        {
            ["state"] = 5, ["cash"] = 999_999, ["winCash"] = 36_000,
            ["winner"] = new JSONObject { ["userId"] = 4, ["nickname"] = "Thu Hà" },
            ["loser"] = new JSONObject { ["userId"] = UserId, ["nickname"] = GameHarness.DefaultNickname },
        };

        _h.Server.Core.PushTo(UserId, RouteUtils.ToIntStr(Routes.TournamentOnChangeState), end);

        _h.Pump(() => tour.finalPanel.panel!.ActiveSelf, "the final panel");
        // Extra frames give a wrongly opened popup or a late credit time to appear; checking at
        // once would prove little.
        _h.Host.Step(30);
        Assert.Equal(coins, Configs.Login.Coin);
        Assert.False(PopupRewards.instance is { IsOpen: true });
        Engine.Scenes.SceneObject mine = Text(tour.finalPanel.player0!, "txtNickname") == GameHarness.DefaultNickname ? tour.finalPanel.player0! : tour.finalPanel.player1!;
        Assert.Equal((false, true), (mine.Find("winner")!.ActiveSelf, mine.Find("loser")!.ActiveSelf));
    }

    [Fact]
    public void Back_before_the_start_leaves_at_once_with_the_fee_back()
    {
        ChallengeTour tour = Register();
        // The fee is already taken here, so adding the stake gives the balance from before
        // registering.
        long before = _h.Server.Core.Accounts.Find(UserId)!.Cash + Stake;

        _h.Click(TourScreen + "TopBar/btnBack");

        _h.Pump(() => Challenge.IsShowing && !tour.Object.ActiveSelf, "back at the season screen");
        Assert.Equal(before, Configs.Login.Coin);
        Assert.False(_h.Server.Core.Tournaments.Director.IsRegistered(UserId));
        // Before the start nothing is lost by leaving, so the client must not have asked for
        // confirmation.
        Assert.False(App.Instance.confirmDialog!.IsOpen);
    }

    [Fact]
    public void Back_after_the_start_asks_first_and_declining_keeps_the_registration()
    {
        ChallengeTour tour = Register();
        // Only one person is registered here, so seven bots are needed. The countdown already
        // counts as started for the question below.
        Advance(_h, Settings.BotJoinMs * 7);
        _h.Pump(() => tour.currentState == 1, "the countdown");

        _h.Click(TourScreen + "TopBar/btnBack");
        ConfirmDialog confirm = _h.WaitForPopup(() => App.Instance.confirmDialog);
        Assert.Equal("Bạn có muốn dừng theo dõi giải đấu này không?", confirm.txtMsg!.text);
        _h.Click(confirm, "Panel/BtnClose");

        // Declining still leads to the season screen; what it keeps is the seat on the server, not
        // the view.
        _h.Pump(() => Challenge.IsShowing && !tour.Object.ActiveSelf, "the season screen");
        Assert.True(_h.Server.Core.Tournaments.Director.IsRegistered(UserId));

        // Registering again is answered "already registered" (102), which shows the tournament.
        ShellRouter.ShowTournament(Stake);
        _h.Pump(() => tour.IsShowing && !Challenge.IsShowing, "the tournament again");

        _h.Click(TourScreen + "TopBar/btnBack");
        confirm = _h.WaitForPopup(() => App.Instance.confirmDialog);
        _h.Click(confirm, "Panel/BtnConfirm");
        _h.Pump(() => Challenge.IsShowing, "left the tournament");
        Assert.False(_h.Server.Core.Tournaments.Director.IsRegistered(UserId));
        // The quit reply's balance must reach the client; comparing with the account avoids
        // assuming an amount.
        Assert.Equal(_h.Server.Core.Accounts.Find(UserId)!.Cash, Configs.Login.Coin);
    }

    [Fact]
    public void A_quit_reply_without_cash_leaves_the_coins_alone()
    {
        ChallengeTour tour = Register();
        // A marker value that any overwrite would reveal: reading the absent "cash" as zero would
        // leave 0 here.
        Configs.Login.Coin = 777;
        _h.Server.Core.Script.NextReply(RouteUtils.ToIntStr(Routes.TournamentQuit), new JSONObject { ["code"] = 102, ["msg"] = "" });

        tour.RequestQuit();

        _h.Pump(() => Challenge.IsShowing && !tour.Object.ActiveSelf, "back at the season screen");
        Assert.Equal(777, Configs.Login.Coin);
    }

    [Fact]
    public void A_player_still_in_a_tournament_comes_back_to_it_after_a_restart()
    {
        Register();

        // The client starts afresh, so it can learn of the tournament only from the server, where
        // the registration lives on.
        _h.RestartClient();

        _h.WaitForScene(TavoScenes.Tavo8Ball);
        _h.Pump(() => ChallengeTour.Instance is { IsShowing: true } t && PlayerNames(t)[0] == GameHarness.DefaultNickname, "the tournament again");
        Assert.False(Challenge.IsShowing);
    }

    [Fact]
    public void The_tournament_button_without_a_tournament_keeps_the_season_screen_with_the_servers_text()
    {
        Open(_h);

        _h.Click(Screen + "btnTour");

        _h.WaitForAlert();
        Assert.Equal("Bạn chưa tham gia giải đấu nào.", _h.AlertText);
        Assert.True(Challenge.IsShowing);
    }

    private static JSONObject Seat(string nickname) => new() { ["nickname"] = nickname, ["avatar"] = "avatar_2" };

    private static JSONObject Match(JSONNode p1, JSONNode p2, int result) => new() { ["p1"] = p1, ["p2"] = p2, ["result"] = result };

    /// <summary>
    /// Replaces the server's answer to the next state request only, so it must be called before
    /// each GetState that is to see it.
    /// </summary>
    private void ScriptState(JSONObject data) =>
        _h.Server.Core.Script.NextReply(RouteUtils.ToIntStr(Routes.TournamentGetState), new JSONObject { ["code"] = 200, ["msg"] = "", ["data"] = data });

    [Fact]
    public void A_state_fills_what_the_bracket_has_room_for_and_ignores_the_rest()
    {
        ChallengeTour tour = Register();
        long coins = Configs.Login.Coin;
        var players = new JSONArray();
        // The flag is a path instead of a country code and must load no picture, whereas "VN"
        // below becomes the sprite "vn". These entries' "cash" of 1 belongs to others and must not
        // touch the player's coins.
        foreach (string name in new[] { "An", "Bình", "Chi", "Dũng" }) players.Add(new JSONObject { ["nickname"] = name, ["avatar"] = "avatar_1", ["flag"] = "../../../../etc/passwd", ["userId"] = 7, ["cash"] = 1 });
        // The player's own entry without "cash": his balance stays.
        players.Add(new JSONObject { ["nickname"] = GameHarness.DefaultNickname, ["avatar"] = "", ["flag"] = "VN", ["userId"] = UserId });
        // Results as they are drawn: -1 means the first player won, 1 the second, 0 a draw and -2
        // still open. A null player shows as waiting, while an empty object gives an empty name.
        var round1 = new JSONArray
        {
            Match(Seat("An"), Seat("Bình"), -1), Match(Seat("Chi"), Seat("Dũng"), 1),
            Match(Seat(GameHarness.DefaultNickname), JSONData.NullValue, 0), Match(new JSONObject(), Seat("Em"), 9),
        };
        var round2 = new JSONArray { Match(Seat("An"), Seat("Dũng"), -2), Match(JSONData.NullValue, JSONData.NullValue, -2) };
        // Two finals: the second has no box and is not drawn.
        var round3 = new JSONArray { Match(Seat("An"), Seat("Em"), -2), Match(Seat("Giang"), Seat("Hà"), 1) };
        ScriptState(new JSONObject
        {
            ["players"] = players, ["state"] = 3, ["timeEnd"] = 0, ["round1"] = round1, ["round2"] = round2, ["round3"] = round3,
            ["winner"] = -1, ["prize"] = 1_234_567,
        });

        tour.GetState();

        _h.Pump(() => PlayerNames(tour)[0] == "An", "the scripted state");
        Assert.Equal(["An", "Bình", "Chi", "Dũng", GameHarness.DefaultNickname, "waiting...", "waiting...", "waiting..."], PlayerNames(tour));
        Assert.Null(tour.allPlayers!.Object.Children[0].Find("flag")!.GetComponent<Engine.UI.Image>()!.sprite);
        Assert.Equal("Tavo/Sprites/flags/vn", tour.allPlayers!.Object.Children[4].Find("flag")!.GetComponent<Engine.UI.Image>()!.sprite!.Name);
        Assert.False(tour.allPlayers!.Object.Children[5].Find("flag")!.ActiveSelf);
        Assert.Equal(coins, Configs.Login.Coin);
        // Fourteen seats in order: eight in the quarter-finals, four in the semi-finals, two in
        // the final.
        Assert.Equal(["An", "Bình", "Chi", "Dũng", GameHarness.DefaultNickname, "waiting...", "", "Em", "An", "Dũng", "waiting...", "waiting...", "An", "Em"], SeatNames(tour));
        // Result 9 is no result: that box keeps the text it had.
        Assert.Equal(["An thắng", "Dũng thắng", "Hòa", "waiting...", "Đang chờ...", "Đang chờ...", "1.234.567"], Results(tour));
        // With "timeEnd" at 0 there is nothing to count down to, so the status text is hidden.
        Assert.False(tour.txtStatus!.Object.ActiveSelf);

        // State 0 without any rounds must wipe the bracket drawn before, or names of the previous
        // state would linger in the seats and results.
        ScriptState(new JSONObject { ["players"] = new JSONArray(), ["state"] = 0 });
        tour.GetState();

        _h.Pump(() => PlayerNames(tour)[0] == ChallengeTour.Waiting, "the reset state");
        Assert.Equal(Enumerable.Repeat(ChallengeTour.Waiting, 14), SeatNames(tour));
        Assert.Equal(Enumerable.Repeat(ChallengeTour.Waiting, 7), Results(tour));
    }
}
