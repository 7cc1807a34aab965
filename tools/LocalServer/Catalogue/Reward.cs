namespace LocalServer.Catalogue;

/// <summary>
/// One thing a combo holds or a box can give: <see cref="Count"/> coins ("cash") or gems ("gem"),
/// or the cue, table cloth or item <see cref="Id"/> ("cue", "table", "item"; an item
/// <see cref="Count"/> times).
/// </summary>
public sealed record Reward(string Kind, int Id = 0, long Count = 1)
{
    public const string Cash = "cash", Gem = "gem", Cue = "cue", Table = "table", Item = "item";

    public static IReadOnlyList<string> Kinds { get; } = [Cash, Gem, Cue, Table, Item];

    public bool IsCurrency => Kind is Cash or Gem;

    internal void Check(CatalogueCheck check, string entry)
    {
        check.That(Kinds.Contains(Kind), entry, $"the kind \"{Kind}\" is none of {string.Join(", ", Kinds)}");
        check.That(Count > 0, entry, "the count must be above 0");
        check.That(IsCurrency ? Id == 0 : Id > 0, entry, IsCurrency ? "coins and gems take no id" : "names no id");
        check.That(Kind is Cash or Gem or Item || Count == 1, entry, "a cue or a table is given once");
    }

    /// <summary>Checks that the cue, table or item it names is in the catalogue.</summary>
    internal void CheckReference(CatalogueCheck check, string entry, GameCatalogue catalogue)
    {
        bool found = Kind switch
        {
            Cue => catalogue.Cues.Find(Id) != null,
            Table => catalogue.Tables.Find(Id) != null,
            Item => catalogue.Items.Find(Id) != null,
            _ => true,
        };
        check.That(found, entry, $"names the {Kind} {Id}, which its file does not list");
    }
}
