namespace LocalServer.Match.Services;

/// <summary>The clock a table reads and sets its timers on (milliseconds since 1970, UTC). Any thread.</summary>
public interface ITableClock
{
    long NowMs { get; }

    /// <summary>Runs <paramref name="action"/> once when the clock reaches <paramref name="dueMs"/>, never inside this call.</summary>
    ITableTimer At(long dueMs, Action action);
}

public interface ITableTimer
{
    /// <summary>Stops the action; true when it had not started.</summary>
    bool Cancel();
}
