namespace LocalServer.Catalogue;

/// <summary>The checks of one catalogue file: the first failed one stops the load with its file and entry.</summary>
public sealed class CatalogueCheck(string file)
{
    public string File { get; } = file;

    /// <summary>Throws a <see cref="CatalogueException"/> for <paramref name="entry"/> unless <paramref name="ok"/>.</summary>
    public void That(bool ok, string entry, string problem)
    {
        if (!ok)
            throw new CatalogueException(File, entry, problem);
    }
}
