/*
 * Shows a built end-of-match message on the result panel and follows it through the deal, the card
 * taps, the countdown and the way out. Rewards wait in the panel's list and are used up in order,
 * whichever card is turned. The winner's taps are sent to the server, while the loser's panel only
 * follows the choices pushed to it. Showing the panel also writes the new coin and level into the
 * static login data. Time moves only when a test runs the fixture, so tests of dealt cards must
 * first run past the deal.
 */
using Engine.UI;
using Ruxo.UITween;
using Tavo.Common;
using Tavo.Networks;
using Tavo.TavoNormal;
using PlayScreen = Tavo.TavoNormal.Play;
using TestSupport;

namespace Tavo.Tests.match.Result;

/// <summary>The result panel on the table screen's template: the blocks, the account, the cards dealt and opened, the countdown and the buttons.</summary>
[Collection(ClientStateCollection.Name)]
public sealed class PanelResultTests : IDisposable
{
    private readonly ResultFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    private PanelResult Panel => _fx.Panel;

    private static string Text(Text? text) => text!.text;

    /// <summary>Shows the end of a match and runs past the deal.</summary>
    private void ShowDealt(JSONObject data)
    {
        // The extra 0.1 puts the clock safely past the end of the move, since cards cannot be
        // tapped before they are in place.
        Panel.Show(data);
        _fx.Run(PanelResult.DealDelaySeconds + PanelResult.DealMoveSeconds + 0.1f);
    }

    [Fact]
    public void The_winner_sees_plus_his_gain_the_opponent_s_loss_as_it_comes_and_the_account_takes_the_new_standing()
    {
        int heard = 0;
        BroadcastReceiver.Register(BroadcastReceiver.ACTION_UPDATE_COIN, () => heard++, this);

        // The local player is put second in the message, so he must be found by id and not by
        // position.
        Panel.Show(ResultFixture.EndGame(ResultFixture.Me, exp: 150, meFirst: false));

        Assert.True(Panel.meWinner);
        Assert.Equal(("+1.000", true, false), (Text(Panel.mePlayer!.txtWin), Panel.mePlayer.winner!.ActiveSelf, Panel.mePlayer.txtLose!.Object.ActiveSelf));
        Assert.Equal(("-1.000", false, false), (Text(Panel.otherPlayer!.txtLose), Panel.otherPlayer.winner!.ActiveSelf, Panel.otherPlayer.txtWin!.Object.ActiveSelf));
        // Rich text is off for the opponent's name, so tags in a name chosen by another player
        // show as plain characters.
        Assert.Equal(("Tôi", "<b>Đối thủ</b>", false), (Text(Panel.mePlayer.txtNickname), Text(Panel.otherPlayer.txtNickname), Panel.otherPlayer.txtNickname!.richText));
        // The gain is the new experience less the old within the same level: 150 - 120 = 30.
        Assert.Equal("(EXP +30)", Text(Panel.mePlayer.txtExp));
        Assert.False(Panel.otherPlayer.txtExp!.Object.ActiveSelf);
        Assert.Equal((48_800L, 3, 150, 300, false), (Configs.Login.Coin, Configs.Login.Level, Configs.Login.LevelCurExp, Configs.Login.LevelNextExp, Panel.isLevelUp));
        // The coin is already written to the login data, but no coin update has been broadcast at
        // this point.
        Assert.Equal(0, heard);
        // The winner gets no buttons until he has turned a card.
        Assert.False(_fx.Shown(Panel.btnBack) || _fx.Shown(Panel.btnRematch) || _fx.Shown(Panel.btnWatchX2));
        BroadcastReceiver.Unregister(this);
    }

    [Fact]
    public void A_level_up_sets_the_flag_and_the_experience_line_counts_across_the_level_change()
    {
        Panel.Show(ResultFixture.EndGame(ResultFixture.Opponent, level: 4, exp: 10));

        Assert.False(Panel.meWinner);
        Assert.True(Panel.isLevelUp);
        // Across a level the gain is what was missing from the old one plus the new experience:
        // 300 - 120 + 10 = 190.
        Assert.Equal("(EXP +190)", Text(Panel.mePlayer!.txtExp));
        Assert.Equal("+1.000", Text(Panel.otherPlayer!.txtWin));
        Assert.True(Panel.otherPlayer.winner!.ActiveSelf);
    }

