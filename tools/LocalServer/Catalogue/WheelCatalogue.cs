namespace LocalServer.Catalogue;

/// <summary>
/// The lucky wheel (wheel.json): its prize slots in wheel order, each drawn with its weight; the
/// free spins each account gets a players' day; the package of spins sold for coins; and the
/// version the client compares to know its wheel is out of date.
/// </summary>
public sealed record WheelCatalogue(string Version, IReadOnlyList<WheelSlot> Slots, int FreeSpinsPerDay, WheelPackage Package, int HistorySize) : ICatalogueData
{
    public int TotalWeight => Slots.Sum(s => s.Weight);

    /// <summary>The slot that a draw of <paramref name="roll"/> in [0, <see cref="TotalWeight"/>) lands on.</summary>
    public int SlotAt(int roll)
    {
        for (int i = 0; i < Slots.Count; i++)
        {
            roll -= Slots[i].Weight;
            if (roll < 0) return i;
        }
        return Slots.Count - 1;
    }

    public void Check(CatalogueCheck check)
    {
        check.That(Version.Trim().Length > 0, "version", "must not be empty");
        check.That(Slots.Count is >= 2 and <= 16, "slots", "a wheel has 2 to 16 slots");
        for (int i = 0; i < Slots.Count; i++)
        {
            WheelSlot slot = Slots[i];
            string entry = $"slots[{i}]";
            check.That(slot.Weight >= 0, entry, "a weight cannot be below 0");
            if (slot.FreeSpins > 0) check.That(slot.Prize is null, entry, "a slot gives free spins or a prize, not both");
            else if (slot.Prize is { } prize) prize.Check(check, entry + ".prize");
            else check.That(false, entry, "gives neither a prize nor free spins");
        }
        check.That(TotalWeight > 0, "slots", "no slot can be drawn: every weight is 0");
        check.That(FreeSpinsPerDay is >= 0 and <= 100, "free_spins_per_day", "must be 0 to 100");
        check.That(Package.Count is > 0 and <= 10, "package.count", "a package holds 1 to 10 spins");
        check.That(Package.Cash > 0, "package.cash", "the package needs a price above 0");
        check.That(HistorySize is > 0 and <= 29, "history_size", "the client lists 1 to 29 history rows");
    }
}

/// <summary>One slot of the wheel: a <see cref="Prize"/> or some <see cref="FreeSpins"/>, drawn with <see cref="Weight"/>.</summary>
public sealed record WheelSlot(int Weight, Reward? Prize = null, int FreeSpins = 0);

/// <summary>The spins sold together: <see cref="Count"/> spins for <see cref="Cash"/> coins.</summary>
public sealed record WheelPackage(int Count, long Cash);
