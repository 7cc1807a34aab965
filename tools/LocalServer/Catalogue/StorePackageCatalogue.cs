using Tavo.Networks;

namespace LocalServer.Catalogue;

/// <summary>
/// The coin and gem packages of the store front (store_packages.json), in display order: each is
/// a product of the purchase service, credited by the purchase check when its receipt holds.
/// </summary>
public sealed record StorePackageCatalogue(IReadOnlyList<StorePackage> Coins, IReadOnlyList<StorePackage> Gems) : ICatalogueData
{
    public void Check(CatalogueCheck check)
    {
        CheckList(check, "coins", Coins);
        CheckList(check, "gems", Gems);
    }

    /// <summary>The packages of a store-front tab: 0 coins, 1 gems; none for any other.</summary>
    public IReadOnlyList<StorePackage> OfTab(long tab) => tab switch
    {
        0 => Coins,
        1 => Gems,
        _ => [],
    };

    private static void CheckList(CatalogueCheck check, string name, IReadOnlyList<StorePackage> list)
    {
        check.That(list.Count > 0, name, "lists no package");
        for (int i = 0; i < list.Count; i++)
        {
            StorePackage package = list[i];
            string entry = $"{name}[{i}] ({package.ProductId})";
            check.That(ProductIds.IsValid(package.ProductId), entry, ProductIds.Rule);
            check.That(package.Price.Trim().Length > 0, entry, "has no price text");
            check.That(package.Amount > 0, entry, "the amount must be above 0");
            check.That(package.Bonus >= 0 && package.Amount <= long.MaxValue - package.Bonus, entry, "the bonus must be 0 or more, and amount and bonus fit 64 bits");
            check.That(package.Sale is >= 0 and < 100, entry, "the sale must be a percentage from 0 to 99");
        }
    }
}

/// <summary>
/// One package: <see cref="ProductId"/> its product in the purchase service, <see cref="Price"/>
/// the price text shown, <see cref="Amount"/> the coins or gems it gives and <see cref="Bonus"/>
/// the extra ones; <see cref="Sale"/> the discount badge's percentage (0: none).
/// </summary>
public sealed record StorePackage(string ProductId, string Price, long Amount, long Bonus = 0, int Sale = 0, bool BestSeller = false, bool Recommend = false)
{
    /// <summary>What the purchase check credits.</summary>
    public long Total => Amount + Bonus;

    /// <summary>The package as the store front reads it ("PakageId" is spelled so).</summary>
    public JSONObject ToRecord() => new()
    {
        ["PakageId"] = ProductId, ["Price"] = Price, ["Cash"] = Amount, ["Bonus"] = Bonus, ["Sale"] = Sale,
        ["bestSeller"] = BestSeller, ["recommend"] = Recommend,
    };
}

/// <summary>The rule for the product ids of the purchase service.</summary>
public static class ProductIds
{
    public const string Rule = "the product id must be 1 to 64 lower-case letters, digits, \".\" and \"_\"";

    public static bool IsValid(string id) =>
        id.Length is > 0 and <= 64 && id.All(c => char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c) || c is '.' or '_');
}
