using LocalServer.Texts;
using Tavo.Networks;

namespace LocalServer.Catalogue;

/// <summary>The table cloths the game sells (tables.json), in shop order.</summary>
public sealed class TableCatalogue : CatalogueList<TableEntry>
{
    protected override string Kind => "table";

    protected override void CheckEntry(CatalogueCheck check, TableEntry table, string entry) =>
        check.That(IsPlainPath(table.Resource), entry, $"the resource \"{table.Resource}\" is not a sprite name");
}

/// <summary>One cloth: <see cref="Resource"/> names its full picture, and its icon is that name followed by "_icon".</summary>
public sealed record TableEntry(int Id, ServerText Name, string Resource, long Cash, long Gem, bool BestSeller = false, bool Recommend = false) : ICatalogueEntry
{
    public const string IconSuffix = "_icon";

    /// <summary>The table record of the shop's and the bag's grids, in <paramref name="language"/>.</summary>
    public JSONObject ToRecord(string language) => new()
    {
        ["id"] = Id, ["name"] = Name.In(language), ["resource"] = Resource, ["cash"] = Cash, ["gem"] = Gem,
        ["bestSeller"] = BestSeller, ["recommend"] = Recommend,
    };
}
