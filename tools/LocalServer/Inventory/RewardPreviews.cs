using LocalServer.Catalogue;
using Tavo.Networks;

namespace LocalServer.Inventory;

/// <summary>
/// A reward as a slot the client can preview: the slot's {"thumb", "value"} with what the client's
/// reward-item tap reads ("type_item", "name", "res", "level", "star", "desc"). Coins and gems
/// carry no kind, so a tap on them shows nothing.
/// </summary>
public static class RewardPreviews
{
    public static JSONObject Of(Reward reward, GameCatalogue catalogue, string language)
    {
        JSONObject slot = RewardItems.Slot(reward, catalogue, language);
        slot["name"] = RewardItems.Name(reward, catalogue, language);
        AddPreview(slot, reward, catalogue, language);
        return slot;
    }

    /// <summary>
    /// Writes into <paramref name="record"/> what a tap on a cue, cloth or item previews:
    /// "type_item", the resource under <paramref name="cueResourceKey"/> for a cue and "res"
    /// otherwise, a cue's "level" and "star", an item's "desc". Nothing for coins and gems.
    /// </summary>
    public static void AddPreview(JSONObject record, Reward reward, GameCatalogue catalogue, string language, string cueResourceKey = "res")
    {
        switch (reward.Kind)
        {
            case Reward.Cue when catalogue.Cues.Find(reward.Id) is { } cue:
                record["type_item"] = ItemKinds.Cue;
                record[cueResourceKey] = cue.Resource;
                record["level"] = cue.Level;
                record["star"] = cue.Star;
                break;
            case Reward.Table when catalogue.Tables.Find(reward.Id) is { } table:
                record["type_item"] = ItemKinds.Table;
                record["res"] = table.Resource;
                break;
            case Reward.Item when catalogue.Items.Find(reward.Id) is { } item:
                record["type_item"] = item.TypeItem;
                record["res"] = item.Resource;
                record["desc"] = item.Desc.In(language);
                break;
        }
    }
}
