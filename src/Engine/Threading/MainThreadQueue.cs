using System.Collections.Concurrent;

namespace Engine.Threading;

/// <summary>
/// Work handed from worker threads to the main thread. Any thread may <see cref="Post"/>; the frame
/// loop calls <see cref="RunPending"/> once per frame on the main thread, right after input.
/// An action that throws is logged through <see cref="ErrorSink"/> and does not stop the others.
/// </summary>
public static class MainThreadQueue
{
    private static readonly ConcurrentQueue<Action> Pending = new();

    /// <summary>Receives exceptions thrown by posted actions; the engine's log sets it at start.</summary>
    public static Action<Exception> ErrorSink { get; set; } = e => Console.Error.WriteLine(e);

    /// <summary>Queues an action for the next frame. Safe from any thread.</summary>
    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Pending.Enqueue(action);
    }

    /// <summary>Number of actions waiting.</summary>
    public static int Count => Pending.Count;

    /// <summary>
    /// Runs the actions queued before this call (not those they queue themselves, which wait for the
    /// next frame). Main thread only. Returns how many ran.
    /// </summary>
    public static int RunPending()
    {
        int budget = Pending.Count;
        int ran = 0;
        while (ran < budget && Pending.TryDequeue(out Action? action))
        {
            ran++;
            try
            {
                action();
            }
            catch (Exception e)
            {
                ErrorSink(e);
            }
        }
        return ran;
    }
}
