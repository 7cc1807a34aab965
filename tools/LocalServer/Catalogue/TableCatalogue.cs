using LocalServer.Texts;
using Tavo.Networks;

namespace LocalServer.Catalogue;

/// <summary>The table cloths the game sells (tables.json), in shop order.</summary>
public sealed class TableCatalogue : List<TableEntry>, ICatalogueData
{
    public TableEntry? Find(int id) => Find(t => t.Id == id);

    public void Check(CatalogueCheck check)
    {
        check.That(Count > 0, "$", "lists no table");
        for (int i = 0; i < Count; i++)
        {
            TableEntry table = this[i];
            string entry = $"[{i}] (id {table.Id})";
            CatalogueNames.CheckCommon(check, entry, table.Id, table.Name, table.Resource, table.Cash, table.Gem);
            check.That(CatalogueNames.IsPlainPath(table.Resource), entry, $"the resource \"{table.Resource}\" is not a sprite name");
            check.That(this.Take(i).All(t => t.Id != table.Id), entry, "repeats the id of an earlier table");
        }
    }
}

/// <summary>One cloth: <see cref="Resource"/> names its full picture, and its icon is that name followed by "_icon".</summary>
public sealed record TableEntry(int Id, ServerText Name, string Resource, long Cash, long Gem, bool BestSeller = false, bool Recommend = false)
{
    public const string IconSuffix = "_icon";

    /// <summary>The table record of the shop's and the bag's grids, in <paramref name="language"/>.</summary>
    public JSONObject ToRecord(string language) => new()
    {
        ["id"] = Id, ["name"] = Name.In(language), ["resource"] = Resource, ["cash"] = Cash, ["gem"] = Gem,
        ["bestSeller"] = BestSeller, ["recommend"] = Recommend,
    };
}
