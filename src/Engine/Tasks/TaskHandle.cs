using System.Collections;
using Engine.Scenes;

namespace Engine.Tasks;

/// <summary>
/// A running task: its state and a way to cancel it. Returned by <see cref="Component.StartTask"/>.
/// Main thread only. Yield a handle from another task to wait until this one ends.
/// </summary>
public sealed class TaskHandle
{
    internal TaskHandle(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    public Component Owner { get; }

    public TaskState State { get; internal set; } = TaskState.Running;

    public bool IsRunning => State == TaskState.Running;

    public bool IsDone => State != TaskState.Running;

    /// <summary>What the task threw, when <see cref="State"/> is <see cref="TaskState.Faulted"/>.</summary>
    public Exception? Error { get; internal set; }

    /// <summary>Stops the task; it will not resume. Nothing happens if it has already ended.</summary>
    public void Cancel()
    {
        if (State == TaskState.Running) State = TaskState.Cancelled;
    }

    // The iterator and the nested iterators it yielded; the top one runs.
    internal Stack<IEnumerator> Stack { get; } = new();

    internal object? Waiting { get; set; }
    internal double WakeAt { get; set; }
    internal long LastTickFrame { get; set; } = -1;
}
