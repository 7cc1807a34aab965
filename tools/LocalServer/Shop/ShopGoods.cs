using LocalServer.Catalogue;
using Tavo.Networks;

namespace LocalServer.Shop;

/// <summary>One cue, cloth or item of the shop's catalogue tabs: its kind, its entry and its price.</summary>
public sealed record ShopGood(string Kind, ICatalogueEntry Entry)
{
    public Price Price => Price.Of(Entry.Cash, Entry.Gem);

    /// <summary>The record of the shop's list, with "buy" saying whether the player owns it and cannot buy it again.</summary>
    public JSONObject ToRecord(string language, bool owned)
    {
        JSONObject record = Entry switch
        {
            CueEntry cue => cue.ToRecord(language),
            TableEntry table => table.ToRecord(language),
            ItemEntry item => item.ToRecord(language),
            _ => throw new InvalidOperationException($"no shop record for {Entry.GetType().Name}"),
        };
        record["buy"] = owned;
        return record;
    }
}

/// <summary>The cues, cloths and items of the catalogue, found by the id the shop's purchase names.</summary>
public static class ShopGoods
{
    public static ShopGood? Find(GameCatalogue catalogue, int id)
    {
        if (catalogue.Cues.Find(id) is { } cue) return new ShopGood(Reward.Cue, cue);
        if (catalogue.Tables.Find(id) is { } table) return new ShopGood(Reward.Table, table);
        if (catalogue.Items.Find(id) is { } item) return new ShopGood(Reward.Item, item);
        return null;
    }

    public static IEnumerable<ShopGood> OfKind(GameCatalogue catalogue, string kind) => kind switch
    {
        Reward.Cue => catalogue.Cues.Select(e => new ShopGood(kind, e)),
        Reward.Table => catalogue.Tables.Select(e => new ShopGood(kind, e)),
        Reward.Item => catalogue.Items.Select(e => new ShopGood(kind, e)),
        _ => [],
    };
}
