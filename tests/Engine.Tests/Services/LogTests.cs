/*
 * Checks that log lines reach the current sink, that errors from main-thread callbacks are logged,
 * and that a broken sink does not disturb the caller.
 */
using Engine.Services;
using Engine.Threading;
using TestSupport;

namespace Engine.Tests.Services;

/// <summary>
/// Log.Sink is static, so classes that replace it share one xUnit collection, whose tests do not
/// run in parallel.
/// </summary>
[Collection(GlobalLogCollection.Name)]
public class LogTests
{
    private sealed class ThrowingSink : ILogSink
    {
        public void Write(LogLevel level, string message) => throw new InvalidOperationException("sink broke");
    }

    [Fact]
    public void Lines_reach_the_sink_with_their_levels()
    {
        using var log = new CapturedLog();
        Log.Info("a");
        Log.Warning("b");
        Log.Error("c");
        Assert.Equal(new[] { new LogEntry(LogLevel.Info, "a"), new LogEntry(LogLevel.Warning, "b"), new LogEntry(LogLevel.Error, "c") }, log.Sink.Entries);
    }

    [Fact]
    public void A_failing_main_thread_callback_is_logged_as_an_error()
    {
        using var log = new CapturedLog();
        // Connects MainThreadQueue.ErrorSink to the log; the test then calls that sink directly
        // instead of queueing a failing callback.
        Log.Install();
        MainThreadQueue.ErrorSink(new InvalidOperationException("callback broke"));
        Assert.Contains(log.Sink.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("callback broke"));
    }

    [Fact]
    public void A_sink_that_throws_does_not_reach_the_caller()
    {
        ILogSink previous = Log.Sink;
        Log.Sink = new ThrowingSink();
        try
        {
            Log.Error("still fine");
        }
        finally
        {
            // Restored even if the test fails, or later tests would log into the throwing sink.
            Log.Sink = previous;
        }
    }
}
