using Tavo;

namespace LocalServer.Purchases;

/// <summary>The coin and gem packages the server credits; the store dialog lists them by these ids.</summary>
public static class ProductCatalogue
{
    public static IReadOnlyList<Product> Products { get; } =
    [
        new("coin_pack_1", IAPManager.BuyingType.COIN, Cash: 100_000, Gem: 0),
        new("coin_pack_2", IAPManager.BuyingType.COIN, Cash: 550_000, Gem: 0),
        new("coin_pack_3", IAPManager.BuyingType.COIN, Cash: 1_200_000, Gem: 0),
        new("gem_pack_1", IAPManager.BuyingType.GEM, Cash: 0, Gem: 10),
        new("gem_pack_2", IAPManager.BuyingType.GEM, Cash: 0, Gem: 55),
        new("gem_pack_3", IAPManager.BuyingType.GEM, Cash: 0, Gem: 120),
    ];

    public static Product? Find(string id) => Products.FirstOrDefault(p => p.Id == id);
}
