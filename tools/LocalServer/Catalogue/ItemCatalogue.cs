using LocalServer.Texts;
using Tavo.Networks;

namespace LocalServer.Catalogue;

/// <summary>The items the game sells and gives (items.json): cue effects and other goods, in shop order.</summary>
public sealed class ItemCatalogue : CatalogueList<ItemEntry>
{
    protected override string Kind => "item";

    protected override void CheckEntry(CatalogueCheck check, ItemEntry item, string entry)
    {
        check.That(item.TypeItem.Length > 0 && item.TypeItem != ItemKinds.Cue && item.TypeItem != ItemKinds.Table, entry,
            $"the kind \"{item.TypeItem}\" is not an item's: cues and tables have files of their own");
        check.That(item.TypeItem != ItemKinds.Effect || EffectText.IsValid(item.Resource), entry,
            $"an effect's resource must be \"skeleton|animation\", not \"{item.Resource}\"");
        check.That(IsPlainPath(item.Thumb), entry, $"the thumb \"{item.Thumb}\" is not a sprite name");
        check.That(item.TypeItem == ItemKinds.Effect || item.Desc.Vietnamese.Length > 0 && item.Desc.English.Length > 0, entry,
            "an item other than an effect needs a description in both languages: a tap on it shows the description");
    }
}

/// <summary>
/// One item: <see cref="TypeItem"/> its kind ("effect" for a cue effect), <see cref="Resource"/>
/// what it is (an effect's "skeleton|animation"), <see cref="Thumb"/> the sprite of its picture and
/// <see cref="Desc"/> what a tap on it says.
/// </summary>
public sealed record ItemEntry(int Id, ServerText Name, string TypeItem, string Resource, string Thumb, ServerText Desc, long Cash, long Gem,
    bool BestSeller = false, bool Recommend = false) : ICatalogueEntry
{
    /// <summary>The item record of the shop's and the bag's grids, in <paramref name="language"/>.</summary>
    public JSONObject ToRecord(string language) => new()
    {
        ["id"] = Id, ["name"] = Name.In(language), ["type_item"] = TypeItem, ["resource"] = Resource, ["thumb"] = Thumb,
        ["desc"] = Desc.In(language), ["cash"] = Cash, ["gem"] = Gem, ["bestSeller"] = BestSeller, ["recommend"] = Recommend,
    };
}
