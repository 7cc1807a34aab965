using LocalServer.Catalogue;
using LocalServer.Inventory;
using Tavo.Networks;

namespace LocalServer.Lobby;

/// <summary>
/// A newcomer day slot as the client's calendar reads it: "Type" ("Coin", "Gem" or "Item"),
/// "Value" (the coins; the gem picture; a cue's resource), "Count", "Status" (taken), "Thumb" and
/// "Name" of an item, and what a tap on the slot previews ("type_item", "name", "res", "level",
/// "star", "desc").
/// </summary>
public static class NewbieGiftRecords
{
    public static JSONObject Day(Reward reward, bool taken, GameCatalogue catalogue, string language)
    {
        string name = RewardItems.Name(reward, catalogue, language);
        var record = new JSONObject { ["Count"] = (int)Math.Clamp(reward.Count, 0, int.MaxValue), ["Status"] = taken };
        switch (reward.Kind)
        {
            case Reward.Cash:
                record["Type"] = "Coin";
                record["Value"] = reward.Count;
                break;
            case Reward.Gem:
                record["Type"] = "Gem";
                record["Value"] = RewardItems.GemIcon;
                record["Name"] = name;
                break;
            default:
                record["Type"] = "Item";
                record["Thumb"] = RewardItems.Icon(reward, catalogue);
                record["Name"] = name;
                record["name"] = name;
                // The calendar's cue names its resource in "Value".
                RewardPreviews.AddPreview(record, reward, catalogue, language, cueResourceKey: "Value");
                break;
        }
        return record;
    }
}
