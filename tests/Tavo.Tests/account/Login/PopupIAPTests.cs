/*
 * Opens the store popup in a running shell, answers its package requests by hand and checks rows,
 * badges, registered products and purchases. Open returns once the popup is up and its first
 * request is out; a test then answers with a Reply and steps a few frames so the popup can apply
 * it. The popup instance, the desktop store and the purchase manager are shared statics, so these
 * tests belong to the collection that runs one at a time.
 */
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Widgets;
using Tavo.Common;
using Tavo.Login;
using Tavo.Networks;
using Tavo.Tests.lobby.Shop;
using TestSupport;

namespace Tavo.Tests.account.Login;

/// <summary>The store front's tabs and package rows against scripted "PAY0" replies and the desktop store.</summary>
[Collection(ClientStateCollection.Name)]
public sealed class PopupIAPTests : IDisposable
{
    private readonly ShopShellFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// The defaults describe a plain package: no bonus, no sale and no badge. A test names only
    /// what it wants to see on the row.
    /// </summary>
    private static JSONObject Package(string id, long cash, long bonus = 0, long sale = 0, bool bestSeller = false, bool recommend = false) => new()
    {
        ["PakageId"] = id, ["Price"] = "22.000 đ", ["Cash"] = cash, ["Bonus"] = bonus, ["Sale"] = sale, ["bestSeller"] = bestSeller, ["recommend"] = recommend,
    };

    private static PAY0_Response Reply(params JSONObject[] packages)
    {
        var list = new JSONArray();
        foreach (JSONObject package in packages) list.Add(package);
        return new PAY0_Response(null) { ErrorCode = 0, IapConfig = list };
    }

    private PopupIAP Open(int tab)
    {
        PopupIAP.CreateAndShow(tab);
        // Waits for the request as well as the popup, because callers go on to index or answer the
        // first sent request.
        _fx.Host.RunUntil(() => PopupIAP.instance is { IsOpen: true } && _fx.Sent<PAY0_Request>().Count > 0, 300);
        return PopupIAP.instance!;
    }

    private static IReadOnlyList<SceneObject> Rows(PopupIAP store, int tab) => (tab == PopupIAP.TabGems ? store.listGems : store.listCoins)!.Children;

    /// <summary>
    /// Includes inactive objects so that a label can be read even when its part of the row is
    /// switched off.
    /// </summary>
    private static string TextOf(SceneObject row, string child) => row.Find(child)!.GetComponentInChildren<Text>(includeInactive: true)!.text;

    [Fact]
    public void Packages_fill_the_rows_the_template_has_with_their_amounts_bonuses_sales_and_badges()
    {
        PopupIAP store = Open(PopupIAP.TabCoins);
        // The coin tab asks for category 0; the gem tab, in the next test, for category 1.
        Assert.Equal(0, _fx.Sent<PAY0_Request>()[0].Message.Cate);

        _fx.Answer<PAY0_Request>(Reply(
            Package("p1", 100_000),
            Package("p2", 500_000, bonus: 5000, recommend: true),
            Package("p3", 1_000_000, sale: 20, bestSeller: true, recommend: true),
            Package("p4", 2_000_000, sale: 0, bestSeller: true),
            Package("p5", 9_000_000)));
        _fx.Host.Step(3);

        IReadOnlyList<SceneObject> rows = Rows(store, PopupIAP.TabCoins);
        // Five packages meet four template rows: the fifth gets no row, yet p5 is still among the
        // products registered with the store, as the last assertion shows.
        Assert.Equal(4, rows.Count);
        Assert.All(rows, r => Assert.True(r.ActiveSelf));
        Assert.Equal(["100.000", "500.000", "1.000.000", "2.000.000"], rows.Select(r => TextOf(r, "txtValue")));
        // A bonus of 0 gives an empty label, while 5000 becomes "(+5.000)" with a dot between
        // thousands.
        Assert.Equal(["", "(+5.000)", "", ""], rows.Select(r => TextOf(r, "txtBonus")));
        Assert.Equal([false, false, true, false], rows.Select(r => r.Find("sale/Badge")!.ActiveSelf));
        Assert.Equal("20%", TextOf(rows[2], "sale"));
        // The third package is flagged both best seller and recommended, and only the best seller
        // badge shows: it wins over the other.
        Assert.Equal([false, false, true, true], rows.Select(r => r.Find("bestSeller")!.ActiveSelf));
        Assert.Equal([false, true, false, false], rows.Select(r => r.Find("recommend")!.ActiveSelf));
        Assert.Equal(["p1", "p2", "p3", "p4", "p5"], DesktopStore.Shared.Products.Select(p => p.Id));
    }

