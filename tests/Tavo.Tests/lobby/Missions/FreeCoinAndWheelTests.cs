/*
 * Plays the server for the free-coin popup and the lucky wheel: a test opens the popup, waits for
 * its request, answers it and reads the widgets. OpenFreeCoins and OpenWheel do the opening part
 * and return the popup with its first reply already applied. The fixture lists the requests that
 * are still unanswered, so a test can also see what the popup sends next. Two tests need no popup
 * and check the static countdown text and the wheel's target angle.
 */
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Widgets;
using Tavo.Common;
using Tavo.Lobby;
using Tavo.Login;
using Tavo.Networks;
using Tavo.Tests.lobby.Shop;
using TestSupport;

namespace Tavo.Tests.lobby.Missions;

/// <summary>The free-coin slots and the lucky wheel against scripted replies, on their real templates.</summary>
[Collection(ClientStateCollection.Name)]
public sealed class FreeCoinAndWheelTests : IDisposable
{
    private readonly ShopShellFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// The time is in milliseconds. 90,061,000 is 25 hours, 1 minute and 1 second, and 25 wraps to
    /// 1, giving "1h1m1s". Whole days are dropped and the parts are not padded.
    /// </summary>
    [Theory]
    [InlineData(90_061_000L, "1h1m1s")]
    [InlineData(59_000L, "0h0m59s")]
    [InlineData(86_400_000L + 3_600_000L, "1h0m0s")]
    public void The_reset_countdown_shows_hours_wrapped_at_24_minutes_and_seconds(long remaining, string shown) =>
        Assert.Equal("<color=#FFFFFF>Đặt lại sau: </color>" + shown, PopupFreeCoin.CountdownText(remaining));

    private PopupFreeCoin OpenFreeCoins(int viewed, long rewardTime = 0)
    {
        PopupFreeCoin.CreateAndShow();
        // The popup has to be open and its request sent before Answer has anything to reply to.
        _fx.Host.RunUntil(() => PopupFreeCoin.instance is { IsOpen: true } && _fx.Sent<ATH23_Request>().Count > 0, 300);
        var list = new JSONArray();
        // Slot i is worth (i + 1) * 1000 coins, so a shown amount tells which entry it came from.
        for (int i = 0; i < 6; i++) list.Add(new JSONObject { ["coin"] = (i + 1) * 1000 });
        _fx.Answer<ATH23_Request>(new ATH23_Response(null) { ErrorCode = 0, List = list, ViewedCount = viewed, RewardTime = rewardTime });
        _fx.Host.Step();
        return PopupFreeCoin.instance!;
    }

    private static Button Get(SceneObject slot) => slot.Find("btnGet")!.GetComponent<Button>()!;

    private static string Label(SceneObject slot) => slot.Find("btnGet")!.GetComponentInChildren<Text>()!.text;

