namespace LocalServer.Catalogue;

/// <summary>A catalogue file that cannot be used: which file, which entry in it, what is wrong.</summary>
public sealed class CatalogueException(string file, string entry, string problem, Exception? inner = null)
    : Exception($"catalogue file {file}: {entry}: {problem}", inner)
{
    public string File { get; } = file;

    /// <summary>Where in the file: "BILLIARD8.stakes[2]", "$.BILLIARD8.stakes[1].prize" and the like.</summary>
    public string Entry { get; } = entry;
}
