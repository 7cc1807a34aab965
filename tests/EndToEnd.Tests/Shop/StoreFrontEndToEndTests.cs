/*
 * Drives the running game from the lobby header into the store popup and through the desktop
 * store's confirmation, against a local server. Open waits until the lobby is ready, clicks a
 * header button and returns the popup once its packages are listed; Buy then confirms a purchase.
 * The work spreads over frames, so each click is followed by a pump on a visible condition before
 * anything is read. The outcome is compared in three places: the labels on screen, the client's
 * balances in Configs.Login and the account on the server.
 */
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Widgets;
using EndToEnd.Tests.Support;
using LocalServer.Catalogue;
using LocalServer.Texts;
using Tavo;
using Tavo.Common;
using Tavo.Login;
using LobbyController = Tavo.Lobby.LobbyController;

namespace EndToEnd.Tests.Shop;

/// <summary>The coin and gem store front opened from the lobby's header and bought from through the desktop store, verified by the local server's web host.</summary>
[Collection(EndToEndCollection.Name)]
public sealed class StoreFrontEndToEndTests : IDisposable
{
    private const string Header = "Lobby/LobbyScreen/Header/";

    private readonly GameHarness _h = GameHarness.AtLobby(purchases: true);

    public void Dispose() => _h.Dispose();

    private StorePackageCatalogue Packages => _h.Server.Core.Catalogue.StorePackages;

    private PopupIAP Open(string button)
    {
        // While the lobby has no instance or label yet, the null-conditional chain yields null,
        // which differs from the formatted balance, so the pump keeps waiting instead of failing.
        _h.Pump(() => LobbyController.Instance?.txtCoin?.text == Utils.FormatNumber(Configs.Login.Coin), "the lobby's balances");
        _h.Click(Header + button);
        PopupIAP store = _h.WaitForPopup(() => PopupIAP.instance);
        // Checks the rows of whichever tab the popup selected itself, so the same wait serves both
        // header buttons. The hidden loading screen alone would not prove that packages are shown.
        _h.Pump(() => !App.Instance.IsLoadingShown && Rows(store, store.tabSelectedIdx).Any(r => r.ActiveSelf), "the packages listed");
        return store;
    }

    /// <summary>
    /// Rows come back in child order, hidden ones included. The tests rely on row i showing package
    /// i of the catalogue.
    /// </summary>
    private static IReadOnlyList<SceneObject> Rows(PopupIAP store, int tab) => (tab == PopupIAP.TabGems ? store.listGems : store.listCoins)!.Children;

    /// <summary>
    /// Includes inactive objects so that the text of a hidden label can still be read.
    /// </summary>
    private static string TextOf(SceneObject row, string child) => row.Find(child)!.GetComponentInChildren<Text>(includeInactive: true)!.text;

    /// <summary>Taps the buy button of row <paramref name="row"/> and says yes to the desktop store's question.</summary>
    private void Buy(PopupIAP store, int tab, int row)
    {
        _h.Click(Rows(store, tab)[row].Path + "/btnBuy");
        // The question is not there right after the click. StoreQuestion may return null until
        // then, and the pattern treats that as not open.
        _h.Pump(() => StoreQuestion() is { IsOpen: true }, "the store's question");
        _h.Click(StoreQuestion()!, "Panel/BtnConfirm");
    }

    /// <summary>
    /// The dialog sits under the desktop store's own root, not inside the popup, so it is looked up
    /// in the scenes each time.
    /// </summary>
    private ConfirmDialog? StoreQuestion() => _h.Host.Scenes.Find(DesktopStore.SheetRootName + "/StoreConfirm")?.GetComponent<ConfirmDialog>();

