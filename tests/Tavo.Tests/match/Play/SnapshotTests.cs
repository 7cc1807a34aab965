/*
 * Answers the play screen's request for the room with a built snapshot and checks what the screen
 * shows. The fixture's Answered call delivers the reply, so most tests only read the screen
 * afterwards. Places in the snapshot are the server's, while the screen's seat 0 belongs to the
 * local player, and many checks turn on that mapping. Replies that cannot be seated, or that the
 * server refuses, go to an alert, and the screen closes only after it is dismissed.
 */
using System.Numerics;
using Tavo.Networks;
using Tavo.TavoNormal;
using static Tavo.Tests.match.Play.Room;
using TablePlay = Tavo.TavoNormal.Play;
using Tavo.Common;

namespace Tavo.Tests.match.Play;

/// <summary>The room snapshot laid onto the screen: seats by place, turn, ball in hand, groups, balls, and the rooms it cannot show.</summary>
[Collection(TestSupport.ClientStateCollection.Name)]
public class SnapshotTests
{
    /// <summary>
    /// The opponent is listed first whatever the places are, so a screen that took seats from the
    /// array order would fail. Place 0 for the local player gives the opponent 1 - 0 = 1, and place
    /// 1 gives him 0.
    /// </summary>
    private static JSONArray TwoPlayers(int myPlace) => Players(Entry(Other, 1 - myPlace, "Đối thủ", 9000), Entry(Me, myPlace, "Tôi", 1234567));

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_playing_snapshot_seats_the_local_player_on_seat_0_whatever_his_place_and_hands_him_his_turn(int myPlace)
    {
        using var f = PlayFixture.Answered(Snapshot(2, Me, TwoPlayers(myPlace), remainTime: 0, allowTargets: 1, otherTargets: 2, canPlaceBallFull: true));
        TablePlay s = f.Screen;

        // The seat index and serverPos are separate: with myPlace 1 the local player sits on seat
        // 0 and keeps serverPos 1.
        Assert.Equal((Me, myPlace, "Tôi", "1.234.567"), (s.players[0].id, s.players[0].serverPos, s.players[0].txtNickname!.text, s.players[0].txtCoin!.text));
        Assert.Equal((Other, 1 - myPlace, "Đối thủ"), (s.players[1].id, s.players[1].serverPos, s.players[1].txtNickname!.text));
        Assert.Equal((TablePlay.GameState.Playing, 25000, "25K", "42"), (s.gameState, s.blind, s.txtBet!.text, s.txtTableId!.text));
        Assert.False(s.isGetStating);
        Assert.Same(s.mePlayer, s.curPlayer);
        Assert.True(s.canPlaceBallFull);
        // The turn is the local player's, so allowTargets, here 1, is his own group and
        // otherTargets the opponent's.
        Assert.Equal(TablePlay.AllowTarget.Ball1To7, s.mePlayerAllowTarget);
        Assert.True(s.control!.ActiveSelf);
        Assert.True(s.cueTouchPad!.Enabled);
        Assert.True(s.players[0].progressTime!.Object.ActiveSelf);
        Assert.True(s.ballWhite!.hand!.ActiveSelf);
        Assert.NotNull(s.world);
        // Bodies live in physics units, so the table position is multiplied by PhysicsScale before
        // the comparison.
        Assert.Equal(PlayConfigs._8Ball.BallsPosition[5] * PlayConfigs.PhysicsScale, s.world!.ballUserDatas[5].body.Position);
        // The local group is drawn on the seats: solids here, stripes there.
        Assert.Equal(["1", "2", "3", "4", "5", "6", "7"], s.players[0].iconBalls!.Children.Select(i => i.Name));
        Assert.Equal(["9", "10", "11", "12", "13", "14", "15"], s.players[1].iconBalls!.Children.Select(i => i.Name));
        Assert.All(s.players[0].iconBalls!.Children, icon => Assert.True(icon.ActiveSelf));
    }

