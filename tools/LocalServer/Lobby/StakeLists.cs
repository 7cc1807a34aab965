using LocalServer.Catalogue;
using LocalServer.Store;
using Tavo.Networks;

namespace LocalServer.Lobby;

/// <summary>
/// The stake lists of one account as the lobbies read them: per game id name an array whose element
/// 0 is the stake to preselect and whose elements 1 to n are the stake cards {"prize", "online",
/// "ticket", "cup", "cup_max", "lock"}: a card is locked until the account has won its mode's cups.
/// </summary>
public sealed class StakeLists(StakeCatalogue stakes, Func<ITableDirectory> tables)
{
    public JSONObject For(StoreRead read, long userId)
    {
        ITableDirectory directory = tables();
        var lists = new JSONObject();
        foreach (Tavo.Configs.App.GameId mode in StakeCatalogue.Modes)
        {
            StakeList list = stakes.For(mode);
            int cups = ModeCups.Of(read, userId, (int)mode);
            var cards = new JSONArray();
            cards.Add(new JSONData(list.Preselect));
            foreach (Stake stake in list.Stakes)
            {
                var card = new JSONObject();
                card.Add("prize", new JSONData(stake.Prize));
                card.Add("online", new JSONData(directory.PlayersAt((int)mode, stake.Prize)));
                card.Add("ticket", new JSONData(stake.Ticket));
                card.Add("cup", new JSONData(Math.Min(cups, stake.CupsToUnlock)));
                card.Add("cup_max", new JSONData(stake.CupsToUnlock));
                card.Add("lock", new JSONData(cups < stake.CupsToUnlock));
                cards.Add(card);
            }
            lists.Add(mode.ToString(), cards);
        }
        return lists;
    }
}
