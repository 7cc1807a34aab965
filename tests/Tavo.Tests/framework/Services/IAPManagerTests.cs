/*
 * Runs the purchase flow from DesktopStore through IAPManager to a loopback HTTP server. A bought
 * receipt is kept in the settings and posted to the verify path; once a usable answer arrives, the
 * receipt is dropped and the store's pending purchase completed. The server handler records each
 * form, fails the first _failuresLeft posts with status 500 and then sends _answer, so tests set
 * both before buying. StartApp imitates a restart by discarding the in-memory state while the
 * pending file and kept receipts stay on disk.
 */
using System.Collections.Specialized;
using System.Net;
using System.Text;
using Engine.Services;
using Game.Common;
using Tavo.Common;
using Tavo.Networks;
using Tavo.Tests.framework.Popups;
using TestSupport;

namespace Tavo.Tests.framework.Services;

/// <summary>
/// The store, the settings and the login data are static, and xUnit does not run tests of one
/// collection in parallel with each other.
/// </summary>
[Collection(ClientStateCollection.Name)]
public sealed class IAPManagerTests : IDisposable
{
    private const string Product = "coin_pack_1";

    private readonly LoopbackHttpServer _server = new();
    private readonly BuildSettings _previousSettings = BuildSettings.Current;
    /// <summary>
    /// The server's handler adds to this list while the test may be polling Posts, so both take the
    /// lock.
    /// </summary>
    private readonly List<NameValueCollection> _posts = new();
    private PopupFixture _fx = null!;
    /// <summary>
    /// Posts still to be refused. With 3, the decrements give 2, 1 and 0, which fail, and the
    /// fourth gives -1, which is answered.
    /// </summary>
    private int _failuresLeft;
    private string _answer = """{"success": true, "Cash": 5000, "Gem": -1, "msg": "Nạp thành công", "Messages": []}""";

    public IAPManagerTests()
    {
        BuildSettings.Use(new BuildSettings { WebBaseUrl = _server.Url(""), StoreSigningKey = "test-key", PackageName = "test" });
        // Unfinished purchases are remembered in two places, this file and the kept receipts. Both
        // are emptied before StartApp, because a leftover would be posted again and upset the post
        // counts.
        File.Delete(Path.Combine(DataFolder.Path, DesktopStore.PendingFileName));
        SPUtils.Set(ReceiptKeeper.Key, "[]");
        Configs.Login.UserId = 42;
        Configs.Login.Coin = 0;
        _server.Map(IAPManager.VerifyPath, context =>
        {
            string body = new StreamReader(context.Request.InputStream, Encoding.UTF8).ReadToEnd();
            lock (_posts) _posts.Add(System.Web.HttpUtility.ParseQueryString(body));
            if (Interlocked.Decrement(ref _failuresLeft) >= 0)
            {
                context.Response.StatusCode = 500;
                return;
            }
            byte[] answer = Encoding.UTF8.GetBytes(_answer);
            context.Response.OutputStream.Write(answer);
        });
        // Comes last, since the new host must find the loopback address, the cleared stores and
        // the mapped handler in place.
        StartApp();
    }

    public void Dispose()
    {
        _fx.Dispose();
        _server.Dispose();
        BuildSettings.Use(_previousSettings);
        DesktopStore.ResetShared();
        IAPManager.storeController = IAPManager.extensionProvider = null;
        LogUtils.IsDebug = false;
    }

    /// <summary>A fresh start of the application: new host, new wrapper, the store's memory reloaded from disk.</summary>
    private void StartApp()
    {
        // Null on the first call, which comes from the constructor; on later calls the old host
        // must go before a new one is made.
        _fx?.Dispose();
        DesktopStore.ResetShared();
        // These static references would otherwise carry the previous run's store into the
        // restarted one.
        IAPManager.storeController = IAPManager.extensionProvider = null;
        _fx = new PopupFixture();
        ServiceShell.Alert = () => null;
        // Answers the store's purchase question with yes at once, so a purchase goes through
        // without a user.
        DesktopStore.Shared.Confirm = (_, answer) => answer(true);
    }

    private int Posts
    {
        get
        {
            lock (_posts) return _posts.Count;
        }
    }

    // The posts go to a loopback server, so the wait is bounded in both frames and wall time.
    private void RunUntil(Func<bool> condition)
    {
        try
        {
            _fx.Host.RunUntilWithPeers(condition, maxFrames: 5000);
        }
        catch (TimeoutException)
        {
            Assert.Fail("the purchase flow did not settle");
        }
    }

