/*
 * Checks the server's rewards at the protocol level, without a screen: requests go through
 * CoreHarness and the replies are compared with the catalogue and the stored account. The
 * constructor registers and logs in one player, whom all the tests use. Time passes only when a
 * test advances the clock, so daily limits and reset periods can be checked to the millisecond.
 * Amounts are taken from the catalogue, so the tests follow its values.
 */
using EndToEnd.Tests.Support;
using LocalServer.Catalogue;
using LocalServer.Texts;
using Tavo.Networks;

namespace EndToEnd.Tests.Missions;

/// <summary>The daily adverts ("ATH17"), the free-coin slots ("ATH23") and the lucky wheel ("SPN0", "SPN1") on the server's manual clock.</summary>
public sealed class RewardServerTests : IDisposable
{
    private readonly CoreHarness _h = new();
    private readonly long _userId;

    public RewardServerTests()
    {
        // The account must exist before its id can be looked up and before the login is sent; the
        // later requests rely on that login.
        _h.Core.Accounts.Register("thuong_xu", "bi-so-8!", "vi");
        _userId = _h.Core.Accounts.FindByUsername("thuong_xu")!.UserId;
        _h.Ask("ATH1", Payloads.Login("thuong_xu", "bi-so-8!"));
        // Drops the frames that the login left in the queue, so each test starts with an empty
        // one.
        while (_h.Link.Frames.TryTake(out _)) { }
    }

    public void Dispose() => _h.Dispose();

    private GameCatalogue Catalogue => _h.Core.Catalogue;

    /// <summary>
    /// Reads the account anew at each use, so a value kept from before a request can serve as the
    /// baseline for it.
    /// </summary>
    private (long Cash, long Gem) Balances => (_h.Core.Accounts.Find(_userId)!.Cash, _h.Core.Accounts.Find(_userId)!.Gem);

    /// <summary>
    /// With claim false the request lists the slots, and the index then stays at 0; with claim true
    /// it collects the slot at the index.
    /// </summary>
    private ATH23_Response FreeCoins(bool claim, int index = 0) => new(_h.Ask("ATH23", new ATH23_Request { Cate = claim, Index = index }.ToJsonNode()));

    /// <summary>
    /// A count of 0 uses a free spin, and the package's count buys the package; the server refuses
    /// other counts.
    /// </summary>
    private SPN1_Response Spin(int count) => new(_h.Ask("SPN1", new SPN1_Request { Version = Catalogue.Wheel.Version, TotalSpin = count }.ToJsonNode()));

    [Theory]
    [InlineData("coin")]
    [InlineData("gem")]
    public void An_advert_pays_its_amount_until_the_days_limit_and_again_the_next_day(string kind)
    {
        AdvertReward reward = kind == "gem" ? Catalogue.Missions.GemAdvert : Catalogue.Missions.CoinAdvert;
        (long cash, long gem) = Balances;
        for (int i = 1; i <= reward.PerDay; i++)
        {
            var paid = new ATH17_Response(_h.Ask("ATH17", new ATH17_Request { Type = kind }.ToJsonNode()));
            // CanView tells whether another advert is left today. With a limit of 3 it would be
            // true, true, false.
            Assert.Equal((0, i < reward.PerDay), (paid.ErrorCode, paid.CanView));
            // The balances were read before the loop, so the expected sum grows with i, and the
            // other currency must not move.
            Assert.Equal(kind == "gem" ? (cash, gem + i * reward.Amount) : (cash + i * reward.Amount, gem), (paid.Cash, paid.Gem));
        }
        var refused = new ATH17_Response(_h.Ask("ATH17", new ATH17_Request { Type = kind }.ToJsonNode()));
        // A refusal has -1 in place of the cash balance.
        Assert.Equal((1, false, -1L, ServerTexts.AdvertsUsedUp.Vietnamese), (refused.ErrorCode, refused.CanView, refused.Cash, refused.ErrorMsg));

        _h.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(0, new ATH17_Response(_h.Ask("ATH17", new ATH17_Request { Type = kind }.ToJsonNode())).ErrorCode);
    }

