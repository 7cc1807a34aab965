/*
 * Drags the cue ball with presses, moves and releases, then compares the records of where it
 * ended: the physics body, the drawn ball and the placement message. The body and the message use
 * physics units, the drawn ball table units. The fixture's flags decide what is granted:
 * canPlaceBall limits the ball to the area left of the head string, canPlaceBallFull opens the
 * whole table, and with neither the ball stays put.
 */
using System.Numerics;
using Tavo.Networks;
using Tavo.TavoNormal;

namespace Tavo.Tests.match.Play;

/// <summary>Placing the cue ball when the server grants ball in hand, and pressing it when it does not.</summary>
[Collection(TestSupport.ClientStateCollection.Name)]
public class BallInHandTests
{
    private static JSONObject[] Placements(PlayFixture f) =>
        f.GameActions.Where(a => a["action"].AsInt == Tavo.TavoNormal.Play.ACTION_PLACE_BALL).ToArray();

    [Fact]
    public void Dragging_the_cue_ball_past_the_head_string_places_it_at_the_clamped_spot_and_sends_that()
    {
        using var f = PlayFixture.LocalTurn(canPlaceBall: true);
        Tavo.TavoNormal.Play s = f.Screen;
        Assert.True(s.ballWhite!.hand!.ActiveSelf);

        f.Press(f.ScreenOf(f.CueBall));
        Assert.True(s.ballWhite.drag!.ActiveSelf);
        Assert.False(s.ballWhite.hand.ActiveSelf);
        // The marked drag area belongs to the restricted placement; with the whole table open it
        // stays off.
        Assert.True(s.dragArea!.ActiveSelf);
        // The pointer goes far past the allowed area, to x = 100, so the release has to use the
        // clamped spot and not the pointer.
        foreach (float x in new[] { -200f, -120f, 0f, 100f })
            f.MoveTo(f.ScreenOf(new Vector2(x, 150f)));
        f.Release();

        // Only the left part of the table is allowed: the placement wall keeps the ball left of the head string.
        float scale = PlayConfigs.PhysicsScale;
        (bool _, Vector2 expected) = s.world!.IsHandBall(new Vector2(100f, 150f) * scale, false);
        Vector2 body = s.world.ballWhite.body.Position;
        Assert.True(body.X / scale < -230f, $"the cue ball stands at {body / scale}");
        // expected is the world's own answer for the last pointer position, (100, 150), so the
        // clamping rule is not repeated here.
        Assert.Equal(expected.X, body.X, 3);
        Assert.Equal(expected.Y, body.Y, 3);
        Assert.True(Vector2.Distance(body / scale, PlayFixture.Table(s.ballWhite.Object)) < 0.01f);

        JSONObject place = Assert.Single(Placements(f));
        Assert.Equal(body.X, place["data"]["x"].AsFloat, 4);
        Assert.Equal(body.Y, place["data"]["y"].AsFloat, 4);
        Assert.True(s.ballWhite.hand.ActiveSelf);
        Assert.False(s.ballWhite.drag.ActiveSelf);
        Assert.False(s.dragArea.ActiveSelf);
        Assert.True(s.ballWhite.isUpdate);
    }

    [Fact]
    public void Anywhere_on_the_table_the_ball_may_go_to_the_right_but_not_into_another_ball()
    {
        using var f = PlayFixture.LocalTurn(canPlaceBallFull: true);
        f.Press(f.ScreenOf(f.CueBall));
        Assert.False(f.Screen.dragArea!.ActiveSelf);
        Vector2 ball5 = PlayConfigs._8Ball.BallsPosition[5];
        // The pointer ends on the very centre of ball 5, a spot the cue ball cannot take.
        foreach (float x in new[] { -100f, 50f, 150f, ball5.X })
            f.MoveTo(f.ScreenOf(new Vector2(x, x == ball5.X ? ball5.Y : 0f)));
        f.Release();
        Vector2 placed = PlayFixture.Table(f.Screen.ballWhite!.Object);
        Assert.True(placed.X > 0f, $"the cue ball stands at {placed}");
        // Two balls touch at a centre distance of two radii; half a unit of overlap is tolerated.
        Assert.True(Vector2.Distance(placed, ball5) > 2 * PlayConfigs.BallRadius - 0.5f, $"the cue ball overlaps ball 5 at {placed}");
        Assert.Single(Placements(f));
    }

    [Fact]
    public void The_first_release_in_the_screens_life_places_the_ball_where_it_stands_and_a_second_tap_sends_nothing()
    {
        using var f = PlayFixture.LocalTurn(canPlaceBall: true);
        Vector2 spot = f.Screen.world!.ballWhite.body.Position;
        f.Press(f.ScreenOf(f.CueBall));
        f.Release();
        // A release without a move still sends a placement, carrying the body's unchanged
        // position.
        JSONObject place = Assert.Single(Placements(f));
        Assert.Equal(spot.X, place["data"]["x"].AsFloat, 4);
        Assert.Equal(spot.Y, place["data"]["y"].AsFloat, 4);

        f.Press(f.ScreenOf(f.CueBall));
        f.Release();
        Assert.Single(Placements(f));
    }

    [Fact]
    public void Without_ball_in_hand_the_cue_ball_neither_moves_nor_turns_the_aim()
    {
        using var f = PlayFixture.LocalTurn();
        Vector2 start = f.CueBall;
        float angle = f.Screen.cueAngle;
        f.Press(f.ScreenOf(start));
        Assert.False(f.Screen.ballWhite!.drag!.ActiveSelf);
        // The two moves sweep about 20° around the ball, which would turn the cue by about 4° if
        // the press had started a drag on the pad.
        f.MoveTo(f.ScreenOf(start + new Vector2(0, 80)));
        f.MoveTo(f.ScreenOf(start + new Vector2(60, 160)));
        f.Release();
        Assert.Equal(start, f.CueBall);
        Assert.Equal(angle, f.Screen.cueAngle);
        Assert.Empty(Placements(f));
    }
}
