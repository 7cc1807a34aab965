/*
 * Follows the VIP popup from its package request to a purchase in the desktop store. Open shows
 * the popup and leaves its request waiting; a test answers with Reply, then steps a few frames so
 * the store can start with the packages as its products. The slots stay hidden until then. The
 * store and the purchase manager are shared statics, which the fixture resets around each test.
 */
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Widgets;
using Tavo.Common;
using Tavo.Lobby;
using Tavo.Networks;
using TestSupport;

namespace Tavo.Tests.lobby.Shop;

/// <summary>The VIP popup's package slots and purchase service against scripted "VIP1" replies, on its real template.</summary>
[Collection(ClientStateCollection.Name)]
public sealed class PopupVipTests : IDisposable
{
    private readonly ShopShellFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// Package i has the id vip_i and a price starting with i, so vip_2 costs "20.000 đ" and every
    /// slot can be matched to its package.
    /// </summary>
    private static VIP1_Response Reply(int packages, string picture = "")
    {
        var list = new JSONArray();
        for (int i = 1; i <= packages; i++)
            list.Add(new JSONObject { ["PakageId"] = $"vip_{i}", ["Price"] = $"{i}0.000 đ" });
        return new VIP1_Response(null) { ErrorCode = 0, List = list, ImgDetail = picture };
    }

    private PopupVip Open()
    {
        PopupVip.CreateAndShow(null);
        _fx.Host.RunUntil(() => PopupVip.instance is { IsOpen: true } && _fx.Sent<VIP1_Request>().Count > 0, 300);
        return PopupVip.instance!;
    }

    private static string Price(SceneObject slot) => slot.Find("btnBuy")!.GetComponentInChildren<Text>(includeInactive: true)!.text;

    [Fact]
    public void Packages_beyond_the_slots_are_neither_shown_nor_offered_and_the_slots_show_once_the_store_is_ready()
    {
        var asked = new List<string>();
        // Records the product id instead of completing the purchase, so the test can see which
        // product the store was asked for.
        DesktopStore.Shared.Confirm = (id, _) => asked.Add(id);
        PopupVip vip = Open();
        int slots = vip.items!.Children.Count;

        // Two packages more than there are slots: the surplus must reach neither the slots nor the
        // store's product list.
        _fx.Answer<VIP1_Request>(Reply(slots + 2));
        // Read before the next frame, when the reply has been handled but the store has not
        // finished starting.
        bool hiddenWhileStarting = !vip.items.ActiveSelf;
        _fx.Host.Step(3);

        Assert.True(hiddenWhileStarting);
        Assert.True(vip.items.ActiveSelf);
        Assert.Equal(Enumerable.Range(1, slots).Select(i => $"{i}0.000 đ"), vip.items.Children.Select(Price));
        Assert.Equal(Enumerable.Range(1, slots).Select(i => $"vip_{i}"), DesktopStore.Shared.Products.Select(p => p.Id));
        // The second slot must lead to vip_2, which shows that slot order follows package order.
        _fx.Host.Click(vip.items.Children[1].Path + "/btnBuy");
        _fx.Host.Step(2);
        Assert.Equal(["vip_2"], asked);
        Assert.Equal(IAPManager.BuyingType.VIP, IAPManager.Instance.buyingType);
    }

    [Fact]
    public void Fewer_packages_than_slots_leave_the_other_slots_as_the_template_has_them()
    {
        PopupVip vip = Open();
        // Remembers the last slot's own label before the reply, since its text comes from the
        // template.
        string templateLabel = Price(vip.items!.Children[^1]);

        _fx.Answer<VIP1_Request>(Reply(1));
        _fx.Host.Step(3);

        Assert.Equal("10.000 đ", Price(vip.items.Children[0]));
        Assert.Equal(templateLabel, Price(vip.items.Children[^1]));
        Assert.Equal(["vip_1"], DesktopStore.Shared.Products.Select(p => p.Id));
    }

    [Fact]
    public void A_reply_without_packages_starts_no_store_and_shows_no_overlay()
    {
        PopupVip vip = Open();

        // With no list there is nothing to sell, so the store must stay without products and the
        // loading overlay must not be left on screen.
        _fx.Answer<VIP1_Request>(new VIP1_Response(null) { ErrorCode = 1 });
        _fx.Host.Step(3);

        Assert.False(vip.items!.ActiveSelf);
        Assert.False(App.Instance.IsLoadingShown);
        Assert.Empty(DesktopStore.Shared.Products);
    }

    [Fact]
    public void Showing_again_asks_again_and_the_slots_stay_hidden_until_the_new_list_is_ready()
    {
        PopupVip vip = Open();
        _fx.Answer<VIP1_Request>(Reply(2));
        _fx.Host.Step(3);
        Assert.True(vip.items!.ActiveSelf);
        vip.Dismiss();
        // Waits for the closing to end; showing the popup during it would not test a fresh
        // opening.
        _fx.Host.RunUntil(() => !vip.IsOpen, 300);

        PopupVip.CreateAndShow(null);
        _fx.Host.RunUntil(() => _fx.Sent<VIP1_Request>().Count > 0, 300);

        Assert.Same(vip, PopupVip.instance);
        // The second request is still unanswered here, so slots left visible would be showing the
        // earlier list.
        Assert.False(vip.items.ActiveSelf);
        Assert.False(vip.imgDetail!.Object.ActiveSelf);
    }
}
