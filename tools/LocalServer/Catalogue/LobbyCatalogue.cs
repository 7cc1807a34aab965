namespace LocalServer.Catalogue;

/// <summary>The lobby's own data: the marquee line, the rewarded-video network, the sale on gems.</summary>
public sealed class LobbyCatalogue : ICatalogueData
{
    /// <summary>The networks the client's advert wrapper knows.</summary>
    public static readonly IReadOnlyList<string> AdsNetworks = ["admob", "unity", "facebook"];

    /// <summary>The marquee's line in the players' two languages.</summary>
    public required Texts.ServerText Marquee { get; init; }

    public required string AdsNetwork { get; init; }

    public required int SaleGem { get; init; }

    public void Check(CatalogueCheck check)
    {
        check.That(Marquee.Vietnamese.Trim().Length > 0 && Marquee.English.Trim().Length > 0, "marquee", "needs its vietnamese and english line");
        check.That(AdsNetworks.Contains(AdsNetwork), "ads_network", $"\"{AdsNetwork}\" is none of {string.Join(", ", AdsNetworks)}");
        check.That(SaleGem is >= 0 and < 100, "sale_gem", "must be a percentage from 0 to 99");
    }
}
