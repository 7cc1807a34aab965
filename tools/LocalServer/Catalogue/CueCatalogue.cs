using LocalServer.Texts;
using Tavo.Networks;

namespace LocalServer.Catalogue;

/// <summary>The cues the game sells and gives (cues.json), in shop order.</summary>
public sealed class CueCatalogue : CatalogueList<CueEntry>
{
    public const int MaxStars = 5;

    protected override string Kind => "cue";

    protected override void CheckEntry(CatalogueCheck check, CueEntry cue, string entry)
    {
        check.That(IsPlainPath(cue.Resource), entry, $"the resource \"{cue.Resource}\" is not a sprite name");
        check.That(cue.Level >= 1, entry, "the level must be 1 or more");
        check.That(cue.Star is >= 0 and <= MaxStars, entry, $"the stars must be 0 to {MaxStars}");
        check.That(cue.Effect.Length == 0 || EffectText.IsValid(cue.Effect), entry, $"the effect \"{cue.Effect}\" is not empty nor \"skeleton|animation\"");
        cue.Info.Check(check, entry + ".info");
    }
}

/// <summary>
/// One cue: its picture and animation state machine are named by <see cref="Resource"/>; level,
/// stars, effect text and stats are what its card shows; <see cref="Cash"/> and <see cref="Gem"/> its prices (0: not sold for that currency).
/// </summary>
public sealed record CueEntry(int Id, ServerText Name, string Resource, int Level, int Star, string Effect, CueStats Info, long Cash, long Gem,
    bool BestSeller = false, bool Recommend = false) : ICatalogueEntry
{
    /// <summary>The cue record of the shop's, the bag's and the in-match lists, in <paramref name="language"/>.</summary>
    public JSONObject ToRecord(string language) => new()
    {
        ["id"] = Id, ["name"] = Name.In(language), ["resource"] = Resource, ["level"] = Level, ["star"] = Star, ["effect"] = Effect,
        ["info"] = Info.ToRecord(), ["cash"] = Cash, ["gem"] = Gem, ["bestSeller"] = BestSeller, ["recommend"] = Recommend,
    };
}

/// <summary>The four stat bars of a cue card, each a fraction from 0 to 1.</summary>
public sealed record CueStats(float Force, float Spin, float Aim, float Times)
{
    public JSONObject ToRecord() => new() { ["force"] = Force, ["spin"] = Spin, ["aim"] = Aim, ["times"] = Times };

    internal void Check(CatalogueCheck check, string entry)
    {
        foreach ((string name, float value) in new[] { ("force", Force), ("spin", Spin), ("aim", Aim), ("times", Times) })
            check.That(value is >= 0 and <= 1, $"{entry}.{name}", $"{value} is not a fraction from 0 to 1");
    }
}
