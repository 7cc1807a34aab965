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
/// "CST1": puts an owned cue, cloth or cue effect into use, writing the account's equipment in one
/// transaction; with <c>Type</c> 1 it takes the effect off. Refused when the player does not own
/// it or when it is an item that is not put into use. The reply's item carries the equipment after
/// the change ("taVota").
/// </summary>
public sealed class BagUseHandler(Database database, GameCatalogue catalogue) : IHandler
{
    // The keys of CST1_Request: Type and Id.
    private const int TypeKey = 10, IdKey = 12;

    public const int TakeOff = 1;

    public string Route => "CST1";

    public JSONNode? Handle(Request request)
    {
        string language = request.Session.Language;
        if (request.Session.UserId is not long userId)
            return AccountReplies.Error(Route, ServerTexts.NotLoggedIn.In(language));
        var fields = new CodedFields(request.Payload);
        long id = fields.Long(IdKey);
        if (id is <= 0 or > int.MaxValue || ShopGoods.Find(catalogue, (int)id) is not { } good)
            return AccountReplies.Error(Route, ServerTexts.ShopUnknownEntry.In(language));
        bool takeOff = fields.Long(TypeKey) == TakeOff;
        (bool done, ServerText text) = database.Write(write => Use(write, userId, good, takeOff));
        if (!done)
            return AccountReplies.Error(Route, text.In(language));
        JSONObject item = good.ToRecord(language, owned: true);
        // The new equipment, which the table screen hands on to the opponent when a cue changes mid-match.
        if (database.Read(read => AccountStore.Find(read, userId)) is { } account) item["taVota"] = AccountReplies.Equipment(account);
        return new CST1_Response(null) { ErrorCode = 0, ErrorMsg = text.In(language), Item = item }.ToJsonNode();
    }

    private (bool Done, ServerText Text) Use(StoreWrite write, long userId, ShopGood good, bool takeOff)
    {
        int id = good.Entry.Id;
        if (!Inv.Inventory.Owns(write, catalogue, userId, good.Kind, id))
            return (false, ServerTexts.BagNotOwned);
        switch (good.Entry)
        {
            case CueEntry cue:
                (int level, int star) = Inv.Inventory.CueGrade(write, catalogue, userId, id)!.Value;
                Inv.Equipment.WearCue(write, userId, cue.Resource, level, star);
                return (true, ServerTexts.BagUsed);
            case TableEntry table:
                Inv.Equipment.LayTable(write, userId, table.Resource);
                return (true, ServerTexts.BagUsed);
            case ItemEntry { TypeItem: ItemKinds.Effect } effect when takeOff:
                // Only the effect worn is taken off; another one stays on.
                if (AccountStore.Find(write, userId)?.Effect == effect.Resource)
                    Inv.Equipment.WearEffect(write, userId, "");
                return (true, ServerTexts.BagTakenOff);
            case ItemEntry { TypeItem: ItemKinds.Effect } effect:
                Inv.Equipment.WearEffect(write, userId, effect.Resource);
                return (true, ServerTexts.BagUsed);
            default:
                return (false, ServerTexts.BagCannotUse);
        }
    }
}
