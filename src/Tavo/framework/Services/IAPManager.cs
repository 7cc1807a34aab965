/*
 * Carries a purchase from the buy call to the server's answer. InitIAP comes first, since
 * OnInitialized sets the static store that BuyProductID needs; the store later calls
 * ProcessPurchase, which keeps the receipt and passes it to Verify. The HTTP callback leads to
 * OnPostFailed, which posts again up to a limit, or to OnAnswered, which calls Finish when the
 * answer is a JSON object. The list _kept, loaded in Awake and saved after each addition and
 * removal, holds the receipts still open, and Start posts those left from an earlier run.
 */
using Tavo.Networks;
using System.Globalization;
using Engine.Hosting;
using Engine.Scenes;
using Game.Common;
using Tavo.Common;

namespace Tavo;

/// <summary>
/// The one purchase wrapper: registers the store's products, buys them, and has every receipt
/// verified by the game server's web host before the purchase is finished towards the store. A
/// receipt the server has not answered for is kept and posted again when the wrapper next starts.
/// Receipts and signatures never reach the log. Lives on the persistent object "IAPManager". Main thread.
/// </summary>
public sealed class IAPManager : Component, IStoreListener
{
    public const string ObjectName = "IAPManager";
    public const string VerifyPath = "/tavo/iap.php";
    public const int MaxRetries = 5;

    public enum BuyingType
    {
        NONE = 0,
        GEM = 1,
        VIP = 2,
        COIN = 3,
    }

    private static IAPManager? _instance;

    /// <summary>
    /// Null until the store reports success, which BuyProductID treats as not initialised. Being
    /// static, it outlives the component that set it.
    /// </summary>
    public static DesktopStore? storeController;
    public static DesktopStore? extensionProvider;

    public Action<bool>? OnIapInited;
    public BuyingType buyingType = BuyingType.NONE;
    public int retryIAPCount;

    private List<KeptReceipt> _kept = new();

    public static IAPManager Instance =>
        ManagerObject.IsCurrent(_instance) ? _instance : _instance = ManagerObject.Create<IAPManager>(ObjectName,
            needsHost: "The purchase wrapper needs a running host.");

    /// <summary>Receipts waiting for the server's verification.</summary>
    public IReadOnlyList<KeptReceipt> KeptReceipts => _kept;

    public static DesktopStore Store => DesktopStore.Shared;

    protected override void Awake()
    {
        _instance ??= this;
        // Loaded this early because ProcessPurchase searches the list to recognise a purchase that
        // the store delivers again.
        _kept = ReceiptKeeper.Load();
    }

