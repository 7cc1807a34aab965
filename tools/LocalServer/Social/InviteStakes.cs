using LocalServer.Catalogue;
using LocalServer.Lobby;
using LocalServer.Store;
using Tavo.Networks;

namespace LocalServer.Social;

/// <summary>
/// The stakes a profile offers to invite its player at ("GameConfig"): per game id name of the
/// three table modes an array of {"prize", "cup_current", "cup_max"}, the cups counting toward the
/// card's lock.
/// </summary>
public static class InviteStakes
{
    private static readonly Tavo.Configs.App.GameId[] Modes =
        [Tavo.Configs.App.GameId.BILLIARD8, Tavo.Configs.App.GameId.BILLIARDSCORE, Tavo.Configs.App.GameId.BILLIARDPHOM];

    public static JSONObject For(StoreRead read, StakeCatalogue stakes, long userId)
    {
        var lists = new JSONObject();
        foreach (Tavo.Configs.App.GameId mode in Modes)
        {
            int cups = ModeCups.Of(read, userId, (int)mode);
            var cards = new JSONArray();
            foreach (Stake stake in stakes.For(mode).Stakes)
            {
                var card = new JSONObject();
                card.Add("prize", new JSONData(stake.Prize));
                card.Add("cup_current", new JSONData(Math.Min(cups, stake.CupsToUnlock)));
                card.Add("cup_max", new JSONData(stake.CupsToUnlock));
                cards.Add(card);
            }
            lists.Add(mode.ToString(), cards);
        }
        return lists;
    }
}
