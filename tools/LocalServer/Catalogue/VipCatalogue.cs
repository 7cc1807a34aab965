using Tavo.Networks;

namespace LocalServer.Catalogue;

/// <summary>
/// The VIP packages (vip.json), in display order, and the picture that tells what VIP gives:
/// <see cref="DetailPicture"/> is a PNG file beside this one, served by the server's web host, or
/// an absolute http or https link.
/// </summary>
public sealed record VipCatalogue(string DetailPicture, IReadOnlyList<VipPackage> Packages) : ICatalogueData
{
    /// <summary>The web path under which a detail picture of the catalogue folder is served.</summary>
    public const string PictureWebFolder = "/tavo/vip/";

    /// <summary>True when the picture is a file of the catalogue folder rather than a link.</summary>
    public bool PictureIsFile => !CataloguePicture.IsLink(DetailPicture);

    public void Check(CatalogueCheck check)
    {
        check.That(CataloguePicture.IsValid(DetailPicture), "detail_picture",
            "must be the name of a PNG file beside vip.json or an absolute http or https link");
        check.That(Packages.Count > 0, "packages", "lists no package");
        for (int i = 0; i < Packages.Count; i++)
        {
            VipPackage package = Packages[i];
            string entry = $"packages[{i}] ({package.ProductId})";
            check.That(ProductIds.IsValid(package.ProductId), entry, ProductIds.Rule);
            check.That(Packages.Take(i).All(p => p.ProductId != package.ProductId), entry, "repeats the product id of an earlier package");
            check.That(package.Price.Vietnamese.Trim().Length > 0 && package.Price.English.Trim().Length > 0, entry, "needs a price text in both languages");
            check.That(package.Days is > 0 and <= 3660, entry, "the days must be 1 to 3660");
            check.That(package.Cash >= 0 && package.Gem >= 0, entry, "the gifts cannot be below 0");
        }
    }
}

/// <summary>One VIP package: its product, the text of its buy button (the days and the price), the days of VIP it adds and the coins and gems it gives with them.</summary>
public sealed record VipPackage(string ProductId, Texts.ServerText Price, int Days, long Cash = 0, long Gem = 0)
{
    /// <summary>The package as the VIP popup reads it in <paramref name="language"/> ("PakageId" is spelled so).</summary>
    public JSONObject ToRecord(string language) => new() { ["PakageId"] = ProductId, ["Price"] = Price.In(language) };
}
