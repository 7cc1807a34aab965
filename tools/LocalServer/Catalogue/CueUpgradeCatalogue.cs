namespace LocalServer.Catalogue;

/// <summary>
/// How cues are upgraded and separated (cue_upgrades.json): what an attempt costs and how likely
/// it is at each level, what it adds to a cue's stats, and what a cue separates into.
/// </summary>
public sealed class CueUpgradeCatalogue : ICatalogueData
{
    public required int MaxLevel { get; init; }

    /// <summary>What each upgrade won adds to every stat of the cue (up to 1).</summary>
    public required float StatGain { get; init; }

    /// <summary>The item id of the cue pieces an upgrade takes and a separation gives.</summary>
    public required int PieceItem { get; init; }

    /// <summary>The item id of the lucky stars that raise an upgrade's chance.</summary>
    public required int LuckyStarItem { get; init; }

    public required IReadOnlyList<CueUpgradeLevel> Levels { get; init; }

    /// <summary>The rules of a cue at <paramref name="level"/>; those of the nearest listed level for one outside the list.</summary>
    public CueUpgradeLevel At(int level) => Levels[Math.Clamp(level, 1, Levels.Count) - 1];

    public bool IsMax(int level, int star) => level > MaxLevel || level == MaxLevel && star >= CueCatalogue.MaxStars;

    /// <summary>The level and stars one upgrade won gives: a star more, or the next level with none from 5 stars.</summary>
    public (int Level, int Star) Next(int level, int star) =>
        star >= CueCatalogue.MaxStars ? (level + 1, 0) : (level, star + 1);

    /// <summary>How many upgrades lie between the first grade (level 1, no star) and this one.</summary>
    public static int Steps(int level, int star) => (Math.Max(1, level) - 1) * (CueCatalogue.MaxStars + 1) + Math.Clamp(star, 0, CueCatalogue.MaxStars);

    public void Check(CatalogueCheck check)
    {
        check.That(MaxLevel >= 1, "max_level", "must be 1 or more");
        check.That(StatGain is >= 0 and <= 1, "stat_gain", "must be a fraction from 0 to 1");
        check.That(Levels.Count == MaxLevel, "levels", $"must list the levels 1 to {MaxLevel}, one each");
        for (int i = 0; i < Levels.Count; i++)
        {
            CueUpgradeLevel l = Levels[i];
            string entry = $"levels[{i}]";
            check.That(l.Level == i + 1, entry, $"must be level {i + 1}: the levels are listed in order");
            check.That(l.Pieces >= 1, entry, "pieces must be 1 or more");
            check.That(l.Cash >= 0, entry, "cash cannot be below 0");
            check.That(l.Rate is > 0 and <= 100 && l.RateLucky is >= 0 and <= 100, entry, "rate and rate_lucky are percentages");
            check.That(l.LuckyStars >= 1, entry, "lucky_stars must be 1 or more");
            check.That(l.SeparatePieces >= 1, entry, "separate_pieces must be 1 or more: a separated cue gives something");
        }
    }
}

/// <summary>
/// One level's upgrade: the pieces and coins an attempt takes, its chance in percent and what
/// lucky stars add to it, the lucky stars an attempt with them takes, and the pieces a cue of
/// this level separates into before its stars are counted.
/// </summary>
public sealed record CueUpgradeLevel(int Level, int Pieces, long Cash, float Rate, float RateLucky, int LuckyStars, int SeparatePieces);
