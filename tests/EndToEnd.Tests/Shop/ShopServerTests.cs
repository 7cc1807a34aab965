/*
 * Sends shop requests as JSON through a CoreHarness and compares each reply with the catalogue and
 * with what the database holds afterwards. The constructor logs in one new player, and the small
 * helpers act for that player: Give raises the balances directly in the database, while Buy and
 * List go through the message handlers. A test therefore funds the player first, sends the
 * request, then reads accounts, ledger or inventory. Prices and amounts come from the catalogue
 * and NewAccountDefaults, so a test depends on the catalogue holding an entry of the kind it
 * searches for.
 */
using EndToEnd.Tests.Support;
using LocalServer;
using LocalServer.Accounts;
using LocalServer.Catalogue;
using LocalServer.Inventory;
using LocalServer.Shop;
using LocalServer.Texts;
using Tavo.Networks;

namespace EndToEnd.Tests.Shop;

/// <summary>The shop's messages against the server's store: lists with what the player owns, purchases paid and given in one transaction.</summary>
public sealed class ShopServerTests : IDisposable
{
    private readonly CoreHarness _h = new();
    private readonly long _userId;

    public ShopServerTests()
    {
        _userId = _h.LogInNewPlayer("shop_player", "secret-pass");
        _h.Link.Next();
    }

    public void Dispose() => _h.Dispose();

    private GameCatalogue Catalogue => _h.Core.Catalogue;

    /// <summary>
    /// Looks the account up again on every use, so a balance needed for a later comparison must be
    /// copied into a local before the purchase, as with "before" below.
    /// </summary>
    private Account Account => _h.Core.Accounts.Find(_userId)!;

    /// <summary>
    /// Adds to the starting balances instead of setting them. Giving exactly a price and then
    /// paying it brings the player back to NewAccountDefaults, which many assertions rely on.
    /// </summary>
    private void Give(long cash, long gem) => _h.Core.Database.Write(w => Balances.Change(w, _userId, cash, gem, "test"));

    private JSONNode Buy(int id, int day = 0) => _h.Ask("SHP1", new SHP1_Request { Id = id.ToString(), Day = day }.ToJsonNode());

    private JSONArray List(int cate) => new SHP0_Response(_h.Ask("SHP0", new SHP0_Request { Cate = (byte)cate }.ToJsonNode())).Items;

    /// <summary>
    /// Single throws when the id is missing or listed twice, so looking up a record also checks
    /// that the entry is listed exactly once.
    /// </summary>
    private static JSONObject Record(JSONArray items, int id) => (JSONObject)items.Childs.Single(r => r["id"].AsInt == id);

    [Fact]
    public void A_cue_bought_for_coins_is_paid_in_the_ledger_owned_at_once_and_refused_a_second_time()
    {
        // The gem price must be zero because an entry with a gem price is charged in gems, and the
        // coin price must be above zero for a payment to appear in the ledger.
        CueEntry cue = Catalogue.Cues.First(c => c.Gem == 0 && c.Cash > 0);
        Give(cue.Cash, 0);
        long before = Account.Cash;

        var reply = new SHP1_Response(Buy(cue.Id));
        // Sent after the first purchase has been stored, so ownership from that purchase is what
        // makes this one fail.
        var again = new SHP1_Response(Buy(cue.Id));

        // "before" already includes the gift. With 500 starting coins and a cue at 200, it is 700
        // and the reply must show 500.
        Assert.Equal((0, before - cue.Cash, NewAccountDefaults.Gem, false), (reply.ErrorCode, reply.Cash, reply.Gem, reply.CanBuy));
        Assert.Equal(ServerTexts.ShopBought.Vietnamese, reply.ErrorMsg);
        Assert.True(Record(List(ShopCategory.Cues), cue.Id)["buy"].AsBool);
        Assert.Equal((1, ServerTexts.ShopOwnedAlready.Vietnamese), (again.ErrorCode, again.ErrorMsg));
        Assert.Equal(before - cue.Cash, Account.Cash);
        // The refused second attempt ran before this read. The paid entry still being the last one
        // shows that the refusal wrote nothing after it.
        LedgerEntry paid = _h.Core.Accounts.Ledger(_userId).Last();
        Assert.Equal(("cash", -cue.Cash, "shop", $"cue {cue.Id}"), (paid.Currency, paid.Delta, paid.Reason, paid.Reference));
    }

