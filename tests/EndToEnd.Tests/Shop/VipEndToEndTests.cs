/*
 * Opens the VIP popup from the lobby and checks its packages, its picture and a purchase against
 * the local server. The constructor removes the cached picture first, then each test calls Open,
 * which returns once the packages can be bought. The picture arrives separately, so tests wait for
 * it or for its absence themselves. One test uses the server's real reply throughout, the other
 * scripts the VIP1 reply to change only the picture link.
 */
using Engine.Scenes;
using Engine.UI;
using EndToEnd.Tests.Support;
using LocalServer.Catalogue;
using LocalServer.Inventory;
using LocalServer.Texts;
using LocalServer.Vip;
using Tavo;
using Tavo.Common;
using Tavo.Lobby;
using Tavo.Login;
using Tavo.Networks;

namespace EndToEnd.Tests.Shop;

/// <summary>The VIP popup opened from the lobby: its packages and picture from the local server, a package bought through the desktop store.</summary>
[Collection(EndToEndCollection.Name)]
public sealed class VipEndToEndTests : IDisposable
{
    private readonly GameHarness _h = GameHarness.AtLobby(purchases: true);

    /// <summary>
    /// The harness field is initialised before this body runs, so the server address needed for the
    /// picture link is already known.
    /// </summary>
    public VipEndToEndTests()
    {
        // The picture must come over the wire, not from an earlier test's cache.
        string cached = Path.Combine(Utils.ImageCacheFolder, Utils.Md5Sum(PictureLink));
        if (File.Exists(cached)) File.Delete(cached);
    }

    public void Dispose() => _h.Dispose();

    private VipCatalogue Vip => _h.Server.Core.Catalogue.Vip;

    /// <summary>
    /// Built with the server handler's own method, so that its hash names the cache file of the
    /// link the popup will receive.
    /// </summary>
    private string PictureLink => VipPackagesHandler.PictureLink(Vip, _h.Server.WebBaseUrl!);

    private PopupVip Open()
    {
        _h.Pump(() => LobbyController.Instance?.txtCoin?.text == Utils.FormatNumber(Configs.Login.Coin), "the lobby started");
        _h.Click("Lobby/LobbyScreen/Bottom/btnVip");
        PopupVip vip = _h.WaitForPopup(() => PopupVip.instance);
        // Waits for the packages only. Waiting for the picture here would hang the test in which
        // none is shown.
        _h.Pump(() => vip.items!.ActiveSelf && !App.Instance.IsLoadingShown, "the packages ready to buy");
        return vip;
    }

    private static string Price(SceneObject slot) => slot.Find("btnBuy")!.GetComponentInChildren<Text>()!.text;

    [Fact]
    public void The_packages_and_the_picture_come_from_the_server_and_a_package_bought_adds_its_days_and_gifts()
    {
        PopupVip vip = Open();
        _h.Pump(() => vip.imgDetail!.Object.ActiveSelf, "the VIP picture downloaded");
        Assert.Same(LobbyController.Instance!.popups!.Object, vip.Object.Parent);
        // Take limits the comparison to as many slots as there are packages, since the popup may
        // have more slots than it fills.
        Assert.Equal(Vip.Packages.Select(p => p.Price.Vietnamese), vip.items!.Children.Take(Vip.Packages.Count).Select(Price));
        Assert.Equal((600f, 300f), (vip.imgDetail!.RectTransform!.Size.X, vip.imgDetail.RectTransform.Size.Y));
        // Read before the purchase, as the client's balances change once it is credited.
        long cash = Configs.Login.Coin, gem = Configs.Login.Gem;
        // Package 1 matches slot 1, because slots follow the catalogue's order as checked above.
        VipPackage package = Vip.Packages[1];

        _h.Click(vip.items.Children[1].Path + "/btnBuy");
        _h.Pump(() => _h.Host.Scenes.Find(DesktopStore.SheetRootName + "/StoreConfirm")?.GetComponent<ConfirmDialog>() is { IsOpen: true }, "the store's question");
        _h.Click(DesktopStore.SheetRootName + "/StoreConfirm/Panel/BtnConfirm");
        _h.WaitForAlert();

        Assert.Equal(ServerTexts.PurchaseCredited.Vietnamese, _h.AlertText);
        PopupRewards rewards = _h.WaitForPopup(() => PopupRewards.instance);
        // The order is part of the check: VIP days first, then coins, then gems. The chosen
        // package must therefore give both coins and gems.
        Assert.Equal([RewardItems.VipIcon, RewardItems.CoinIcon, RewardItems.GemIcon], rewards.dataItems.Childs.Select(i => i["res"].Value));
        Assert.Equal((cash + package.Cash, gem + package.Gem), (Configs.Login.Coin, Configs.Login.Gem));
        long until = _h.Server.Core.Database.Read(r => VipMemberships.Until(r, _h.Account!.UserId));
        // The server's clock moves on between the credit and this check, so one day of slack is
        // allowed. A 30-day package must still run for at least 29 days from now.
        Assert.True(until >= _h.Server.Core.Clock.NowMs + (package.Days - 1) * VipMemberships.DayMs);
    }

    [Fact]
    public void A_picture_link_that_is_not_http_shows_no_picture_and_the_packages_are_offered_all_the_same()
    {
        // Turned into a file URI below, an absolute link whose scheme is not http.
        string local = Path.Combine(_h.Server.Core.Catalogue.Folder, Vip.DetailPicture);
        var list = new JSONArray();
        foreach (VipPackage p in Vip.Packages)
            list.Add(p.ToRecord("vi"));
        // Must be queued before Open, whose click makes the popup request VIP1. The packages are
        // the real ones, so any difference comes from the link.
        _h.Server.Script.NextReply("VIP1", new VIP1_Response(null) { ErrorCode = 0, List = list, ImgDetail = new Uri(local).AbsoluteUri }.ToJsonNode());

        PopupVip vip = Open();
        // The absence of a picture gives no condition to wait for, so the host is run on for a
        // while to let a wrongly accepted one appear.
        _h.Host.Step(60);

        Assert.False(vip.imgDetail!.Object.ActiveSelf);
        Assert.Null(vip.imgDetail.sprite);
        Assert.Equal(Vip.Packages[0].Price.Vietnamese, Price(vip.items!.Children[0]));
    }
}
