using System.Globalization;
using Tavo.Networks;

namespace Tavo;

/// <summary>
/// Reads members of server objects without side effects (never adding a member) and without
/// throwing: a missing member, a member of a non-object or one of the wrong type reads as "",
/// 0, false or none.
/// </summary>
public static class ReplyFields
{
    public static JSONNode? Member(JSONNode? node, string key) => node is JSONObject o && o.HasKey(key) ? o[key] : null;

    public static string Text(JSONNode? node, string key) =>
        Member(node, key) is JSONData value && !JSONNode.IsJsonNull(value) ? value.Value ?? "" : "";

    public static int Int(JSONNode? node, string key) =>
        int.TryParse(Text(node, key), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) ? value : 0;

    public static long Long(JSONNode? node, string key) =>
        long.TryParse(Text(node, key), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long value) ? value : 0;

    /// <summary>true, "true" in any case, or a number other than 0.</summary>
    public static bool Bool(JSONNode? node, string key)
    {
        string text = Text(node, key);
        return bool.TryParse(text, out bool value) ? value : long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long number) && number != 0;
    }

    /// <summary>The member as an array; a missing list, or anything else, is an empty one.</summary>
    public static JSONArray Array(JSONNode? node, string key) => Member(node, key) as JSONArray ?? new JSONArray();
}
