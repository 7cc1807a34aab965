using System.Globalization;
using LocalServer.Accounts;
using LocalServer.Catalogue;
using LocalServer.Dispatching;
using LocalServer.Handlers;
using LocalServer.Store;
using LocalServer.Texts;
using Tavo.Networks;

namespace LocalServer.Shop;

/// <summary>
/// "SHP1": buys one cue, cloth or item of the shop for its price, in one transaction: refused
/// (nothing paid) when it is not sold, when the player owns it and cannot own it twice, or when
/// the balance does not cover the price. The reply says whether it can be bought again.
/// </summary>
public sealed class ShopBuyHandler(Database database, GameCatalogue catalogue) : IHandler
{
    // The key of SHP1_Request.Id (text).
    private const int IdKey = 16;

    public string Route => "SHP1";

    public JSONNode? Handle(Request request)
    {
        string language = request.Session.Language;
        if (request.Session.UserId is not long userId)
            return Refused(ServerTexts.NotLoggedIn, language);
        string idText = new CodedFields(request.Payload).Text(IdKey);
        if (!int.TryParse(idText, NumberStyles.None, CultureInfo.InvariantCulture, out int id) || ShopGoods.Find(catalogue, id) is not { } good)
            return Refused(ServerTexts.ShopUnknownEntry, language);
        if (!good.Price.IsForSale)
            return Refused(ServerTexts.ShopNotForSale, language);
        bool once = Inventory.Inventory.IsOwnedOnce(catalogue, good.Kind, id);
        (BalanceChange balances, ServerText? refusal) = database.Write(write =>
        {
            if (once && Inventory.Inventory.Owns(write, catalogue, userId, good.Kind, id))
                return (default(BalanceChange), ServerTexts.ShopOwnedAlready);
            (BalanceChange paid, ServerText? notPaid) = ShopPayment.Pay(write, userId, good.Price, $"{good.Kind} {id}");
            if (notPaid != null)
                return (paid, notPaid);
            Inventory.Inventory.Add(write, catalogue, userId, good.Kind, id);
            return (paid, (ServerText?)null);
        });
        if (refusal != null)
            return Refused(refusal, language);
        return new SHP1_Response(null)
        {
            ErrorCode = 0, ErrorMsg = ServerTexts.ShopBought.In(language), Cash = balances.Cash, Gem = balances.Gem, CanBuy = !once, Id = id,
        }.ToJsonNode();
    }

    private JSONNode Refused(ServerText text, string language) => AccountReplies.Error(Route, text.In(language));
}
