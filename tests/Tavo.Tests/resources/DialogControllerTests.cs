/*
 * Plays the shipped dialog and toast animator controllers in a headless host and checks their
 * final look and the methods their clips call. Dialog builds a canvas with one animated object, a
 * probe and a transparency group; the tests then step frames until the animator stops or the probe
 * has been called. Frames advance only through the host, so nothing moves between its calls.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Hosting;
using Engine.Resources;
using Engine.Scenes;
using Engine.UI;

namespace Tavo.Tests.Resources;

/// <summary>The shipped dialog and toast controllers end where the dialogs expect and report through their events.</summary>
public class DialogControllerTests
{
    /// <summary>
    /// The clips find these methods by name on the animated object, so renaming one would leave its
    /// call unrecorded. The list keeps order and repeats, which lets the tests check for exactly
    /// one call.
    /// </summary>
    private sealed class DialogProbe : Component
    {
        public readonly List<string> Calls = [];
        public void _OnShowed() => Calls.Add("shown");
        public void _OnDismissed() => Calls.Add("dismissed");
        public void Hidden() => Calls.Add("hidden");
    }

    private readonly HeadlessHost _host = new(resources: DiskResourceStore.ForProgram());

    private (Animator Animator, DialogProbe Probe, TransparencyGroup Group) Dialog(string controller)
    {
        SceneObject canvas = SceneObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        _host.Scenes.Active.AddRoot(canvas);
        SceneObject dialog = SceneObject.CreateUI("Dialog", canvas);
        var group = dialog.AddComponent<TransparencyGroup>();
        var probe = dialog.AddComponent<DialogProbe>();
        var animator = dialog.AddComponent<Animator>();
        animator.Controller = _host.Resources.Load<AnimatorController>("Tavo/Animators/" + controller);
        return (animator, probe, group);
    }

    [Theory]
    [InlineData("Dialog", "DialogShow", "shown")]
    [InlineData("DialogFull", "DialogFullShow", "shown")]
    public void A_show_clip_ends_at_full_scale_and_opacity_and_calls_its_end_method_once(string controller, string state, string call)
    {
        var (animator, probe, group) = Dialog(controller);
        // Play must apply the first frame at once, since the opacity is checked before any frame
        // has been stepped.
        animator.Play(state, 0, 0f);
        Assert.True(group.Alpha < 0.01f, "the dialog should start transparent");
        _host.RunUntil(() => !animator.IsPlaying, maxFrames: 60);
        // Ten more frames after the end would reveal an end method that is called again or a pose
        // that does not hold.
        _host.Step(10);

        Assert.Equal(new Vector3(1, 1, 1), animator.Transform.LocalScale);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal([call], probe.Calls);
    }

    [Theory]
    [InlineData("Dialog", "DialogDismiss")]
    [InlineData("DialogFull", "DialogFullDismiss")]
    public void A_dismiss_clip_fades_out_and_calls_the_dismissal_once(string controller, string state)
    {
        var (animator, probe, group) = Dialog(controller);
        animator.Play(state, 0, 0f);
        _host.RunUntil(() => !animator.IsPlaying, maxFrames: 60);

        Assert.Equal(0f, group.Alpha);
        Assert.Equal(["dismissed"], probe.Calls);
    }

    [Fact]
    public void The_toast_plays_when_shown_and_hides_itself_at_the_end()
    {
        var (animator, probe, _) = Dialog("Toast");
        // No state is played by hand here: the first frame alone must enter the controller's
        // default state.
        _host.Step();
        Assert.Equal("Toast", animator.CurrentStateName);
        _host.RunUntil(() => probe.Calls.Count > 0, maxFrames: 300);
        Assert.Equal(["hidden"], probe.Calls);
    }
}
