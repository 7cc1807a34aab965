/*
 * Pins down the order in which the host calls component hooks, by comparing a log of "Name.Hook"
 * lines with an exact list. Each test builds objects holding a Probe, steps the host a known
 * number of frames and reads _log, which the probes receive through Probe.Sink. In one frame,
 * Start and FixedUpdate come first, then Update for the objects in turn, then LateUpdate, and
 * objects marked for destruction are torn down last. xUnit creates a new instance of the class for
 * each test, so host and log start fresh.
 */
using Engine.Hosting;
using Engine.Scenes;

namespace Engine.Tests.Scenes;

public class LifeCycleTests
{
    // One fixed step per frame.
    private readonly HeadlessHost _host = new(frameTime: 0.02);
    private readonly List<string> _log = new();

    /// <summary>
    /// Must run before a Probe is created, because a probe picks up its log from Sink while it is
    /// being constructed. Sink is per thread, so test classes running in parallel do not mix their
    /// lines.
    /// </summary>
    public LifeCycleTests() => Probe.Sink = _log;

    /// <summary>
    /// The tag is set after AddComponent returns, so on an active object Awake and OnEnable are
    /// already logged under the object's name, and only later hooks use the tag.
    /// </summary>
    private Probe AddProbe(SceneObject obj, string? tag = null)
    {
        var p = obj.AddComponent<Probe>();
        if (tag != null) p.Tag = tag;
        return p;
    }

    private SceneObject Root(string name) => _host.Scenes.Active.CreateObject(name);

    [Fact]
    public void One_component_runs_its_hooks_in_order_and_is_destroyed_at_the_end_of_the_frame()
    {
        SceneObject obj = Root("A");
        AddProbe(obj);
        // A marker in the log that separates hooks run inside AddComponent from those run by Step.
        _log.Add("added");
        _host.Step(2);
        Assert.Equal(
            ["A.Awake", "A.OnEnable", "added", "A.Start", "A.FixedUpdate", "A.Update", "A.LateUpdate", "A.FixedUpdate", "A.Update", "A.LateUpdate"],
            _log);

        _log.Clear();
        // Destroy only marks the object: it stays alive until the end of the next step, which runs
        // OnDisable and then OnDestroy.
        obj.Destroy();
        Assert.True(SceneObject.IsAlive(obj));
        Assert.True(obj.IsDestroyPending);
        _host.Step();
        Assert.Equal(["A.OnDisable", "A.OnDestroy"], _log); // marked objects get no more updates
        Assert.False(SceneObject.IsAlive(obj));
    }

    [Fact]
    public void Awake_and_enable_run_when_added_to_an_active_object()
    {
        AddProbe(Root("A"));
        Assert.Equal(["A.Awake", "A.OnEnable"], _log);
    }

    [Fact]
    public void An_object_created_during_an_update_wakes_at_once_and_first_updates_next_frame()
    {
        Probe spawner = AddProbe(Root("Spawner"));
        SceneObject? spawned = null;
        spawner.OnUpdate = _ =>
        {
            // Spawns once only; otherwise the second step would add another object and break the
            // expected list.
            if (spawned != null) return;
            spawned = Root("Spawned");
            AddProbe(spawned);
        };
        _host.Step();
        Assert.Equal(
            ["Spawner.Awake", "Spawner.OnEnable", "Spawner.Start", "Spawner.FixedUpdate", "Spawner.Update", "Spawned.Awake", "Spawned.OnEnable", "Spawner.LateUpdate"],
            _log);

        _log.Clear();
        _host.Step();
        // Spawned gets its Start directly before its own first FixedUpdate, and so after Spawner's
        // FixedUpdate rather than ahead of the whole phase.
        Assert.Equal(["Spawner.FixedUpdate", "Spawned.Start", "Spawned.FixedUpdate", "Spawner.Update", "Spawned.Update", "Spawner.LateUpdate", "Spawned.LateUpdate"], _log);
    }

    [Fact]
    public void An_object_destroyed_during_an_update_gets_no_more_updates_and_dies_at_the_end_of_the_frame()
    {
        Probe killer = AddProbe(Root("Killer"));
        SceneObject victim = Root("Victim");
        AddProbe(victim);
        SceneObject child = new("Child");
        // Parented before the probe is added, so that the child is already in the scene and wakes
        // at once.
        child.SetParent(victim);
        AddProbe(child);
        bool aliveDuringFrame = false;
        killer.OnUpdate = _ =>
        {
            SceneObject.Destroy(victim);
            aliveDuringFrame = SceneObject.IsAlive(victim);
        };
        _host.Step();
        // Drops the wake-up lines from set-up, so the expected list begins with the frame itself.
        _log.RemoveAll(e => e.EndsWith("Awake") || e.EndsWith("OnEnable"));
        Assert.True(aliveDuringFrame);
        // Teardown goes through the tree twice, parent first: OnDisable for Victim and Child, and
        // only then OnDestroy for both.
        Assert.Equal(
            ["Killer.Start", "Killer.FixedUpdate", "Victim.Start", "Victim.FixedUpdate", "Child.Start", "Child.FixedUpdate", "Killer.Update", "Killer.LateUpdate", "Victim.OnDisable", "Child.OnDisable", "Victim.OnDestroy", "Child.OnDestroy"],
            _log);
        Assert.False(SceneObject.IsAlive(victim));
        Assert.False(SceneObject.IsAlive(child));
        Assert.Null(_host.Find("Victim"));
    }