    /// <summary>
    /// Waits for the store to initialise before buying. On return the receipt is already in
    /// KeptReceipts, which callers read without stepping the host, while the server's answer is
    /// still outstanding.
    /// </summary>
    private IAPManager Buy()
    {
        IAPManager iap = IAPManager.Instance;
        bool? inited = null;
        iap.InitIAP(new[] { Product }, ok => inited = ok);
        RunUntil(() => inited != null);
        Assert.True(inited);
        iap.BuyCoinID(Product);
        return iap;
    }

    [Fact]
    public void The_receipt_is_posted_with_its_fields_in_order_and_the_purchase_completes_only_after_the_server_answered()
    {
        _failuresLeft = 3;
        IAPManager iap = Buy();
        KeptReceipt kept = Assert.Single(iap.KeptReceipts);
        Assert.True(DesktopStore.Shared.IsPending(kept.TransactionId));

        // The receipt leaves the list only after a good answer: three refusals and one success
        // make the four posts counted below.
        RunUntil(() => iap.KeptReceipts.Count == 0);

        Assert.Equal(4, Posts);
        NameValueCollection form = _posts[^1];
        Assert.Equal(new[] { "Type", "UserId", "Version", "Language", "Platform", "Signature", "SignedData", "AllData" }, form.AllKeys);
        Assert.Equal("COIN", form["Type"]);
        Assert.Equal("42", form["UserId"]);
        Assert.Equal("android", form["Platform"]);
        // Signing the posted SignedData again must give the posted Signature, so text altered by
        // the form encoding would show up here.
        Assert.Equal(DesktopStore.Sign(form["SignedData"]!), form["Signature"]);
        Assert.Contains(form["SignedData"]!, JSON.Parse(form["AllData"]!)["Json"].Value);
        Assert.False(DesktopStore.Shared.IsPending(kept.TransactionId));
        Assert.Equal(5000, Configs.Login.Coin);
    }

    [Fact]
    public void After_six_failed_posts_the_receipt_is_kept_and_goes_again_at_the_next_start()
    {
        _failuresLeft = 6;
        using var log = new CapturedLog();
        LogUtils.IsDebug = true;
        IAPManager iap = Buy();
        string transaction = iap.KeptReceipts[0].TransactionId;
        string receipt = iap.KeptReceipts[0].Receipt;
        // Both sides are awaited because the server counts the sixth post before the client has
        // handled its failure.
        RunUntil(() => iap.retryIAPCount == 6 && Posts == 6);
        // Ten further frames give a wrongly scheduled seventh post the chance to appear.
        _fx.Host.Step(10);
        Assert.Equal(6, Posts);
        Assert.True(DesktopStore.Shared.IsPending(transaction));

        StartApp();
        Configs.Login.IsLogin = true;
        // InitIAP is not called after this restart: creating the manager is enough to send the
        // kept receipt. The six failures are used up, so this seventh post succeeds.
        IAPManager restarted = IAPManager.Instance;
        Assert.Equal(transaction, Assert.Single(restarted.KeptReceipts).TransactionId);
        RunUntil(() => restarted.KeptReceipts.Count == 0);

        Assert.Equal(7, Posts);
        Assert.False(DesktopStore.Shared.IsPending(transaction));
        string signature = JSON.Parse(receipt)["Signature"].Value;
        // Neither the receipt's signature nor its transaction id may appear in the log, even with
        // debug logging on.
        Assert.DoesNotContain(log.Sink.Entries, e => e.Message.Contains(signature) || e.Message.Contains(transaction));
        Configs.Login.IsLogin = false;
    }

    [Fact]
    public void A_pending_purchase_delivered_again_after_a_restart_is_not_posted_twice()
    {
        _failuresLeft = 6;
        IAPManager iap = Buy();
        RunUntil(() => Posts == 6);
        _fx.Host.Step(10);

        StartApp();
        _failuresLeft = 0;
        IAPManager restarted = IAPManager.Instance;
        bool? inited = null;
        restarted.InitIAP(new[] { Product }, ok => inited = ok);
        // After the restart the purchase can arrive twice, from the kept receipts and from the
        // store's pending file. Six failed posts plus one make 7; an eighth would mean it was sent
        // from both.
        RunUntil(() => inited != null && restarted.KeptReceipts.Count == 0);
        _fx.Host.Step(10);

        Assert.Equal(7, Posts);
    }

