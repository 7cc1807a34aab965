using LocalServer.Accounts;
using LocalServer.Catalogue;
using LocalServer.Store;
using LocalServer.Texts;

namespace LocalServer.Shop;

/// <summary>Takes a shop price from an account inside the caller's transaction, with the text of a refusal.</summary>
public static class ShopPayment
{
    public const string LedgerReason = "shop";

    /// <summary>The balances after paying, or the refusal's text (nothing paid).</summary>
    public static (BalanceChange Change, ServerText? Refusal) Pay(StoreWrite write, long userId, Price price, string reference)
    {
        BalanceChange change = Balances.Change(write, userId, -price.Cash, -price.Gem, LedgerReason, reference);
        ServerText? refusal = change.Outcome switch
        {
            BalanceOutcome.Changed => null,
            BalanceOutcome.NotEnough => price.Gem > 0 ? ServerTexts.ShopNotEnoughGem : ServerTexts.ShopNotEnoughCash,
            BalanceOutcome.TooLarge => ServerTexts.ShopBalanceTooLarge,
            _ => ServerTexts.NotLoggedIn,
        };
        return (change, refusal);
    }
}
