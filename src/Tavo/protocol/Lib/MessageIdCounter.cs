namespace Tavo.Networks.Lib;

/// <summary>
/// Hands out message ids 1, 2, ..., <see cref="Last"/>, 1, ... to every transport instance of one
/// kind, so ids continue across reconnects. Lock-free and safe from any thread: a transport being
/// disposed on a pool thread and its successor never take the same id at once.
/// </summary>
public sealed class MessageIdCounter
{
    private int _next = 1;

    public MessageIdCounter(int last)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(last, 1);
        Last = last;
    }

    /// <summary>The largest id; the one after it is 1.</summary>
    public int Last { get; }

    /// <summary>The id the next <see cref="Take"/> gives.</summary>
    public int Peek => Volatile.Read(ref _next);

    public int Take()
    {
        while (true)
        {
            int current = Volatile.Read(ref _next);
            int following = current >= Last ? 1 : current + 1;
            if (Interlocked.CompareExchange(ref _next, following, current) == current)
                return current;
        }
    }

    /// <summary>Moves the sequence (tests of the wrap-around).</summary>
    internal void Reset(int next) => Volatile.Write(ref _next, next);
}
