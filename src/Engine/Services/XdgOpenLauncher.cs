using System.Diagnostics;

namespace Engine.Services;

/// <summary>
/// Opens a link with the desktop's handler ("xdg-open" on Linux, "open" on macOS), started directly
/// with the link as its one argument: no shell ever parses it.
/// </summary>
public sealed class XdgOpenLauncher : IUrlLauncher
{
    /// <inheritdoc />
    public bool Launch(Uri uri)
    {
        var start = new ProcessStartInfo
        {
            FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open",
            UseShellExecute = false,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        start.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            using Process? process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Error($"Could not start {start.FileName}: {e.Message}");
            return false;
        }
    }
}
