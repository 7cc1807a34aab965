/*
 * Checks when iterator-based tasks run, wait, stop and fail, by stepping a headless host one frame
 * at a time. Each routine writes its name and the current frame number to a shared log, so the
 * expected lists state both the order and the exact frame of each resume. Frame 0 is the time
 * before the first Step, and a frame lasts 0.1 s. The host and log are instance fields, and xUnit
 * builds a new instance per test case, so frame counts start afresh.
 */
using System.Collections;
using Engine.Async;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Tasks;

namespace Engine.Tests.Tasks;

public class TaskRunnerTests
{
    private readonly HeadlessHost _host = new(frameTime: 0.1);
    private readonly List<string> _log = new();

    private sealed class Owner : Component;

    /// <summary>
    /// Finishes only when it is polled after Ready was set, which lets a test choose the frame of
    /// completion.
    /// </summary>
    private sealed class ManualOperation : AsyncOperation
    {
        public bool Ready;
        protected override void Poll()
        {
            if (Ready) Finish();
        }
    }

    private Owner NewOwner(string name = "Owner") => _host.Scenes.Active.CreateObject(name).AddComponent<Owner>();

    /// <summary>
    /// Logs on entry to each step and once more at the end, so it needs count resumes after the
    /// start: Steps("a", 2) gives a0@0, a1@1 and a.end@2.
    /// </summary>
    private IEnumerator Steps(string name, int count)
    {
        for (int i = 0; i < count; i++)
        {
            _log.Add($"{name}{i}@{_host.Engine.FrameCount}");
            yield return null;
        }
        _log.Add($"{name}.end@{_host.Engine.FrameCount}");
    }

    [Fact]
    public void A_task_runs_to_its_first_yield_at_once_then_once_per_frame()
    {
        TaskHandle t = NewOwner().StartTask(Steps("a", 2));
        Assert.Equal(["a0@0"], _log);
        _host.Step(3);
        Assert.Equal(["a0@0", "a1@1", "a.end@2"], _log);
        Assert.Equal(TaskState.Completed, t.State);
    }

    [Fact]
    public void Waiting_seconds_counts_scene_time()
    {
        IEnumerator Routine()
        {
            yield return Wait.Seconds(0.3);
            _log.Add($"woke@{_host.Engine.Time.Time:0.0}");
        }
        NewOwner().StartTask(Routine());
        // Two frames make 0.2 s, short of the 0.3 s wait; the third reaches it.
        _host.Step(2);
        Assert.Empty(_log);
        _host.Step();
        Assert.Equal(["woke@0.3"], _log);
    }

    [Fact]
    public void Waiting_until_a_condition_and_for_an_operation_resumes_in_the_frame_it_is_met()
    {
        bool flag = false;
        var op = new ManualOperation();
        // The operation can finish only inside Poll, so it is given to the engine for tracking
        // before the task waits on it.
        _host.Engine.Track(op);
        IEnumerator Routine()
        {
            yield return Wait.Until(() => flag);
            _log.Add($"flag@{_host.Engine.FrameCount}");
            yield return op;
            _log.Add($"op@{_host.Engine.FrameCount}");
        }
        NewOwner().StartTask(Routine());
        _host.Step(2);
        // Two frames have passed with the flag unset, so frame 3 is the first to see it. Ready is
        // set after that, which puts the second resume in frame 4.
        flag = true;
        _host.Step();
        op.Ready = true;
        _host.Step();
        Assert.Equal(["flag@3", "op@4"], _log);
    }

    [Fact]
    public void A_nested_iterator_runs_inside_its_parent()
    {
        IEnumerator Parent()
        {
            // The child's first step runs at once, as if it were part of the parent, and the
            // parent goes on in the same frame in which the child ends, without losing a frame.
            yield return Steps("child", 1);
            _log.Add($"parent@{_host.Engine.FrameCount}");
        }
        NewOwner().StartTask(Parent());
        _host.Step(2);
        Assert.Equal(["child0@0", "child.end@1", "parent@1"], _log);
    }

