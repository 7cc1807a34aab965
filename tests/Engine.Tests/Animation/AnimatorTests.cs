/*
 * Plays small JSON-defined animation clips on a scene object and checks the pose, events and state
 * that result. Make builds the object with an event recorder and an Animator, parses the JSON
 * through Controller and collects the names that ClipEnded reports. Time then moves either through
 * the headless host's Step, as in a real frame, or by calling Animator.Advance directly for an
 * exact amount. Curve evaluation and the refusal of bad controller files are checked without an
 * animator.
 */
using System.Numerics;
using System.Text;
using Engine.Animation;
using Engine.Hosting;
using Engine.Scenes;

namespace Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so scenes, time settings and
    /// components never carry over from one case to the next.
    /// </summary>
    private readonly HeadlessHost _host = new();

    /// <summary>Records the animation events it receives with the animator's time at the call.</summary>
    private sealed class EventLog : Component
    {
        /// <summary>
        /// Hit and Reset below are private and have no caller here: the clip's "method" strings
        /// name them, so renaming one means changing the JSON too.
        /// </summary>
        public readonly List<string> Calls = [];
        private void Hit(string name) => Calls.Add(name);
        private void Reset() => Calls.Add("reset");
    }

    /// <summary>
    /// The animator cannot know this private type, so a groupAlpha curve can reach it only through
    /// its alpha field; the lower-case name is part of what is tested.
    /// </summary>
    private sealed class FadeGroup : Component
    {
        public float alpha = 1f;
    }

    private static AnimatorController Controller(string json) => AnimatorControllerReader.Parse(Encoding.UTF8.GetBytes(json), "test");

    /// <summary>
    /// Events sit at both ends of the clip (0 and 1) and between them, so a boundary that is missed
    /// or counted twice shows up in the log. The X curve runs from 0 to 100, which makes the
    /// position read as a percentage of the clip.
    /// </summary>
    private const string OneShot = """
        { "states": [ { "name": "Go", "clip": { "length": 1, "curves": [
            { "property": "positionX", "keys": [[0, 0], [1, 100]] } ],
          "events": [ { "time": 0, "method": "Hit", "argument": "a" }, { "time": 0.3, "method": "Hit", "argument": "b" },
                      { "time": 0.6, "method": "Hit", "argument": "c" }, { "time": 1, "method": "Hit", "argument": "d" } ] } },
          { "name": "Other", "clip": { "length": 1 } } ] }
        """;

    /// <summary>
    /// The recorder sits on the same object as the animator, because that is where the tests expect
    /// events to arrive. Nothing is played here; a test calls Play itself or leaves it to the
    /// default state.
    /// </summary>
    private (Animator Animator, EventLog Log, List<string> Ended) Make(string json)
    {
        SceneObject obj = _host.Scenes.Active.CreateObject("Animated");
        EventLog log = obj.AddComponent<EventLog>();
        Animator animator = obj.AddComponent<Animator>();
        animator.Controller = Controller(json);
        var ended = new List<string>();
        animator.ClipEnded += ended.Add;
        return (animator, log, ended);
    }

    /// <summary>
    /// The rows cover the one-second clip in a single 2 s frame, in uneven frames ending at 0.1,
    /// 0.9 and 1.4 s, and in 22 frames of 0.05 s (1.1 s). All of them run past the end, so the
    /// expected result is the same.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2.0 })]
    [InlineData(new[] { 0.1, 0.8, 0.5 })]
    [InlineData(new[] { 0.05, 0.05, 0.05, 0.05, 0.05, 0.05, 0.05, 0.05, 0.05, 0.05, 0.05, 0.05, 0.05, 0.05, 0.05, 0.05, 0.05, 0.05, 0.05, 0.05, 0.05, 0.05 })]
    public void Each_event_fires_once_in_order_and_the_end_once_however_the_frames_fall(double[] frames)
    {
        // Raises the frame-time limit above 2 s, so that the single long frame is not cut short.
        _host.Engine.Time.MaxDeltaTime = 5;
        var (animator, log, ended) = Make(OneShot);
        animator.Play("Go");
        foreach (double frame in frames)
        {
            _host.FrameTime = frame;
            _host.Step();
        }
        // Three more frames after the end would expose an event or ClipEnded that fires again once
        // the clip has finished.
        _host.FrameTime = 0.5;
        _host.Step(3);

        Assert.Equal(["a", "b", "c", "d"], log.Calls);
        Assert.Equal(["Go"], ended);
        Assert.False(animator.IsPlaying);
        Assert.Equal(100f, animator.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_looping_clip_fires_its_event_on_every_loop_a_long_frame_passes()
    {
        var (animator, log, ended) = Make("""
            { "states": [ { "name": "Spin", "clip": { "length": 0.5, "loop": true,
              "events": [ { "time": 0.25, "method": "Hit", "argument": "tick" } ] } } ] }
            """);
        animator.Play("Spin");
        animator.Advance(1.3f);

        // Ticks fall at 0.25, 0.75 and 1.25 s of the 1.3 s advanced. Two full loops take 1.0 s,
        // which leaves 0.3 s on the clock.
        Assert.Equal(["tick", "tick", "tick"], log.Calls);
        Assert.Equal(0.3f, animator.Time, 3);
        Assert.Empty(ended);
        Assert.True(animator.IsPlaying);
    }

    [Fact]
    public void Playing_from_a_normalised_time_writes_that_pose_at_once_and_skips_earlier_events()
    {
        var (animator, log, _) = Make(OneShot);
        // Half of the one-second clip is 0.5 s, where X is 50. The position is checked before any
        // Advance, so Play itself has to write the pose.
        animator.Play("Go", 0, 0.5f);
        Assert.Equal(50f, animator.Transform.LocalPosition.X, 3);

        // Moves from 0.5 to 0.7 s, a span that holds only the event at 0.6; those at 0 and 0.3
        // were jumped over and must not be made up.
        animator.Advance(0.2f);
        Assert.Equal(["c"], log.Calls);
    }

    [Fact]
    public void Restart_and_speed_replay_from_the_start_at_the_new_rate()
    {
        var (animator, log, ended) = Make(OneShot);
        animator.Play("Go");
        animator.Advance(1f);
        // At double speed, half a second covers the whole clip, so the second run logs all four
        // events again, including the one at time 0.
        animator.Speed = 2;
        animator.Restart();
        animator.Advance(0.5f);

        Assert.Equal(["a", "b", "c", "d", "a", "b", "c", "d"], log.Calls);
        Assert.Equal(["Go", "Go"], ended);
    }

    [Fact]
    public void An_event_that_plays_another_state_stops_the_rest_of_the_old_clip()
    {
        var (animator, log, _) = Make(OneShot);
        animator.Play("Go");
        // Empties the log so that it holds only what Advance delivers. The "a" expected below
        // therefore shows that the event at time 0 fires during Advance and not inside Play.
        log.Calls.Clear();
        // After the first event the next ones would follow in the same long frame.
        animator.ClipEnded += _ => { };
        var obj = animator.Object;
        // Both this component and the log have a Hit method and both receive "a". Switching to
        // "Other" in the middle of the advance must then drop b, c and d, although they lie within
        // the same second.
        obj.AddComponent<SwitchOnHit>().Target = animator;
        animator.Advance(1f);

        Assert.Equal(["a"], log.Calls);
        Assert.Equal("Other", animator.CurrentStateName);
    }

    private sealed class SwitchOnHit : Component
    {
        public Animator? Target;
        private void Hit(string name) => Target!.Play("Other");
    }

    [Fact]
    public void Alpha_scale_and_active_curves_drive_graphics_groups_and_the_object()
    {
        var (animator, _, _) = Make("""
            { "states": [ { "name": "Fade", "clip": { "length": 1, "curves": [
                { "property": "groupAlpha", "keys": [[0, 1], [1, 0]] },
                { "property": "scale", "interpolation": "smooth", "keys": [[0, 0], [1, 1]] },
                { "path": "Child", "property": "active", "keys": [[0, 1], [0.5, 0]] } ] } } ] }
            """);
        FadeGroup group = animator.Object.AddComponent<FadeGroup>();
        SceneObject child = new("Child");
        child.SetParent(animator.Object);
        animator.Play("Fade");
        animator.Advance(0.25f);

        Assert.Equal(0.75f, group.alpha, 3);
        // Smooth follows 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625. The scale curve
        // drives X and Y, while Z stays 1.
        Assert.Equal(new Vector3(0.15625f, 0.15625f, 1), animator.Transform.LocalScale);
        Assert.True(child.ActiveSelf);
        // The second quarter brings the clock to 0.5 s, exactly on the key that turns the child
        // off.
        animator.Advance(0.25f);
        Assert.False(child.ActiveSelf);
    }

    [Fact]
    public void The_default_state_plays_when_the_animator_is_enabled()
    {
        // A clip of length 0 still has to fire its event at time 0. The event has no argument, so
        // it calls the parameterless Reset. Play is never called; one host frame is enough to
        // start the default state.
        var (animator, log, _) = Make("""{ "defaultState": "Idle", "states": [ { "name": "Idle", "clip": { "length": 0, "events": [ { "time": 0, "method": "Reset" } ] } } ] }""");
        _host.Step();
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(["reset"], log.Calls);
    }

    [Theory]
    [InlineData(Interpolation.Linear, 0.25f, 2.5f)]
    [InlineData(Interpolation.Smooth, 0.25f, 1.5625f)]
    [InlineData(Interpolation.Step, 0.99f, 0f)]
    [InlineData(Interpolation.Linear, -1f, 0f)]
    [InlineData(Interpolation.Linear, 5f, 10f)]
    public void Curves_interpolate_between_keys_and_hold_their_ends(Interpolation interpolation, float time, float expected)
    {
        // The keys are given in reverse order, so the curve must order them by time itself. Times
        // outside 0 to 1 take the nearest end value: -1 gives 0 and 5 gives 10.
        var curve = new AnimationCurve("", AnimatedProperty.PositionX, [new Keyframe(1, 10), new Keyframe(0, 0)], interpolation);
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    /// <summary>
    /// Each row pairs a faulty file with a piece of text the message must contain: an unknown
    /// property, a default state that does not exist, a state without a clip, and text that is not
    /// JSON.
    /// </summary>
    [Theory]
    [InlineData("""{ "states": [ { "name": "A", "clip": { "length": 1, "curves": [ { "property": "wobble", "keys": [[0, 1]] } ] } } ] }""", "wobble")]
    [InlineData("""{ "defaultState": "B", "states": [ { "name": "A", "clip": { "length": 1 } } ] }""", "\"B\"")]
    [InlineData("""{ "states": [ { "name": "A" } ] }""", "clip")]
    [InlineData("not json", "not valid")]
    public void A_broken_controller_file_is_refused_with_the_fault_named(string json, string named)
    {
        var e = Assert.Throws<FormatException>(() => Controller(json));
        Assert.Contains(named, e.Message);
    }
}
