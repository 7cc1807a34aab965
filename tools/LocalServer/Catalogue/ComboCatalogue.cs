using LocalServer.Texts;

namespace LocalServer.Catalogue;

/// <summary>The combos of the shop (combos.json), in shop order: several things sold together for one price.</summary>
public sealed class ComboCatalogue : CatalogueList<ComboEntry>
{
    /// <summary>The content slots a combo card has.</summary>
    public const int MaxContents = 4;

    protected override string Kind => "combo";

    protected override void CheckEntry(CatalogueCheck check, ComboEntry combo, string entry)
    {
        check.That(IsPlainPath(combo.Thumb), entry, $"the thumb \"{combo.Thumb}\" is not a sprite name");
        check.That(Price.Of(combo.Cash, combo.Gem).IsForSale, entry, "a combo needs a price");
        check.That(combo.Contents.Count is > 0 and <= MaxContents, entry, $"a combo holds 1 to {MaxContents} things");
        for (int i = 0; i < combo.Contents.Count; i++)
            combo.Contents[i].Check(check, $"{entry}.contents[{i}]");
    }
}

/// <summary>One combo: its picture <see cref="Thumb"/>, its price and what it holds.</summary>
public sealed record ComboEntry(int Id, ServerText Name, string Thumb, long Cash, long Gem, IReadOnlyList<Reward> Contents,
    bool BestSeller = false, bool Recommend = false) : ICatalogueEntry
{
    public string Resource => Thumb;
}
