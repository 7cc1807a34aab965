namespace LocalServer.Catalogue;

/// <summary>The top of one catalogue file: checks what the JSON types alone cannot (ranges, order, references).</summary>
public interface ICatalogueData
{
    /// <summary>Reports the first problem through <paramref name="check"/>, naming the entry.</summary>
    void Check(CatalogueCheck check);
}
