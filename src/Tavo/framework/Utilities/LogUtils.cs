using System.Globalization;
using Engine.Services;

namespace Game.Common;

/// <summary>
/// The game's debug logger: silent unless <see cref="IsDebug"/> is set, which nothing in the build
/// does. Main thread. Callers never pass passwords, keys or stored values.
/// </summary>
public static class LogUtils
{
    /// <summary>When set, the three writers reach the engine log; off in every build.</summary>
    public static bool IsDebug;

    public static void Log(string message, params object?[] args) => Write(LogLevel.Info, message, args);

    public static void Warn(string message, params object?[] args) => Write(LogLevel.Warning, message, args);

    public static void Error(string message, params object?[] args) => Write(LogLevel.Error, message, args);

    private static void Write(LogLevel level, string message, object?[]? args)
    {
        if (!IsDebug)
            return;
        Engine.Services.Log.Write(level, Fill(message ?? "", args));
    }

    private static string Fill(string message, object?[]? args)
    {
        if (args is null || args.Length == 0)
            return message;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, message, args);
        }
        catch (FormatException)
        {
            // A message whose braces do not match its arguments still says something useful as written.
            return message;
        }
    }
}
