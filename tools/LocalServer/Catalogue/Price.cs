namespace LocalServer.Catalogue;

/// <summary>
/// What an entry of the shop costs, by the rule its card shows: the gem price when it is 1 or
/// more, otherwise the coin price. An entry priced 0 in both is not sold.
/// </summary>
public readonly record struct Price(long Cash, long Gem)
{
    public static Price Of(long cash, long gem) => gem >= 1 ? new Price(0, gem) : new Price(cash, 0);

    public bool IsForSale => Cash > 0 || Gem > 0;
}
