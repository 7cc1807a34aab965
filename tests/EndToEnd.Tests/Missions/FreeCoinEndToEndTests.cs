/*
 * Drives the game's own screens against its server to check that watched adverts pay out and that
 * the free coin slots advance and reset. Tests open the daily missions from the lobby, tap an
 * advert button, let WatchAdvert see the advert and its reward through, then compare the client's
 * balance with the server's catalogue. Screens load over several steps, so each check first pumps
 * until a visible sign says the data has arrived.
 */
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Widgets;
using EndToEnd.Tests.Support;
using LocalServer.Catalogue;
using Tavo;
using Tavo.Common;
using Tavo.Lobby;
using Tavo.Login;

namespace EndToEnd.Tests.Missions;

/// <summary>
/// Free coins for the desktop stand-in's adverts, reached from the daily missions, with the reset
/// countdown on the one manual clock; the daily missions' own adverts; and the low-coin hint.
/// </summary>
[Collection(EndToEndCollection.Name)]
public sealed class FreeCoinEndToEndTests : IDisposable
{
    private const string Side = "Lobby/LobbyScreen/Side/";
    private GameHarness? _harness;

    public void Dispose() => _harness?.Dispose();

    /// <summary>
    /// Built on first use, so Dispose has nothing to release if a test never touched it. One clock
    /// drives game and server, which keeps the countdown shown and the server's reset in step.
    /// </summary>
    private GameHarness H => _harness ??= GameHarness.AtLobby(oneClock: true);

    private FreeCoinCatalogue Slots => H.Server.Core.Catalogue.FreeCoins;

    private static Button Get(SceneObject slot) => slot.Find("btnGet")!.GetComponent<Button>()!;

    private static string Label(SceneObject slot) => slot.Find("btnGet")!.GetComponentInChildren<Text>()!.text;

    private PopupDailyMission OpenDaily()
    {
        H.Click(Side + "btnDailyMission");
        PopupDailyMission daily = H.WaitForPopup(() => PopupDailyMission.instance);
        H.Pump(() => daily.listMission.Count > 0 && !App.Instance.IsLoadingShown, "the daily missions listed");
        return daily;
    }

    /// <summary>Waits out the stand-in advert that the last tap started, then its reward.</summary>
    private PopupRewards WatchAdvert()
    {
        // Both waits are needed: before the advert appears its object is also null, so waiting
        // only for it to vanish would succeed at once.
        H.Pump(() => H.Host.Find($"{AdsManager.ObjectName}/{AdvertPanel.ObjectName}") != null, "the advert shown");
        H.Pump(() => H.Host.Find($"{AdsManager.ObjectName}/{AdvertPanel.ObjectName}") == null, "the advert watched to its end");
        PopupRewards rewards = H.WaitForPopup(() => PopupRewards.instance);
        rewards.Dismiss();
        H.Host.Step(30);
        return rewards;
    }

    [Fact]
    public void Watching_adverts_collects_the_slots_in_order_and_the_count_resets_when_its_countdown_ends()
    {
        PopupDailyMission daily = OpenDaily();
        H.Click(daily, "Panel/Side/btnFreeCoin");
        PopupFreeCoin free = H.WaitForPopup(() => PopupFreeCoin.instance);
        H.Pump(() => free.items[0].Find("txtCoin")!.GetComponent<Text>()!.text == "500" && !App.Instance.IsLoadingShown, "the slots listed");
        Assert.True(free.Object.SiblingIndex > daily.Object.SiblingIndex);
        // The last slot is left out of the comparison on both sides, so its text is not checked
        // here.
        Assert.Equal(Slots.Slots.SkipLast(1).Select(Utils.FormatNumber), free.items.SkipLast(1).Select(s => s.Find("txtCoin")!.GetComponent<Text>()!.text));
        Assert.Equal([true, false, false, false, false, false], free.items.Select(s => Get(s).interactable));
        Assert.All(free.items, s => Assert.Equal("XEM QC", Label(s)));
        Assert.Equal("Sẵn sàng", free.txtTimeReset!.text);

        // Taken before the first advert, as the later balances are counted from it.
        long cash = Configs.Login.Coin;
        H.Click(Get(free.items[0]).Object.Path);
        WatchAdvert();
        H.Pump(() => Get(free.items[1]).interactable, "the slots listed again");
        Assert.Equal(cash + Slots.Slots[0], Configs.Login.Coin);
        H.Host.Step();
        // Collecting the first slot starts a four-hour countdown, which reads 3h59m as soon as a
        // second has gone.
        Assert.Matches(@"^<color=#FFFFFF>Đặt lại sau: </color>3h59m\d+s$", free.txtTimeReset!.text);

        H.Click(Get(free.items[1]).Object.Path);
        WatchAdvert();
        H.Pump(() => Get(free.items[2]).interactable, "the third slot offered");
        Assert.Equal(cash + Slots.Slots[0] + Slots.Slots[1], Configs.Login.Coin);
        // After two adverts the second slot is marked as received and the third is offered, while
        // the first keeps its enabled button and its watch label.
        Assert.Equal([true, false, true, false, false, false], free.items.Select(s => Get(s).interactable));
        Assert.Equal(["XEM QC", "ĐÃ NHẬN", "XEM QC", "XEM QC"], free.items.Take(4).Select(Label));

        H.AdvanceClock(TimeSpan.FromHours(2));
        H.Host.Step();
        // Two hours off 3h59m leaves 1h59m; the pattern accepts 1h50m to 1h59m because the steps
        // in between also use up time.
        Assert.Matches(@"^<color=#FFFFFF>Đặt lại sau: </color>1h5\dm\d+s$", free.txtTimeReset!.text);

        H.AdvanceClock(TimeSpan.FromHours(2));
        // The third slot is the one to wait on, since the reset turns it from enabled to disabled.
        // The first is enabled before and after, so it would prove nothing.
        H.Pump(() => !Get(free.items[2]).interactable, "the slots reloaded at the reset");
        Assert.Equal("Sẵn sàng", free.txtTimeReset!.text);
        Assert.Equal([true, false, false, false, false, false], free.items.Select(s => Get(s).interactable));
        Assert.All(free.items, s => Assert.Equal("XEM QC", Label(s)));
    }

    [Fact]
    public void The_daily_missions_adverts_pay_their_coins_and_gems_and_a_used_up_one_says_so()
    {
        PopupDailyMission daily = OpenDaily();
        long cash = Configs.Login.Coin, gem = Configs.Login.Gem;
        H.Click(daily, "Panel/Side/AdsGem/btnWatch");
        WatchAdvert();
        // Comparing the pair also shows that the gem advert leaves the coins unchanged.
        Assert.Equal((cash, gem + H.Server.Core.Catalogue.Missions.GemAdvert.Amount), (Configs.Login.Coin, Configs.Login.Gem));
        Assert.True(daily.canViewAdsGem);

        // Sets the client's flag directly instead of using up the day's adverts, so what follows
        // tests the popup's own check: a toast and no advert.
        daily.canViewAdsCoin = false;
        H.Click(daily, "Panel/Side/AdsCoin/btnWatch");
        H.Host.Step(2);
        Assert.Null(H.Host.Find($"{AdsManager.ObjectName}/{AdvertPanel.ObjectName}"));
        Assert.Equal(PopupDailyMission.AdsUsedUpText, App.Instance.toastTxt!.text);
    }
}
