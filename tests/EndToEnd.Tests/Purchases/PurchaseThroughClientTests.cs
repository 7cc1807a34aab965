/*
 * Runs a purchase through the client's own store and IAPManager against the web host of an
 * in-process server. Both tests go the same way: SignIn sets up the account and signing key, Buy
 * initialises the store and buys, and Pump steps frames until the server's answer has emptied the
 * kept receipts. The key given to SignIn decides whether the server credits or refuses. The store,
 * the purchase manager and the login are static state, so the constructor and Dispose both reset
 * them.
 */
using Engine.Hosting;
using Engine.Scenes;
using Engine.Services;
using EndToEnd.Tests.Support;
using LocalServer.Accounts;
using Tavo;
using Tavo.Common;

namespace EndToEnd.Tests.Purchases;

/// <summary>
/// The client's purchase wrapper and desktop store in a headless host against the web host of an
/// in-process server. Every wait is bounded in frames.
/// </summary>
[Collection(EndToEndCollection.Name)]
public sealed class PurchaseThroughClientTests : IDisposable
{
    private const string Product = "coin_pack_2";

    private readonly WebHostHarness _server = new();
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Null until SignIn has run, so Dispose also copes with a test that fails before it.
    /// </summary>
    private StoreSettings? _settings;

    public PurchaseThroughClientTests()
    {
        // The pending file and the kept receipts outlive a run. They are emptied before the shared
        // store is first used, or a purchase left by an interrupted run could be counted among
        // this test's receipts.
        File.Delete(Path.Combine(DataFolder.Path, DesktopStore.PendingFileName));
        SPUtils.Set(ReceiptKeeper.Key, "[]");
        DesktopStore.ResetShared();
        IAPManager.storeController = IAPManager.extensionProvider = null;
        ServiceShell.Reset();
        ServiceShell.Alert = () => null;
        // Agrees to the purchase at once in place of a player. It is set after ResetShared so that
        // it lands on the store instance the test goes on to use.
        DesktopStore.Shared.Confirm = (_, answer) => answer(true);
    }

    public void Dispose()
    {
        // The roots are copied with ToArray because destroying an object changes the list being
        // walked.
        foreach (Scene scene in new[] { _host.Scenes.Active, _host.Scenes.Persistent })
            foreach (SceneObject root in scene.Roots.ToArray())
                SceneObject.DestroyImmediate(root);
        ServiceShell.Reset();
        DesktopStore.ResetShared();
        IAPManager.storeController = IAPManager.extensionProvider = null;
        File.Delete(Path.Combine(DataFolder.Path, DesktopStore.PendingFileName));
        SPUtils.Set(ReceiptKeeper.Key, "[]");
        Configs.Login.Clear(true);
        _settings?.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void A_purchase_is_credited_once_and_the_client_takes_the_new_balance()
    {
        Account account = SignIn(WebHostHarness.Key);

        IAPManager iap = Buy();
        // No frame is stepped after the purchase, so the receipt is already kept when Buy returns.
        // Its id must be read now, since the list is empty once the server has answered.
        string transaction = Assert.Single(iap.KeptReceipts).TransactionId;
        Pump(() => iap.KeptReceipts.Count == 0, "the receipt verified");

        // coin_pack_2 adds 550,000 coins to the starting cash.
        const long expected = NewAccountDefaults.Cash + 550_000;
        Assert.Equal(expected, Configs.Login.Coin);
        Assert.Equal(NewAccountDefaults.Gem, Configs.Login.Gem);
        Account after = _server.Server.Core.Accounts.Find(account.UserId)!;
        Assert.Equal(expected, after.Cash);
        Assert.Equal([transaction], _server.Server.Core.Accounts.CreditedTransactions(account.UserId));
        Assert.False(DesktopStore.Shared.IsPending(transaction));
    }

    [Fact]
    public void A_receipt_with_a_forged_signature_is_refused_once_and_dropped_with_nothing_credited()
    {
        // The receipt is well formed but signed with a key other than the harness's, so the
        // signature is what fails.
        Account account = SignIn("a-key-the-server-does-not-know");

        IAPManager iap = Buy();
        KeptReceipt kept = Assert.Single(iap.KeptReceipts);
        Pump(() => iap.KeptReceipts.Count == 0, "the refusal answered");

        // The refusal is the server's last word: posting the receipt again would not change it.
        Assert.Equal(0, iap.retryIAPCount);
        Assert.False(DesktopStore.Shared.IsPending(kept.TransactionId));
        Assert.Equal(NewAccountDefaults.Cash, _server.Server.Core.Accounts.Find(account.UserId)!.Cash);
        Assert.Equal(NewAccountDefaults.Cash, Configs.Login.Coin);
        Assert.Empty(_server.Server.Core.Accounts.CreditedTransactions(account.UserId));
    }

    /// <summary>A new account on the server, the client signed in as it and signing its receipts with <paramref name="clientKey"/>.</summary>
    private Account SignIn(string clientKey)
    {
        _settings = new StoreSettings(_server.Server.WebBaseUrl!, clientKey, WebHostHarness.Package);
        Account account = _server.NewAccount("buyer_one");
        // The login state is written directly and no login request is sent; the balances start
        // equal to the server's, so a later difference comes from the purchase.
        Configs.Login.UserId = account.UserId;
        Configs.Login.Coin = account.Cash;
        Configs.Login.Gem = account.Gem;
        return account;
    }

    private IAPManager Buy()
    {
        IAPManager iap = IAPManager.Instance;
        // Null means no answer yet, which keeps a failed initialisation (false) from being waited
        // on until the frames run out.
        bool? inited = null;
        iap.InitIAP([Product], ok => inited = ok);
        Pump(() => inited != null, "the store initialised");
        Assert.True(inited);
        iap.BuyCoinID(Product);
        return iap;
    }

    /// <summary>
    /// Tests the condition before stepping, so one that already holds costs no frame. The sleep of
    /// 1 ms gives the server's threads time to answer; without it the 3000 frames could run out
    /// before a reply arrives.
    /// </summary>
    private void Pump(Func<bool> condition, string what, int maxFrames = 3000)
    {
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (condition()) return;
            _host.Step();
            Thread.Sleep(1);
        }
        Assert.Fail($"not {what} after {maxFrames} frames");
    }
}