    [Fact]
    public void The_lists_leave_out_the_starter_cue_and_cloth_and_a_piling_item_stays_buyable_after_its_purchase()
    {
        // Items that are not effects pile up. Effects are owned once and would fail the second
        // purchase below.
        ItemEntry ticket = Catalogue.Items.First(i => i.TypeItem != ItemKinds.Effect && i.Gem == 0);
        Give(ticket.Cash * 2, 0);

        var first = new SHP1_Response(Buy(ticket.Id, day: 1));
        var second = new SHP1_Response(Buy(ticket.Id, day: 1));

        // The first catalogue entry is the starter one, and Skip(1) expresses that the list leaves
        // it out. The comparison covers order as well as content, and the next line does the same
        // for tables.
        Assert.Equal(Catalogue.Cues.Skip(1).Select(c => c.Id), List(ShopCategory.Cues).Childs.Select(r => r["id"].AsInt));
        Assert.Equal(Catalogue.Tables.Skip(1).Select(t => t.Id), List(ShopCategory.Tables).Childs.Select(r => r["id"].AsInt));
        Assert.Equal((0, true, 0, true), (first.ErrorCode, first.CanBuy, second.ErrorCode, second.CanBuy));
        // "buy" in a list record means already bought, the opposite sense of CanBuy in a purchase
        // reply. A piling item keeps it false however many the player holds.
        Assert.False(Record(List(ShopCategory.Items), ticket.Id)["buy"].AsBool);
        // Single requires both purchases to be merged into one inventory record, whose count is
        // then 2.
        OwnedItem owned = _h.Core.Database.Read(r => Inventory.Owned(r, Catalogue, _userId, Reward.Item)).Single();
        Assert.Equal((ticket.Id, 2L), (owned.ItemId, owned.Count));
    }

    [Fact]
    public void An_effect_is_owned_once_and_a_gem_price_is_asked_in_gems_whatever_the_coin_price()
    {
        ItemEntry effect = Catalogue.Items.First(i => i.TypeItem == ItemKinds.Effect && i.Gem > 0);
        // Only gems are given, so a charge in coins would show up as a coin balance below the
        // starting one.
        Give(0, effect.Gem);

        var reply = new SHP1_Response(Buy(effect.Id));

        // The gift equals the gem price, so both balances end at their starting values, and CanBuy
        // is false because the effect is now owned.
        Assert.Equal((0, false, NewAccountDefaults.Cash, NewAccountDefaults.Gem), (reply.ErrorCode, reply.CanBuy, reply.Cash, reply.Gem));
        Assert.True(Record(List(ShopCategory.Items), effect.Id)["buy"].AsBool);
    }

    [Theory]
    [InlineData("too few coins")]
    [InlineData("too few gems")]
    [InlineData("not sold")]
    [InlineData("unknown id")]
    [InlineData("id not a number")]
    public void A_refused_purchase_says_why_and_changes_no_balance_nor_inventory(string why)
    {
        // The price must be strictly above the starting balance, since no test money is given
        // here. The gem cue below follows the same rule.
        CueEntry coinCue = Catalogue.Cues.Last(c => c.Gem == 0 && c.Cash > NewAccountDefaults.Cash);
        CueEntry gemCue = Catalogue.Cues.First(c => c.Gem > NewAccountDefaults.Gem);
        (string id, ServerText text) = why switch
        {
            "too few coins" => (coinCue.Id.ToString(), ServerTexts.ShopNotEnoughCash),
            "too few gems" => (gemCue.Id.ToString(), ServerTexts.ShopNotEnoughGem),
            "not sold" => (Catalogue.Tables[0].Id.ToString(), ServerTexts.ShopNotForSale),
            "unknown id" => ("999", ServerTexts.ShopUnknownEntry),
            _ => ("1; DROP TABLE accounts", ServerTexts.ShopUnknownEntry),
        };

        // Builds the request itself because Buy takes an int and could not carry an id that is not
        // a number.
        var reply = new SHP1_Response(_h.Ask("SHP1", new SHP1_Request { Id = id }.ToJsonNode()));

        // A refusal reports -1 for both balances, so the real balances have to be checked on the
        // account.
        Assert.Equal((1, text.Vietnamese, -1L, -1L), (reply.ErrorCode, reply.ErrorMsg, reply.Cash, reply.Gem));
        Assert.Equal((NewAccountDefaults.Cash, NewAccountDefaults.Gem), (Account.Cash, Account.Gem));
        Assert.Empty(_h.Core.Database.Read(r => Inventory.Owned(r, Catalogue, _userId, Reward.Item)));
        // One cue is expected, not none, because a new player already owns the starter cue.
        Assert.Single(_h.Core.Database.Read(r => Inventory.Owned(r, Catalogue, _userId, Reward.Cue)));
    }