    [Fact]
    public void On_the_opponents_turn_the_local_group_is_the_other_one_and_ball_in_hand_is_not_the_local_players()
    {
        // Both ball-in-hand flags are sent as true here, so the false values below come from whose
        // turn it is and not from the reply.
        using var f = PlayFixture.Answered(Snapshot(2, Other, TwoPlayers(0), allowTargets: 1, otherTargets: 2, canPlaceBall: true, canPlaceBallFull: true, pocketed: [3]));
        TablePlay s = f.Screen;
        Assert.Same(s.players[1], s.curPlayer);
        // allowTargets belongs to the player whose turn it is. With the opponent to play, 1 is his
        // group, and the local player takes otherTargets, 2, which is balls 9 to 15.
        Assert.Equal(TablePlay.AllowTarget.Ball9To15, s.mePlayerAllowTarget);
        Assert.False(s.canPlaceBall || s.canPlaceBallFull);
        Assert.False(s.control!.ActiveSelf);
        Assert.False(s.cueTouchPad!.Enabled);
        Assert.True(s.players[1].progressTime!.Object.ActiveSelf);
        Assert.Equal([3], s.ballIdsInHole);
        // Ball 3 is pocketed: its icon is gone from the opponent's row.
        Assert.False(s.players[1].iconBalls!.Children.Single(i => i.Name == "3").ActiveSelf);
    }

