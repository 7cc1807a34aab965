/*
 * Plays touch gestures on the sandbox table and checks how cueAngle, in degrees, responds. A press
 * followed by moves turns the cue by a fraction of the gesture, while a press and release on empty
 * cloth points it at the touch. Drag tests read the angle before the gesture because they expect a
 * turn; the tap test expects a heading. cueAngle changes with the input itself, and the drawn cue
 * is checked after the next frame.
 */
using System.Numerics;
using Tavo.TavoNormal;

namespace Tavo.Tests.match.Play;

/// <summary>Turning the cue with the pad, a tap, a ball view and the ruler, on the sandbox's table.</summary>
[Collection(TestSupport.ClientStateCollection.Name)]
public class AimInputTests
{
    private static float Turned(PlayFixture f, float before) => f.Screen.cueAngle - before;

    [Theory]
    [InlineData(new[] { 30f, 60f, 90f, 120f, 150f, 180f, 210f, 240f, 270f, 300f, 330f, 360f, 390f }, 72f)]   // a full circle: a fifth of 360
    [InlineData(new[] { 170f, 185f }, 3f)]            // 170° to -175°: a sweep of +15 across the seam
    [InlineData(new[] { 179f, 181f }, 0.4f)]          // 179° to -179°: 0.4, not -71.6
    [InlineData(new[] { 10f, -5f }, -3f)]             // the other way round
    [InlineData(new[] { 0f, 120f }, 24f)]             // one fast move of 120°: turns forwards, not 48° back
    [InlineData(new[] { 0f, -150f }, -30f)]
    public void Dragging_the_pad_turns_the_cue_by_a_fifth_of_the_swept_angle(float[] angles, float turn)
    {
        using var f = PlayFixture.Sandbox();
        float before = f.Screen.cueAngle;
        // Far enough from the cue ball that a 2° move passes the drag threshold.
        const float radius = 360f;
        f.Press(f.AroundCueBall(angles[0], radius));
        // The full circle needs its points in between: 390° is the same spot as 30°, so one single
        // jump would count as no turn at all.
        foreach (float angle in angles[1..]) f.MoveTo(f.AroundCueBall(angle, radius));
        f.Release();
        Assert.Equal(turn, Turned(f, before), 3);
        // cueAngle and the unit vector cueDirection describe the same aim and have to change
        // together.
        Vector3 expected = new(MathF.Cos(f.Screen.cueAngle * MathF.PI / 180f), MathF.Sin(f.Screen.cueAngle * MathF.PI / 180f), 0);
        Assert.True(Vector3.Distance(expected, f.Screen.cueDirection) < 1e-3f, $"aim {f.Screen.cueDirection}, angle {f.Screen.cueAngle}");
    }

    [Fact]
    public void A_tap_on_the_pad_aims_straight_at_the_touch_and_the_cue_turns_there()
    {
        using var f = PlayFixture.Sandbox();
        f.Press(f.AroundCueBall(-120f));
        f.Release();
        Assert.Equal(-120f, f.Screen.cueAngle, 2);
        f.Host.Step();
        Assert.Equal(-120f, f.Screen.cue!.Transform.LocalRotationZ, 2);
        Assert.Equal(f.CueBall, PlayFixture.Table(f.Screen.cue));
    }

    [Fact]
    public void A_drag_gesture_aims_only_by_its_drag_and_a_press_on_a_ball_never_aims_by_tap()
    {
        using var f = PlayFixture.Sandbox();
        float before = f.Screen.cueAngle;
        // The drag covers 10° around the cue ball, and a fifth of that is 2°.
        f.Press(f.AroundCueBall(40f));
        f.MoveTo(f.AroundCueBall(50f));
        f.Release();
        Assert.Equal(2f, Turned(f, before), 3);    // not the 50° a tap there would give

        // A press on ball 5 without a move turns nothing, and the ball's icon is gone again after
        // the release.
        before = f.Screen.cueAngle;
        f.Press(f.ScreenOf(PlayConfigs._8Ball.BallsPosition[5]));
        f.Release();
        Assert.Equal(0f, Turned(f, before), 3);
        Assert.False(f.Screen.ballIconPress!.Object.ActiveSelf);
    }

    [Fact]
    public void Dragging_an_object_ball_turns_the_aim_like_the_pad_and_shows_its_icon_meanwhile()
    {
        using var f = PlayFixture.Sandbox();
        Vector2 ball = f.ScreenOf(PlayConfigs._8Ball.BallsPosition[1]);
        float before = f.Screen.cueAngle;
        // Ball 1 is taken to lie 190 + 236 = 426 units straight to the right of the cue ball, so
        // start is 0° and the drag to 20° must turn the aim by 4°.
        float start = MathF.Atan2(0f, 190f + 236f) * 180f / MathF.PI;
        f.Press(ball);
        Assert.True(f.Screen.ballIconPress!.Object.ActiveSelf);
        Assert.Same(f.Screen.spriteIconBalls[1], f.Screen.ballIconPress.sprite);
        f.MoveTo(f.AroundCueBall(20f, radius: 190f + 236f));
        f.Release();
        Assert.Equal(0.2f * (20f - start), Turned(f, before), 2);
    }

    [Theory]
    [InlineData(40f, 0.4f)]
    [InlineData(-100f, -1f)]
    public void The_ruler_turns_the_cue_a_hundredth_of_a_degree_per_unit(float dragUp, float turn)
    {
        using var f = PlayFixture.Sandbox();
        float before = f.Screen.cueAngle;
        Vector2 ruler = f.Host.ScreenRect("Canvas/Play/Control/Ruler").Center;
        f.Press(ruler);
        float moved = 0;
        // Both drag lengths are multiples of 20, so the steps add up exactly: two moves make 40
        // units and 0.4°.
        while (MathF.Abs(moved) < MathF.Abs(dragUp))
        {
            moved += MathF.Sign(dragUp) * 20f;
            // Screen y grows downwards, so an upward drag is subtracted.
            f.MoveTo(ruler - new Vector2(0, moved));
        }
        f.Release();
        Assert.Equal(turn, Turned(f, before), 3);
    }
}