    [Fact]
    public void Free_coin_slots_are_collected_in_order_and_the_count_resets_after_its_period()
    {
        FreeCoinCatalogue slots = Catalogue.FreeCoins;
        ATH23_Response fresh = FreeCoins(false);
        Assert.Equal(slots.Slots, fresh.List.Childs.Select(e => e["coin"].AsLong));
        Assert.Equal((0, 0L), (fresh.ViewedCount, fresh.RewardTime));

        (long cash, long gem) = Balances;
        ATH23_Response first = FreeCoins(true, 0);
        Assert.Equal((0, cash + slots.Slots[0], gem), (first.ErrorCode, first.Cash, first.Gem));
        // One slot has been collected, so index 1 is next and index 2 is refused for being out of
        // turn.
        Assert.Equal(ServerTexts.FreeCoinsNotYet.Vietnamese, FreeCoins(true, 2).ErrorMsg);
        // The first slot is always offered: an advert watched from it collects the next one.
        Assert.Equal(cash + slots.Slots[0] + slots.Slots[1], FreeCoins(true, 0).Cash);

        _h.Clock.Advance(TimeSpan.FromMinutes(1));
        ATH23_Response listed = FreeCoins(false);
        // Both collections happened at the same clock time, so one minute later the full period
        // less 60,000 ms remains.
        Assert.Equal((2, slots.ResetMs - 60_000), (listed.ViewedCount, listed.RewardTime));

        // Starts at 2 because two slots are already taken.
        for (int i = 2; i < slots.Slots.Count; i++) Assert.Equal(0, FreeCoins(true, i).ErrorCode);
        // Each side of the pair sends its own request; a refused claim changes nothing, so both
        // get the same answer.
        Assert.Equal((1, ServerTexts.FreeCoinsAllTaken.Vietnamese), (FreeCoins(true, 0).ErrorCode, FreeCoins(true, 0).ErrorMsg));

        // Advances by exactly the time that was left, so the count must be reset at the very end
        // of the period and not some time after.
        _h.Clock.Advance(TimeSpan.FromMilliseconds(slots.ResetMs - 60_000));
        Assert.Equal((0, 0L), (FreeCoins(false).ViewedCount, FreeCoins(false).RewardTime));
    }

    [Fact]
    public void The_wheel_gives_the_days_free_spin_then_sells_the_package_and_lists_what_each_spin_gave()
    {
        Assert.True(LobbyDot("spn"));
        var state = new SPN0_Response(_h.Ask("SPN0", new SPN0_Request().ToJsonNode()));
        Assert.Equal((Catalogue.Wheel.Slots.Count, (long)Catalogue.Wheel.FreeSpinsPerDay, Catalogue.Wheel.Version), (state.SpinItems.Count, state.TotalSpin, state.Version));
        Assert.Equal((Catalogue.Wheel.Package.Count, Catalogue.Wheel.Package.Cash), (state.Packets[0]["Count"].AsInt, state.Packets[0]["Cash"].AsLong));
        Assert.Equal(0, state.Histories.Count);

        (long cash, long gem) = Balances;
        SPN1_Response free = Spin(0);
        Assert.Equal(0, free.ErrorCode);
        int index = free.Messages[0]["Index"].AsInt;
        WheelSlot slot = Catalogue.Wheel.Slots[index];
        Assert.Equal(gem, free.GemOld);
        Assert.Equal((cash + Prize(slot, Reward.Cash), gem + Prize(slot, Reward.Gem)), (free.Cash, free.Gem));
        // The free spin is used up, so only the slot's own grant remains; this equality relies on
        // a daily allowance of one.
        Assert.Equal(slot.FreeSpins, free.TotalSpin);
        Assert.False(string.IsNullOrEmpty(free.History["Gift"].Value));

        Assert.Equal(free.TotalSpin > 0, LobbyDot("spn"));
        // The slot may have granted new spins, in which case another free spin would succeed, so
        // the refusal is checked only when none is left.
        if (free.TotalSpin == 0)
            Assert.Equal(ServerTexts.WheelNoFreeSpin.Vietnamese, Spin(0).ErrorMsg);
        Assert.Equal(ServerTexts.WheelBadPackage.Vietnamese, Spin(Catalogue.Wheel.Package.Count + 1).ErrorMsg);

        (cash, _) = Balances;
        SPN1_Response bought = Spin(Catalogue.Wheel.Package.Count);
        Assert.Equal(0, bought.ErrorCode);
        WheelSlot boughtSlot = Catalogue.Wheel.Slots[bought.Messages[0]["Index"].AsInt];
        Assert.Equal(cash - Catalogue.Wheel.Package.Cash + Prize(boughtSlot, Reward.Cash), bought.Cash);

        var after = new SPN0_Response(_h.Ask("SPN0", new SPN0_Request().ToJsonNode()));
        Assert.Equal([bought.History["Gift"].Value, free.History["Gift"].Value], after.Histories.Childs.Select(h => h["Gift"].Value));
    }

    [Fact]
    public void A_package_that_the_coins_do_not_cover_is_refused_and_costs_nothing()
    {
        _h.Core.Database.Write(w => w.Execute("UPDATE accounts SET cash = 10 WHERE user_id = @_userId", new { _userId }));
        SPN1_Response refused = Spin(Catalogue.Wheel.Package.Count);
        Assert.Equal((1, ServerTexts.ShopNotEnoughCash.Vietnamese), (refused.ErrorCode, refused.ErrorMsg));
        Assert.Equal(10, Balances.Cash);
        Assert.Equal(0, new SPN0_Response(_h.Ask("SPN0", new SPN0_Request().ToJsonNode())).Histories.Count);
    }

    /// <summary>A dot of the lobby's data ("ATH7").</summary>
    private bool LobbyDot(string key) => new ATH7_Response(_h.Ask("ATH7", new ATH7_Request().ToJsonNode())).Dot[key].AsBool;

    /// <summary>
    /// Gives 0 both for a slot without a prize and for one of another kind, so callers can add it
    /// for each currency without a check.
    /// </summary>
    private static long Prize(WheelSlot slot, string kind) => slot.Prize is { } prize && prize.Kind == kind ? prize.Count : 0;
}