    /// <summary>
    /// Within a level the gain is new less old, and after a rise it is oldNext - oldExp + newExp:
    /// 300 - 280 + 10 = 30. A level that was jumped over adds nothing, so 3 to 5 gives 180.
    /// Negative results become 0, as with 100 - 120 or 300 - 350, and so does a fall in level.
    /// </summary>
    [Theory]
    [InlineData(3, 120, 300, 3, 150, 30)]
    [InlineData(3, 280, 300, 4, 10, 30)]
    [InlineData(3, 120, 300, 5, 0, 180)]
    [InlineData(3, 120, 300, 3, 100, 0)]
    [InlineData(3, 350, 300, 4, 0, 0)]
    [InlineData(4, 10, 400, 3, 250, 0)]
    public void Experience_gained_is_never_negative(int oldLevel, int oldExp, int oldNext, int newLevel, int newExp, int gained) =>
        Assert.Equal(gained, PanelResult.ExperienceGained(oldLevel, oldExp, oldNext, newLevel, newExp));

    [Fact]
    public void Four_cards_are_dealt_face_down_to_their_places_and_only_then_can_the_winner_tap_them()
    {
        Panel.Show(ResultFixture.EndGame(ResultFixture.Me));
        _fx.Run(PanelResult.DealDelaySeconds / 2);
        // Halfway through the delay the cards still lie stacked at the centre.
        Assert.All(Panel.Cards, c => Assert.Equal(0f, TransformPositions.GetLocal(c.Transform).X, 2));
        Assert.All(Enumerable.Range(0, 4), i => Assert.False(_fx.Tappable(i)));

        _fx.Run(PanelResult.DealDelaySeconds + PanelResult.DealMoveSeconds);

        // The four places are 256 apart and centred on 0, so the outer cards stand at 1.5 * 256 =
        // 384.
        Assert.Equal([-384f, -128f, 128f, 384f], Panel.Cards.Select(c => MathF.Round(TransformPositions.GetLocal(c.Transform).X)));
        Assert.All(Enumerable.Range(0, 4), i => Assert.True(_fx.Tappable(i) && !_fx.Opened(i)));
    }

