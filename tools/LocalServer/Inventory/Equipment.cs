using LocalServer.Accounts;
using LocalServer.Catalogue;
using LocalServer.Store;

namespace LocalServer.Inventory;

/// <summary>
/// What an account has in use, as its account row holds it (the equipment record of the login, the
/// lobby and the tables): the cue with its level and stars, the cloth and the cue effect worn.
/// Written inside the caller's transaction.
/// </summary>
public static class Equipment
{
    public static void WearCue(StoreWrite write, long userId, string resource, int level, int star) =>
        write.Execute("UPDATE accounts SET cue_resource = @resource, cue_level = @level, cue_star = @star WHERE user_id = @userId",
            new { userId, resource, level, star });

    public static void LayTable(StoreWrite write, long userId, string resource) =>
        write.Execute("UPDATE accounts SET table_resource = @resource WHERE user_id = @userId", new { userId, resource });

    /// <summary>Wears the effect "skeleton|animation", or none with the empty text.</summary>
    public static void WearEffect(StoreWrite write, long userId, string effect) =>
        write.Execute("UPDATE accounts SET effect = @effect WHERE user_id = @userId", new { userId, effect });

    /// <summary>
    /// The id of the cue in use among <paramref name="owned"/>: the one whose resource the account
    /// wears. An account that wears none of them (a name of an older build, such as "cue_default")
    /// has the starter in use.
    /// </summary>
    public static int CueInUse(GameCatalogue catalogue, Account account, IEnumerable<int> owned) =>
        owned.Select(catalogue.Cues.Find).FirstOrDefault(c => c?.Resource == account.CueResource)?.Id ?? catalogue.Cues[0].Id;

    /// <summary>The id of the cloth in use among <paramref name="owned"/>, the starter when the account lays none of them.</summary>
    public static int TableInUse(GameCatalogue catalogue, Account account, IEnumerable<int> owned) =>
        owned.Select(catalogue.Tables.Find).FirstOrDefault(t => t?.Resource == account.TableResource)?.Id ?? catalogue.Tables[0].Id;
}
