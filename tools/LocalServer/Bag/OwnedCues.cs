using LocalServer.Catalogue;
using Tavo.Networks;

namespace LocalServer.Bag;

/// <summary>An owned cue as the bag and the upgrade dialog show it: its catalogue entry at the level and stars it has reached.</summary>
public static class OwnedCues
{
    /// <summary>The entry's stats with the gain of every upgrade between the entry's own grade and this one, each up to 1.</summary>
    public static CueStats StatsAt(CueUpgradeCatalogue rules, CueEntry cue, int level, int star)
    {
        int gained = Math.Max(0, CueUpgradeCatalogue.Steps(level, star) - CueUpgradeCatalogue.Steps(cue.Level, cue.Star));
        float Grown(float stat) => MathF.Round(Math.Clamp(stat + rules.StatGain * gained, 0f, 1f), 3);
        return new CueStats(Grown(cue.Info.Force), Grown(cue.Info.Spin), Grown(cue.Info.Aim), Grown(cue.Info.Times));
    }

    /// <summary>The cue record of the bag's list at <paramref name="level"/> and <paramref name="star"/>, in <paramref name="language"/>.</summary>
    public static JSONObject Record(CueUpgradeCatalogue rules, CueEntry cue, int level, int star, string language)
    {
        JSONObject record = cue.ToRecord(language);
        record["level"] = level;
        record["star"] = star;
        record["info"] = StatsAt(rules, cue, level, star).ToRecord();
        return record;
    }
}
