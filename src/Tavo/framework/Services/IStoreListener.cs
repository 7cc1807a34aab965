namespace Tavo.Common;

/// <summary>What the purchase service reports, always on the main thread.</summary>
public interface IStoreListener
{
    void OnInitialized(DesktopStore controller);

    void OnInitializeFailed(string reason);

    /// <summary>A bought product with its receipt; it stays pending (and is delivered again at the next start) until confirmed.</summary>
    void ProcessPurchase(StoreProduct product, string receipt, string transactionId);

    void OnPurchaseFailed(StoreProduct product, string reason);
}
