/*
 * Keeps freed objects on a locked stack and calls the creator only when that stack is empty.
 */
namespace Tavo.Networks.Lib;

/// <summary>Spare items handed out last-in first-out; no size limit. Any thread.</summary>
public sealed class SimplePool<T> where T : class
{
    public delegate T HowToCreateT();

    private readonly object _lock = new();
    private readonly List<T> pools = new();
    private readonly HowToCreateT creator;

    public SimplePool(HowToCreateT creator)
    {
        ArgumentNullException.ThrowIfNull(creator);
        this.creator = creator;
    }

    public T Obtain()
    {
        lock (_lock)
        {
            if (pools.Count > 0)
            {
                T item = pools[^1];
                pools.RemoveAt(pools.Count - 1);
                return item;
            }
        }
        // Runs outside the lock, so creator calls can overlap on several threads.
        return creator();
    }

    /// <summary>
    /// Nothing is reset or checked here: an item freed twice could reach two holders.
    /// </summary>
    public void Free(T item)
    {
        lock (_lock)
            pools.Add(item);
    }
}
