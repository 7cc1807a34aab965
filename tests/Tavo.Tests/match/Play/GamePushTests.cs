/*
 * Pushes server events into an open table and checks the screen right after, or some frames later
 * where an animation or easing is involved. Push delivers an event of the table's own game;
 * ProcessRoutes is called directly for chat and for an event of another game. The local player
 * shows in players[0] and the opponent in players[1], and cuid names whose turn the opening
 * snapshot holds. Positions in events are in physics units, a hundredth of the table units that
 * the drawn balls use.
 */
using System.Numerics;
using Tavo.Common;
using Tavo.Networks;
using Tavo.TavoNormal;
using static Tavo.Tests.match.Play.Room;
using TablePlay = Tavo.TavoNormal.Play;

namespace Tavo.Tests.match.Play;

/// <summary>The game events of route 81 and the chat of route 83 on a table in play.</summary>
[Collection(TestSupport.ClientStateCollection.Name)]
public class GamePushTests
{
    private static PlayFixture Playing(long cuid = Me, Configs.App.GameMode mode = Configs.App.GameMode.Normal, int allowTargets = 0, int otherTargets = 0) =>
        PlayFixture.Answered(Snapshot(2, cuid, Players(Entry(Me, 0, "Tôi"), Entry(Other, 1, "B")), allowTargets: allowTargets, otherTargets: otherTargets), mode);

    /// <summary>
    /// The toast on show is still in the queue, so the copy holds it and the waiting ones, in
    /// order.
    /// </summary>
    private static string[] Toasts(TablePlay s) => [.. s.queueToast];

    /// <summary>
    /// allowTargets belongs to the shooter. A 2 from the local player gives him 9 to 15, but a 2
    /// from the opponent leaves him 1 to 7. A 1 from the opponent leaves him 9 to 15, a 3 leaves
    /// him 1 to 7, and 0 keeps the table open.
    /// </summary>
    [Theory]
    [InlineData(Other, 1, TablePlay.AllowTarget.Ball9To15)]
    [InlineData(Other, 2, TablePlay.AllowTarget.Ball1To7)]
    [InlineData(Other, 3, TablePlay.AllowTarget.Ball1To7)]
    [InlineData(Other, 0, TablePlay.AllowTarget.All)]
    [InlineData(Me, 2, TablePlay.AllowTarget.Ball9To15)]
    public void A_shot_on_an_open_table_gives_the_local_player_his_group(long shooter, int allowTargets, TablePlay.AllowTarget local)
    {
        using var f = Playing(cuid: shooter);
        f.Push(TablePlay.ACTION_SHOT, Shot(shooter, 3, allowTargets: allowTargets));
        Assert.Equal(local, f.Screen.mePlayerAllowTarget);
    }

    [Fact]
    public void A_shot_hides_the_clocks_and_the_cue_and_books_its_pocketings_at_once_even_past_the_last_frame()
    {
        using var f = Playing(cuid: Other);
        // The pocketings come in threes with the ball in the middle: 1, 5, 2 books ball 5, and 40,
        // 9, 0 books ball 9 even though 40 lies past the last frame.
        f.Push(TablePlay.ACTION_SHOT, Shot(Other, 2, ballInHole: Numbers(1, 5, 2, 40, 9, 0)));
        Assert.Equal([5, 9], f.Screen.ballIdsInHole);
        Assert.All(f.Screen.players, seat => Assert.False(seat.progressTime!.Object.ActiveSelf));
        Assert.False(f.Screen.cue!.ActiveSelf);
        Assert.Equal(new Vector3(1f, 0f, 0f), f.Screen.cueDirection);
    }

    [Fact]
    public void A_new_turn_for_the_local_player_with_ball_in_hand_anywhere_hands_him_the_controls_and_queues_two_toasts()
    {
        using var f = Playing(cuid: Other);
        // Ball i is put at x = 0.1 × i - 0.8, so ball 6 belongs at -0.2, which is -20 in table
        // units.
        f.Push(TablePlay.ACTION_NEW_TURN, NewTurn(Me, endAt: 1, canPlaceBallFull: true, pocketed: [4], at: i => new Vector2(0.1f * i - 0.8f, 0.05f)));
        TablePlay s = f.Screen;
        Assert.Same(s.mePlayer, s.curPlayer);
        Assert.True(s.canPlaceBallFull);
        Assert.True(s.control!.ActiveSelf && s.cueTouchPad!.Enabled);
        Assert.Equal([TablePlay.YourTurn, TablePlay.BallInHandAfterFoul], Toasts(s));
        Assert.Equal([4], s.ballIdsInHole);
        // A pocketed ball leaves play in two ways: its body is disabled in the world, and its view
        // moves under ballsInHole.
        Assert.False(s.world!.ballUserDatas[4].body.Enabled);
        Assert.Same(s.ballsInHole, s.balls[4].Object.Parent);
        Assert.Equal(new Vector2(0.1f * 6 - 0.8f, 0.05f), s.world.ballUserDatas[6].body.Position);
        Assert.Equal(new Vector2((0.1f * 6 - 0.8f) / PlayConfigs.PhysicsScale, 0.05f / PlayConfigs.PhysicsScale), PlayFixture.Table(s.balls[6].Object));
    }

