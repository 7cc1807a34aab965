namespace LocalServer.Catalogue;

/// <summary>
/// The free-coin slots (free_coins.json): one watched advert each, collected in order; the count
/// starts again <see cref="ResetMinutes"/> after the first advert of a period.
/// </summary>
public sealed record FreeCoinCatalogue(IReadOnlyList<long> Slots, int ResetMinutes) : ICatalogueData
{
    public long ResetMs => ResetMinutes * 60_000L;

    public void Check(CatalogueCheck check)
    {
        check.That(Slots.Count is > 0 and <= 12, "slots", "must list 1 to 12 slots");
        for (int i = 0; i < Slots.Count; i++)
            check.That(Slots[i] > 0, $"slots[{i}]", "a slot pays more than 0 coins");
        check.That(ResetMinutes is > 0 and <= 7 * 24 * 60, "reset_minutes", "must be 1 minute to 7 days");
    }
}
