/*
 * Reports a listener's exception to the current host, or to standard error without one.
 */
using Engine.Hosting;

namespace Engine.UI.Widgets;

internal static class UiEventErrors
{
    public static void Report(Exception e)
    {
        if (EngineHost.Current is { } host) host.ReportError("UI event listener", e);
        else Console.Error.WriteLine($"UI event listener failed: {e}");
    }
}
