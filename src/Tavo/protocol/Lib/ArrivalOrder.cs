namespace Tavo.Networks.Lib;

/// <summary>
/// Releases results in the order their work was reserved, whatever order the work finishes in:
/// a result finished early waits for those reserved before it; a missing (null) result is skipped.
/// <see cref="Complete"/> may be called from any thread; releases happen under one lock, in order.
/// </summary>
public sealed class ArrivalOrder<T> where T : class
{
    private readonly object gate = new();
    private readonly Dictionary<long, T?> finished = new();
    private readonly Action<T> release;
    private long nextTicket;
    private long nextRelease;

    public ArrivalOrder(Action<T> release)
    {
        ArgumentNullException.ThrowIfNull(release);
        this.release = release;
    }

    /// <summary>Takes the next place in the order.</summary>
    public long Reserve()
    {
        lock (gate)
            return nextTicket++;
    }

    /// <summary>Fills the place <paramref name="ticket"/>; releases every result that is now first in line.</summary>
    public void Complete(long ticket, T? result)
    {
        lock (gate)
        {
            finished[ticket] = result;
            while (finished.Remove(nextRelease, out T? ready))
            {
                nextRelease++;
                if (ready is not null)
                    release(ready);
            }
        }
    }
}
