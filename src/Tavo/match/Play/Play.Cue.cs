using Engine.Drawing;
using Engine.Scenes;
using Tavo.Lobby;
using Tavo.Networks;

namespace Tavo.TavoNormal;

// The cue of the current seat, drawn from his equipment, and the cue and table sprite lookups.
public sealed partial class Play
{
    public const string DefaultCueSprite = "cues/cue_default";
    public const string DefaultTableSprite = "tables/table_default";

    /// <summary>
    /// Draws the current seat's cue from his equipment ("gay": resource, level, star; "effect") by
    /// the one cue-card rule: the picture with its animation, the star effect and the cue effect.
    /// Nothing without a current seat.
    /// </summary>
    public void DrawCue()
    {
        if (curPlayer == null) return;
        JSONObject? tavota = curPlayer.tavota;
        JSONNode? gay = Member(tavota, "gay");
        string resource = Text(gay, "resource");
        var widgets = new CueCardWidgets { Cue = imgCue, StarEffect = skCueStarEffect, Effect = skCueEffect };
        CueCardView.Show(widgets, new CueCard("", resource, Whole(gay, "level"), Whole(gay, "star"), Text(tavota, "effect"), null), CueAnimation.AtOnce);
        // An unknown cue shows the default cue rather than no cue at all.
        if (imgCue != null && imgCue.sprite == null)
        {
            imgCue.sprite = GetSpriteCue(resource);
            imgCue.SetNativeSize();
        }
    }

    /// <summary>The built-in sprite <paramref name="name"/>, else the default cue.</summary>
    public Sprite? GetSpriteCue(string name) => BuiltInSprite(name, DefaultCueSprite);

    /// <summary>The built-in cloth <paramref name="name"/> without its "icon_" parts, else the default table.</summary>
    public Sprite? GetSpriteTable(string name) => BuiltInSprite((name ?? "").Replace("icon_", "", StringComparison.Ordinal), DefaultTableSprite);

    /// <summary>
    /// "play_redraw_cue" from the in-match cue chooser: the local seat takes the new equipment
    /// (none when the data is not an object), the cue is redrawn and the opponent is told.
    /// </summary>
    public void RedrawOwnCue(object? data)
    {
        if (mePlayer != null) mePlayer.tavota = data as JSONObject;
        DrawCue();
        SendGameAction(ACTION_AIM, RedrawCueData(mePlayer?.tavota));
    }

    // Without the shell of this host (the scene started on its own) only the defaults are loaded,
    // straight from the resources.
    private Sprite? BuiltInSprite(string name, string fallback)
    {
        if (IsAlive(App.Instance) && App.Instance.Object.Scene?.Host == Host)
            return (name.Length > 0 ? App.Instance.GetSpriteInResource(name) : null) ?? App.Instance.GetSpriteInResource(fallback);
        return Host?.Resources.Load<Sprite>(App.SpriteFolder + fallback);
    }

    // Members read without adding them: equipment comes from the server and may lack any of them.
    private static JSONNode? Member(JSONNode? node, string key) =>
        node is JSONObject obj && obj.HasKey(key) && !JSONNode.IsJsonNull(obj[key]) ? obj[key] : null;

    /// <summary>The array member <paramref name="key"/>; none when it is absent or not an array.</summary>
    private static JSONArray? ArrayOf(JSONNode? node, string key) => Member(node, key) as JSONArray;

    private static string Text(JSONNode? node, string key) => Member(node, key) is JSONData data ? data.Value ?? "" : "";

    private static int Whole(JSONNode? node, string key) =>
        int.TryParse(Text(node, key), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int value) ? value : 0;
}
