namespace Tavo.Networks;

/// <summary>
/// Idle buffers, handed out most recently returned first; at most <see cref="POOL_MAX"/> are kept.
/// Any thread; the lock is held only to take or append one buffer.
/// </summary>
public static class BufferPool
{
    public const int POOL_MAX = 128;

    private static readonly List<Buffer> pools = new();

    /// <summary>An empty buffer (Start 0, Length 0) of at least max(capacity, 1 MiB) bytes.</summary>
    public static Buffer Obtain(int capacity)
    {
        Buffer? buffer = null;
        lock (pools)
        {
            if (pools.Count > 0)
            {
                buffer = pools[^1];
                pools.RemoveAt(pools.Count - 1);
            }
        }
        if (buffer is null)
            return new Buffer(capacity);
        buffer.Reset();
        buffer.EnsureCapacity(capacity);
        return buffer;
    }

    /// <summary>Takes a buffer back; a buffer must be returned at most once.</summary>
    public static void Free(Buffer buffer)
    {
        lock (pools)
        {
            if (pools.Count < POOL_MAX)
                pools.Add(buffer);
        }
    }

    /// <summary>Number of idle buffers.</summary>
    public static int IdleCount
    {
        get
        {
            lock (pools)
                return pools.Count;
        }
    }
}
