using LocalServer.Accounts;
using LocalServer.Bag;
using LocalServer.Catalogue;
using LocalServer.Texts;
using Tavo.Networks;

namespace LocalServer.Social;

/// <summary>
/// The equipment record of a profile ("CueInfo"): the table, the cue in use with its name, level,
/// stars and stats (its catalogue entry at the grade it has reached), the bonus percentages and the
/// effect. A cue the catalogue does not list (a name of an older build) shows as the starter cue.
/// </summary>
public static class ProfileCue
{
    public static JSONObject For(Account account, GameCatalogue catalogue, string language)
    {
        int level = Math.Max(1, account.CueLevel), star = Math.Max(0, account.CueStar);
        string resource = SpritePath(account.CueResource);
        CueEntry entry = catalogue.Cues.Find(c => c.Resource == resource) ?? catalogue.Cues[0];
        var table = new JSONObject();
        table.Add("resource", new JSONData(account.TableResource));
        var cue = new JSONObject();
        cue.Add("resource", new JSONData(resource));
        cue.Add("name", new JSONData(entry.Name.In(language)));
        cue.Add("level", new JSONData(level));
        cue.Add("star", new JSONData(star));
        cue.Add("Info", OwnedCues.StatsAt(catalogue.CueUpgrades, entry, level, star).ToRecord());
        var info = new JSONObject();
        info.Add("ban", table);
        info.Add("gay", cue);
        info.Add("bonus", Bonus((level - 1) * 5 + star * 2));
        info.Add("effect", new JSONData(account.Effect));
        return info;
    }

    /// <summary>The cue's picture under the client's sprite folder: a bare name is a picture of the cue folder.</summary>
    public static string SpritePath(string resource) => resource.Contains('/') ? resource : "cues/" + resource;

    private static JSONObject Bonus(int percent)
    {
        var bonus = new JSONObject();
        foreach (string stat in new[] { "force", "spin", "aim", "times" })
            bonus.Add(stat, new JSONData(percent));
        return bonus;
    }
}
