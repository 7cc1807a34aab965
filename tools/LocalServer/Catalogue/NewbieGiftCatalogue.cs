namespace LocalServer.Catalogue;

/// <summary>
/// The newcomer's gift calendar (newbie_gifts.json): one gift per day of logging in, in order; a
/// new account can take the next one once per players' day until every day is taken.
/// </summary>
public sealed class NewbieGiftCatalogue : ICatalogueData
{
    /// <summary>The day slots the client's calendar has.</summary>
    public const int MaxDays = 7;

    public required IReadOnlyList<Reward> Days { get; init; }

    public void Check(CatalogueCheck check)
    {
        check.That(Days.Count is > 0 and <= MaxDays, "days", $"lists 1 to {MaxDays} gifts, one per day slot");
        for (int i = 0; i < Days.Count; i++)
            Days[i].Check(check, $"days[{i}]");
    }
}
