using System.Collections.Concurrent;

namespace Tavo.Networks.Lib;

/// <summary>
/// Runs work on the thread pool and hands results back to the thread that calls <see cref="Update"/>,
/// which spends at most about <see cref="MaxExecutionTimeMs"/> per call (at least one item of each
/// queue still runs). Queueing is safe from any thread.
/// </summary>
public partial class TaskRunner
{
    public delegate object? TaskAction();

    public delegate Task<object?> TaskActionAsync();

    public delegate bool ExecuteCondition();

    public static int MaxExecutionTimeMs = 16;

    private readonly ConcurrentQueue<Action> tasks = new();
    private readonly ConcurrentQueue<ActionWithResult> taskResults = new();
    private readonly List<ExecutionConditioner> conditionExecutioner = new();
    private readonly SimplePool<TaskWithResult> taskWithResultPool = new(() => new TaskWithResult());
    private readonly SimplePool<ActionWithResult> actionWithResultPool = new(() => new ActionWithResult());
    private readonly Func<long> clock;

    public TaskRunner(bool selfOperate) : this(selfOperate, () => TimeUtil.TimeStamp)
    {
    }

    /// <param name="clock">Milliseconds; tests pass their own to drive the frame budget.</param>
    internal TaskRunner(bool selfOperate, Func<long> clock)
    {
        this.clock = clock;
        if (selfOperate)
            SelfOperate(100);
    }

    /// <summary>Results waiting for <see cref="Update"/>.</summary>
    public int PendingResults => taskResults.Count;

    /// <summary>Runs <paramref name="action"/> on a pool thread; whatever it throws is dropped.</summary>
    public static void RunOnPool(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        ThreadPool.UnsafeQueueUserWorkItem(static a =>
        {
            try
            {
                a();
            }
            catch (Exception)
            {
                // Work handed to the pool ends silently; its owner sees only that nothing happened.
            }
        }, action, preferLocal: false);
    }

    /// <summary>Awaits <paramref name="task"/> on a pool thread and calls <paramref name="callback"/> there with its result.</summary>
    public static void RunOnPoolAsync<T>(Task<T> task, Action<T> callback) =>
        RunOnPool(() => callback(task.GetAwaiter().GetResult()));

    /// <summary>Runs <paramref name="work"/> on a pool thread and queues (<paramref name="cb"/>, its result) for <see cref="Update"/>.</summary>
    public void QueueAction(TaskAction work, Action<object?> cb)
    {
        TaskWithResult record = taskWithResultPool.Obtain();
        record.task = work;
        record.result = cb;
        RunOnPool(() =>
        {
            try
            {
                QueueAction(record.result!, record.task!());
            }
            finally
            {
                record.clear();
                taskWithResultPool.Free(record);
            }
        });
    }

    /// <summary>Like <see cref="QueueAction(TaskAction, Action{object})"/>, awaiting the work's result before queuing it.</summary>
    public void QueueAction(TaskActionAsync work, Action<object?> cb)
    {
        TaskWithResult record = taskWithResultPool.Obtain();
        record.taskAsync = work;
        record.result = cb;
        RunOnPool(() =>
        {
            try
            {
                QueueAction(record.result!, record.taskAsync!().GetAwaiter().GetResult());
            }
            finally
            {
                record.clear();
                taskWithResultPool.Free(record);
            }
        });
    }

    /// <summary>Queues <paramref name="action"/> for <see cref="Update"/>.</summary>
    public void QueueAction(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        tasks.Enqueue(action);
    }

    /// <summary>Queues the call <paramref name="cb"/>(<paramref name="data"/>) for <see cref="Update"/>.</summary>
    public void QueueAction(Action<object?> cb, object? data)
    {
        ArgumentNullException.ThrowIfNull(cb);
        ActionWithResult record = actionWithResultPool.Obtain();
        record.action = cb;
        record.result = data;
        taskResults.Enqueue(record);
    }

    /// <summary>Runs <paramref name="action"/> in an <see cref="Update"/> once <paramref name="condition"/> holds or <paramref name="timeOutAt"/> (ms, -1 none) has passed.</summary>
    public void ExecutionByCondition(ExecuteCondition condition, Action action, long timeOutAt = -1)
    {
        lock (conditionExecutioner)
            conditionExecutioner.Add(new ExecutionConditioner { Condition = condition, Action = action, TimeOutAt = timeOutAt });
    }

    /// <summary>Runs queued actions, then queued results, within the frame budget; then the due conditional actions.</summary>
    public virtual void Update()
    {
        long budget = MaxExecutionTimeMs;
        long start = clock();

        while (tasks.TryDequeue(out Action? action))
        {
            try
            {
                action();
            }
            catch (Exception)
            {
                // One failing item does not stop the queue.
            }
            if (clock() - start > budget)
                break;
        }

        while (taskResults.TryDequeue(out ActionWithResult? record))
        {
            try
            {
                record.execute();
            }
            catch (Exception)
            {
                // One failing item does not stop the queue.
            }
            record.clear();
            actionWithResultPool.Free(record);
            if (clock() - start > budget)
                break;
        }

        long now = clock();
        lock (conditionExecutioner)
        {
            for (int i = 0; i < conditionExecutioner.Count;)
            {
                ExecutionConditioner entry = conditionExecutioner[i];
                bool due = (entry.TimeOutAt != -1 && entry.TimeOutAt < now) || entry.Condition?.Invoke() == true;
                if (!due)
                {
                    i++;
                    continue;
                }
                entry.Action?.Invoke();
                conditionExecutioner[i] = conditionExecutioner[^1];
                conditionExecutioner.RemoveAt(conditionExecutioner.Count - 1);
            }
        }
    }
}
