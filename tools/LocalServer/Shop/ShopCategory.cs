using LocalServer.Catalogue;

namespace LocalServer.Shop;

/// <summary>The shop's three catalogue tabs, by the category numbers of "SHP0": 1 cues, 2 tables, 3 items.</summary>
public static class ShopCategory
{
    public const int Cues = 1, Tables = 2, Items = 3;

    /// <summary>The inventory kind of a category, none for another number.</summary>
    public static string? Kind(long category) => category switch
    {
        Cues => Reward.Cue,
        Tables => Reward.Table,
        Items => Reward.Item,
        _ => null,
    };
}