    [Fact]
    public void Destroy_immediate_during_an_update_skips_the_rest_of_the_frame()
    {
        Probe killer = AddProbe(Root("Killer"));
        SceneObject victim = Root("Victim");
        AddProbe(victim);
        // Killer was created first, so its Update runs before Victim's turn. Victim has already
        // had Start and FixedUpdate in this frame.
        killer.OnUpdate = _ => SceneObject.DestroyImmediate(victim);
        _host.Step();
        Assert.DoesNotContain("Victim.Update", _log);
        Assert.DoesNotContain("Victim.LateUpdate", _log);
        Assert.Contains("Victim.OnDestroy", _log);
    }

    [Fact]
    public void A_component_on_an_inactive_object_sleeps_until_the_object_is_activated()
    {
        SceneObject obj = Root("A");
        // Deactivated before the probe is added; on an active object Awake would run inside
        // AddComponent.
        obj.SetActive(false);
        AddProbe(obj);
        _host.Step();
        Assert.Empty(_log);

        obj.SetActive(true);
        _host.Step();
        Assert.Equal(["A.Awake", "A.OnEnable", "A.Start", "A.FixedUpdate", "A.Update", "A.LateUpdate"], _log);
    }

    [Fact]
    public void Enable_and_disable_pair_up_through_component_and_parent_changes()
    {
        SceneObject parent = Root("P");
        var child = new SceneObject("C");
        child.SetParent(parent);
        Probe probe = AddProbe(child);
        // Hooks follow the combined state of component, object and parents. This line logs
        // OnDisable; switching the parent off and the component on logs nothing, as the combined
        // state stays off; reactivating the parent logs OnEnable, and deactivating the child logs
        // OnDisable.
        probe.Enabled = false;
        parent.SetActive(false);
        probe.Enabled = true;   // inactive parent: no OnEnable yet
        parent.SetActive(true);
        child.SetActive(false);
        child.SetActive(false); // no change, no second OnDisable
        Assert.Equal(["C.Awake", "C.OnEnable", "C.OnDisable", "C.OnEnable", "C.OnDisable"], _log);
        Assert.False(probe.IsActiveAndEnabled);
    }

    [Fact]
    public void A_detached_tree_wakes_when_it_joins_a_scene_and_a_disabled_component_does_not_start()
    {
        var detached = new SceneObject("D");
        Probe probe = AddProbe(detached);
        var disabled = detached.AddComponent<Probe>();
        disabled.Tag = "Off";
        // Disabled before joining a scene, so on joining it gets Awake but neither OnEnable nor
        // Start, and its state stays at Awake.
        disabled.Enabled = false;
        Assert.Empty(_log);

        _host.Scenes.Active.AddRoot(detached);
        _host.Step();
        Assert.Equal(["D.Awake", "D.OnEnable", "Off.Awake", "D.Start", "D.FixedUpdate", "D.Update", "D.LateUpdate"], _log);
        Assert.Equal(ComponentState.Awake, disabled.State);
        Assert.Equal(ComponentState.Started, probe.State);
    }

    [Fact]
    public void Working_on_a_destroyed_object_throws_a_message_that_says_what_to_do()
    {
        SceneObject obj = Root("Gone");
        SceneObject.DestroyImmediate(obj);
        var e = Assert.Throws<InvalidOperationException>(() => obj.AddComponent<Probe>());
        Assert.Contains("Cannot add a component to the destroyed object \"Gone\"", e.Message);
        Assert.Contains("IsAlive", e.Message);
    }

    [Fact]
    public void A_throwing_update_is_reported_and_the_others_still_run()
    {
        // Lets the step carry on after the exception, which the test then reads from _host.Errors.
        _host.FailOnError = false;
        Probe bad = AddProbe(Root("Bad"));
        bad.OnUpdate = _ => throw new InvalidOperationException("boom");
        AddProbe(Root("Good"));
        _host.Step();
        Assert.Contains("Good.Update", _log);
        (string what, Exception error) = Assert.Single(_host.Errors);
        Assert.Contains("Update of Probe on \"Bad\"", what);
        Assert.Equal("boom", error.Message);
    }

    [Fact]
    public void A_destroyed_component_leaves_its_object_which_lives_on()
    {
        SceneObject obj = Root("A");
        Probe probe = AddProbe(obj);
        Component.Destroy(probe);
        // Still attached, because destruction waits for the end of the frame. The step then logs
        // no Start or Update for it, only OnDisable and OnDestroy.
        Assert.Same(probe, obj.GetComponent<Probe>());
        _host.Step();
        Assert.Null(obj.GetComponent<Probe>());
        Assert.False(Component.IsAlive(probe));
        Assert.True(SceneObject.IsAlive(obj));
        Assert.Equal(["A.Awake", "A.OnEnable", "A.OnDisable", "A.OnDestroy"], _log);
    }
}
