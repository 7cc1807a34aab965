using LocalServer.Catalogue;
using LocalServer.Dispatching;
using LocalServer.Handlers;
using LocalServer.Store;
using LocalServer.Texts;
using Tavo.Networks;

namespace LocalServer.Shop;

/// <summary>
/// "SHP0": the cues, cloths or items the shop sells, each with whether the player owns it and
/// cannot buy it again ("buy"). What has no price (the starter cue and cloth) is not listed: the
/// shop's first cue is one a new player can buy, which the tutorial has them do.
/// </summary>
public sealed class ShopListHandler(Database database, GameCatalogue catalogue) : IHandler
{
    // The key of SHP0_Request.Cate.
    private const int CateKey = 14;

    public string Route => "SHP0";

    public JSONNode? Handle(Request request)
    {
        string language = request.Session.Language;
        if (request.Session.UserId is not long userId)
            return AccountReplies.Error(Route, ServerTexts.NotLoggedIn.In(language));
        if (ShopCategory.Kind(new CodedFields(request.Payload).Long(CateKey)) is not { } kind)
            return AccountReplies.Error(Route, ServerTexts.ShopUnknownEntry.In(language));
        HashSet<int> owned = database.Read(read => Inventory.Inventory.OwnedIds(read, catalogue, userId, kind));
        var items = new JSONArray();
        foreach (ShopGood good in ShopGoods.OfKind(catalogue, kind).Where(g => g.Price.IsForSale))
        {
            // An item that piles up can always be bought again.
            bool cannotBuy = owned.Contains(good.Entry.Id) && Inventory.Inventory.IsOwnedOnce(catalogue, kind, good.Entry.Id);
            items.Add(good.ToRecord(language, cannotBuy));
        }
        return new SHP0_Response(null) { ErrorCode = 0, Items = items }.ToJsonNode();
    }
}
