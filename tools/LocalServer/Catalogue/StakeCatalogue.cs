using Tavo;

namespace LocalServer.Catalogue;

/// <summary>
/// The stakes of each game mode, keyed by the game id's name ("BILLIARD8", "BILLIARDSCORE",
/// "BILLIARDPHOM", "BILLIARD8_TOUR"): the ladder of stake cards in display order and the stake a
/// lobby preselects.
/// </summary>
public sealed class StakeCatalogue : Dictionary<string, StakeList>, ICatalogueData
{
    /// <summary>The game modes that have stakes, by their game id.</summary>
    public static IReadOnlyList<Configs.App.GameId> Modes { get; } =
        [Configs.App.GameId.BILLIARD8, Configs.App.GameId.BILLIARDSCORE, Configs.App.GameId.BILLIARDPHOM, Configs.App.GameId.BILLIARD8_TOUR];

    public StakeList For(Configs.App.GameId mode) => this[mode.ToString()];

    public void Check(CatalogueCheck check)
    {
        foreach (string key in Keys)
            check.That(Modes.Any(m => m.ToString() == key), key, $"is not a game mode with stakes ({string.Join(", ", Modes)})");
        foreach (Configs.App.GameId mode in Modes)
        {
            string name = mode.ToString();
            check.That(TryGetValue(name, out StakeList? list), name, "is missing");
            list!.Check(check, name);
        }
    }
}

/// <summary>One mode's stake cards, lowest first, and the stake preselected.</summary>
public sealed record StakeList(long Preselect, IReadOnlyList<Stake> Stakes)
{
    internal void Check(CatalogueCheck check, string mode)
    {
        check.That(Stakes.Count > 0, $"{mode}.stakes", "has no stake");
        for (int i = 0; i < Stakes.Count; i++)
        {
            Stake stake = Stakes[i];
            string entry = $"{mode}.stakes[{i}] (prize {stake.Prize})";
            check.That(stake.Prize > 0, entry, "the prize must be above 0");
            check.That(i == 0 || stake.Prize > Stakes[i - 1].Prize, entry, $"the prize must be above the one before it ({(i == 0 ? 0 : Stakes[i - 1].Prize)})");
            check.That(stake.Ticket >= stake.Prize, entry, $"the ticket {stake.Ticket} is below the prize: a player must hold at least the stake");
            check.That(stake.CupsToUnlock >= 0, entry, "cups_to_unlock must be 0 (open from the start) or more");
        }
        check.That(Stakes.Any(s => s.Prize == Preselect), $"{mode}.preselect", $"{Preselect} is not one of the mode's prizes");
    }
}

/// <summary>
/// One stake card: <see cref="Prize"/> the coins each player puts up; <see cref="Ticket"/> the
/// balance a player needs to sit down; <see cref="CupsToUnlock"/> the cups that open the card
/// (0: open from the start).
/// </summary>
public sealed record Stake(long Prize, long Ticket, int CupsToUnlock);
