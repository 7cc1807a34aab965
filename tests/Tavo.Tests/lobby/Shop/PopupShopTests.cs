/*
 * Exercises the shop popup from its catalogue tabs to its purchases, with every server reply
 * written by the test. Open shows the shop and leaves its first list request waiting, and OpenTab
 * goes on to a chosen tab and fills it from Record entries. Tests then inspect cards through
 * Label, Icon and Buyable, or start a purchase and answer it. Each list row holds four cards, so
 * item n, counted from 0, is card n % 4 of row n / 4. Purchases write to the tab's data as well as
 * to the login balance, which begins at 500 coins and 7 gems.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Widgets;
using Tavo.Common;
using Tavo.Lobby;
using Tavo.Login;
using Tavo.Networks;
using TestSupport;

namespace Tavo.Tests.lobby.Shop;

/// <summary>The shop's cards, rows and purchases against scripted replies, on its real template.</summary>
[Collection(ClientStateCollection.Name)]
public sealed class PopupShopTests : IDisposable
{
    private readonly ShopShellFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// A null gem leaves the "gem" key out altogether, whereas 0 writes it, so both forms of a
    /// price without gems can be tested. The doubled dollar sign makes double braces the
    /// placeholders and leaves single braces as plain JSON.
    /// </summary>
    private static JSONObject Record(int id, long cash = 1000, long? gem = 0, bool buy = false, string type = "ticket") => JSON.Parse(
        $$"""{"id": "{{id}}", "name": "Món {{id}}", "resource": "tables/table_1", "thumb": "itemIcons/ticket", "type_item": "{{type}}", "cash": {{cash}}, "buy": {{(buy ? "true" : "false")}}{{(gem is { } g ? $", \"gem\": {g}" : "")}}}""").AsObject!;

    private static SHP0_Response List(IEnumerable<JSONObject> records)
    {
        var items = new JSONArray();
        foreach (JSONObject record in records) items.Add(record);
        return new SHP0_Response(null) { ErrorCode = 0, Items = items };
    }

    /// <summary>
    /// Returns with the list request of the first tab, the cues, still unanswered. The caller must
    /// answer it before waiting for any other list request.
    /// </summary>
    private PopupShop Open()
    {
        PopupShop.CreateAndShow();
        _fx.Host.RunUntil(() => PopupShop.instance is { IsOpen: true } && _fx.Sent<SHP0_Request>().Count > 0, 300);
        return PopupShop.instance!;
    }

    /// <summary>Opens the shop on the tab <paramref name="tab"/> (a catalogue tab) and answers its list with <paramref name="records"/>.</summary>
    private PopupShop OpenTab(int tab, IEnumerable<JSONObject> records)
    {
        PopupShop shop = Open();
        // The cues' request is already waiting when the shop opens, so that tab needs no click.
        // For another tab it has to be answered first: left waiting, it would satisfy the wait
        // below at once, and the records would go to the cues, since Answer takes the oldest
        // request.
        if (tab != PopupShop.TabCues)
        {
            _fx.Answer<SHP0_Request>(List([]));
            _fx.Host.Step();
            _fx.Host.Click(shop.indicators!.Children[tab].Path);
            _fx.Host.RunUntil(() => _fx.Sent<SHP0_Request>().Count > 0, 60);
        }
        _fx.Answer<SHP0_Request>(List(records));
        _fx.Host.Step(2);
        return shop;
    }

    /// <summary>
    /// Searches inactive objects too, so the label is found even when part of the button is
    /// switched off.
    /// </summary>
    private static Text Label(SceneObject card) => card.Find("btnBuy")!.GetComponentInChildren<Text>(includeInactive: true)!;

    private static Image Icon(SceneObject card) => Label(card).Object.Find("iconCoin")!.GetComponent<Image>()!;

    private static bool Buyable(SceneObject card) => card.Find("btnBuy")!.GetComponent<Button>()!.interactable;

    [Fact]
    public void A_price_shows_gems_when_they_are_one_or_more_whatever_the_coins_and_coins_otherwise()
    {
        // The four records cover gems of 0, gems of 1 beside a larger coin price, no gem key at
        // all, and an item already owned. Only the second is priced in gems; 25,500 coins shorten
        // to 25.5K.
        PopupShop shop = OpenTab(PopupShop.TabTables, [Record(201, cash: 5000, gem: 0), Record(202, cash: 9000, gem: 1), Record(203, cash: 25_500, gem: null), Record(204, buy: true)]);
        IReadOnlyList<SceneObject> cards = shop.tabTable!.listView!.GetItem(0)!.Children;

        Assert.Equal(["5K", "1", "25.5K"], cards.Take(3).Select(c => Label(c).text));
        Assert.Equal([App.Instance.sprCoin, App.Instance.sprGem, App.Instance.sprCoin], cards.Take(3).Select(c => Icon(c).sprite));
        Assert.All(cards.Take(3), c => Assert.Equal((true, -10f), (Buyable(c), Label(c).RectTransform!.AnchoredPosition.X)));
        // An owned card hides the coin icon and puts its label back at 0, while a priced card
        // shifts the label to -10 beside the icon. A card that is reused must therefore have its
        // position set in both cases.
        Assert.Equal(("Đã sở hữu", false, false, 0f), (Label(cards[3]).text, Buyable(cards[3]), Icon(cards[3]).Object.ActiveSelf, Label(cards[3]).RectTransform!.AnchoredPosition.X));
    }

    [Fact]
    public void Nine_tables_make_three_rows_and_the_third_shows_one_card()
    {
        // Nine cards at four to a row make 4 + 4 + 1, hence three rows with a single card in the
        // last.
        PopupShop shop = OpenTab(PopupShop.TabTables, Enumerable.Range(1, 9).Select(i => Record(200 + i)));
        PopupShop.TabTable tables = shop.tabTable!;

        Assert.Equal(3, tables.RowCount);
        // The offset lies far beyond the end of three rows, so the list has to limit it to its
        // last position for the third row to be there.
        tables.listView!.content!.AnchoredPosition = new Vector2(0, 10_000);
        _fx.Host.Step(2);
        SceneObject third = tables.listView.GetItem(2)!;
        // The three spare cards must be switched off, or a row used before would go on showing its
        // earlier items.
        Assert.Equal([true, false, false, false], third.Children.Select(c => c.ActiveSelf));
        Assert.Equal("Món 209", third.Children[0].Find("txtName")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void A_table_bought_while_its_row_is_scrolled_away_shows_owned_when_it_comes_back()
    {
        // Forty tables fill ten rows, and table 240 is data[39]: row 39 / 4 = 9, card 39 % 4 = 3.
        // Row 9 is outside the view at first, so GetItem gives null and the purchase has no card
        // to update.
        PopupShop shop = OpenTab(PopupShop.TabTables, Enumerable.Range(1, 40).Select(i => Record(200 + i)));
        PopupShop.TabTable tables = shop.tabTable!;
        Assert.Null(tables.listView!.GetItem(9));

        tables.Buy("240", "tables/table_1");
        // Cash 400 replaces the coin balance, while Gem = -1 leaves the 7 gems untouched.
        _fx.Answer<SHP1_Request>(new SHP1_Response(null) { ErrorCode = 0, ErrorMsg = "Mua thành công.", Cash = 400, Gem = -1 });
        tables.listView.content!.AnchoredPosition = new Vector2(0, 100_000);
        _fx.Host.Step(3);

        // The purchase is recorded in the data, and the row reads it from there when it is bound
        // on scrolling back. Updating only a visible card would lose it.
        Assert.True(tables.data[39]["buy"].AsBool);
        Assert.Equal((400, 7), (Configs.Login.Coin, Configs.Login.Gem));
        SceneObject card = tables.listView.GetItem(9)!.Children[3];
        Assert.Equal(("Đã sở hữu", false), (Label(card).text, Buyable(card)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bought_item_stays_buyable_exactly_when_the_server_says_it_can_be_bought_again_also_once_rebound(bool canBuy)
    {
        PopupShop shop = OpenTab(PopupShop.TabItemsIndex, [Record(301), Record(302), Record(303)]);
        PopupShop.TabItems items = shop.tabItems!;
        // Looks the card up anew on each use, because ReloadData below may bind the item to
        // another object.
        SceneObject Card() => items.listView!.GetItem(0)!.Children[1];

        Card().Find("btnBuy")!.GetComponent<Button>()!.onClick.Invoke();
        SHP1_Request sent = _fx.Answer<SHP1_Request>(new SHP1_Response(null) { ErrorCode = 0, ErrorMsg = "Mua thành công.", CanBuy = canBuy });
        _fx.Host.Step();
        // Read before the reload to check the card as the reply itself changed it; the second
        // reading checks the card as rebuilt from data. Both must equal canBuy, so the reply has
        // to update the two alike.
        bool before = Buyable(Card());
        items.listView!.ReloadData(items.RowCount);
        _fx.Host.Step();

        Assert.Equal(("302", 1), (sent.Id, sent.Day));
        Assert.Equal((canBuy, canBuy), (before, Buyable(Card())));
        Assert.Equal(!canBuy, Label(Card()).text == "Đã sở hữu");
    }

    [Fact]
    public void A_refused_box_with_a_reward_list_shows_the_rewards_without_the_opening()
    {
        PopupShop shop = Open();
        // Clears the cues' request with an empty list, so that only the box purchase is left to
        // answer.
        _fx.Answer<SHP0_Request>(List([]));
        PopupShop.TabBoxes boxes = shop.tabBoxes!;
        var rewards = new JSONArray();
        rewards.Add(new JSONObject { ["res"] = "itemIcons/coin", ["name"] = "Xu", ["label"] = 500 });

        boxes.Buy("2");
        // The reply is an error yet holds both a reward list and an Anim name. The list alone
        // decides that the rewards popup opens; Anim must not start the opening effect after a
        // refusal.
        _fx.Answer<SHP4_Request>(new SHP4_Response(null) { ErrorCode = 3, ErrorMsg = "Hết hàng", Messages = rewards, Anim = "box_2" });
        _fx.Host.RunUntil(() => PopupRewards.instance is { IsOpen: true }, 300);

        Assert.Null(EffectOpenBox.instance);
        Assert.Equal(1, PopupRewards.instance!.dataItems.Count);
        // The listed 500 coins are for display only: the balance stays at 500 and does not become
        // 1000.
        Assert.Equal((500, 7), (Configs.Login.Coin, Configs.Login.Gem));
    }

    [Fact]
    public void Opening_the_open_shop_brings_it_to_the_front_hides_its_pages_and_loads_the_cues_again()
    {
        PopupShop shop = OpenTab(PopupShop.TabTables, [Record(201)]);
        // Created after the shop under the same parent, it is drawn in front, so the shop really
        // has to move to become the last child.
        SceneObject sibling = SceneObject.CreateUI("Other", shop.Object.Parent);

        PopupShop.CreateAndShow();
        // Taken before any frame runs, because the pages are hidden within the call itself and one
        // may be shown again once frames pass.
        bool pagesHidden = shop.contents!.Children.All(p => !p.ActiveSelf);
        _fx.Host.RunUntil(() => _fx.Sent<SHP0_Request>().Count > 0, 300);

        Assert.True(pagesHidden);
        Assert.Same(shop, PopupShop.instance);
        Assert.Equal(shop.Object.Parent!.Children.Count - 1, shop.Object.SiblingIndex);
        Assert.Equal(PopupShop.TabCues, shop.tabSelectedIdx);
        // Single also proves that reopening sends one list request, for the cues, although the
        // shop stood on the tables tab.
        Assert.Equal((byte)SHP_CateShop.Cue, _fx.Sent<SHP0_Request>().Single().Message.Cate);
        Assert.NotNull(sibling);
    }
}