    [Fact]
    public void A_task_started_during_a_tick_does_not_run_twice_in_that_frame()
    {
        Owner owner = NewOwner();
        IEnumerator Starter()
        {
            yield return null;
            // The new task takes its first step inside StartTask, in frame 1. If the running tick
            // also picked it up, late1 would appear in frame 1 instead of frame 2.
            owner.StartTask(Steps("late", 2));
        }
        owner.StartTask(Starter());
        _host.Step();
        Assert.Equal(["late0@1"], _log);
        _host.Step();
        Assert.Equal(["late0@1", "late1@2"], _log);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("deactivate parent")]
    [InlineData("cancel")]
    public void A_task_stops_with_its_owner_or_when_cancelled(string how)
    {
        SceneObject parent = _host.Scenes.Active.CreateObject("Parent");
        var obj = new SceneObject("Owner");
        // The parent link is there for the "deactivate parent" case, where the owner becomes
        // inactive only through its ancestor.
        obj.SetParent(parent);
        Owner owner = obj.AddComponent<Owner>();
        TaskHandle t = owner.StartTask(Steps("t", 100));
        _host.Step();
        switch (how)
        {
            case "destroy": obj.Destroy(); break;
            case "deactivate": obj.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "cancel": t.Cancel(); break;
        }
        _host.Step(3);
        Assert.Equal(TaskState.Cancelled, t.State);
        // Two entries are due by now, t0@0 and t1@1; the limit leaves room for one more step but
        // fails if the task runs through the three later frames.
        Assert.True(_log.Count <= 3, string.Join(", ", _log));
        // A cancelled task must also leave the runner, not just change its state.
        Assert.Equal(0, _host.Engine.Tasks.Count);
    }

    [Fact]
    public void A_disabled_component_keeps_its_tasks_running()
    {
        Owner owner = NewOwner();
        TaskHandle t = owner.StartTask(Steps("t", 3));
        // Disabling the component differs from deactivating its object: only the latter stops
        // tasks.
        owner.Enabled = false;
        _host.Step(3);
        Assert.Equal(TaskState.Completed, t.State);
    }

    [Fact]
    public void Starting_a_task_on_an_inactive_object_is_refused_with_the_fix()
    {
        Owner owner = NewOwner("Hidden");
        owner.Object.SetActive(false);
        var e = Assert.Throws<InvalidOperationException>(() => owner.StartTask(Steps("x", 1)));
        Assert.Contains("\"Hidden\": the object is inactive. Activate it first.", e.Message);
    }

    [Fact]
    public void A_throwing_task_faults_without_stopping_the_others()
    {
        // The error is expected here, so the host is told to collect it in Errors instead of
        // failing the step.
        _host.FailOnError = false;
        IEnumerator Bad()
        {
            yield return null;
            throw new InvalidOperationException("bad task");
        }
        Owner owner = NewOwner();
        // The faulty task is started first and throws in frame 1, the same frame in which the
        // other one still has a step to take.
        TaskHandle bad = owner.StartTask(Bad());
        TaskHandle good = owner.StartTask(Steps("good", 2));
        _host.Step(3);
        Assert.Equal(TaskState.Faulted, bad.State);
        Assert.Equal("bad task", bad.Error?.Message);
        Assert.Equal(TaskState.Completed, good.State);
        Assert.Single(_host.Errors);
    }

    [Fact]
    public void A_task_can_wait_for_another_task()
    {
        Owner owner = NewOwner();
        TaskHandle first = owner.StartTask(Steps("first", 2));
        IEnumerator Second()
        {
            yield return first;
            _log.Add($"second@{_host.Engine.FrameCount}");
        }
        owner.StartTask(Second());
        // The first task ends in frame 2, and the one waiting on its handle resumes in that same
        // frame.
        _host.Step(3);
        Assert.Equal(["first0@0", "first1@1", "first.end@2", "second@2"], _log);
    }
}
