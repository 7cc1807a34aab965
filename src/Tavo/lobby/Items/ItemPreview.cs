using Engine.Scenes;
using Tavo.Common;
using Tavo.Networks;

namespace Tavo.Lobby;

/// <summary>The tap on a reward or item icon: the preview its "type_item" calls for. Main thread.</summary>
public static class ItemPreview
{
    public const string TypeTable = "ban";
    public const string TypeCue = "gay";
    public const string TypeEffect = "effect";

    /// <summary>The resource key of the shop's and the bag's item lists.</summary>
    public const string KeyResource = "resource";

    /// <summary>The resource key of the lucky wheel, the missions and the newcomer gifts' tables and effects.</summary>
    public const string KeyRes = "res";

    /// <summary>The resource key of the newcomer gifts' cues.</summary>
    public const string KeyValue = "Value";

    /// <summary>
    /// A table opens the table preview, a cue the cue preview without an effect, an effect the cue
    /// preview of the player's equipped cue wearing it; any other item shows its "desc", when it has
    /// one, in the message box. <paramref name="resourceKey"/> names the item's member that holds its resource.
    /// </summary>
    public static void OpenItemPreview(JSONNode item, string resourceKey)
    {
        ArgumentNullException.ThrowIfNull(item);
        string name = Text(item, "name");
        string resource = Text(item, resourceKey);
        switch (Text(item, "type_item"))
        {
            case TypeTable:
                PopupPreviewTable.CreateAndShow(LobbyController.PopupContainer(), name, resource);
                break;
            case TypeCue:
                CueCard cue = CueCard.FromRecord(item);
                PopupPreviewCue.CreateAndShow(LobbyController.PopupContainer(), name, resource, cue.Level, cue.Star, "");
                break;
            case TypeEffect:
                PopupPreviewCue.CreateAndShow(LobbyController.PopupContainer(), name, Configs.Login.Character.Cue, Configs.Login.Character.CueLevel,
                    Configs.Login.Character.CueStar, resource);
                break;
            default:
                string desc = Text(item, "desc");
                if (desc.Length > 0) ServiceShell.ShowAlert(desc);
                break;
        }
    }

    private static string Text(JSONNode item, string key) => item[key] is { } node && !JSONNode.IsJsonNull(node) ? node.Value ?? "" : "";
}
