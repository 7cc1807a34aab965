using System.Collections;
using System.Collections.Concurrent;

namespace TestSupport;

/// <summary>
/// Runs a per-frame task to its end the way the frame loop would: one step per frame, with the
/// callbacks posted to <see cref="Post"/> run between frames. Fails after a bounded number of frames.
/// </summary>
public sealed class TaskDriver
{
    private readonly ConcurrentQueue<Action> _posted = new();

    public void Post(Action action) => _posted.Enqueue(action);

    public int Run(IEnumerator task, int maxFrames = 5000)
    {
        for (int frame = 0; frame < maxFrames; frame++)
        {
            while (_posted.TryDequeue(out Action? action))
                action();
            if (!task.MoveNext())
                return frame;
            Thread.Sleep(2);
        }
        Assert.Fail($"the task did not finish within {maxFrames} frames");
        return maxFrames;
    }
}
