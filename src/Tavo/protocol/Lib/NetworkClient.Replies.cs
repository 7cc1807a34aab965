namespace Tavo.Networks.Lib;

// The callback table and the hand-over of decoded frames, shared by the transports.
public abstract partial class NetworkClient
{
    // Also the lock that guards it.
    protected readonly Dictionary<int, Action<JSONNode>?> cbMap = new();

    /// <summary>Files <paramref name="cb"/> under a fresh id of <paramref name="ids"/>; a stale entry under that id is replaced.</summary>
    protected int FileCallback(MessageIdCounter ids, Action<JSONNode>? cb)
    {
        int id = ids.Take();
        lock (cbMap)
            cbMap[id] = cb;
        return id;
    }

    protected void Unfile(int id)
    {
        lock (cbMap)
            cbMap.Remove(id);
    }

    /// <summary>Number of requests still waiting for their reply.</summary>
    public int PendingRequests
    {
        get
        {
            lock (cbMap)
                return cbMap.Count;
        }
    }

    /// <summary>
    /// Main thread: a frame with id 0 goes to <see cref="OnPush"/>; any other id runs and removes
    /// the callback filed under it. A reply without an entry is dropped. No lock is held while the
    /// callback runs.
    /// </summary>
    protected void processPackage(JSONNode frame)
    {
        if (frame is not JSONArray)
            return;
        int id = frame[0].AsInt;
        if (id == 0)
        {
            fireOnPush(frame[2].Value, frame[1]);
            return;
        }
        Action<JSONNode>? cb;
        lock (cbMap)
        {
            if (!cbMap.Remove(id, out cb))
                return;
        }
        cb?.Invoke(frame[1]);
    }
}
