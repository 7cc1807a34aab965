using Engine.Services;

namespace Tavo.Networks;

// Push handlers and their fan-out.
public sealed partial class NetworkClient
{
    /// <summary>A registered push handler and the object it lives with.</summary>
    public sealed record Push(Action<string, JSONNode> cb, object target);

    /// <summary>
    /// Adds a push handler that receives every push (route text, payload) while <paramref name="owner"/>
    /// lives; there is no removal. One owner that registers twice gets each push twice.
    /// </summary>
    public void RegisterPush(Action<string, JSONNode> callback, object owner)
    {
        ArgumentNullException.ThrowIfNull(callback);
        ArgumentNullException.ThrowIfNull(owner);
        lock (listPush)
            listPush.Add(new Push(callback, owner));
    }

    /// <summary>Handlers registered now, the dead ones included until the next push.</summary>
    public int PushHandlerCount
    {
        get
        {
            lock (listPush)
                return listPush.Count;
        }
    }

    // Main thread, inside the transport's Update. A handler that throws is logged and the others
    // still get the push; a handler added during the pass waits for the next push.
    private void OnPush(string route, JSONNode payload)
    {
        lock (listPush)
        {
            Push[] snapshot = listPush.ToArray();
            List<Push>? dead = null;
            foreach (Push record in snapshot)
            {
                if (!Common.Liveness.IsAlive(record.target))
                {
                    (dead ??= new List<Push>()).Add(record);
                    continue;
                }
                try
                {
                    record.cb(route, payload);
                }
                catch (Exception e)
                {
                    Log.Error($"A push handler for route {route} failed: {e.GetType().Name}: {e.Message}");
                }
            }
            if (dead is not null)
                foreach (Push record in dead)
                    listPush.Remove(record);
        }
    }
}
