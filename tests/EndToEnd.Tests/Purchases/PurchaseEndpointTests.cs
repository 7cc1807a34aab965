/*
 * Posts signed receipts over HTTP to an in-process server and checks the JSON answer against the
 * balances and transactions the server then holds. The purchase tests share one path: register an
 * account, make a receipt with TestReceipt, turn it into a form for a kind of product and a user
 * id, and post it through the harness. A refused purchase still answers 200 with an error number
 * in the body, whereas a request of the wrong shape gets an HTTP error status. Two tests leave
 * receipts aside and check the picture download and the limits on requests.
 */
using System.Net;
using System.Text;
using EndToEnd.Tests.Support;
using LocalServer.Accounts;
using LocalServer.Catalogue;
using LocalServer.Inventory;
using LocalServer.Vip;
using LocalServer.Hosting;
using LocalServer.Purchases;
using LocalServer.Texts;
using Tavo.Networks;

namespace EndToEnd.Tests.Purchases;

/// <summary>Form posts to the purchase verification of an in-process server, built as the client builds them.</summary>
public sealed class PurchaseEndpointTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a theory row also runs on
    /// its own harness, and Dispose ends it.
    /// </summary>
    private readonly WebHostHarness _h = new();

    public void Dispose() => _h.Dispose();

    [Fact]
    public async Task A_receipt_is_credited_once_pushed_to_the_session_and_a_retried_post_answers_the_same_balances()
    {
        Account account = _h.NewAccount("buyer_one");
        var link = new RecordingLink();
        // Setting the user id by hand takes the place of a login: it ties the recording link to
        // the buyer, which is how the balance push finds its way to it.
        _h.Server.Core.Open(link).UserId = account.UserId;
        List<KeyValuePair<string, string>> form = TestReceipt.Make("coin_pack_1", WebHostHarness.Key, WebHostHarness.Package).Form("COIN", account.UserId);

        var (status, body) = await _h.Post(form);
        // The restart comes between the two posts so that the retry cannot be recognised from
        // memory; the credited transaction has to be found in what the server stored.
        _h.Restart();
        var (retriedStatus, retried) = await _h.Post(form);

        // coin_pack_1 adds 100,000 coins to the starting cash. Had the retried post credited
        // again, the account would hold 200,000 more and the balance check below would fail.
        const long expected = NewAccountDefaults.Cash + 100_000;
        Assert.Equal((200, true, expected, NewAccountDefaults.Gem), (status, (bool)body["success"]!, (long)body["Cash"]!, (long)body["Gem"]!));
        Assert.Equal(ServerTexts.PurchaseCredited.Vietnamese, (string?)body["msg"]);
        Assert.Empty(body["Messages"]!.AsArray());
        // Comparing the whole JSON text covers the message and the success flag as well as the
        // balances, so a client that lost the first answer can use the second in its place.
        Assert.Equal(body.ToJsonString(), retried.ToJsonString());
        Assert.Equal(200, retriedStatus);
        Assert.Equal(expected, _h.Server.Core.Accounts.Find(account.UserId)!.Cash);
        JSONArray push = Assert.Single(link.Frames);
        // In a pushed frame the payload sits at index 1 and the command name at index 2.
        Assert.Equal("ATH0", push[2].Value);
        Assert.Equal(expected, new ATH0_Push(push[1]).Cash);
    }

    [Theory]
    [InlineData("vi")]
    [InlineData("en")]
    public async Task Answers_are_in_the_language_the_buyers_connection_logged_in_with(string language)
    {
        Account account = _h.NewAccount("buyer_one");
        Session session = _h.Server.Core.Open(new RecordingLink());
        session.UserId = account.UserId;
        // The form is built from the receipt, the kind and the user id, with no language in it, so
        // the answer's language has to come from the session open for that user.
        session.TakeLanguage(language);
        TestReceipt receipt = TestReceipt.Make("coin_pack_1", WebHostHarness.Key, WebHostHarness.Package);

        var (_, credited) = await _h.Post(receipt.Form("COIN", account.UserId));
        // The same coin receipt is posted as gems. It is refused as an unknown product although
        // its transaction was credited a moment ago, so the product check decides before the
        // answer for a repeated transaction.
        var (_, refused) = await _h.Post(receipt.Form("GEM", account.UserId));

        Assert.Equal(ServerTexts.PurchaseCredited.In(language), (string?)credited["msg"]);
        Assert.Equal(ServerTexts.PurchaseUnknownProduct.In(language), (string?)refused["msg"]);
    }

    [Fact]
    public async Task Gems_are_credited_to_the_gem_balance()
    {
        Account account = _h.NewAccount("buyer_one");

        var (status, body) = await _h.Post(TestReceipt.Make("gem_pack_2", WebHostHarness.Key, WebHostHarness.Package).Form("GEM", account.UserId));

        // gem_pack_2 is worth 55 gems, and the cash must stay at its starting value.
        Assert.Equal((200, NewAccountDefaults.Cash, NewAccountDefaults.Gem + 55), (status, (long)body["Cash"]!, (long)body["Gem"]!));
    }

    [Fact]
    public async Task A_vip_package_adds_its_days_after_what_is_left_and_gives_the_gifts_its_reward_list_shows()
    {
        Account account = _h.NewAccount("buyer_one");
        VipPackage package = _h.Server.Core.Catalogue.Vip.Packages[0];
        // Taken before the first post, so the end of the membership cannot fall below the lower
        // bound computed from it.
        long before = _h.Server.Core.Clock.NowMs;

        var (status, body) = await _h.Post(TestReceipt.Make(package.ProductId, WebHostHarness.Key, WebHostHarness.Package, "order-1").Form("VIP", account.UserId));
        // A different order makes this a second purchase. With the order of the first it would be
        // a retry, which adds no days.
        await _h.Post(TestReceipt.Make(package.ProductId, WebHostHarness.Key, WebHostHarness.Package, "order-2").Form("VIP", account.UserId));

        Assert.Equal((200, true), (status, (bool)body["success"]!));
        // The body is that of the first post, so it shows the cash and gems of one package
        // although two are bought by now.
        Assert.Equal((NewAccountDefaults.Cash + package.Cash, NewAccountDefaults.Gem + package.Gem), ((long)body["Cash"]!, (long)body["Gem"]!));
        Assert.Equal([RewardItems.VipIcon, RewardItems.CoinIcon, RewardItems.GemIcon], body["Messages"]!.AsArray().Select(m => (string?)m!["res"]));
        Assert.Equal(string.Format(ServerTexts.VipDays.Vietnamese, package.Days), (string?)body["Messages"]![0]!["name"]);
        long until = _h.Server.Core.Database.Read(r => VipMemberships.Until(r, account.UserId));
        // The second package starts where the first ends. With a package of 30 days the membership
        // must end 60 days after the start; counting the second from its own purchase would give
        // about 30. The extra 60,000 ms allow for the time the test itself takes.
        Assert.InRange(until - before, 2 * package.Days * VipMemberships.DayMs, 2 * package.Days * VipMemberships.DayMs + 60_000);
    }

    [Fact]
    public async Task The_web_host_serves_the_vip_picture_its_link_names()
    {
        string link = VipPackagesHandler.PictureLink(_h.Server.Core.Catalogue.Vip, _h.Server.Core.WebBaseUrl);
        // The link must lie under this server's own base URL, as the picture is then fetched from
        // the same web host.
        Assert.StartsWith(_h.Server.WebBaseUrl + "/", link);

        using HttpResponseMessage response = await _h.Http.GetAsync(link);
        byte[] picture = await response.Content.ReadAsByteArrayAsync();

        Assert.Equal((HttpStatusCode.OK, "image/png"), (response.StatusCode, response.Content.Headers.ContentType?.MediaType));
        Assert.Equal(File.ReadAllBytes(Path.Combine(_h.Server.Core.Catalogue.Folder, _h.Server.Core.Catalogue.Vip.DetailPicture)), picture);
    }

    [Theory]
    [InlineData("forged signature", PurchaseRefusal.BadSignature)]
    [InlineData("data changed after signing", PurchaseRefusal.BadSignature)]
    [InlineData("signature not Base64", PurchaseRefusal.BadSignature)]
    [InlineData("no signature field", PurchaseRefusal.BadForm)]
    [InlineData("user id not a number", PurchaseRefusal.BadForm)]
    [InlineData("signed data not a purchase", PurchaseRefusal.BadForm)]
    [InlineData("other package", PurchaseRefusal.OtherPackage)]
    [InlineData("unknown account", PurchaseRefusal.UnknownAccount)]
    [InlineData("unknown product", PurchaseRefusal.UnknownProduct)]
    [InlineData("coin product posted as gems", PurchaseRefusal.UnknownProduct)]
    public async Task A_receipt_that_does_not_hold_is_refused_with_its_reason_and_nothing_is_credited(string change, PurchaseRefusal refusal)
    {
        Account account = _h.NewAccount("buyer_one");
        string key = WebHostHarness.Key, package = WebHostHarness.Package;
        // Cases that spoil the receipt are built here. Those that spoil the form instead, such as
        // a missing signature field or an unknown account, take the default arm with a valid
        // receipt and are changed further down.
        TestReceipt receipt = change switch
        {
            "forged signature" => TestReceipt.Make("coin_pack_1", "not-the-key", package),
            "data changed after signing" => TestReceipt.Make("coin_pack_1", key, package) with { SignedData = TestReceipt.Make("coin_pack_3", key, package).SignedData },
            "signature not Base64" => TestReceipt.Make("coin_pack_1", key, package) with { Signature = "%%%" },
            "signed data not a purchase" => new TestReceipt("[1, 2]", TestReceipt.Sign("[1, 2]", key)),
            "other package" => TestReceipt.Make("coin_pack_1", key, "com.example.other"),
            "unknown product" => TestReceipt.Make("coin_pack_999", key, package),
            _ => TestReceipt.Make("coin_pack_1", key, package),
        };
        // The product and its signature are valid in the gem case; the kind it is posted under is
        // what does not match.
        List<KeyValuePair<string, string>> form = receipt.Form(change == "coin product posted as gems" ? "GEM" : "COIN", account.UserId);
        if (change == "no signature field") form.RemoveAll(f => f.Key == "Signature");
        // Replaces the second field by position, so this relies on TestReceipt.Form putting the
        // user id at index 1. If that order changed, another field would be overwritten and the
        // case would test something else.
        if (change == "user id not a number") form[1] = new("UserId", "12ab");
        if (change == "unknown account") form[1] = new("UserId", "999999");

        var (status, body) = await _h.Post(form);

        // A refusal is an answer the client shows and keeps no receipt for; only faults answer an error status.
        Assert.Equal((200, false, (int)refusal), (status, (bool)body["success"]!, (int)body["error"]!));
        Assert.False(string.IsNullOrEmpty((string?)body["msg"]));
        // The account is looked up on the server after the post, so a credit that the refusal's
        // body did not mention would still be noticed.
        Account after = _h.Server.Core.Accounts.Find(account.UserId)!;
        Assert.Equal((NewAccountDefaults.Cash, NewAccountDefaults.Gem), (after.Cash, after.Gem));
        Assert.Empty(_h.Server.Core.Accounts.CreditedTransactions(account.UserId));
    }

    [Fact]
    public async Task A_transaction_credited_to_one_account_is_refused_for_another()
    {
        Account first = _h.NewAccount("buyer_one"), second = _h.NewAccount("buyer_two");
        // The user id goes into the form and not into the signed data, so one receipt carries a
        // valid signature for both buyers. What refuses the second post is that its transaction
        // already belongs to the first account.
        TestReceipt receipt = TestReceipt.Make("coin_pack_1", WebHostHarness.Key, WebHostHarness.Package);
        await _h.Post(receipt.Form("COIN", first.UserId));

        var (status, body) = await _h.Post(receipt.Form("COIN", second.UserId));

        Assert.Equal((200, (int)PurchaseRefusal.CreditedToOtherAccount), (status, (int)body["error"]!));
        Assert.Equal(NewAccountDefaults.Cash, _h.Server.Core.Accounts.Find(second.UserId)!.Cash);
    }

    /// <summary>
    /// The last two rows mark the edge of the size limit. One byte above MaxBodyBytes is turned
    /// away for its size, while a body of exactly MaxBodyBytes is read and then fails with 400,
    /// because a run of the letter a holds none of the form's fields.
    /// </summary>
    [Theory]
    [InlineData("GET", "/tavo/iap.php", "application/x-www-form-urlencoded", 10, HttpStatusCode.MethodNotAllowed)]
    [InlineData("POST", "/tavo/other.php", "application/x-www-form-urlencoded", 10, HttpStatusCode.NotFound)]
    [InlineData("POST", "/tavo/iap.php", "application/json", 10, HttpStatusCode.UnsupportedMediaType)]
    [InlineData("POST", "/tavo/iap.php", "application/x-www-form-urlencoded", HttpEndpoint.MaxBodyBytes + 1, HttpStatusCode.RequestEntityTooLarge)]
    [InlineData("POST", "/tavo/iap.php", "application/x-www-form-urlencoded", HttpEndpoint.MaxBodyBytes, HttpStatusCode.BadRequest)]
    public async Task The_web_host_takes_only_bounded_form_posts_to_its_paths(string method, string path, string contentType, int bodyBytes, HttpStatusCode expected)
    {
        using var request = new HttpRequestMessage(new HttpMethod(method), _h.Server.WebBaseUrl + path);
        // The GET row sends no body, so its content type and size play no part.
        if (method == "POST")
            request.Content = new StringContent(new string('a', bodyBytes), Encoding.ASCII, contentType);

        using HttpResponseMessage response = await _h.Http.SendAsync(request);

        Assert.Equal(expected, response.StatusCode);
    }
}