    [Fact]
    public void A_combo_lists_its_contents_and_gives_them_all_with_a_reward_list_an_owned_cue_paid_back()
    {
        ComboEntry combo = Catalogue.Combos.First(c => c.Gem == 0);
        // Requires the first coin-priced combo to contain a cue; First throws otherwise.
        Reward cueInside = combo.Contents.First(r => r.Kind == Reward.Cue);
        CueEntry cue = Catalogue.Cues.Find(cueInside.Id)!;
        // Covers the cue and the combo together, so after both payments the player is back at the
        // starting coins.
        Give(combo.Cash + cue.Cash, 0);
        // Buying the cue beforehand makes the one in the combo a duplicate, which is the case
        // under test.
        Buy(cue.Id);

        // Without an Action the SHP3 message only lists the combos. The same message with "action"
        // and an id buys one.
        JSONObject listed = (JSONObject)new SHP3_Response(_h.Ask("SHP3", new SHP3_Request().ToJsonNode())).Items.Childs.First(c => c["Id"].Value == combo.Id.ToString());
        var bought = new SHP3_Response(_h.Ask("SHP3", new SHP3_Request { Action = "action", Id = combo.Id.ToString() }.ToJsonNode()));

        Assert.Equal(combo.Contents.Count, listed["Item"].Count);
        Assert.Equal(combo.Name.Vietnamese, listed["Name"].Value);
        Assert.Equal(0, bought.ErrorCode);
        // The reward list has one entry per content, the duplicate cue included, although that cue
        // is paid out as coins.
        Assert.Equal(combo.Contents.Count, bought.Messages.Count);
        // The cue owned already comes back as its coin price.
        long contentCash = combo.Contents.Where(r => r.Kind == Reward.Cash).Sum(r => r.Count) + cue.Cash;
        long contentGem = combo.Contents.Where(r => r.Kind == Reward.Gem).Sum(r => r.Count);
        // Example: a combo at 1000 holds 200 coins and a cue priced 300. The player is given 1300,
        // spends 300 and 1000, then receives 200 + 300, ending 500 above the starting coins.
        Assert.Equal((NewAccountDefaults.Cash + contentCash, NewAccountDefaults.Gem + contentGem), (bought.Cash, bought.Gem));
        Assert.Equal((bought.Cash, bought.Gem), (Account.Cash, Account.Gem));
        // The player had no items before, so each stored count must equal the combo's own count.
        // This assumes that a combo names an item only once.
        foreach (Reward item in combo.Contents.Where(r => r.Kind == Reward.Item))
            Assert.Equal(item.Count, _h.Core.Database.Read(r => Inventory.Owned(r, Catalogue, _userId, Reward.Item)).Single(o => o.ItemId == item.Id).Count);
    }

