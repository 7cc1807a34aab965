/*
 * Checks that LogUtils writes nothing until its static IsDebug switch is on, and then which level
 * and text reach the sink of a CapturedLog.
 */
using Engine.Services;
using Game.Common;
using TestSupport;

namespace Tavo.Tests.framework;

[Collection(ClientStateCollection.Name)]
public class LogUtilsTests
{
    [Fact]
    public void The_logger_is_silent_while_debug_is_off()
    {
        using var log = new CapturedLog();
        LogUtils.Log("a {0}", 1);
        LogUtils.Warn("b");
        LogUtils.Error("c");
        Assert.Empty(log.Sink.Entries);
    }

    [Fact]
    public void With_debug_on_each_writer_logs_at_its_level_with_the_arguments_filled_in()
    {
        using var log = new CapturedLog();
        LogUtils.IsDebug = true;
        try
        {
            LogUtils.Log("value {0} and {1}", 1.5, "x");
            // Without arguments the braces stay as written. With too few, as in the next call, the
            // raw format is logged and nothing is thrown.
            LogUtils.Warn("plain {0}");
            LogUtils.Error("broken {1}", "only one");
        }
        finally
        {
            // The switch is static, and the silence test relies on finding it off.
            LogUtils.IsDebug = false;
        }
        Assert.Equal(new[]
        {
            new LogEntry(LogLevel.Info, "value 1.5 and x"),
            new LogEntry(LogLevel.Warning, "plain {0}"),
            new LogEntry(LogLevel.Error, "broken {1}"),
        }, log.Sink.Entries);
    }
}