    [Fact]
    public void Two_packages_leave_the_other_rows_hidden_and_a_refilled_row_buys_its_newest_package()
    {
        var asked = new List<string>();
        // Records the product id of each purchase that reaches the confirm step, so the test can
        // tell which package a click tried to buy.
        DesktopStore.Shared.Confirm = (id, _) => asked.Add(id);
        PopupIAP store = Open(PopupIAP.TabGems);
        Assert.Equal(1, _fx.Sent<PAY0_Request>()[0].Message.Cate);
        Assert.Equal([false, true], store.indicators!.Children.Select(t => t.GetComponent<Toggle>()!.IsOn));
        Assert.Equal([false, true], store.contents!.Children.Select(p => p.ActiveSelf));

        _fx.Answer<PAY0_Request>(Reply(Package("g1", 10), Package("g2", 50)));
        _fx.Host.Step(3);
        Assert.Equal([true, true, false, false], Rows(store, PopupIAP.TabGems).Select(r => r.ActiveSelf));

        // The tab chosen again asks again; its new packages replace the rows and their purchases.
        _fx.Host.Click(store.indicators.Children[PopupIAP.TabGems].Path);
        // The first request has been answered, so a count above zero here means the click on the
        // tab sent a new one.
        _fx.Host.RunUntil(() => _fx.Sent<PAY0_Request>().Count > 0, 60);
        // The old rows go as soon as the tab asks again, before any reply, so g1 and g2 cannot be
        // bought in the meantime.
        Assert.Equal([false, false, false, false], Rows(store, PopupIAP.TabGems).Select(r => r.ActiveSelf));
        _fx.Answer<PAY0_Request>(Reply(Package("g9", 99)));
        _fx.Host.Step(3);
        _fx.Host.Click(Rows(store, PopupIAP.TabGems)[0].Path + "/btnBuy");
        _fx.Host.Step(2);

        // Exactly one id is expected. Had the row's button kept its handler from the first fill,
        // g1 would be in the list too.
        Assert.Equal(["g9"], asked);
        Assert.Equal(IAPManager.BuyingType.GEM, IAPManager.Instance.buyingType);
    }

    [Fact]
    public void A_late_reply_for_the_tab_left_neither_fills_its_rows_nor_takes_the_purchase_service_from_the_tab_shown()
    {
        PopupIAP store = Open(PopupIAP.TabCoins);
        // The coin tab's reply is slow: once the overlay has given up on it, the player turns to the gem tab.
        _fx.Host.RunUntil(() => !App.Instance.IsLoadingShown, 1200);
        _fx.Host.Click(store.indicators!.Children[PopupIAP.TabGems].Path);
        // Two requests are now open: index 0 is the coin tab's, never answered, and index 1 the
        // gem tab's.
        _fx.Host.RunUntil(() => _fx.Sent<PAY0_Request>().Count == 2, 60);

        // The gem tab's reply comes first; the coin tab's, sent before it, comes while the purchase service starts.
        _fx.Answer<PAY0_Request>(Reply(Package("g1", 10), Package("g2", 50)), index: 1);
        // Three coin packages against two gem ones make a mix-up visible: a wrong fill would
        // switch on a third gem row or change the amounts.
        _fx.Answer<PAY0_Request>(Reply(Package("c1", 100_000), Package("c2", 500_000), Package("c3", 900_000)), index: 0);
        _fx.Host.Step(3);

        Assert.Equal(PopupIAP.TabGems, store.tabSelectedIdx);
        Assert.Equal(["10", "50"], Rows(store, PopupIAP.TabGems).Take(2).Select(r => TextOf(r, "txtValue")));
        Assert.Equal([true, true, false, false], Rows(store, PopupIAP.TabGems).Select(r => r.ActiveSelf));
        Assert.All(Rows(store, PopupIAP.TabCoins), r => Assert.False(r.ActiveSelf));
        // The product list is checked apart from the rows, since a late reply could leave the rows
        // alone and still register c1 to c3 for purchase.
        Assert.Equal(["g1", "g2"], DesktopStore.Shared.Products.Select(p => p.Id));
        Assert.False(App.Instance.IsLoadingShown);
    }

    [Fact]
    public void A_reply_without_packages_shows_no_row()
    {
        PopupIAP store = Open(PopupIAP.TabCoins);

        // The reply carries an error and leaves IapConfig unset, so the popup has to cope without
        // a package list and still take down the loading overlay.
        _fx.Answer<PAY0_Request>(new PAY0_Response(null) { ErrorCode = 1, ErrorMsg = "Lỗi" });
        _fx.Host.Step(3);

        Assert.All(Rows(store, PopupIAP.TabCoins), r => Assert.False(r.ActiveSelf));
        Assert.False(App.Instance.IsLoadingShown);
    }
}
