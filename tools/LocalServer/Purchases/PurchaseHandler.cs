using System.Globalization;
using Engine.Services;
using LocalServer.Accounts;
using LocalServer.Inventory;
using LocalServer.Store;
using LocalServer.Texts;
using LocalServer.Vip;
using LocalServer.Web;
using Tavo;
using Tavo.Networks;

namespace LocalServer.Purchases;

/// <summary>
/// The purchase verification: checks the receipt's signature, credits the product (coins, gems,
/// or VIP days with their gifts) to the account once per store transaction, saves and pushes the
/// new balance to the account's sessions. A
/// receipt posted again after its credit answers success with the current balances, since the
/// client posts again whenever it did not see an answer. No receipt, signature or transaction id
/// reaches the log.
/// </summary>
public sealed class PurchaseHandler(ServerCore core) : IWebHandler
{
    private readonly ReceiptSignature _signature = new(core.Options.StoreSigningKey);
    private readonly ProductCatalogue _products = new(core.Catalogue);

    public string Path => IAPManager.VerifyPath;

    public WebAnswer Handle(IReadOnlyDictionary<string, string> form)
    {
        long userId = form.TryGetValue("UserId", out string? userText)
            && long.TryParse(userText, NumberStyles.None, CultureInfo.InvariantCulture, out long id) ? id : 0;
        // The form names no language: answer in the one the player's connection logged in with.
        string language = core.Sessions.FirstOrDefault(s => s.UserId == userId && userId > 0)?.Language ?? "vi";
        WebAnswer Refused(PurchaseRefusal refusal) => PurchaseAnswers.Refused(refusal, language);

        if (!form.TryGetValue("Type", out string? type) || userId <= 0
            || !form.TryGetValue("Signature", out string? signature) || !form.TryGetValue("SignedData", out string? signedData))
            return Refused(PurchaseRefusal.BadForm);
        if (!_signature.IsValid(signedData, signature))
            return Refused(PurchaseRefusal.BadSignature);
        if (SignedPurchase.TryRead(signedData) is not { } purchase)
            return Refused(PurchaseRefusal.BadForm);
        if (core.Options.PackageName.Length > 0 && purchase.PackageName != core.Options.PackageName)
            return Refused(PurchaseRefusal.OtherPackage);
        if (_products.Find(purchase.ProductId) is not { } product || product.Kind.ToString() != type)
            return Refused(PurchaseRefusal.UnknownProduct);

        Action<StoreWrite>? vip = product.VipDays > 0 ? write => VipMemberships.Extend(write, userId, product.VipDays) : null;
        (CreditOutcome outcome, long cash, long gem) = core.Accounts.Credit(userId, purchase.OrderId, product.Id, product.Cash, product.Gem, vip);
        switch (outcome)
        {
            case CreditOutcome.NoSuchAccount:
                return Refused(PurchaseRefusal.UnknownAccount);
            case CreditOutcome.CreditedToOtherAccount:
                return Refused(PurchaseRefusal.CreditedToOtherAccount);
            case CreditOutcome.Credited:
                Log.Info($"Local server: {product.Id} credited to account {userId}");
                core.PushBalance(userId);
                break;
        }
        return PurchaseAnswers.Success(cash, gem, language, product.VipDays > 0 ? VipRewards(product, language) : null);
    }

    // The reward list of a VIP package: the days of VIP and the coins and gems given with them.
    private static JSONArray VipRewards(Product product, string language)
    {
        var list = new JSONArray();
        list.Add(RewardItems.Item(RewardItems.VipIcon, string.Format(CultureInfo.InvariantCulture, ServerTexts.VipDays.In(language), product.VipDays), 0));
        if (product.Cash > 0) list.Add(RewardItems.Item(RewardItems.CoinIcon, ServerTexts.Coins.In(language), product.Cash));
        if (product.Gem > 0) list.Add(RewardItems.Item(RewardItems.GemIcon, ServerTexts.Gems.In(language), product.Gem));
        return list;
    }
}