    [Fact]
    public void A_turn_that_stays_with_the_same_player_shows_no_banner_but_the_first_turn_of_a_game_always_does()
    {
        using var f = Playing(cuid: Me);
        // The turn is already his, so this push is no change of player.
        f.Push(TablePlay.ACTION_NEW_TURN, NewTurn(Me, endAt: 1));
        Assert.Empty(Toasts(f.Screen));
        Assert.False(f.Screen.effectTurn!.Object.ActiveSelf);

        (JSONArray pos, JSONArray pos2) = Rack();
        // A new game sets starting, which makes the next turn show its banner although the local
        // player had the turn before as well.
        f.Push(TablePlay.ACTION_NEW_GAME, new JSONObject { ["state"] = 2, ["players"] = Players(Entry(Me, 0, "Tôi"), Entry(Other, 1, "B")), ["start"] = pos, ["start2"] = pos2 });
        Assert.True(f.Screen.starting);
        f.Push(TablePlay.ACTION_NEW_TURN, NewTurn(Me, endAt: 1));
        // The start animation first, then the banner.
        Assert.True(f.Screen.effectStart!.Object.ActiveSelf);
        // 300 frames are 5 s, the longest the start animation may hold the banner back.
        f.Host.RunUntil(() => f.Screen.effectTurn!.Object.ActiveSelf, 300);
        Assert.False(f.Screen.effectStart.Object.ActiveSelf);
        Assert.Equal(LanguageManager.Instance.GetText(TablePlay.YourTurnAnimation), f.Screen.effectTurn!.AnimationState.GetCurrent(0)!.AnimationName);
        Assert.Equal([TablePlay.YourTurn], Toasts(f.Screen));
        Assert.False(f.Screen.starting);
    }

    [Theory]
    [InlineData(Me, true)]
    [InlineData(Other, false)]
    public void A_called_pocket_turn_shows_the_pocket_targets_only_on_the_local_turn(long cuid, bool targets)
    {
        using var f = Playing(cuid: Other);
        f.Push(TablePlay.ACTION_NEW_TURN, NewTurn(cuid, endAt: 1, allowTargets: 3, chooseHole: true));
        Assert.Equal(targets, f.Screen.tapPockets!.ActiveSelf);
        // Controls are off in both cases: on his own turn the local player must call a pocket
        // first, and the opponent's turn gives him none.
        Assert.False(f.Screen.control!.ActiveSelf);
        Assert.Equal(targets, Toasts(f.Screen).Contains(TablePlay.ChoosePocketHint));
    }

