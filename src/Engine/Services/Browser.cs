namespace Engine.Services;

/// <summary>Static access to the link opener; tests install one with a recording launcher through <see cref="Use"/>.</summary>
public static class Browser
{
    private static volatile UrlOpener _opener = new(new XdgOpenLauncher());

    /// <summary>The opener in force.</summary>
    public static UrlOpener Opener => _opener;

    /// <summary>Replaces the opener in force.</summary>
    public static void Use(UrlOpener opener) => _opener = opener ?? throw new ArgumentNullException(nameof(opener));

    /// <inheritdoc cref="UrlOpener.Open"/>
    public static bool Open(string? url) => _opener.Open(url);
}
