using Engine.Threading;

namespace Engine.Services;

/// <summary>
/// The engine's log. Callable from any thread; writes go to <see cref="Sink"/> (the console by
/// default). Exceptions of main-thread callbacks are routed here too. Never pass stored values,
/// passwords or keys to it.
/// </summary>
public static class Log
{
    private static volatile ILogSink _sink = new ConsoleLogSink();

    // Touching the log routes failures of main-thread callbacks to it.
    static Log() => RouteMainThreadErrors();

    /// <summary>The sink in force; tests swap in a <see cref="MemoryLogSink"/>. Safe from any thread.</summary>
    public static ILogSink Sink
    {
        get => _sink;
        set => _sink = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Makes sure failures of main-thread callbacks reach this log. Called by the host at start; idempotent.</summary>
    public static void Install() => RouteMainThreadErrors();

    private static void RouteMainThreadErrors() => MainThreadQueue.ErrorSink = e => Error($"A main-thread callback failed: {e}");

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes one line at a level; a failing sink never reaches the caller.</summary>
    public static void Write(LogLevel level, string message)
    {
        try
        {
            _sink.Write(level, message);
        }
        catch (Exception)
        {
            // A log that throws must not take the caller down with it.
        }
    }
}
