using System.Numerics;
using Game.Common;

namespace Tavo;

/// <summary>
/// Debug lines of the contact rules. They run inside every physics step, so the arguments are
/// only boxed when the debug log is switched on.
/// </summary>
internal static class TableLog
{
    public static void Log(string format, float value)
    {
        if (LogUtils.IsDebug) LogUtils.Log(format, value);
    }

    public static void Error(string format, float value)
    {
        if (LogUtils.IsDebug) LogUtils.Error(format, value);
    }

    public static void Error(string format, float first, float second)
    {
        if (LogUtils.IsDebug) LogUtils.Error(format, first, second);
    }

    public static void Error(string format, Vector2 value)
    {
        if (LogUtils.IsDebug) LogUtils.Error(format, value);
    }
}
