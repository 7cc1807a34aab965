namespace Tavo;

/// <summary>
/// Debug lines of the contact rules. They run inside every physics step, so the arguments are
/// only boxed when the debug log is switched on.
/// </summary>
internal static class TableLog
{
    public static void Log(string format, float value)
    {
    }

    public static void Error(string format, float value)
    {
    }

    public static void Error(string format, float first, float second)
    {
    }

    public static void Error(string format, System.Numerics.Vector2 value)
    {
    }
}
