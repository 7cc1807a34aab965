using System.Globalization;
using LocalServer.Catalogue;
using LocalServer.Texts;
using Tavo.Networks;

namespace LocalServer.Inventory;

/// <summary>
/// Rewards as the client's reward list shows them, {"res": icon sprite, "name", "label": count
/// (0 hides it)}, and as a combo card's content slot, {"thumb": icon sprite, "value": text}.
/// </summary>
public static class RewardItems
{
    public const string CoinIcon = "itemIcons/coin", GemIcon = "itemIcons/gem", CueIcon = "itemIcons/cue", TableIcon = "itemIcons/table";
    public const string VipIcon = "shop/vip_3";

    public static JSONObject Item(string res, string name, long label) => new()
    {
        ["res"] = res, ["name"] = name, ["label"] = (int)Math.Clamp(label, 0, int.MaxValue),
    };

    /// <summary>The reward-list entry of <paramref name="reward"/> in <paramref name="language"/>.</summary>
    public static JSONObject Of(Reward reward, GameCatalogue catalogue, string language) => reward.Kind switch
    {
        Reward.Cash => Item(CoinIcon, ServerTexts.Coins.In(language), reward.Count),
        Reward.Gem => Item(GemIcon, ServerTexts.Gems.In(language), reward.Count),
        // A cue or a cloth comes once: no count.
        _ => Item(Icon(reward, catalogue), Name(reward, catalogue, language), reward.Kind == Reward.Item ? reward.Count : 0),
    };

    /// <summary>
    /// The combo card's slot of <paramref name="reward"/>: its icon and what is under it: the amount
    /// of coins or gems, the name of a cue or cloth, the count of an item (its picture says what it is).
    /// </summary>
    public static JSONObject Slot(Reward reward, GameCatalogue catalogue, string language)
    {
        string value = reward.Kind switch
        {
            Reward.Cash or Reward.Gem => reward.Count.ToString("N0", CultureInfo.InvariantCulture).Replace(",", ".", StringComparison.Ordinal),
            Reward.Item => "x" + reward.Count.ToString(CultureInfo.InvariantCulture),
            _ => Name(reward, catalogue, language),
        };
        return new JSONObject { ["thumb"] = Icon(reward, catalogue), ["value"] = value };
    }

    public static string Icon(Reward reward, GameCatalogue catalogue) => reward.Kind switch
    {
        Reward.Cash => CoinIcon,
        Reward.Gem => GemIcon,
        Reward.Cue => CueIcon,
        Reward.Table => TableIcon,
        _ => catalogue.Items.Find(reward.Id)?.Thumb ?? "",
    };

    public static string Name(Reward reward, GameCatalogue catalogue, string language) => reward.Kind switch
    {
        Reward.Cash => ServerTexts.Coins.In(language),
        Reward.Gem => ServerTexts.Gems.In(language),
        Reward.Cue => catalogue.Cues.Find(reward.Id)?.Name.In(language) ?? "",
        Reward.Table => catalogue.Tables.Find(reward.Id)?.Name.In(language) ?? "",
        _ => catalogue.Items.Find(reward.Id)?.Name.In(language) ?? "",
    };
}
