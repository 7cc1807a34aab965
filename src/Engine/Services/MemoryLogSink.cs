namespace Engine.Services;

/// <summary>A sink that keeps every line in memory, so tests can check what was logged.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = new();

    /// <summary>A copy of the lines written so far, oldest first. Safe from any thread.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_entries) return _entries.ToArray();
        }
    }

    /// <summary>All messages written so far joined by new lines (handy for "contains" checks).</summary>
    public string Text => string.Join('\n', Entries.Select(e => e.Message));

    /// <inheritdoc />
    public void Write(LogLevel level, string message)
    {
        lock (_entries) _entries.Add(new LogEntry(level, message));
    }

    /// <summary>Forgets every line.</summary>
    public void Clear()
    {
        lock (_entries) _entries.Clear();
    }
}
