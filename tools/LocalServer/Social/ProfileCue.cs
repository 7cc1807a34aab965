using LocalServer.Accounts;
using LocalServer.Texts;
using Tavo.Networks;

namespace LocalServer.Social;

/// <summary>
/// The equipment record of a profile ("CueInfo"): the table, the cue with its name, level, stars
/// and stat fractions, the bonus percentages and the effect. Until the game has a cue catalogue,
/// a cue's stats grow with its level and stars.
/// </summary>
public static class ProfileCue
{
    public static JSONObject For(Account account, string language)
    {
        int level = Math.Max(1, account.CueLevel), star = Math.Max(0, account.CueStar);
        var table = new JSONObject();
        table.Add("resource", new JSONData(account.TableResource));
        var cue = new JSONObject();
        cue.Add("resource", new JSONData(SpritePath(account.CueResource)));
        cue.Add("name", new JSONData(ServerTexts.StarterCue.In(language)));
        cue.Add("level", new JSONData(level));
        cue.Add("star", new JSONData(star));
        cue.Add("Info", Stats(f => Math.Min(1f, f + 0.1f * (level - 1) + 0.02f * star)));
        var info = new JSONObject();
        info.Add("ban", table);
        info.Add("gay", cue);
        info.Add("bonus", Stats(_ => (level - 1) * 5 + star * 2));
        info.Add("effect", new JSONData(account.Effect));
        return info;
    }

    /// <summary>The cue's picture under the client's sprite folder: a bare name is a picture of the cue folder.</summary>
    public static string SpritePath(string resource) => resource.Contains('/') ? resource : "cues/" + resource;

    // The starter cue's stats: force, spin, aim and aiming time.
    private static JSONObject Stats(Func<float, float> from)
    {
        var stats = new JSONObject();
        stats.Add("force", new JSONData(Round(from(0.3f))));
        stats.Add("spin", new JSONData(Round(from(0.2f))));
        stats.Add("aim", new JSONData(Round(from(0.25f))));
        stats.Add("times", new JSONData(Round(from(0.2f))));
        return stats;
    }

    private static float Round(float value) => MathF.Round(value, 2);
}
