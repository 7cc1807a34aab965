namespace Engine.Services;

/// <summary>
/// Opens links in the browser. Only absolute http and https URIs pass; file paths, other schemes
/// and relative text are refused with a log line. Any thread.
/// </summary>
public sealed class UrlOpener
{
    private readonly IUrlLauncher _launcher;

    public UrlOpener(IUrlLauncher launcher)
    {
        _launcher = launcher ?? throw new ArgumentNullException(nameof(launcher));
    }

    /// <summary>Opens <paramref name="url"/>; false when it was refused or could not be launched.</summary>
    public bool Open(string? url)
    {
        if (!WebLinks.TryParse(url, out Uri uri))
        {
            Log.Warning($"Refused to open a link that is not an absolute http or https URI: \"{url}\"");
            return false;
        }
        return _launcher.Launch(uri);
    }
}
