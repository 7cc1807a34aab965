using LocalServer.Accounts;
using LocalServer.Catalogue;
using LocalServer.Store;
using Tavo.Networks;

namespace LocalServer.Inventory;

/// <summary>The cues an account owns as the bag's and the in-match lists show them, and putting one to use.</summary>
public static class OwnedCues
{
    /// <summary>
    /// The owned cues, oldest first: each its catalogue record with the level and stars it has
    /// reached and "use" for the equipped one.
    /// </summary>
    public static JSONArray Records(StoreRead read, GameCatalogue catalogue, Account account, string language)
    {
        var records = new JSONArray();
        foreach (OwnedItem owned in Inventory.Owned(read, catalogue, account.UserId, Reward.Cue))
        {
            if (catalogue.Cues.Find(owned.ItemId) is not { } cue) continue;
            records.Add(Record(cue, owned, cue.Resource == account.CueResource, language));
        }
        return records;
    }

    /// <summary>
    /// Equips the owned cue <paramref name="cueId"/> (at the level and stars it has reached); its
    /// record and the account after the change, or none when the account does not own that cue.
    /// </summary>
    public static (JSONObject Record, Account Account)? Use(StoreWrite write, GameCatalogue catalogue, long userId, int cueId, string language)
    {
        if (catalogue.Cues.Find(cueId) is not { } cue) return null;
        OwnedItem? owned = Inventory.Owned(write, catalogue, userId, Reward.Cue).FirstOrDefault(o => o.ItemId == cueId);
        if (owned == null) return null;
        write.Execute("UPDATE accounts SET cue_resource = @Resource, cue_level = @level, cue_star = @star WHERE user_id = @userId",
            new { cue.Resource, level = owned.Level, star = owned.Star, userId });
        Account account = AccountStore.Find(write, userId)!;
        return (Record(cue, owned, inUse: true, language), account);
    }

    private static JSONObject Record(CueEntry cue, OwnedItem owned, bool inUse, string language)
    {
        JSONObject record = cue.ToRecord(language);
        record["level"] = owned.Level;
        record["star"] = owned.Star;
        record["use"] = inUse;
        return record;
    }
}
