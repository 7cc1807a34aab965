/*
 * Answers the bag's list request without changing stored data. Handle checks the login and the
 * category, fetches the account and its owned rows in a single database read, and passes both to
 * Records. Records picks the catalogue for the kind and yields one JSON record per row, with
 * Marked setting the in-use flag. Records runs lazily, so its work happens while Handle fills the
 * array, after the read has returned.
 */
using LocalServer.Accounts;
using LocalServer.Catalogue;
using LocalServer.Dispatching;
using LocalServer.Handlers;
using LocalServer.Shop;
using LocalServer.Store;
using LocalServer.Texts;
using Tavo.Networks;
using Inv = LocalServer.Inventory;

namespace LocalServer.Bag;

/// <summary>
/// "CST0": what the player owns of one category (1 cues, 2 cloths, 3 items), oldest first with the
/// starter cue and cloth at the front, each marked "use" when it is in use. A cue carries the
/// level and stars it has reached; an item its count, and "action" 1 when it can be put into use
/// (the cue effects).
/// </summary>
public sealed class BagListHandler(Database database, GameCatalogue catalogue) : IHandler
{
    // The key of CST0_Request.Cate.
    private const int CateKey = 13;

    public string Route => "CST0";

    public JSONNode? Handle(Request request)
    {
        string language = request.Session.Language;
        if (request.Session.UserId is not long userId)
            return AccountReplies.Error(Route, ServerTexts.NotLoggedIn.In(language));
        // A category that maps to no kind is refused here, before the database is touched.
        if (ShopCategory.Kind(new CodedFields(request.Payload).Long(CateKey)) is not { } kind)
            return AccountReplies.Error(Route, ServerTexts.ShopUnknownEntry.In(language));
        (Account? account, IReadOnlyList<Inv.OwnedItem> owned) = database.Read(read =>
            (AccountStore.Find(read, userId), Inv.Inventory.Owned(read, catalogue, userId, kind)));
        // A session can hold a user id for which no account is found; the player is then answered
        // as if not logged in.
        if (account is null)
            return AccountReplies.Error(Route, ServerTexts.NotLoggedIn.In(language));
        var items = new JSONArray();
        foreach (JSONObject record in Records(kind, account, owned, language))
            items.Add(record);
        return new CST0_Response(null) { ErrorCode = 0, Items = items }.ToJsonNode();
    }

    private IEnumerable<JSONObject> Records(string kind, Account account, IReadOnlyList<Inv.OwnedItem> owned, string language)
    {
        IEnumerable<int> ids = owned.Select(o => o.ItemId);
        switch (kind)
        {
            // The cue in use is worked out once, before the loop, and compared by id. A row whose
            // id the cue catalogue lacks is left out of the list instead of failing the request.
            case Reward.Cue:
                int cueInUse = Inv.Equipment.CueInUse(catalogue, account, ids);
                foreach (Inv.OwnedItem row in owned)
                    if (catalogue.Cues.Find(row.ItemId) is { } cue)
                        yield return Marked(OwnedCues.Record(catalogue.CueUpgrades, cue, row.Level, row.Star, language), cue.Id == cueInUse);
                break;
            case Reward.Table:
                int tableInUse = Inv.Equipment.TableInUse(catalogue, account, ids);
                foreach (Inv.OwnedItem row in owned)
                    if (catalogue.Tables.Find(row.ItemId) is { } table)
                        yield return Marked(table.ToRecord(language), table.Id == tableInUse);
                break;
            // Kinds other than cue and table are looked up among the items, so a new kind with its
            // own catalogue needs its own case above.
            default:
                foreach (Inv.OwnedItem row in owned)
                {
                    if (catalogue.Items.Find(row.ItemId) is not { } item) continue;
                    // Only an effect can be marked in use: other items get "use" false and
                    // "action" 0, even if their resource equals the account's effect.
                    bool effect = item.TypeItem == ItemKinds.Effect;
                    JSONObject record = Marked(item.ToRecord(language), effect && account.Effect == item.Resource);
                    record["count"] = row.Count;
                    record["action"] = effect ? 1 : 0;
                    yield return record;
                }
                break;
        }
    }

    /// <summary>
    /// Writes into the record it is given and returns that same object.
    /// </summary>
    private static JSONObject Marked(JSONObject record, bool inUse)
    {
        record["use"] = inUse;
        return record;
    }
}
