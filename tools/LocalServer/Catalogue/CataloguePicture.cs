namespace LocalServer.Catalogue;

/// <summary>
/// A picture a catalogue entry names: a PNG file beside the catalogue files, which the server's web
/// host serves under a folder of its own, or an absolute http or https link given as it stands.
/// </summary>
public static class CataloguePicture
{
    public static bool IsLink(string picture) =>
        picture.StartsWith("http://", StringComparison.Ordinal) || picture.StartsWith("https://", StringComparison.Ordinal);

    /// <summary>A file name of the catalogue folder (no folder steps) or an absolute link.</summary>
    public static bool IsValid(string picture) => IsLink(picture) ? Uri.TryCreate(picture, UriKind.Absolute, out _) : IsPngName(picture);

    /// <summary>The address the client downloads <paramref name="picture"/> from.</summary>
    public static string Link(string picture, string webFolder, string webBaseUrl) =>
        IsLink(picture) ? picture : webBaseUrl.TrimEnd('/') + webFolder + picture;

    private static bool IsPngName(string name) =>
        name.EndsWith(".png", StringComparison.Ordinal) && name.Length > 4 && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.') && !name.StartsWith('.');
}
