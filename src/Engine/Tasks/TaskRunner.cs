using System.Collections;
using Engine.Async;
using Engine.Hosting;

namespace Engine.Tasks;

/// <summary>
/// Runs the tasks of one host. <see cref="Tick"/> runs once per frame after the updates and works
/// on a snapshot of the list taken when it begins, so a task started or resumed during a tick runs
/// at most once in that frame. Waits count scene time. Main thread only.
/// </summary>
public sealed class TaskRunner
{
    private readonly EngineHost _host;
    private readonly List<TaskHandle> _tasks = new();
    private TaskHandle[] _snapshot = new TaskHandle[16];

    internal TaskRunner(EngineHost host) => _host = host;

    /// <summary>Tasks not yet ended.</summary>
    public int Count => _tasks.Count;

    internal void Start(TaskHandle handle)
    {
        handle.LastTickFrame = _host.Time.FrameCount;
        Step(handle);
        if (handle.IsRunning) _tasks.Add(handle);
    }

    internal void Tick()
    {
        int count = _tasks.Count;
        if (_snapshot.Length < count) _snapshot = new TaskHandle[Math.Max(count, _snapshot.Length * 2)];
        _tasks.CopyTo(_snapshot);
        long frame = _host.Time.FrameCount;
        for (int i = 0; i < count; i++)
        {
            TaskHandle t = _snapshot[i];
            _snapshot[i] = null!;
            if (!t.IsRunning || t.LastTickFrame == frame || !IsReady(t)) continue;
            t.LastTickFrame = frame;
            Step(t);
        }
        _tasks.RemoveAll(static t => !t.IsRunning);
    }

    private bool IsReady(TaskHandle t) => t.Waiting switch
    {
        null => true,
        WaitSeconds => _host.Time.Time + 1e-9 >= t.WakeAt,
        WaitUntil until => Check(t, until.Condition),
        AsyncOperation op => op.IsDone,
        Task task => task.IsCompleted,
        TaskHandle other => other.IsDone,
        _ => true,
    };

    private bool Check(TaskHandle t, Func<bool> condition)
    {
        try
        {
            return condition();
        }
        catch (Exception e)
        {
            Fault(t, e);
            return false;
        }
    }

    private void Step(TaskHandle t)
    {
        t.Waiting = null;
        while (t.IsRunning && t.Stack.Count > 0)
        {
            IEnumerator top = t.Stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Fault(t, e);
                return;
            }
            if (!t.IsRunning) return; // cancelled from inside its own step
            if (!more)
            {
                t.Stack.Pop();
                continue; // the parent resumes at once, as if the nested call had returned
            }
            object? yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                t.Stack.Push(nested);
                continue;
            }
            t.Waiting = yielded;
            if (yielded is WaitSeconds w) t.WakeAt = _host.Time.Time + w.Seconds;
            return;
        }
        if (t.IsRunning) t.State = TaskState.Completed;
    }

    private void Fault(TaskHandle t, Exception e)
    {
        t.State = TaskState.Faulted;
        t.Error = e;
        _host.ReportError($"task of {t.Owner}", e);
    }
}