    [Fact]
    public void A_coin_package_bought_from_the_lobby_header_is_verified_and_its_coins_show_in_the_lobby()
    {
        PopupIAP store = Open("Coins/btnAddCoin");
        // Taken after Open, when the lobby already shows this balance, and before the purchase
        // changes it.
        long before = Configs.Login.Coin;

        Assert.Equal(PopupIAP.TabCoins, store.tabSelectedIdx);
        Assert.True(store.contents!.Children[0].ActiveSelf);
        Assert.False(store.contents.Children[1].ActiveSelf);
        for (int i = 0; i < Packages.Coins.Count; i++)
        {
            StorePackage package = Packages.Coins[i];
            SceneObject row = Rows(store, PopupIAP.TabCoins)[i];
            Assert.Equal((Utils.FormatNumber(package.Amount), package.Price), (TextOf(row, "txtValue"), TextOf(row, "btnBuy")));
            // A bonus of zero must leave the label empty rather than show "(+0)".
            Assert.Equal(package.Bonus > 0 ? $"(+{Utils.FormatNumber(package.Bonus)})" : "", TextOf(row, "txtBonus"));
            Assert.Equal(package.Sale > 0, row.Find("sale/Badge")!.ActiveSelf);
            Assert.Equal(package.BestSeller, row.Find("bestSeller")!.ActiveSelf);
        }
        Assert.Equal(Utils.FormatNumber(before), store.txtCoin!.text);

        // Index 2 needs at least three coin packages, and the same index picks the row to click.
        StorePackage bought = Packages.Coins[2];
        Buy(store, PopupIAP.TabCoins, 2);
        _h.WaitForAlert();

        Assert.Equal(ServerTexts.PurchaseCredited.Vietnamese, _h.AlertText);
        // The bonus is credited on top of the amount: with 1000 coins before, a package of 500 and
        // a bonus of 50 must end at 1550.
        long expected = before + bought.Amount + bought.Bonus;
        // The lobby label may reach the new total some frames after the alert, so it is awaited.
        // The store's own label is read only after that.
        _h.Pump(() => LobbyController.Instance!.txtCoin!.text == Utils.FormatNumber(expected), "the coins counted in the lobby");
        Assert.Equal(Utils.FormatNumber(expected), store.txtCoin.text);
        Assert.Equal(expected, _h.Server.Core.Accounts.Find(_h.Account!.UserId)!.Cash);
        // Once the server has credited the purchase, the client must no longer hold its receipt.
        Assert.Empty(IAPManager.Instance.KeptReceipts);
    }

    [Fact]
    public void The_gem_button_opens_the_gem_tab_and_the_tabs_switch_their_pages_and_packages()
    {
        PopupIAP store = Open("Gems/btnAddGem");

        Assert.Equal(PopupIAP.TabGems, store.tabSelectedIdx);
        // The order is coins, then gems, for the toggles and for the pages alike.
        Assert.Equal([false, true], store.indicators!.Children.Select(t => t.GetComponent<Toggle>()!.IsOn));
        Assert.Equal([false, true], store.contents!.Children.Select(p => p.ActiveSelf));
        // Compares whole sequences, so a surplus or missing row fails as well as a wrong amount.
        Assert.Equal(Packages.Gems.Select(p => Utils.FormatNumber(p.Amount)), Rows(store, PopupIAP.TabGems).Select(r => TextOf(r, "txtValue")));

        _h.Click(store.indicators.Children[0].Path);
        // Switching tabs loads packages again, so the first coin row is awaited before the labels
        // are read.
        _h.Pump(() => !App.Instance.IsLoadingShown && Rows(store, PopupIAP.TabCoins)[0].ActiveSelf, "the coin packages");

        Assert.Equal([true, false], store.indicators.Children.Select(t => t.GetComponent<Toggle>()!.IsOn));
        Assert.Equal([true, false], store.contents.Children.Select(p => p.ActiveSelf));
        Assert.Equal(Utils.FormatNumber(Packages.Coins[0].Amount), TextOf(Rows(store, PopupIAP.TabCoins)[0], "txtValue"));
    }

    [Fact]
    public void A_receipt_the_server_refuses_shows_its_reason_and_changes_no_balance()
    {
        PopupIAP store = Open("Gems/btnAddGem");
        long gems = Configs.Login.Gem;
        // Must come before the purchase, so that the receipt is signed with a key the server
        // cannot verify.
        _h.SignReceiptsWith("a key the server does not know");

        Buy(store, PopupIAP.TabGems, 0);
        _h.WaitForAlert();

        Assert.Equal(ServerTexts.PurchaseBadSignature.Vietnamese, _h.AlertText);
        Assert.Equal(gems, Configs.Login.Gem);
        Assert.Equal(Utils.FormatNumber(gems), LobbyController.Instance!.txtGem!.text);
        Assert.Equal(gems, _h.Server.Core.Accounts.Find(_h.Account!.UserId)!.Gem);
        // A refused receipt is dropped just like a credited one, so none is left with the client.
        Assert.Empty(IAPManager.Instance.KeptReceipts);
    }
}