    protected override void Start()
    {
        // Loops over a copy, because a finished verification removes its receipt from _kept.
        // Receipts already on their way are left out; the others go without the loading overlay
        // and without alerts for failed posts.
        foreach (KeptReceipt kept in _kept.ToArray())
            if (!kept.InFlight) Verify(kept, retry: false, interactive: false);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    public void InitIAP(IEnumerable<string> productIds, Action<bool>? onIapInited)
    {
        OnIapInited = onIapInited;
        // This component is both the listener and the driver of the store's tasks, and the result
        // arrives in a later frame.
        Store.Initialize(productIds, this, this);
    }

    public void BuyCoinID(string productId) => Buy(BuyingType.COIN, productId);

    public void BuyGemID(string productId) => Buy(BuyingType.GEM, productId);

    public void BuyVipID(string productId) => Buy(BuyingType.VIP, productId);

    public void BuyProductID(string productId)
    {
        if (storeController == null || extensionProvider == null)
        {
            ServiceShell.ShowAlert("Not initialized. Vui lòng thử lại sau.");
            return;
        }
        ServiceShell.ShowLoading(true, 15);
        StoreProduct? product = storeController.WithID(productId);
        if (product is { AvailableToPurchase: true })
        {
            LogUtils.Log("Purchasing product asychronously: '{0}'", productId);
            storeController.InitiatePurchase(product);
        }
        else
        {
            ServiceShell.ShowAlert("Mua thất bại. Mặt hàng không tồn tại.");
        }
    }

    void IStoreListener.OnInitialized(DesktopStore controller)
    {
        // Both fields are set before the callback, so that the callback can already start a
        // purchase.
        storeController = controller;
        extensionProvider = controller;
        OnIapInited?.Invoke(true);
    }

    void IStoreListener.OnInitializeFailed(string reason)
    {
        LogUtils.Log("purchase service failed to start: {0}", reason);
        OnIapInited?.Invoke(false);
        ServiceShell.ShowAlert("Không thể khởi tạo gói.");
    }

    void IStoreListener.OnPurchaseFailed(StoreProduct product, string reason)
    {
        // Closes the overlay that BuyProductID opened. A declined question arrives here with the
        // reason "UserCancelled", which goes into the alert as it is.
        ServiceShell.ShowLoading(false, 15);
        ServiceShell.ShowAlert(string.Format(CultureInfo.InvariantCulture, LanguageManager.Instance.GetText("Mua thất bại, {0}."), reason), false);
    }

    /// <summary>
    /// Reached for a new purchase and for each pending one that the store delivers again after
    /// initialisation, so one transaction can arrive more than once.
    /// </summary>
    void IStoreListener.ProcessPurchase(StoreProduct product, string receipt, string transactionId)
    {
        ServiceShell.ShowLoading(true, 15);
        LogUtils.Log("purchase delivered: {0}", product.Id);
        // A purchase that is already waiting for verification is finished by that verification.
        if (_kept.Any(k => k.TransactionId == transactionId)) return;
        if (buyingType == BuyingType.NONE)
        {
            Store.ConfirmPendingPurchase(transactionId);
            return;
        }
        // Type and user id are fixed now, because the verification may run in a later session
        // under another account. The list is saved before the post, so a receipt whose answer
        // never arrives is still there for Start.
        var kept = new KeptReceipt(transactionId, buyingType.ToString(), Configs.Login.UserId, receipt);
        _kept.Add(kept);
        ReceiptKeeper.Save(_kept);
        Verify(kept, retry: false, interactive: true);
    }

    private void Buy(BuyingType type, string productId)
    {
        // Set before the store is asked, because ProcessPurchase reads it after the player has
        // agreed; its name, such as "GEM", becomes the form's Type.
        buyingType = type;
        BuyProductID(productId);
    }

    /// <summary>
    /// Posts one receipt to the server. With retry the failure count goes on instead of starting
    /// again at zero; interactive means that a buyer is waiting and sees the overlay and the final
    /// error.
    /// </summary>
    private void Verify(KeptReceipt kept, bool retry, bool interactive)
    {
        if (interactive) ServiceShell.ShowLoading(true, 15);
        if (!retry)
        {
            kept.Failures = 0;
            if (interactive) retryIAPCount = 0;
        }
        JSONNode receipt;
        try
        {
            receipt = JSON.Parse(kept.Receipt);
        }
        catch (FormatException)
        {
            Engine.Services.Log.Error("A purchase receipt could not be read; it is kept for the next start");
            return;
        }
        var form = new List<KeyValuePair<string, string>>
        {
            new("Type", kept.Type),
            new("UserId", kept.UserId.ToString(CultureInfo.InvariantCulture)),
            new("Version", Configs.App.Version),
            new("Language", LanguageManager.Instance.LanguageCode),
            new("Platform", "android"),
            new("Signature", MemberText(receipt, "Signature")),
            new("SignedData", MemberText(receipt, "Json")),
            new("AllData", kept.Receipt),
        };
        // Stays set until the callback runs, so that Start does not post the same receipt a second
        // time.
        kept.InFlight = true;
        // VerifyPath begins with a slash, so one at the end of the base address is removed first.
        string url = BuildSettings.Current.WebBaseUrl.TrimEnd('/') + VerifyPath;
        Http.Post(url, form, (error, text) =>
        {
            kept.InFlight = false;
            if (error != null) OnPostFailed(kept, error, interactive);
            else OnAnswered(kept, text, interactive);
        });
    }

    private void OnPostFailed(KeptReceipt kept, string error, bool interactive)
    {
        Engine.Services.Log.Error("Purchase verification failed: " + error);
        // The count is raised after this test: failures that find 0 to 4 post again at once, and
        // the sixth finds 5 and stops, so one round makes at most six posts. Giving up does not
        // remove the receipt from _kept.
        if (kept.Failures < MaxRetries) Verify(kept, retry: true, interactive);
        else if (interactive) ServiceShell.ShowAlert(error, false);
        kept.Failures++;
        if (interactive) retryIAPCount = kept.Failures;
    }

    private void OnAnswered(KeptReceipt kept, string? text, bool interactive)
    {
        // Balances and messages are for the buyer; a receipt kept from another account's session is credited silently.
        bool forThisPlayer = interactive || (Configs.Login.IsLogin && Configs.Login.UserId == kept.UserId);
        if (interactive) ServiceShell.ShowLoading(false, 15);
        JSONNode? body = null;
        if (text != null)
        {
            try
            {
                // Only an object can say "success"; any other answer is as good as none.
                body = JSON.Parse(text) as JSONObject;
            }
            catch (FormatException)
            {
                body = null;
            }
        }
        if (body == null)
        {
            // Nothing says the server credited it: the receipt stays kept and goes again at the next start.
            if (forThisPlayer) ServiceShell.ShowAlert("Thao tác không hợp lệ.");
            return;
        }
        // Any JSON object settles the receipt, a refusal included: with "success" false it is
        // removed and confirmed, and the player sees only msg. This comes before the account
        // check, so it also happens when another player is logged in.
        Finish(kept);
        if (!forThisPlayer) return;
        if (body["success"].AsBool)
        {
            Configs.Login.ApplyBalance(body["Cash"].AsLong, body["Gem"].AsLong);
            if (body["Messages"] is JSONArray { Count: > 0 } messages) ServiceShell.ShowRewards(messages);
        }
        ServiceShell.ShowAlert(body["msg"].Value);
    }

    /// <summary>
    /// Drops the receipt from the saved list, then confirms it towards the store, which would
    /// otherwise deliver it again after the next initialisation.
    /// </summary>
    private void Finish(KeptReceipt kept)
    {
        _kept.Remove(kept);
        ReceiptKeeper.Save(_kept);
        Store.ConfirmPendingPurchase(kept.TransactionId);
    }

    /// <summary>
    /// Returns a text member unchanged, which SignedData needs because the signature was made over
    /// exactly that string. An object or array is written out as JSON, and a receipt that is not an
    /// object gives an empty string.
    /// </summary>
    private static string MemberText(JSONNode receipt, string name)
    {
        if (receipt is not JSONObject fields) return "";
        JSONNode member = fields[name];
        if (member is JSONArray or JSONObject) return member.ToString();
        return member.Value;
    }
}