    [Fact]
    public void The_eight_ball_joins_the_row_of_the_player_who_must_play_it()
    {
        using var f = Playing(cuid: Me, allowTargets: 2, otherTargets: 1);
        // The local player has 9 to 15. With all seven pocketed and allowTargets at 3, the eight
        // is the ball left for him to play.
        f.Push(TablePlay.ACTION_NEW_TURN, NewTurn(Me, endAt: 1, allowTargets: 3, pocketed: [9, 10, 11, 12, 13, 14, 15]));
        Player me = f.Screen.players[0];
        // The icon of ball 8 goes to the front of the row, and the icons behind it are hidden
        // because their balls are down.
        Assert.Equal("8", me.iconBalls!.Children[0].Name);
        Assert.True(me.iconBalls.Children[0].ActiveSelf);
        Assert.Contains(8, me.targetBalls);
        Assert.All(me.iconBalls.Children.Skip(1), icon => Assert.False(icon.ActiveSelf));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(Me, true)]
    [InlineData(Other, true)]
    public void The_end_of_a_game_sets_the_coins_ends_the_game_and_plays_the_result_only_with_a_winner(long winner, bool animation)
    {
        // Ball in hand is granted in the snapshot so that the check on the hand marker below tests
        // that the end of the game hides it.
        using var f = PlayFixture.Answered(Snapshot(2, Me, Players(Entry(Me, 0, "Tôi"), Entry(Other, 1, "B")), canPlaceBall: true));
        (JSONArray pos, _) = Rack(i => new Vector2(0.02f * i, 0.1f));
        f.Push(TablePlay.ACTION_END_GAME, new JSONObject
        {
            ["winner"] = winner, ["pos"] = pos,
            ["p1"] = new JSONObject { ["userId"] = Other, ["cash"] = 1 }, ["p2"] = new JSONObject { ["userId"] = Me, ["cash"] = 777 },
        });
        // The opponent is p1 in this push and the local player p2, so the coins must be picked by
        // userId: 777, not 1.
        Assert.Equal(777, Configs.Login.Coin);
        Assert.Equal(TablePlay.GameState.End, f.Screen.gameState);
        // Nobody aims or shoots any more, also when the game ended on the local turn.
        Assert.False(f.Screen.control!.ActiveSelf || f.Screen.cue!.ActiveSelf || f.Screen.ballWhite!.hand!.ActiveSelf);
        Assert.False(f.Screen.players[0].active!.ActiveSelf || f.Screen.players[0].progressTime!.Object.ActiveSelf);
        Assert.Equal(new Vector2(0.02f * 3, 0.1f), f.Screen.world!.ballUserDatas[3].body.Position);
        Assert.Equal(animation, f.Screen.effectWinLose!.Object.ActiveSelf);
        // A winner of 0 ends the game without a result animation, so there is nothing more to
        // check.
        if (!animation) return;
        string expected = LanguageManager.Instance.GetText(winner == Me ? TablePlay.WinAnimation : TablePlay.LoseAnimation);
        Assert.Equal(expected, f.Screen.effectWinLose.AnimationState.GetCurrent(0)!.AnimationName);
        // The result animation has to hide itself when it is over, within 400 frames.
        f.Host.RunUntil(() => !f.Screen.effectWinLose.Object.ActiveSelf, 400);
    }

    [Fact]
    public void A_rematch_with_a_start_time_resets_the_table_and_waits_for_the_game()
    {
        using var f = Playing(cuid: Me);
        long startAt = TimeUtils.ServerCurrentTimeMillis + 60_000;
        f.Push(TablePlay.ACTION_REMATCH, new JSONObject { ["startAt"] = startAt });
        // startAt is taken over unchanged as timeEnd, the moment the wait runs to.
        Assert.Equal((TablePlay.GameState.WaitForPlaying, startAt), (f.Screen.gameState, f.Screen.timeEnd));
        Assert.False(f.Screen.control!.ActiveSelf);
    }

    [Fact]
    public void The_opponents_aim_eases_the_shown_cue_towards_his_direction()
    {
        using var f = Playing(cuid: Other);
        f.Push(TablePlay.ACTION_AIM, new JSONObject { ["act"] = "update_rotate", ["dir"] = new JSONObject { ["x"] = 0f, ["y"] = 1f } });
        // The direction (0, 1) is 90°. The target changes at once, while the shown angle needs
        // frames to get there.
        Assert.Equal(90f, f.Screen.cueAngleLerpTo, 3);
        f.Host.Step(120);
        Assert.Equal(90f, f.Screen.curCueAngleLerp, 1);
        Assert.Equal(90f, f.Screen.cue!.Transform.LocalRotationZ, 1);
    }

    [Fact]
    public void A_placed_cue_ball_goes_where_the_server_settled_it()
    {
        using var f = Playing(cuid: Other);
        f.Push(TablePlay.ACTION_PLACE_BALL, new JSONObject { ["x"] = -2.5f, ["y"] = 0.5f, ["angle"] = 0f });
        Assert.Equal(new Vector2(-2.5f, 0.5f), f.Screen.world!.ballUserDatas[0].body.Position);
        // The same point in both units: -2.5 in physics units is -250 on the table.
        Assert.Equal(new Vector2(-250f, 50f), PlayFixture.Table(f.Screen.ballWhite!.Object));
    }

    /// <summary>
    /// A pocket number also picks the mark to switch on, so 7 and -1, which name no pocket, have to
    /// be dropped.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(7, false)]
    [InlineData(-1, false)]
    public void The_opponents_called_pocket_is_marked_and_a_pocket_outside_the_table_is_ignored(int hole, bool marked)
    {
        using var f = Playing(cuid: Other);
        f.Push(TablePlay.ACTION_SELECT_HOLE, new JSONObject { ["holeId"] = hole });
        Assert.Equal(marked, f.Screen.selectedPockets!.Children.Any(c => c.ActiveSelf));
    }

