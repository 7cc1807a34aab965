/*
 * Puts the play screen on the local player's turn, then turns the cue, calls a pocket or changes
 * the cue, and reads back the game actions that were sent. Taking the controls already sends one
 * aim, so a test either counts from that message or clears the sent list first. Replies are given
 * by hand, which lets a test look at the screen between a request and its answer.
 */
using System.Numerics;
using Tavo.Common;
using Tavo.Networks;
using Tavo.TavoNormal;

namespace Tavo.Tests.match.Play;

/// <summary>The aim sender, the called pocket and the cue change: what the table sends on route 72 and when.</summary>
[Collection(TestSupport.ClientStateCollection.Name)]
public class ActionsTests
{
    private static JSONObject[] Aims(PlayFixture f) =>
        f.GameActions.Where(a => a["action"].AsInt == Tavo.TavoNormal.Play.ACTION_AIM).ToArray();

    [Fact]
    public void The_aim_goes_out_at_once_when_control_arrives_then_at_most_every_0_3_s_and_only_when_it_changed()
    {
        using PlayFixture p = PlayFixture.LocalTurn();
        // Handing over the controls primed the sender: the first frame sent the aim.
        JSONObject first = Assert.Single(Aims(p));
        Assert.Equal("update_rotate", first["data"]["act"].Value);
        Assert.Equal(p.Screen.cueDirection.X, first["data"]["dir"]["x"].AsFloat, 5);
        Assert.Equal(p.Screen.cueDirection.Y, first["data"]["dir"]["y"].AsFloat, 5);

        p.Host.Step(60);   // a second of an unchanged aim
        Assert.Single(Aims(p));

        // Turning every frame for a second: about three more, never two within 0.3 s.
        for (int i = 0; i < 60; i++)
        {
            p.Screen.RotateCueByRuler(5f);
            p.Host.Step();
        }
        // The first aim is taken off. With sends 0.3 s apart, a second of turning has room for
        // sends at about 0, 0.3, 0.6 and 0.9 s; the lower bound allows for the last one slipping
        // out of the loop.
        int sent = Aims(p).Length - 1;
        Assert.InRange(sent, 3, 4);
    }

    [Fact]
    public void Calling_a_pocket_sends_it_and_any_reply_marks_it_and_hands_over_the_controls_for_shots_that_carry_it()
    {
        using PlayFixture f = PlayFixture.LocalTurn();
        f.Sent.Clear();
        Tavo.TavoNormal.Play s = f.Screen;
        // Sets up by hand a turn in which a pocket must be called: controls away, pocket targets
        // up.
        s.control!.SetActive(false);
        s.tapPockets!.SetActive(true);
        f.Host.Click("Canvas/Play/Table/PocketTargets/3");

        JSONObject call = Assert.Single(f.GameActions);
        Assert.Equal(Tavo.TavoNormal.Play.ACTION_SELECT_HOLE, call["action"].AsInt);
        Assert.Equal(3, call["data"]["holeId"].AsInt);
        Assert.False(s.control.ActiveSelf);

        // The pocket counts as called when an answer arrives, whatever its code, so a refusal such
        // as 409 also brings the controls back.
        f.Sent.Single().Reply(new JSONObject { ["code"] = 409, ["msg"] = "Chưa đến lượt" });
        Assert.Equal(3, s.selectedPocket);
        Assert.True(s.selectedPockets!.Children[3].ActiveSelf);
        Assert.False(s.tapPockets.ActiveSelf);
        Assert.True(s.control.ActiveSelf);
        Assert.True(s.cueTouchPad!.Enabled);

        f.PullPowerBar(-200f);
        JSONObject shot = f.GameActions.Last(a => a["action"].AsInt == Tavo.TavoNormal.Play.ACTION_SHOT);
        Assert.Equal(3, shot["data"]["holeId"].AsInt);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_cue_change_takes_the_new_equipment_redraws_the_cue_and_tells_the_opponent(bool isObject)
    {
        using PlayFixture f = PlayFixture.LocalTurn();
        f.Sent.Clear();
        var tavota = new JSONObject { ["gay"] = new JSONObject { ["resource"] = "cues/cue_3", ["level"] = 3, ["star"] = 2 } };
        BroadcastReceiver.Send(Tavo.TavoNormal.Play.EventRedrawCue, isObject ? tavota : (object)"not equipment");

        // A payload that is not a JSON object sets the equipment to null instead of keeping the
        // old one, and the message then carries a JSON null.
        Assert.Same(isObject ? tavota : null, f.Screen.mePlayer!.tavota);
        JSONObject redraw = Assert.Single(Aims(f));
        Assert.Equal("redraw_cue", redraw["data"]["act"].Value);
        if (isObject) Assert.Equal("cues/cue_3", redraw["data"]["tavota"]["gay"]["resource"].Value);
        else Assert.True(JSONNode.IsJsonNull(redraw["data"]["tavota"]));
    }
}