    [Fact]
    public void With_two_rewards_the_winner_turns_two_cards_in_the_server_s_order_and_the_others_stay_shut()
    {
        ShowDealt(ResultFixture.EndGame(ResultFixture.Me, rewards: 2));

        _fx.Host.Click(_fx.CardPath(2));
        _fx.Run(PanelResult.RevealSeconds + 0.1f);
        // The first card turned takes the first reward, 100, although it is the card at place 2.
        Assert.Equal(("100", false), (_fx.CardCount(2), _fx.Tappable(2)));
        // One turned card is enough to offer the way out and the rematch, even with a reward left.
        Assert.True(_fx.Shown(Panel.btnBack) && _fx.Shown(Panel.btnRematch));

        _fx.Host.Click(_fx.CardPath(0));
        _fx.Run(PanelResult.RevealSeconds + 0.1f);

        Assert.Equal("200", _fx.CardCount(0));
        Assert.Equal([true, false, true, false], Enumerable.Range(0, 4).Select(_fx.Opened));
        // With both rewards used, the two shut cards are locked as well.
        Assert.All(Enumerable.Range(0, 4), i => Assert.False(_fx.Tappable(i)));
        // The server is told the place of each tapped card in the order of the taps, not the
        // reward behind it.
        Assert.Equal([2, 0], _fx.GameActions.Where(a => a["action"].AsInt == PlayScreen.ACTION_SELECT_REWARD).Select(a => a["data"]["idx"].AsInt));
        Assert.All(_fx.GameActions, a => Assert.Equal((int)Configs.App.GameId.BILLIARD8, a["gid"].AsInt));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_double_reward_button_shows_to_the_winner_after_a_card_turned_only_with_a_video_ready(bool videoReady)
    {
        AdsManager ads = AdsManager.Instance;
        // Fill decides whether a video loads, so it must be set before the request below.
        ads.Admob.Fill = () => videoReady;
        ads.RequestRewardBasedVideo();
        ShowDealt(ResultFixture.EndGame(ResultFixture.Me));
        // Even with a video ready, the button waits for the first turned card.
        Assert.False(_fx.Shown(Panel.btnWatchX2));

        _fx.Host.Click(_fx.CardPath(1));
        _fx.Run(PanelResult.RevealSeconds + 0.1f);

        Assert.Equal(videoReady, _fx.Shown(Panel.btnWatchX2));
    }

    [Fact]
    public void The_loser_sees_the_winner_s_choices_at_the_same_places_and_can_tap_no_card()
    {
        ShowDealt(ResultFixture.EndGame(ResultFixture.Opponent, rewards: 2));
        // The loser has no card to turn, so he gets both buttons without waiting.
        Assert.True(_fx.Shown(Panel.btnBack) && _fx.Shown(Panel.btnRematch));
        Assert.All(Enumerable.Range(0, 4), i => Assert.False(_fx.Tappable(i)));

        _fx.Host.Click(_fx.CardPath(1));
        // A choice that carries another game's id must be ignored, and the loser's own click on
        // card 1 must do nothing either.
        _fx.Push(ResultFixture.SelectReward(3, gid: (int)Configs.App.GameId.BILLIARDSCORE));
        _fx.Run(PanelResult.RevealSeconds + 0.1f);
        Assert.DoesNotContain(true, Enumerable.Range(0, 4).Select(_fx.Opened));

        _fx.Push(ResultFixture.SelectReward(3));
        _fx.Push(ResultFixture.SelectReward(1));
        // Places 3 and 1 have used both rewards, so this choice finds none left. Place 9 after it
        // is also outside the four cards.
        _fx.Push(ResultFixture.SelectReward(0));
        _fx.Push(ResultFixture.SelectReward(9));
        _fx.Run(PanelResult.RevealSeconds + 0.1f);

        Assert.Equal([false, true, false, true], Enumerable.Range(0, 4).Select(_fx.Opened));
        Assert.Equal(("100", "200"), (_fx.CardCount(3), _fx.CardCount(1)));
        Assert.Empty(_fx.GameActions);
        Assert.False(_fx.Shown(Panel.btnWatchX2));
    }

    [Fact]
    public void A_reward_choice_that_arrives_while_the_panel_is_hidden_changes_nothing()
    {
        ShowDealt(ResultFixture.EndGame(ResultFixture.Opponent));
        Panel.Object.SetActive(false);

        _fx.Push(ResultFixture.SelectReward(2));

        // Both rewards are still waiting, so the hidden panel did not consume one.
        Assert.Equal(2, Panel.rewards.Count);
    }

    [Fact]
    public void The_countdown_runs_on_the_server_clock_to_three_seconds_before_the_end_then_the_rest_opens_on_shut_cards()
    {
        ShowDealt(ResultFixture.EndGame(ResultFixture.Me, rewards: 2, endInMs: 10_000));
        // The countdown aims at 10 - 3 = 7 seconds, and the deal has used part of the first, so 6
        // whole seconds are shown.
        Assert.Equal("Phần thưởng sẽ tự động mở sau (6s)", Text(Panel.txtTimeLeft));
        _fx.Host.Click(_fx.CardPath(1));

        _fx.Run(6.5f);
        // Zero on the text means that less than a second is left, not that the time is up, so the
        // untaken reward is still waiting.
        Assert.Equal("Phần thưởng sẽ tự động mở sau (0s)", Text(Panel.txtTimeLeft));
        Assert.Equal(1, Panel.rewards.Count);
        _fx.Run(1f);

        Assert.Equal("", Text(Panel.txtTimeLeft));
        Assert.True(Panel.autoOpened);
        Assert.Equal(0, Panel.rewards.Count);
        _fx.Run(PanelResult.RevealSeconds + 0.1f);
        Assert.Equal(2, Enumerable.Range(0, 4).Count(_fx.Opened));
        // The automatic opening reports its card to the server just like a tap. Its place is not
        // fixed, and the test asks only that it is not card 1, which is already open.
        List<int> sent = _fx.GameActions.Select(a => a["data"]["idx"].AsInt).ToList();
        Assert.Equal(2, sent.Count);
        Assert.Equal(1, sent[0]);
        Assert.NotEqual(1, sent[1]);
    }

    [Fact]
    public void The_loser_s_countdown_says_the_opponent_is_opening_and_nothing_opens_by_itself()
    {
        ShowDealt(ResultFixture.EndGame(ResultFixture.Opponent, endInMs: 8_000));
        // The same three seconds are held back: 8 - 3 = 5, less the part used by the deal, shows
        // 4.
        Assert.Equal("Đối thủ đang mở thưởng...(4s)", Text(Panel.txtTimeLeft));

        _fx.Run(6.5f);

        Assert.Equal("", Text(Panel.txtTimeLeft));
        // The rewards stay in the list, because the loser's cards open only on the winner's pushed
        // choices.
        Assert.Equal(2, Panel.rewards.Count);
        Assert.Empty(_fx.GameActions);
    }

    [Fact]
    public void A_rematch_asked_by_the_opponent_shows_while_the_button_is_offered_and_asking_sends_the_action_without_data()
    {
        Panel.Show(ResultFixture.EndGame(ResultFixture.Me));
        // The winner has turned no card, so his rematch button is hidden and the opponent's wish
        // is not shown.
        Panel.Rematch();
        Assert.False(Panel.txtRematch!.Object.ActiveSelf);

        Panel.Show(ResultFixture.EndGame(ResultFixture.Opponent));
        Panel.Rematch();
        Assert.Equal((true, "Đối thủ muốn tái đấu..."), (Panel.txtRematch.Object.ActiveSelf, Text(Panel.txtRematch)));

        // A short run comes before the click, as the panel has only just been shown again.
        _fx.Run(0.1f);
        _fx.Host.Click(Panel.btnRematch!.Path);

        Assert.Equal("Đang chờ đối thủ...", Text(Panel.txtRematch));
        Assert.False(Panel.btnRematch.ActiveSelf);
        JSONObject sent = _fx.GameActions.Single();
        // The rematch action must leave out the data key altogether, not send it empty.
        Assert.Equal((PlayScreen.ACTION_REMATCH, false), (sent["action"].AsInt, sent.HasKey("data")));
    }

    [Theory]
    [InlineData(200, true)]
    [InlineData(450, false)]
    public void Leaving_goes_back_to_the_lobby_whatever_the_answer_with_the_level_up_flag_and_the_asked_for_advert(int code, bool ads)
    {
        var heard = new List<bool>();
        BroadcastReceiver.Register(BroadcastReceiver.ACTION_UPDATE_EXP, data => heard.Add(((JSONNode)data!)["isLevelUp"].AsBool), this);
        // The advert is loaded beforehand, so whether it shows depends only on the flag in the
        // end-of-match message.
        AdsManager.Instance.RequestInterstitial();
        ShowDealt(ResultFixture.EndGame(ResultFixture.Opponent, level: 4, exp: 5, ads: ads));
        Assert.True(AdsManager.Instance.Admob.InterstitialReady);

        _fx.Host.Click(Panel.btnBack!.Path);
        (string route, JSONObject body, Action<JSONNode> reply) = _fx.Connection.RouteRequests.Single(r => r.Route == "69");
        Assert.Equal((int)Configs.App.GameId.BILLIARD8, body["gid"].AsInt);
        // The lobby hears nothing until the server has replied to the leave request.
        Assert.Empty(heard);

        // Codes 200 and 450 lead to the same exit, so a refused leave does not hold the player on
        // the panel.
        reply(new JSONObject { ["code"] = code, ["msg"] = "" });

        // The match ended on level 4, above the starting level 3, so the flag passed on is true.
        Assert.Equal([true], heard);
        Assert.Equal(ads, AdsManager.Instance.Admob.IsShowing);
        BroadcastReceiver.Unregister(this);
    }
}

/// <summary>The card game gives its players in "players"[i]."pData".</summary>
[Collection(ClientStateCollection.Name)]
public sealed class PanelResultCardModeTests : IDisposable
{
    /// <summary>
    /// The mode is given to the fixture when it is built, because the panel reads the message by
    /// the game mode.
    /// </summary>
    private readonly ResultFixture _fx = new(Configs.App.GameMode.SevenCard);

    public void Dispose() => _fx.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_local_player_is_found_in_either_place(bool meFirst)
    {
        JSONObject data = ResultFixture.EndGame(ResultFixture.Me);
        // True puts p1 first in the new array and false puts p2 first, so the local player is met
        // at both positions.
        JSONNode me = meFirst ? data["p1"] : data["p2"], other = meFirst ? data["p2"] : data["p1"];
        // The old keys are removed, so the panel can find the players only in the array.
        data.Remove("p1");
        data.Remove("p2");
        data["players"] = new JSONArray { new JSONObject { ["pData"] = me }, new JSONObject { ["pData"] = other } };

        _fx.Panel.Show(data);

        Assert.Equal("Tôi", _fx.Panel.mePlayer!.txtNickname!.text);
        Assert.Equal("<b>Đối thủ</b>", _fx.Panel.otherPlayer!.txtNickname!.text);
        // The account must take the new coin from this shape too, as it does from p1 and p2.
        Assert.Equal(48_800L, Configs.Login.Coin);
    }
}