    [Fact]
    public void A_player_entering_takes_the_seat_of_his_place()
    {
        // The local player holds place 1 in this room, so a newcomer at place 0 still shows in
        // players[1]: seats on the screen are counted from the local player, not from the place
        // number.
        using var f = PlayFixture.Answered(Snapshot(3, 0, Players(Entry(Me, 1, "Tôi")), withBalls: false));
        f.Push(TablePlay.ACTION_PLAYER_ENTER, new JSONObject { ["data"] = Entry(Other, 0, "Mới vào")["pData"] });
        Assert.Equal((Other, "Mới vào"), (f.Screen.players[1].id, f.Screen.players[1].txtNickname!.text));
        // Place 4 fits no seat, so this player is dropped and the seat keeps its owner.
        f.Push(TablePlay.ACTION_PLAYER_ENTER, new JSONObject { ["data"] = Entry(9, 4, "Sai chỗ")["pData"] });
        Assert.Equal(Other, f.Screen.players[1].id);
    }

    /// <summary>
    /// For the local player, reason 6 does nothing, 7 and 1 open an alert and keep the screen, and
    /// 8 closes the screen without an alert.
    /// </summary>
    [Theory]
    [InlineData(6, false, false)]
    [InlineData(7, true, false)]
    [InlineData(1, true, false)]
    [InlineData(8, false, true)]
    public void Only_the_local_players_leave_acts(int reason, bool alert, bool leaves)
    {
        using var f = Playing(cuid: Me);
        // Starting from level 3 makes the 4 sent with reason 8 a visible change.
        Configs.Login.Level = 3;
        // The opponent leaves with 7, a reason that opens an alert when it concerns the local
        // player, which shows that the uid decides.
        f.Push(TablePlay.ACTION_PLAYER_LEAVE, new JSONObject { ["uid"] = Other, ["reason"] = 7 });
        Assert.False(ServiceShell.Alert()!.IsOpen);
        Assert.Equal(Other, f.Screen.players[1].id);

        var data = new JSONObject { ["uid"] = Me, ["reason"] = reason };
        // Reason 8 brings new account figures, which must reach Configs.Login as the screen
        // closes.
        if (reason == 8)
        {
            data["cash"] = 4321;
            data["level"] = 4;
            data["exp"] = 10;
            data["expNext"] = 200;
        }
        f.Push(TablePlay.ACTION_PLAYER_LEAVE, data);
        Assert.Equal(alert, ServiceShell.Alert()!.IsOpen);
        Assert.Equal(leaves, !f.Screen.Object.ActiveSelf);
        if (leaves) Assert.Equal((4321L, 4, 10, 200), (Configs.Login.Coin, Configs.Login.Level, Configs.Login.LevelCurExp, Configs.Login.LevelNextExp));
    }

    /// <summary>
    /// An emoji needs both the opening [e:: and the closing bracket. With nothing between them an
    /// empty name is still queued as an emoji, and without the closing bracket the text counts as
    /// an ordinary line.
    /// </summary>
    [Theory]
    [InlineData("Cú đánh đẹp đấy!", null, "Cú đánh đẹp đấy!")]
    [InlineData("[e::Emoji_43]", "Emoji_43", null)]
    [InlineData("[e::]", "", null)]
    [InlineData("[e::Emoji_07", null, "[e::Emoji_07")]
    public void A_chat_push_shows_a_line_or_an_emoji_on_the_senders_seat(string msg, string? emoji, string? line)
    {
        using var f = Playing(cuid: Me);
        f.Screen.ProcessRoutes(Routes.LobbyOnGameChat, new JSONObject { ["userId"] = Other, ["nickname"] = "B", ["msg"] = msg });
        // Sender 99 has no seat here, so his line must not turn up in either player's queue.
        f.Screen.ProcessRoutes(Routes.LobbyOnGameChat, new JSONObject { ["userId"] = 99, ["nickname"] = "X", ["msg"] = "ai đó" });
        Player seat = f.Screen.players[1];
        Assert.Equal(emoji == null ? [] : [emoji], seat.queueEmoji);
        Assert.Equal(line == null ? [] : [line], seat.queueChat);
        Assert.Empty(f.Screen.players[0].queueChat);
    }

    [Fact]
    public void Game_events_of_another_game_and_events_on_a_hidden_screen_are_dropped()
    {
        using var f = Playing(cuid: Me);
        // The table's own game has gid 10, so a rematch for 11 must leave the state alone.
        f.Screen.ProcessRoutes(Routes.LobbyOnGamePush, new JSONObject { ["gid"] = 11, ["action"] = TablePlay.ACTION_REMATCH, ["data"] = new JSONObject { ["startAt"] = 5 } });
        Assert.Equal(TablePlay.GameState.Playing, f.Screen.gameState);
        f.Screen.Hidden();
        // This time the event is for the table's own game, and the hidden screen is what drops it.
        f.Push(TablePlay.ACTION_REMATCH, new JSONObject { ["startAt"] = 5 });
        Assert.Equal(TablePlay.GameState.Playing, f.Screen.gameState);
    }
}
