using Tavo.Networks;

namespace LocalServer.Scripting;

/// <summary>
/// Test scripting: one-shot instructions per route, taken in the order they were given, each by one
/// request of that route. Any thread.
/// </summary>
public sealed class ReplyScript
{
    private readonly Dictionary<string, Queue<ScriptedReply>> _byRoute = new();

    public void Add(string route, ScriptedReply reply)
    {
        lock (_byRoute)
        {
            if (!_byRoute.TryGetValue(route, out Queue<ScriptedReply>? queue))
                _byRoute[route] = queue = new Queue<ScriptedReply>();
            queue.Enqueue(reply);
        }
    }

    /// <summary>The next request of <paramref name="route"/> gets <paramref name="payload"/> as its reply.</summary>
    public void NextReply(string route, JSONNode payload) => Add(route, new ScriptedReply { Payload = payload });

    /// <summary>The next request of <paramref name="route"/> is answered by its handler, <paramref name="delay"/> later.</summary>
    public void Delay(string route, TimeSpan delay) => Add(route, new ScriptedReply { Delay = delay });

    /// <summary>The next request of <paramref name="route"/> is swallowed: no handler, no reply.</summary>
    public void Drop(string route) => Add(route, new ScriptedReply { Drop = true });

    /// <summary>The next request of <paramref name="route"/> closes the connection with <paramref name="reason"/>.</summary>
    public void Close(string route, string reason) => Add(route, new ScriptedReply { CloseReason = reason });

    public bool TryTake(string route, out ScriptedReply reply)
    {
        lock (_byRoute)
        {
            if (_byRoute.TryGetValue(route, out Queue<ScriptedReply>? queue) && queue.TryDequeue(out ScriptedReply? next))
            {
                reply = next;
                return true;
            }
        }
        reply = null!;
        return false;
    }
}
