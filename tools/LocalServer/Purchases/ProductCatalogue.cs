using LocalServer.Catalogue;
using Tavo;

namespace LocalServer.Purchases;

/// <summary>The products the purchase check credits: the store front's coin and gem packages and the VIP packages of the catalogue.</summary>
public sealed class ProductCatalogue(GameCatalogue catalogue)
{
    public Product? Find(string id)
    {
        if (catalogue.StorePackages.Coins.FirstOrDefault(p => p.ProductId == id) is { } coins)
            return new Product(id, IAPManager.BuyingType.COIN, coins.Total, 0);
        if (catalogue.StorePackages.Gems.FirstOrDefault(p => p.ProductId == id) is { } gems)
            return new Product(id, IAPManager.BuyingType.GEM, 0, gems.Total);
        if (catalogue.Vip.Packages.FirstOrDefault(p => p.ProductId == id) is { } vip)
            return new Product(id, IAPManager.BuyingType.VIP, vip.Cash, vip.Gem, vip.Days);
        return null;
    }
}
