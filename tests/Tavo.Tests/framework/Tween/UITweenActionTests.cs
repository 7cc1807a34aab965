/*
 * Runs tween actions on a headless host and checks their values, end times and callbacks frame by
 * frame. RunAction hands an action to the single UITween runner, which advances its list each
 * frame, writes to the target and drops actions that are done. Frames last 1/8 s unless a test
 * changes that, so a 0.25 s action takes two frames and its halfway value is exact. Composed
 * actions such as Sequence, Spawn and Repeat pass time on to their children. Cancelled or orphaned
 * actions leave the runner without calling their finish callbacks.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.UI;
using Ruxo.UITween;

namespace Tavo.Tests.framework.Tween;

public class UITweenActionTests
{
    private readonly TweenFixture _f = new();

    [Fact]
    public void A_move_reaches_its_target_at_its_duration_calls_finished_once_and_leaves_the_runner()
    {
        SceneObject obj = _f.Add("ball");
        int finished = 0;
        obj.RunAction(UITween.LocalMoveTo(0.5f, new Vector3(100, 40, 0)).OnFinished(() => finished++));

        // Two frames are 0.25 s of 0.5 s, so the ball is halfway, at (50, 20).
        _f.Host.Step(2);
        Assert.Equal(new Vector3(50, 20, 0), obj.Transform.LocalPosition);
        Assert.Equal(0, finished);

        _f.Host.Step(2);
        Assert.Equal(new Vector3(100, 40, 0), obj.Transform.LocalPosition);
        Assert.Equal(1, finished);
        Assert.Empty(UITween.Instance.actions);

        // Further frames would reveal an action that stayed in the runner and finished again.
        _f.Host.Step(3);
        Assert.Equal(1, finished);
    }

    /// <summary>
    /// With no frame time and no duration, progress would be 0/0, and a NaN duration fails every
    /// comparison. Each row must still end in its first frame, report progress once as exactly 1
    /// and write the end value.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0f)]
    [InlineData(0.125, 0f)]
    [InlineData(0.125, -1f)]
    [InlineData(0.0, float.NaN)]
    public void A_zero_or_invalid_duration_ends_in_the_first_frame_on_the_end_value(double frameTime, float duration)
    {
        _f.Host.FrameTime = frameTime;
        SceneObject obj = _f.Add("ball");
        var progress = new List<float>();
        bool finished = false;
        obj.RunAction(UITween.LocalScaleTo(duration, new Vector3(2, 2, 1)).OnProgress(progress.Add).OnFinished(() => finished = true));

        _f.Host.Step();

        Assert.True(finished);
        Assert.Equal([1f], progress);
        Assert.Equal(new Vector3(2, 2, 1), obj.Transform.LocalScale);
    }

    [Theory]
    [InlineData("Elastic")]
    [InlineData("Linear")]
    [InlineData("InOutQuad")]
    public void A_reversed_action_ends_by_its_time_whatever_its_curve(string curve)
    {
        SceneObject obj = _f.Add("ball");
        // Looks up the curve by name; the method must be public and take and return a float, or
        // the test fails here.
        var ease = typeof(UITweenEase).GetMethod(curve)!.CreateDelegate<Func<float, float>>();
        bool finished = false;
        obj.RunAction(UITween.DelayTime(0.5f).EaseFunc(ease).Reverse().OnFinished(() => finished = true));

        // Four frames are the full 0.5 s. The end has to follow from elapsed time, because a
        // reversed or elastic curve need not give 1 at that moment.
        _f.Host.Step(4);

        Assert.True(finished);
        Assert.Empty(UITween.Instance.actions);
    }

    [Fact]
    public void Two_scales_on_one_object_both_run_and_the_later_one_writes_last()
    {
        SceneObject obj = _f.Add("button");
        var first = obj.RunAction(UITween.LocalScaleTo(0.5f, new Vector3(3, 3, 3)));
        var second = obj.RunAction(UITween.LocalScaleTo(0.25f, new Vector3(0.5f, 0.5f, 0.5f)));

        _f.Host.Step();
        // After one frame the second scale is halfway from 1 to 0.5, which is 0.75. The first is a
        // quarter of the way from 1 to 3, which is 1.5, but its value is overwritten because it
        // runs earlier.
        Assert.Equal(new Vector3(0.75f), obj.Transform.LocalScale);
        Assert.True(first.isRunning && !first.isDone);

        _f.Host.Step();
        Assert.Equal(new Vector3(0.5f), obj.Transform.LocalScale);
        _f.Host.Step(2);
        // Once the second scale has ended, nothing overwrites the first, which goes on to 3.
        Assert.Equal(new Vector3(3f), obj.Transform.LocalScale);
        Assert.True(second.isDone && first.isDone);
    }

    [Fact]
    public void A_sequence_runs_move_delay_move_in_turn_and_finishes_after_the_second_move()
    {
        SceneObject obj = _f.Add("card");
        var log = new List<string>();
        obj.RunAction(UITween.Sequence(
                UITween.LocalMoveTo(0.25f, new Vector3(10, 0, 0)).OnFinished(() => log.Add("first")),
                UITween.DelayTime(0.2f).OnFinished(() => log.Add("delay")),
                UITween.LocalMoveTo(0.25f, new Vector3(10, 20, 0)).OnFinished(() => log.Add("second")))
            .OnFinished(() => log.Add("sequence")));

        _f.Host.Step(2);
        Assert.Equal(["first"], log);
        Assert.Equal(new Vector3(10, 0, 0), obj.Transform.LocalPosition);

        // The delay of 0.2 s is not over after one frame of 0.125 s, so it takes two.
        _f.Host.Step(2);
        Assert.Equal(["first", "delay"], log);

        _f.Host.Step(1);
        // The second move is exactly halfway after one frame. The 0.05 s left over from the delay
        // is not carried into it; otherwise y would be 14.
        Assert.Equal(new Vector3(10, 10, 0), obj.Transform.LocalPosition);
        _f.Host.Step(1);
        Assert.Equal(["first", "delay", "second", "sequence"], log);
        Assert.Equal(new Vector3(10, 20, 0), obj.Transform.LocalPosition);
    }

    [Fact]
    public void Destroying_the_target_stops_a_sequence_silently_in_the_next_frame()
    {
        SceneObject obj = _f.Add("card");
        bool finished = false;
        var seq = obj.RunAction(UITween.Sequence(UITween.LocalMoveTo(1f, new Vector3(80, 0, 0))).OnFinished(() => finished = true));
        _f.Host.Step();
        // The move lasts 1 s and only one frame has passed, so the target disappears in
        // mid-action. The ten frames after it would be enough to finish the move.
        obj.Destroy();
        _f.Host.Step(10);

        Assert.False(finished);
        // isDone therefore does not mean that the finish callback ran.
        Assert.True(seq.isDone);
        Assert.Empty(UITween.Instance.actions);
    }

    [Fact]
    public void StopAllActions_removes_only_that_objects_actions_without_finishing_them()
    {
        SceneObject a = _f.Add("a"), b = _f.Add("b");
        var finished = new List<string>();
        a.RunAction(UITween.DelayTime(0.25f).OnFinished(() => finished.Add("a")));
        b.RunAction(UITween.DelayTime(0.25f).OnFinished(() => finished.Add("b")));

        // The action on b has the same duration and must still finish, which shows that only a's
        // actions were removed.
        a.StopAllActions();
        _f.Host.Step(3);

        Assert.Equal(["b"], finished);
    }

    [Fact]
    public void Repeat_spawn_and_call_func_compose()
    {
        SceneObject obj = _f.Add("wheel");
        var log = new List<string>();
        obj.RunAction(UITween.Repeat(
                UITween.Spawn(
                    UITween.EulerAnglesBy(0.25f, new Vector3(0, 0, 90)),
                    UITween.DelayTime(0.125f).OnFinished(() => log.Add("short"))),
                3)
            .OnFinished(() => log.Add("done")));
        obj.RunAction(UITween.CallFunc(() => log.Add("call")));

        // Three rounds of 0.25 s take six frames. The spawn lasts as long as its longest child, so
        // the short delay ends in the first frame of each round and the next round waits for the
        // turn.
        _f.Host.Step(6);

        // The call is logged before the first short delay, although it was added after the repeat.
        Assert.Equal(["call", "short", "short", "short", "done"], log);
        // Each round turns 90 degrees from where the last one ended, so three rounds give 270.
        Assert.Equal(270f, obj.Transform.LocalRotationZ, 1e-3f);
    }

    [Fact]
    public void Euler_angles_turn_without_wrapping_and_repeat_forever_restarts_from_the_new_start()
    {
        SceneObject obj = _f.Add("wheel");
        obj.Transform.LocalRotationZ = 350f;
        obj.RunAction(UITween.EulerAnglesTo(0.25f, 0, 0, 10));
        _f.Host.Step();
        // Halfway from 350 to 10 is 180: the angle runs straight down through the numbers and does
        // not take the short way across 360.
        Assert.Equal(180f, obj.Transform.LocalRotationZ, 1e-3f);
        _f.Host.Step();
        Assert.Equal(10f, obj.Transform.LocalRotationZ, 1e-3f);

        var spin = obj.RunAction(UITween.RepeatForever(UITween.EulerAnglesBy(0.125f, new Vector3(0, 0, 5))));
        _f.Host.Step(4);
        // Each round lasts one frame and adds 5 degrees to the current angle: 10 + 4 × 5 = 30.
        // Restarting from the first start would stay at 15.
        Assert.Equal(30f, obj.Transform.LocalRotationZ, 1e-3f);
        spin.Cancel();
        // One more frame lets the runner drop the cancelled action.
        _f.Host.Step();
        Assert.Empty(UITween.Instance.actions);
    }

    /// <summary>
    /// The runner persists across scenes but can still be destroyed. The next use of Instance must
    /// then build a new one that really runs actions, not return the dead one.
    /// </summary>
    [Fact]
    public void The_runner_is_made_again_after_its_object_was_destroyed()
    {
        UITween first = UITween.Instance;
        Assert.Equal("UITween", first.Object.Name);
        Assert.True(first.Object.IsPersistent);
        SceneObject.DestroyImmediate(first.Object);

        UITween second = UITween.Instance;
        Assert.NotSame(first, second);
        SceneObject obj = _f.Add("ball");
        obj.RunAction(UITween.LocalMoveTo(0.125f, new Vector3(5, 0, 0)));
        _f.Host.Step();
        Assert.Equal(new Vector3(5, 0, 0), obj.Transform.LocalPosition);
    }

    [Fact]
    public void Actions_added_by_a_callback_run_in_the_same_frame()
    {
        SceneObject obj = _f.Add("ball");
        obj.RunAction(UITween.DelayTime(0.125f).OnFinished(() => obj.RunAction(UITween.LocalMoveTo(0.25f, new Vector3(8, 0, 0)))));
        _f.Host.Step();
        // The delay ends in this frame and its callback adds the move, which already advances by
        // 0.125 s of 0.25 s: half of 8 is 4. If the runner waited until the next frame, the ball
        // would still be at 0.
        Assert.Equal(new Vector3(4, 0, 0), obj.Transform.LocalPosition);
    }

    [Fact]
    public void Number_actions_round_as_their_precision_says()
    {
        SceneObject obj = _f.Add("counter");
        var longs = new List<long>();
        var floats = new List<float>();
        obj.RunAction(UITween.LongTo(0.5f, 0, 5, longs.Add));
        obj.RunAction(UITween.FloatTo(0.25f, 1f, 2f, floats.Add));
        _f.Host.FrameTime = 0.25;
        _f.Host.Step(2);

        Assert.Equal([2L, 5L], longs); // 2.5 rounds to the even 2
        // The float action lasts a single 0.25 s frame, so it reports only its end value and stays
        // silent in the second frame.
        Assert.Equal([2f], floats);
    }

    [Fact]
    public void Fade_and_tint_change_the_graphic_and_run_their_time_on_an_object_without_one()
    {
        SceneObject img = _f.Add("icon", isRect: true);
        var image = img.AddComponent<Image>();
        image.color = new Color(1, 0, 0, 0);
        SceneObject bare = _f.Add("bare");
        bool bareFinished = false;

        img.RunAction(UITween.FadeIn(typeof(Image), 0.25f));
        // The object has no Image to fade, but the action still takes its full time, so sequences
        // built on it keep their timing.
        bare.RunAction(UITween.FadeIn(typeof(Image), 0.25f).OnFinished(() => bareFinished = true));
        _f.Host.Step();
        // Only alpha changes: halfway it is 0.5 and the red stays.
        Assert.Equal(new Color(1, 0, 0, 0.5f), image.color);
        Assert.False(bareFinished);
        _f.Host.Step();
        Assert.Equal(1f, image.color.A);
        Assert.True(bareFinished);

        image.color = Color.Black;
        img.RunAction(UITween.TintTo(typeof(Image), 0.5f, new Color(1, 1, 1)));
        _f.Host.Step();
        Assert.Equal(63 / 255f, image.color.R); // 255 × 0.25 = 63.75, truncated
    }

    [Fact]
    public void A_local_move_of_a_ui_object_moves_its_rectangle_relative_to_the_parents_pivot()
    {
        SceneObject canvas = SceneObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        _f.Host.Scenes.Active.AddRoot(canvas);
        SceneObject panel = SceneObject.CreateUI("Panel", canvas);
        panel.RectTransform!.SizeDelta = new Vector2(400, 200);
        panel.RectTransform.Pivot = new Vector2(0, 1);
        SceneObject strip = SceneObject.CreateUI("Strip", panel);
        strip.RectTransform!.AnchoredPosition = new Vector2(30, 0);

        // A target of (0, 0) means the panel's pivot, here its top-left corner, and not the anchor
        // in the panel's centre.
        strip.RunAction(UITween.LocalMoveTo(0.125f, new Vector3(0, 0, 0)));
        _f.Host.Step();

        // Centre anchors of a top-left-pivoted parent sit at (200, -100) from its pivot.
        Assert.Equal(new Vector2(-200, 100), strip.RectTransform.AnchoredPosition);
        Rect panelRect = panel.RectTransform.CanvasRect, stripRect = strip.RectTransform.CanvasRect;
        // Checks the same position in canvas coordinates: the strip's centre lies on the panel's
        // left and top edges. Half the size is added because the rectangle is measured from its
        // corner.
        Assert.Equal(panelRect.X, stripRect.X + stripRect.Width / 2, 1e-3f);
        Assert.Equal(panelRect.YMax, stripRect.Y + stripRect.Height / 2, 1e-3f);
    }
}
