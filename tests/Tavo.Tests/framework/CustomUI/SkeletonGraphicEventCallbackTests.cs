/*
 * Checks that SkeletonGraphicEventCallback passes the animation track events of a SkeletonView on
 * to its delegates. Each delegate appends a word to one shared list, so the tests can compare the
 * order of events after stepping frames. The list is cleared between phases to keep earlier events
 * out of the next comparison.
 */
using Engine.Hosting;
using Engine.Scenes;
using Engine.Skeletal;
using Engine.UI;
using Tavo.Common;

namespace Tavo.Tests.framework.CustomUI;

public class SkeletonGraphicEventCallbackTests
{
    private readonly HeadlessHost _host = new();
    private readonly SkeletonView _view;
    private readonly SkeletonGraphicEventCallback _callback;
    private readonly List<string> _heard = new();

    public SkeletonGraphicEventCallbackTests()
    {
        SceneObject canvas = SceneObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        _host.Scenes.Active.AddRoot(canvas);
        SceneObject fx = SceneObject.CreateUI("Effect", canvas);
        _view = fx.AddComponent<SkeletonView>();
        _view.skeletonData = new SkeletonData("fx", [new SkeletonAnimation("win", 0.25f, []), new SkeletonAnimation("idle", 1f, [])]);
        _callback = fx.AddComponent<SkeletonGraphicEventCallback>();
        _callback.onStart = () => _heard.Add("start");
        _callback.onInterrupt = () => _heard.Add("interrupt");
        _callback.onEnd = () => _heard.Add("end");
        _callback.onDispose = () => _heard.Add("dispose");
        _callback.onComplete = () => _heard.Add("complete");
        _host.Step();
    }

    [Fact]
    public void Track_events_reach_the_callbacks_until_the_component_is_destroyed()
    {
        // The setup never assigns graphic, so the component must have found the view on its own
        // object.
        Assert.Same(_view, _callback.graphic);
        _view.AnimationState.SetAnimation(0, "win", false);
        _host.Step(20);
        // Twenty frames outlast the 0.25 s clip, so its completion is heard. Distinct keeps the
        // order of first appearance and drops repeats, so this checks order and not counts.
        Assert.Equal(["start", "complete"], _heard.Distinct());

        _view.AnimationState.SetAnimation(0, "idle", true);
        _host.Step();
        // Drops the events raised by the change from win to idle, leaving only those of the next
        // replacement.
        _heard.Clear();
        _view.AnimationState.SetAnimation(0, "win", false); // replaces the looping idle
        _host.Step();
        Assert.Equal(["interrupt", "end", "dispose", "start"], _heard);

        // Only the callback component goes; the view keeps playing. Clearing the list afterwards
        // also discards anything sent during the removal itself.
        Component.DestroyImmediate(_callback);
        _heard.Clear();
        _view.AnimationState.SetAnimation(0, "win", false);
        _host.Step(20);
        Assert.Empty(_heard);
    }

    [Fact]
    public void Without_a_skeleton_view_it_forwards_nothing_and_does_not_fail()
    {
        SceneObject plain = _host.Scenes.Active.CreateObject("Plain");
        var lone = plain.AddComponent<SkeletonGraphicEventCallback>();
        _host.Step(2);
        Assert.Null(lone.graphic);
        // Teardown must cope with the null graphic too, so one more frame runs after the destroy.
        plain.Destroy();
        _host.Step();
    }
}