    /// <summary>
    /// Call this after StartApp, which sets the alert hook back to one that returns null.
    /// </summary>
    private AlertDialog OpenAlerts()
    {
        AlertDialog alert = _fx.Instantiate<AlertDialog>(ServiceShell.AlertTemplate);
        ServiceShell.Alert = () => alert;
        return alert;
    }

    [Fact]
    public void An_answer_without_success_changes_no_balance_and_shows_its_message()
    {
        // The refusal carries balances and a message entry on purpose, to show that they are
        // ignored when success is false.
        _answer = """{"success": false, "Cash": 9999, "Gem": 99, "msg": "giao dịch bị từ chối", "Messages": [{"a": 1}]}""";
        AlertDialog alert = OpenAlerts();
        var rewards = new List<JSONArray>();
        ServiceShell.ShowRewards = rewards.Add;
        Configs.Login.Gem = 4;
        IAPManager iap = Buy();
        // A refusal is a final answer: the receipt is dropped after one post instead of being
        // retried as after a 500.
        RunUntil(() => iap.KeptReceipts.Count == 0);

        Assert.Equal(1, Posts);
        Assert.Equal((0L, 4L), (Configs.Login.Coin, Configs.Login.Gem));
        Assert.Empty(rewards);
        Assert.True(alert.IsOpen);
        Assert.Equal("giao dịch bị từ chối", alert.txtMsg!.text);
    }

    [Fact]
    public void A_purchase_delivered_while_nothing_is_being_bought_is_completed_without_a_post()
    {
        IAPManager iap = IAPManager.Instance;
        bool? inited = null;
        iap.InitIAP(new[] { Product }, ok => inited = ok);
        RunUntil(() => inited != null);
        Assert.Equal(IAPManager.BuyingType.NONE, iap.buyingType);

        // Unlike BuyCoinID, this starts the store purchase while buyingType is NONE, so there is
        // no type to post the receipt under.
        iap.BuyProductID(Product);
        _fx.Host.Step(10);

        Assert.Equal(0, Posts);
        Assert.Empty(iap.KeptReceipts);
        // No receipt was kept, so there is no transaction id to ask IsPending about; the store's
        // file is read instead.
        JSONNode pending = JSON.Parse(File.ReadAllText(Path.Combine(DataFolder.Path, DesktopStore.PendingFileName)));
        Assert.Equal(0, pending.Count);
    }

    /// <summary>
    /// One row is valid JSON of the wrong kind, the other does not parse; both must end the same
    /// way.
    /// </summary>
    [Theory]
    [InlineData("[1, 2]")]
    [InlineData("not json")]
    public void An_answer_that_is_not_a_json_object_is_refused_and_the_receipt_kept(string answer)
    {
        _answer = answer;
        AlertDialog alert = OpenAlerts();
        IAPManager iap = Buy();
        RunUntil(() => alert.IsOpen);
        _fx.Host.Step(10);

        // Such an answer is not retried at once as a 500 is, yet the purchase stays pending and
        // its receipt kept.
        Assert.Equal(1, Posts);
        Assert.Equal(LanguageManager.Instance.GetText("Thao tác không hợp lệ."), alert.txtMsg!.text);
        Assert.True(DesktopStore.Shared.IsPending(Assert.Single(iap.KeptReceipts).TransactionId));
        Assert.Equal(0L, Configs.Login.Coin);
    }

    [Fact]
    public void A_kept_receipt_that_is_not_a_json_object_is_posted_with_empty_signature_fields()
    {
        // Saved before StartApp so that the new manager finds it. The text is an array without
        // named fields, so Signature and SignedData are posted empty while AllData carries it
        // unchanged; the type comes from the kept receipt.
        ReceiptKeeper.Save(new[] { new KeptReceipt("TEST.odd", "GEM", 42, "[1, 2]") });
        StartApp();
        IAPManager iap = IAPManager.Instance;
        RunUntil(() => Posts == 1 && iap.KeptReceipts.Count == 0);

        NameValueCollection form = _posts[0];
        Assert.Equal(("GEM", "", "", "[1, 2]"), (form["Type"], form["Signature"], form["SignedData"], form["AllData"]));
    }
}