    [Fact]
    public void A_turn_of_no_length_shows_no_ring_and_no_controls()
    {
        // The turn is the local player's, so only the total time of 0 can keep the ring, the
        // controls and the aiming line hidden.
        using var f = PlayFixture.Answered(Snapshot(2, Me, TwoPlayers(0), totalTime: 0));
        Assert.False(f.Screen.players[0].progressTime!.Object.ActiveSelf);
        Assert.False(f.Screen.control!.ActiveSelf);
        Assert.False(f.Screen.cirleDirection!.Object.Parent!.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_waiting_room_fills_the_seats_only(int state)
    {
        using var f = PlayFixture.Answered(Snapshot(state, 0, TwoPlayers(0), withBalls: false));
        Assert.Equal(Other, f.Screen.players[1].id);
        // No world is built for a waiting room, so code that runs in these states must accept a
        // null world.
        Assert.Null(f.Screen.world);
        Assert.False(f.Screen.panelFinding!.Object.ActiveSelf);
        // Even without balls in the reply, the ball objects stand at their rack positions, in
        // table units and without PhysicsScale.
        Assert.Equal(PlayConfigs._8Ball.BallsPosition[9], PlayFixture.Table(f.Screen.balls[9].Object));
    }

    /// <summary>
    /// State 3 with one player shows the panel only when the snapshot has no balls.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_room_waiting_for_its_second_player_shows_the_waiting_panel(bool withBalls, bool panel)
    {
        using var f = PlayFixture.Answered(Snapshot(3, 0, Players(Entry(Me, 0, "Tôi")), withBalls: withBalls));
        Assert.Equal(panel, f.Screen.panelFinding!.Object.ActiveSelf);
        // The clock and the animation are checked only where the panel is open.
        if (!panel) return;
        Assert.False(f.Screen.panelFinding.txtTime!.Object.ActiveSelf);
        var entry = f.Screen.panelFinding.skeleton!.AnimationState.GetCurrent(0)!;
        Assert.Equal((TablePlay.WaitingAnimation, true), (entry.AnimationName, entry.Loop));
    }

    /// <summary>
    /// Each reply breaks one seating rule: the local player must be listed, his place must be one
    /// of the two seats, and the current player must be seated. Player 99 in the last case matches
    /// neither entry.
    /// </summary>
    public static TheoryData<string, JSONObject> Unreadable => new()
    {
        { "no entry of the local player", Snapshot(2, Other, Players(Entry(Other, 0, "A"), Entry(9, 1, "B"))) },
        { "the local player at place 2", Snapshot(2, Me, Players(Entry(Me, 2, "Tôi"), Entry(Other, 0, "B"))) },
        { "a current player on no seat", Snapshot(2, 99, TwoPlayers(0)) },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_snapshot_that_cannot_be_seated_shows_an_error_and_leaves_the_table(string what, JSONObject reply)
    {
        using var f = PlayFixture.Answered(reply);
        AlertDialog alert = ServiceShell.Alert()!;
        Assert.True(alert.IsOpen, what);
        // The screen stays up behind the alert, and the dismissal starts the leaving, which takes
        // some steps to finish.
        Assert.True(f.Screen.Object.ActiveSelf);
        alert.Dismiss();
        f.Host.RunUntil(() => !f.Screen.Object.ActiveSelf, 120);
        // Leaving must also clear the login's playing flag, which is static and outlives the
        // screen.
        Assert.False(Configs.Login.IsPlaying);
    }

    [Fact]
    public void A_refused_snapshot_shows_the_servers_text_and_then_leaves()
    {
        using var f = PlayFixture.Answered(new JSONObject { ["code"] = 300, ["msg"] = "Bàn không còn." });
        AlertDialog alert = ServiceShell.Alert()!;
        Assert.Equal("Bàn không còn.", alert.txtMsg!.text);
        // The refusal ends the wait too, so the screen does not go on as if a snapshot were still
        // due.
        Assert.False(f.Screen.isGetStating);
        alert.Dismiss();
        f.Host.RunUntil(() => !f.Screen.Object.ActiveSelf, 120);
    }

    [Fact]
    public void Pushes_are_dropped_while_the_snapshot_is_awaited()
    {
        // This fixture gives no answer, so the screen is still waiting for its snapshot when the
        // push arrives.
        using var f = new PlayFixture(sandbox: false);
        Assert.True(f.Screen.isGetStating);
        f.Push(TablePlay.ACTION_NEW_GAME, new JSONObject { ["state"] = 2, ["players"] = TwoPlayers(0) });
        // The push carried state 2, which would read as Playing, so Wait shows that it was not
        // applied.
        Assert.Equal(TablePlay.GameState.Wait, f.Screen.gameState);
        Assert.Null(f.Screen.world);
    }

    [Fact]
    public void A_card_snapshot_shows_the_local_hand_face_up_the_other_as_backs_and_the_skulls()
    {
        JSONObject mine = Entry(Me, 0, "Tôi");
        mine["pData"]["cards"] = Numbers(11, 24, 141);
        mine["pData"]["playedCards"] = Numbers(52);
        mine["pData"]["foulCount"] = 2;
        JSONObject theirs = Entry(Other, 1, "B");
        // The opponent's entry has a count and no card ids, so his four cards can only be drawn as
        // backs, picture 52.
        theirs["pData"]["cardCount"] = 4;
        using var f = PlayFixture.Answered(Snapshot(2, Me, Players(mine, theirs)), Configs.App.GameMode.SevenCard);
        Player me = f.Screen.players[0], other = f.Screen.players[1];
        Assert.Equal([-40f, -20f, 0f], me.cards!.Children.Skip(1).Select(c => PlayFixture.Table(c).X));
        Assert.Equal([1, 2], me.targetBalls);
        Assert.All(me.cards.Children.Skip(1), c => Assert.True(c.ActiveSelf));
        Assert.Equal([0f, 20f, 40f, 60f], other.cards!.Children.Skip(1).Select(c => PlayFixture.Table(c).X));
        Assert.All(other.cards.Children.Skip(1), c => Assert.Same(f.Screen.sprCards[52], c.GetComponent<Engine.UI.Image>()!.sprite));
        // A foulCount of 2 lights the first two of the three skulls.
        Assert.Equal([true, true, false], me.skulls!.Children.Select(c => c.ActiveSelf));
        Assert.Single(me.cardsOff!.Children.Skip(1));
    }
}
