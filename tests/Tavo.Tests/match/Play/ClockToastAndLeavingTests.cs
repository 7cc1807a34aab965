/*
 * Covers the parts of the play screen that depend on time or on a reply. The clock tests write
 * timeEnd directly and call UpdateTime once, without stepping frames; the toast test steps frames
 * until the queue is empty. The leaving tests look for the leave request on route 69 and the
 * resign action on route 72, and answer by hand to see what the reply changes. The reconnect test
 * counts the requests for the room on route 73.
 */
using Tavo.Common;
using Tavo.Networks;
using Tavo.TavoNormal;
using static Tavo.Tests.match.Play.Room;
using TablePlay = Tavo.TavoNormal.Play;

namespace Tavo.Tests.match.Play;

/// <summary>The turn clock and the waiting countdown, the toast queue, and leaving the table.</summary>
[Collection(TestSupport.ClientStateCollection.Name)]
public class ClockToastAndLeavingTests
{
    private static PlayFixture Playing(long cuid = Me, long totalTime = 30_000) =>
        PlayFixture.Answered(Snapshot(2, cuid, Players(Entry(Me, 0, "Tôi"), Entry(Other, 1, "B")), totalTime: totalTime));

    [Theory]
    [InlineData(30_000, 15_000, 0.5f)]
    [InlineData(30_000, 0, 0f)]
    [InlineData(0, 10_000, 0f)]
    public void The_ring_shows_the_share_of_the_turn_left_and_a_turn_of_no_length_shows_it_empty(long duration, long left, float fill)
    {
        using var f = Playing();
        TablePlay s = f.Screen;
        s.duration = duration;
        s.timeEnd = TimeUtils.ServerCurrentTimeMillis + left;
        s.players[0].progressTime!.Object.SetActive(true);
        s.UpdateTime();
        Assert.Equal(fill, s.players[0].progressTime!.FillAmount, 2);
        // A turn that has run out sets timeEnd to 0; the turn of no length still has 10 s ahead
        // and keeps it.
        Assert.Equal(left == 0, s.timeEnd == 0);
    }

    /// <summary>
    /// Half to even sends 1.5 s to 2 and 2.5 s to 2 as well, where rounding halves up would show 3.
    /// </summary>
    [Theory]
    [InlineData(1_500, "2")]
    [InlineData(2_500, "2")]
    [InlineData(900, "1")]
    public void The_waiting_countdown_shows_whole_seconds_rounded_half_to_even(long left, string text)
    {
        using var f = PlayFixture.Answered(Snapshot(1, 0, Players(Entry(Me, 0, "Tôi"), Entry(Other, 1, "B")), withBalls: false));
        TablePlay s = f.Screen;
        s.panelFinding!.Object.SetActive(true);
        s.panelFinding.txtTime!.Object.SetActive(true);
        // The clock may move a millisecond between the two reads; stay clear of the half.
        s.timeEnd = TimeUtils.ServerCurrentTimeMillis + left;
        s.UpdateTime();
        Assert.Equal(text, s.panelFinding.txtTime.text);
    }

    [Fact]
    public void Three_toasts_show_one_after_another_each_for_one_run_of_its_animation()
    {
        using var f = Playing();
        TablePlay s = f.Screen;
        var shown = new List<string>();
        Engine.UI.Text text = s.toast!.GetComponentInChildren<Engine.UI.Text>(true)!;
        s.ShowToast("Lượt của bạn", true);
        s.ShowToast("Lượt đối thủ", true);
        s.ShowToast("Bạn thuộc nhóm bi màu.", true);
        // The first toast is up before any frame has run, so it is noted here, and the loop notes
        // each later change of text.
        shown.Add(text.text);
        // A toast stays in the queue while it is shown, so an empty queue means that the third one
        // has finished too. The limit of 600 frames, about 10 s, ends the loop if the queue does
        // not drain.
        for (int frame = 0; frame < 600 && s.queueToast.Count > 0; frame++)
        {
            f.Host.Step();
            if (shown[^1] != text.text) shown.Add(text.text);
        }
        Assert.Equal([.. new[] { "Lượt của bạn", "Lượt đối thủ", "Bạn thuộc nhóm bi màu." }.Select(LanguageManager.Instance.GetText)], shown);
        Assert.Empty(s.queueToast);
        Assert.False(s.toast.ActiveSelf);
    }

    private static List<(string Route, JSONObject Body, Action<JSONNode> Reply)> Leaves(PlayFixture f) => [.. f.Sent.Where(r => r.Route == "69")];

    /// <summary>
    /// The codes follow no simple range: 200, 300 and 451 close the screen, while 450 and 500 keep
    /// it open.
    /// </summary>
    [Theory]
    [InlineData(200, true)]
    [InlineData(300, true)]
    [InlineData(451, true)]
    [InlineData(450, false)]
    [InlineData(500, false)]
    public void Outside_a_game_the_back_button_asks_to_leave_and_the_reply_decides(int code, bool leaves)
    {
        using var f = PlayFixture.Answered(Snapshot(3, 0, Players(Entry(Me, 0, "Tôi")), withBalls: false));
        f.Screen.ActBack();
        var leave = Assert.Single(Leaves(f));
        Assert.Equal(10, leave.Body["gid"].AsInt);
        leave.Reply(new JSONObject { ["code"] = code, ["msg"] = "" });
        f.Host.Step();
        Assert.Equal(leaves, !f.Screen.Object.ActiveSelf);
    }

    [Fact]
    public void During_a_game_the_back_button_only_asks_and_nothing_is_sent_while_the_snapshot_is_awaited()
    {
        using var f = Playing();
        f.Screen.ActBack();
        Assert.Empty(Leaves(f));
        // Neither a leave nor a resignation may go out on the button alone.
        Assert.DoesNotContain(f.GameActions, a => a["action"].AsInt == TablePlay.ACTION_RESIGN);

        f.Screen.GetGameState();
        // The state is forced out of play, where the back button would otherwise send a leave, so
        // the pending snapshot is what holds it back.
        f.Screen.gameState = TablePlay.GameState.End;
        f.Screen.ActBack();
        Assert.Empty(Leaves(f));
    }

    [Fact]
    public void The_reset_action_resigns_at_once_and_its_reply_ends_the_game_whatever_it_says()
    {
        using var f = Playing();
        f.Screen.ActReset();
        var resign = f.Sent.Last(r => r.Route == "72");
        Assert.Equal(TablePlay.ACTION_RESIGN, resign.Body["action"].AsInt);
        Assert.False(resign.Body.HasKey("data"));
        // Even a refusal such as 409 ends the game on this side.
        resign.Reply(new JSONObject { ["code"] = 409, ["msg"] = "" });
        Assert.Equal(TablePlay.GameState.End, f.Screen.gameState);
    }

    [Fact]
    public void The_reconnect_event_asks_for_the_room_again_even_while_the_screen_is_hidden()
    {
        using var f = Playing();
        f.Screen.Hidden();
        int asked = f.Sent.Count(r => r.Route == "73");
        BroadcastReceiver.Send(BroadcastReceiver.ACTION_ON_RECONNECT_LOGINED);
        Assert.Equal(asked + 1, f.Sent.Count(r => r.Route == "73"));
        Assert.True(f.Screen.isGetStating);
        // The opponent's seat is emptied, with id -1, while the new snapshot is still on its way.
        Assert.Equal(-1, f.Screen.players[1].id);
    }
}
