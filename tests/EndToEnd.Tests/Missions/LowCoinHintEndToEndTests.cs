/*
 * Checks when the lobby offers the low-coin hint and where its two buttons lead. AtLobbyWith
 * starts the game with a chosen balance, and each test then follows the hint to the coin store or
 * through an advert to its reward.
 */
using EndToEnd.Tests.Support;
using Tavo;
using Tavo.Common;
using Tavo.Lobby;
using Tavo.Login;

namespace EndToEnd.Tests.Missions;

/// <summary>The low-coin hint that the lobby opens for a player who comes in with fewer than 100 coins.</summary>
[Collection(EndToEndCollection.Name)]
public sealed class LowCoinHintEndToEndTests : IDisposable
{
    private GameHarness? _h;

    public void Dispose() => _h?.Dispose();

    private GameHarness AtLobbyWith(long cash)
    {
        // The balance is written to the database before the game starts, because the lobby decides
        // on the hint as it opens and a later change would come too late.
        _h = GameHarness.AtLobby(beforeStart: h => h.Server.Core.Database.Write(w =>
            w.Execute("UPDATE accounts SET cash = @cash WHERE user_id = @id", new { cash, id = h.Account!.UserId })));
        _h.Host.Step();
        return _h;
    }

    /// <summary>
    /// 99 and 100 are the two sides of the limit: exactly 100 coins already counts as enough.
    /// </summary>
    [Theory]
    [InlineData(99, true)]
    [InlineData(100, false)]
    public void The_hint_opens_below_100_coins(long cash, bool opens)
    {
        GameHarness h = AtLobbyWith(cash);
        // The lobby decides at its start: by now the hint is loading or shown, or it never will be.
        Assert.Equal(opens, PopupSuggetEarnCoin.initing || PopupSuggetEarnCoin.instance != null);
        // When the hint opens, it must hang under the lobby's own popup layer.
        if (opens) Assert.Same(LobbyController.Instance!.popups!.Object, h.WaitForPopup(() => PopupSuggetEarnCoin.instance).Object.Parent);
    }

    [Fact]
    public void Its_store_button_opens_the_coin_store_once_the_hint_has_gone()
    {
        GameHarness h = AtLobbyWith(10);
        PopupSuggetEarnCoin hint = h.WaitForPopup(() => PopupSuggetEarnCoin.instance);
        h.Click(hint, "Panel/btnAddCoin");
        PopupIAP store = h.WaitForPopup(() => PopupIAP.instance);
        Assert.False(hint.IsOpen);
        Assert.True(store.IsOpen);
    }

    [Fact]
    public void Its_advert_button_plays_an_advert_whose_coins_the_server_pays()
    {
        GameHarness h = AtLobbyWith(10);
        PopupSuggetEarnCoin hint = h.WaitForPopup(() => PopupSuggetEarnCoin.instance);
        h.Click(hint, "Panel/btnViewAd");
        h.Pump(() => h.Host.Find($"{AdsManager.ObjectName}/{AdvertPanel.ObjectName}") != null, "the advert shown");
        Assert.False(hint.IsOpen);
        h.WaitForPopup(() => PopupRewards.instance);
        // The sum starts from the 10 coins set above, so the advert's amount must have been added
        // exactly once.
        Assert.Equal(10 + h.Server.Core.Catalogue.Missions.CoinAdvert.Amount, Configs.Login.Coin);
    }
}
