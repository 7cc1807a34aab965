namespace Engine.Services;

/// <summary>Checks that a text is a link the engine may fetch or open: an absolute http or https URI.</summary>
public static class WebLinks
{
    /// <summary>Parses <paramref name="text"/> as an absolute http or https URI with a host; false for anything else.</summary>
    public static bool TryParse(string? text, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(text))
            return false;
        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out Uri? parsed))
            return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
            return false;
        if (parsed.IsFile || parsed.IsUnc || string.IsNullOrEmpty(parsed.Host))
            return false;
        uri = parsed;
        return true;
    }
}