    /// <summary>
    /// "+" marks a slot that can be claimed and "R" one labelled as collected. The first slot is
    /// open in each case and never says collected. With 2 viewed, slot 1 is collected and slot 2
    /// comes next; from 6 on there is no next slot, and a count beyond the last, such as 9, changes
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(0, "+-----", "WWWWWW")]
    [InlineData(2, "+-+---", "WRWWWW")]
    [InlineData(6, "+-----", "WRRRRR")]
    [InlineData(9, "+-----", "WRRRRR")]
    public void The_first_slot_and_the_next_one_are_offered_the_collected_ones_say_so(int viewed, string offered, string labels)
    {
        PopupFreeCoin free = OpenFreeCoins(viewed);
        Assert.Equal(offered, string.Concat(free.items.Select(s => Get(s).interactable ? '+' : '-')));
        Assert.Equal(labels, string.Concat(free.items.Select(s => Label(s) == "ĐÃ NHẬN" ? 'R' : 'W')));
        Assert.Equal("5.000", free.items[4].Find("txtCoin")!.GetComponent<Text>()!.text);
        // The last slot shows no amount, although the reply gave it 6000 coins.
        Assert.Equal("", free.items[5].Find("txtCoin")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void A_claim_reply_without_balances_leaves_them_and_the_slots_reload()
    {
        Configs.Login.Coin = 700;
        Configs.Login.Gem = 9;
        PopupFreeCoin free = OpenFreeCoins(0);
        _fx.Host.Click(Get(free.items[0]).Object.Path);
        // Whether or not the stand-in network had a video ready, the slot's advert is now the wrapper's: report it watched.
        AdsManager.Instance.viewedCallback!.Invoke(true);
        (ATH23_Request sent, Action<JSONNode> answer) = _fx.Sent<ATH23_Request>().Single();
        // The claim is taken off the list by hand because it is answered with raw JSON. That JSON
        // holds only keys 0 and 1, so the balances are truly missing, not sent as 0. With the
        // claim gone, the Single at the end finds just the reload.
        _fx.Requests.RemoveAll(r => ReferenceEquals(r.Message, sent));
        answer(JSON.Parse("""{"0": 0, "1": "Nhận xu miễn phí thành công."}"""));
        _fx.Host.Step();
        Assert.Equal((true, 0), (sent.Cate, sent.Index));
        Assert.Equal((700L, 9L), (Configs.Login.Coin, Configs.Login.Gem));
        // Cate is true on the claim and false on the request that loads the list, so this proves
        // the slots were asked for again.
        Assert.False(_fx.Sent<ATH23_Request>().Single().Message.Cate);
    }

    private PopupLuckyWheel OpenWheel(int packageCount = 1, bool exchange = true, string version = "1")
    {
        // The exchange flag is set before the popup opens, since it decides with the package count
        // whether the package is offered.
        Configs.Login.IsExchange = exchange;
        PopupLuckyWheel.CreateAndShow(null);
        _fx.Host.RunUntil(() => PopupLuckyWheel.instance is { IsOpen: true } && _fx.Sent<SPN0_Request>().Count > 0, 300);
        var slots = new JSONArray();
        for (int i = 0; i < 8; i++) slots.Add(new JSONObject { ["thumb"] = "itemIcons/coin", ["type"] = 0, ["label"] = "1000" });
        _fx.Answer<SPN0_Request>(new SPN0_Response(null)
        {
            ErrorCode = 0, SpinItems = slots, TotalSpin = 2, Version = version,
            Packets = new JSONArray { new JSONObject { ["Count"] = packageCount, ["Cash"] = 10_000 } },
        });
        _fx.Host.Step();
        return PopupLuckyWheel.instance!;
    }

    [Theory]
    [InlineData(1, true, true)]
    [InlineData(0, true, false)]
    [InlineData(1, false, false)]
    public void The_package_is_offered_only_with_the_exchange_and_a_count(int count, bool exchange, bool offered)
    {
        PopupLuckyWheel wheel = OpenWheel(count, exchange);
        // The first toggle stays in each case; the second needs both the exchange and a count
        // above 0.
        Assert.Equal((true, offered), (wheel.toggleSpinX0!.Object.ActiveSelf, wheel.toggleSpinX1!.Object.ActiveSelf));
    }

    /// <summary>
    /// Eight slots are 360 / 8 = 45 degrees apart. Four full turns back are -1440, and prize 3
    /// stops 3 * 45 = 135 short of that, at -1305. Prize 0 gives the full -1440.
    /// </summary>
    [Fact]
    public void With_eight_slots_the_third_prize_turns_the_wheel_back_by_1305_degrees()
    {
        Assert.Equal(-1305f, PopupLuckyWheel.TargetAngle(3, 8));
        Assert.Equal(-1440f, PopupLuckyWheel.TargetAngle(0, 8));
    }

    [Fact]
    public void A_spin_without_the_old_gems_shows_the_current_gems_while_the_wheel_turns()
    {
        Configs.Login.Gem = 40;
        PopupLuckyWheel wheel = OpenWheel();
        var shownGems = new List<long>();
        // Each coin update notes the gems at that moment, so the list shows both the values and
        // the order in which they were announced.
        BroadcastReceiver.Register(BroadcastReceiver.ACTION_UPDATE_COIN, () => shownGems.Add(Configs.Login.Gem), shownGems);
        wheel.ActSpin();
        var prize = new JSONArray { new JSONObject { ["res"] = "itemIcons/coin", ["name"] = "Xu", ["label"] = 1000, ["Index"] = 3 } };
        var reply = new SPN1_Response(null) { ErrorCode = 0, Cash = 2000, Gem = 45, TotalSpin = 1, Version = "1", History = new JSONObject { ["Time"] = "10:00", ["Gift"] = "1.000 Xu" } };
        foreach (JSONNode item in prize) reply.Messages.Add(item);
        JSONNode wire = reply.ToJsonNode();
        // The old gem count is removed from the wire form, not set to 0, so the popup has to fall
        // back on the current 40.
        wire.Remove("19");
        _fx.Answer<SPN1_Request>(new SPN1_Response(wire));
        _fx.Host.Step();
        // One update so far, still with 40: the new balance of 45 must not give the prize away
        // while the wheel turns. The spin count, however, changes with the reply.
        Assert.Equal([40L], shownGems);
        Assert.Equal("1", wheel.txtCount!.text);
        // The rewards open after the wheel has stopped, so from here the gems must read 45 and the
        // wheel must rest at the angle of prize 3.
        _fx.Host.RunUntil(() => PopupRewards.instance is { IsOpen: true }, 600);
        Assert.Equal((45L, "1", -1305f), (shownGems[^1], wheel.txtCount.text, wheel.wheel!.LocalRotationZ));
    }

    [Fact]
    public void The_history_keeps_its_newest_29_rows_at_the_top()
    {
        PopupLuckyWheel wheel = OpenWheel();
        for (int i = 1; i <= 30; i++) wheel.AddHistory($"t{i}", $"g{i}");
        ItemList<SceneObject> rows = wheel.scrHistories!.content!.Object.Children;
        // Thirty rows are 29 entries and a hidden first row. New entries go in right below that
        // row, so t30 is at index 1, and g1, the oldest, has been dropped, which leaves g2 last.
        Assert.Equal(30, rows.Count);
        Assert.False(rows[0].ActiveSelf);
        Assert.Equal("<color=#C10010><size=20>t30</size></color>\ng30", rows[1].GetComponent<Text>()!.text);
        Assert.EndsWith("\ng2", rows[^1].GetComponent<Text>()!.text);
    }

    [Fact]
    public void A_refused_spin_shows_the_servers_text_and_gives_the_controls_back()
    {
        PopupLuckyWheel wheel = OpenWheel();
        wheel.ActSpin();
        // The popup cannot be closed from the moment the spin is asked for, before any reply. A
        // refusal therefore has to unlock the controls itself, as no turn of the wheel will follow
        // to do so.
        Assert.False(wheel.btnClose!.interactable);
        _fx.Answer<SPN1_Request>(new SPN1_Response(null) { ErrorCode = 1, ErrorMsg = "Bạn đã hết lượt quay miễn phí." });
        _fx.Host.Step();
        Assert.True(wheel.btnClose.interactable && wheel.btnSpin!.interactable);
        Assert.Equal("Bạn đã hết lượt quay miễn phí.", ServiceShell.Alert()?.txtMsg?.text);
        Assert.Equal(0f, wheel.wheel!.LocalRotationZ);
    }
}
