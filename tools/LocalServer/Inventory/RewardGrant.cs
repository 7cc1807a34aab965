using LocalServer.Accounts;
using LocalServer.Catalogue;
using LocalServer.Store;
using Tavo.Networks;

namespace LocalServer.Inventory;

/// <summary>What a grant gave: the balances after it and the reward list the client shows.</summary>
public sealed record GrantResult(BalanceChange Balances, JSONArray Messages);

/// <summary>
/// Gives an account a list of rewards inside the caller's transaction, after what it paid: coins
/// and gems through <see cref="Accounts.Balances.Change"/>, cues, cloths and items into its
/// inventory. A cue, cloth or effect it owns already is paid back at its price (gems when it is
/// sold for gems, else coins), so nothing given is lost; one it owns already and that has no price
/// gives nothing and is left out of the list.
/// </summary>
public static class RewardGrant
{
    public static GrantResult Give(StoreWrite write, GameCatalogue catalogue, long userId, IEnumerable<Reward> rewards, string reason, string reference, string language)
    {
        var given = new List<Reward>();
        foreach (Reward reward in rewards)
        {
            if (reward.IsCurrency || Inventory.Add(write, catalogue, userId, reward.Kind, reward.Id, reward.Count))
            {
                given.Add(reward);
                continue;
            }
            Price price = PriceOf(catalogue, reward);
            if (price.Gem > 0) given.Add(new Reward(Reward.Gem, Count: price.Gem));
            else if (price.Cash > 0) given.Add(new Reward(Reward.Cash, Count: price.Cash));
        }
        long cash = 0, gem = 0;
        foreach (Reward reward in given)
        {
            if (reward.Kind == Reward.Cash) cash = Add(cash, reward.Count);
            if (reward.Kind == Reward.Gem) gem = Add(gem, reward.Count);
        }
        BalanceChange balances = Balances.Change(write, userId, cash, gem, reason, reference);
        if (!balances.Changed)
            throw new InvalidOperationException($"account {userId}: the rewards of {reference} cannot be credited ({balances.Outcome})");
        var messages = new JSONArray();
        foreach (Reward reward in given)
            messages.Add(RewardItems.Of(reward, catalogue, language));
        return new GrantResult(balances, messages);
    }

    private static Price PriceOf(GameCatalogue catalogue, Reward reward) => reward.Kind switch
    {
        Reward.Cue when catalogue.Cues.Find(reward.Id) is { } cue => Price.Of(cue.Cash, cue.Gem),
        Reward.Table when catalogue.Tables.Find(reward.Id) is { } table => Price.Of(table.Cash, table.Gem),
        Reward.Item when catalogue.Items.Find(reward.Id) is { } item => Price.Of(item.Cash, item.Gem),
        _ => default,
    };

    private static long Add(long a, long b) => a > long.MaxValue - b ? long.MaxValue : a + b;
}
