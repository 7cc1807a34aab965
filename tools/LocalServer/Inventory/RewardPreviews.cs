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
        switch (reward.Kind)
        {
            case Reward.Cue when catalogue.Cues.Find(reward.Id) is { } cue:
                slot["type_item"] = ItemKinds.Cue;
                slot["res"] = cue.Resource;
                slot["level"] = cue.Level;
                slot["star"] = cue.Star;
                break;
            case Reward.Table when catalogue.Tables.Find(reward.Id) is { } table:
                slot["type_item"] = ItemKinds.Table;
                slot["res"] = table.Resource;
                break;
            case Reward.Item when catalogue.Items.Find(reward.Id) is { } item:
                slot["type_item"] = item.TypeItem;
                slot["res"] = item.Resource;
                slot["desc"] = item.Desc.In(language);
                break;
        }
        return slot;
    }
}
