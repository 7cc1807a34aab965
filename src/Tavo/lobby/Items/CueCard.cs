using System.Globalization;
using Tavo.Networks;

namespace Tavo.Lobby;

/// <summary>
/// What a cue card shows of one cue: its name, its resource (the sprite and the animation state
/// machine of that name), level, stars, effect text ("skeleton|animation") and stat record
/// ("force", "spin", "aim", "times", fractions from 0 to 1), or none.
/// </summary>
public readonly record struct CueCard(string Name, string Resource, int Level, int Star, string Effect, JSONNode? Info)
{
    /// <summary>
    /// A cue record of the shop, bag and in-match lists. Absent or unreadable numbers are 0 and an
    /// absent effect is empty; reading never adds members to the record.
    /// </summary>
    public static CueCard FromRecord(JSONNode record) =>
        new(Text(record["name"]), Text(record["resource"]), Int(record["level"]), Int(record["star"]), Text(record["effect"]),
            record["info"] is JSONObject info ? info : null);

    /// <summary>A stat of the record read as a float, 0 when it is absent or not a number.</summary>
    public float Stat(string key) => Info is null ? 0f : Float(Info[key]);

    private static string Text(JSONNode? node) => JSONNode.IsJsonNull(node) ? "" : node!.Value ?? "";

    private static int Int(JSONNode? node) =>
        int.TryParse(Text(node), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) ? value : 0;

    private static float Float(JSONNode? node) =>
        float.TryParse(Text(node), NumberStyles.Float, CultureInfo.InvariantCulture, out float value) ? value : 0f;
}