    [Fact]
    public void A_box_draws_its_prizes_gives_what_its_reward_list_shows_and_names_its_animation()
    {
        BoxEntry box = Catalogue.Boxes.First(b => b.Gem > 0);
        Give(0, box.Gem);

        var reply = new SHP4_Response(_h.Ask("SHP4", new SHP4_Request { Action = "action", Id = box.Id.ToString() }.ToJsonNode()));

        // The reply carries one message per draw, so their number must equal the box's Draws.
        Assert.Equal((0, box.Anim, box.Draws), (reply.ErrorCode, reply.Anim, reply.Messages.Count));
        Assert.Equal((reply.Cash, reply.Gem), (Account.Cash, Account.Gem));
        // The box is paid in gems, so a change in coins can only come from prizes.
        long gained = Account.Cash - NewAccountDefaults.Cash;
        // The prizes are random, so the test adds up the coin labels shown to the player and
        // compares the sum with what was credited, instead of expecting fixed prizes.
        long shownCoins = reply.Messages.Childs.Where(m => m["res"].Value == RewardItems.CoinIcon).Sum(m => (long)m["label"].AsInt);
        Assert.Equal(shownCoins, gained);
    }

    [Fact]
    public void A_box_the_balance_does_not_cover_is_refused_without_animation_or_prizes()
    {
        // The box must cost more than the starting gems, because the player gets no gift in this
        // test.
        BoxEntry box = Catalogue.Boxes.First(b => b.Gem > NewAccountDefaults.Gem);

        var reply = new SHP4_Response(_h.Ask("SHP4", new SHP4_Request { Action = "action", Id = box.Id.ToString() }.ToJsonNode()));

        Assert.Equal((1, "", 0, ServerTexts.ShopNotEnoughGem.Vietnamese), (reply.ErrorCode, reply.Anim, reply.Messages.Count, reply.ErrorMsg));
        Assert.Equal((NewAccountDefaults.Cash, NewAccountDefaults.Gem), (Account.Cash, Account.Gem));
    }

    [Fact]
    public void Draws_follow_the_weights()
    {
        // Weights 3 and 1 give coins a chance of 3/4, so about 3000 of 4000 draws. The standard
        // deviation is about 27, which makes the allowed 150 either way more than five deviations
        // wide. The fixed seed keeps the run repeatable.
        var box = new BoxEntry(1, new ServerText("Rương", "Box"), "shop/box_1", 1, 0, "open", 1,
            [new BoxPrize(3, Reward.Cash, Count: 1), new BoxPrize(1, Reward.Gem, Count: 1)]);
        var random = new Random(7);

        int cash = Enumerable.Range(0, 4000).Count(_ => box.Draw(random).Single().Kind == Reward.Cash);

        Assert.InRange(cash, 2850, 3150);
    }

    [Fact]
    public void Store_packages_and_vip_packages_come_from_the_catalogue()
    {
        var coins = new PAY0_Response(_h.Ask("PAY0", new PAY0_Request { Cate = 0 }.ToJsonNode())).IapConfig!;
        var gems = new PAY0_Response(_h.Ask("PAY0", new PAY0_Request { Cate = 1 }.ToJsonNode())).IapConfig!;
        // A category other than coins or gems must still return a list, only an empty one.
        var other = new PAY0_Response(_h.Ask("PAY0", new PAY0_Request { Cate = 7 }.ToJsonNode())).IapConfig!;
        var vip = new VIP1_Response(_h.Ask("VIP1", new VIP1_Request().ToJsonNode()));

        Assert.Equal(Catalogue.StorePackages.Coins.Select(p => p.ProductId), coins.Childs.Select(p => p["PakageId"].Value));
        // The "Cash" key holds the package amount for gem packages too. The "PakageId" spelling is
        // the key on the wire and must match in these reads.
        Assert.Equal(Catalogue.StorePackages.Gems.Select(p => (p.Price, p.Amount, p.Bonus)), gems.Childs.Select(p => (p["Price"].Value, p["Cash"].AsLong, p["Bonus"].AsLong)));
        Assert.Empty(other.Childs);
        Assert.Equal(Catalogue.Vip.Packages.Select(p => (p.ProductId, p.Price.Vietnamese)), vip.List!.Childs.Select(p => (p["PakageId"].Value, p["Price"].Value)));
        Assert.Equal(_h.Core.WebBaseUrl + "/tavo/vip/vip_detail.png", vip.ImgDetail);
    }
}
