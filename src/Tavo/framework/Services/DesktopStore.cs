using Tavo.Networks;
using System.Collections;
using System.Security.Cryptography;
using System.Text;
using Engine.Scenes;
using Engine.Services;

namespace Tavo.Common;

/// <summary>
/// The desktop stand-in of the in-app purchase service. A purchase asks the player to confirm and
/// yields a test receipt signed with the build's store key; like the real service it keeps every
/// purchase pending (in a file of the data folder) until <see cref="ConfirmPendingPurchase"/>, and
/// delivers pending purchases again after the next initialisation. Reports run on the main thread.
/// </summary>
public sealed class DesktopStore
{
    public const string PendingFileName = "store-pending.json";
    public const string ConfirmTemplate = "Common/ConfirmDialog";

    private static DesktopStore? _shared;
    public const string BuyQuestion = "Mua thử sản phẩm \"{0}\"?";
    public const string SheetRootName = "StoreSheet";
    public const int SheetSortOrder = 1000;

    private static ConfirmDialog? _confirmDialog;
    private static SceneObject? _sheetRoot;
    private readonly List<StoreProduct> _products = new();
    private IStoreListener? _listener;

    public static DesktopStore Shared => _shared ??= new DesktopStore();

    /// <summary>Forgets the shared store (tests that stand for a restart).</summary>
    public static void ResetShared() => _shared = null;

    /// <summary>Asks the player whether to buy the product; the answer comes later on the main thread.</summary>
    public Action<string, Action<bool>> Confirm { get; set; } = AskWithDialog;

    public IReadOnlyList<StoreProduct> Products => _products;

    public StoreProduct? WithID(string id) => _products.FirstOrDefault(p => p.Id == id);

    /// <summary>Registers the products and reports to <paramref name="listener"/> in a later frame, through tasks of <paramref name="driver"/>.</summary>
    public void Initialize(IEnumerable<string> productIds, IStoreListener listener, Component driver)
    {
        _listener = listener;
        List<string> ids = productIds.Distinct().ToList();
        driver.StartTask(Later(() =>
        {
            if (ids.Count == 0)
            {
                listener.OnInitializeFailed("NoProductsAvailable");
                return;
            }
            foreach (string id in ids)
                if (WithID(id) == null) _products.Add(new StoreProduct(id));
            listener.OnInitialized(this);
            foreach (PendingPurchase pending in ReadPending())
                listener.ProcessPurchase(WithID(pending.ProductId) ?? new StoreProduct(pending.ProductId), pending.Receipt, pending.TransactionId);
        }));
    }

    public void InitiatePurchase(StoreProduct product)
    {
        Confirm(product.Id, yes =>
        {
            if (_listener == null) return;
            if (!yes)
            {
                _listener.OnPurchaseFailed(product, "UserCancelled");
                return;
            }
            PendingPurchase purchase = NewPurchase(product.Id);
            List<PendingPurchase> pending = ReadPending();
            pending.Add(purchase);
            WritePending(pending);
            _listener.ProcessPurchase(product, purchase.Receipt, purchase.TransactionId);
        });
    }

    /// <summary>Finishes a purchase: it is no longer pending and will not be delivered again.</summary>
    public void ConfirmPendingPurchase(string transactionId)
    {
        List<PendingPurchase> pending = ReadPending();
        if (pending.RemoveAll(p => p.TransactionId == transactionId) > 0) WritePending(pending);
    }

    public bool IsPending(string transactionId) => ReadPending().Any(p => p.TransactionId == transactionId);

    /// <summary>The signature a receipt's signed data must carry.</summary>
    public static string Sign(string signedData)
    {
        byte[] key = Encoding.UTF8.GetBytes(BuildSettings.Current.StoreSigningKey);
        return Convert.ToBase64String(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(signedData)));
    }

    private static PendingPurchase NewPurchase(string productId)
    {
        string transactionId = "TEST." + Guid.NewGuid().ToString("N");
        var data = new JSONObject();
        data["orderId"] = transactionId;
        data["packageName"] = BuildSettings.Current.PackageName;
        data["productId"] = productId;
        data["purchaseTime"] = Engine.Timing.GameClock.UnixTimeMilliseconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        data["purchaseToken"] = Guid.NewGuid().ToString("N");
        string signedData = data.ToString();
        var receipt = new JSONObject();
        receipt["Store"] = "DesktopStore";
        receipt["TransactionID"] = transactionId;
        receipt["Json"] = signedData;
        receipt["Signature"] = Sign(signedData);
        return new PendingPurchase(transactionId, productId, receipt.ToString());
    }

    private static string PendingPath => Path.Combine(DataFolder.Path, PendingFileName);

    private static List<PendingPurchase> ReadPending()
    {
        var list = new List<PendingPurchase>();
        try
        {
            if (!File.Exists(PendingPath)) return list;
            if (JSON.Parse(File.ReadAllText(PendingPath)) is not JSONArray array) return list;
            foreach (JSONNode node in array.Childs)
                list.Add(new PendingPurchase(node["TransactionId"].Value, node["ProductId"].Value, node["Receipt"].Value));
        }
        catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
        {
            Log.Error("The store's pending purchases could not be read: " + e.Message);
        }
        return list;
    }

    private static void WritePending(List<PendingPurchase> pending)
    {
        var array = new JSONArray();
        foreach (PendingPurchase p in pending)
        {
            var node = new JSONObject();
            node["TransactionId"] = p.TransactionId;
            node["ProductId"] = p.ProductId;
            node["Receipt"] = p.Receipt;
            array.Add(node);
        }
        DataFolder.EnsureExists(DataFolder.Path);
        AtomicFile.WriteAllBytes(PendingPath, Encoding.UTF8.GetBytes(array.ToString()));
    }

    private static void AskWithDialog(string productId, Action<bool> answer)
    {
        var template = Engine.Hosting.EngineHost.Current?.Resources.Load<Engine.Templates.Template>(PopupShell.PrefabFolder + ConfirmTemplate);
        if (template == null && !Component.IsAlive(_confirmDialog))
        {
            answer(false);
            return;
        }
        if (!Component.IsAlive(_confirmDialog))
        {
            _confirmDialog = template!.Instantiate<ConfirmDialog>(SheetRoot());
            _confirmDialog.Object.Name = "StoreConfirm";
        }
        string question = string.Format(System.Globalization.CultureInfo.InvariantCulture, LanguageManager.Instance.GetText(BuyQuestion), productId);
        _confirmDialog.Show(question, answer, false);
    }

    // The question stands for the platform's purchase sheet, which covers the game, its popups and
    // the overlay the purchase wrapper shows while it waits.
    private static SceneObject SheetRoot()
    {
        if (SceneObject.IsAlive(_sheetRoot)) return _sheetRoot;
        _sheetRoot = SceneObject.CreateUI(SheetRootName);
        _sheetRoot.AddComponent<Engine.UI.Canvas>().SortOrder = SheetSortOrder;
        Engine.Hosting.EngineHost.Current!.Scenes.Active.AddRoot(_sheetRoot);
        _sheetRoot.MarkPersistent();
        return _sheetRoot;
    }

    private static IEnumerator Later(Action action)
    {
        yield return null;
        action();
    }

    private sealed record PendingPurchase(string TransactionId, string ProductId, string Receipt);
}
