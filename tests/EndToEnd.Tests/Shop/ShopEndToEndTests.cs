/*
 * Opens the shop from the lobby and works it by clicks, comparing what the cards show with the
 * server's catalogue and accounts. GameHarness.AtLobby supplies a running server and a client
 * already in the lobby; OpenShop and SelectTab then wait until the wanted list has loaded, since
 * cards are found by their position in it. A purchase is followed on both sides: the toast, card
 * and balance in the client, and the account on the server. Most waiting goes through Pump, which
 * steps frames until a condition holds.
 */
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Widgets;
using EndToEnd.Tests.Support;
using LocalServer.Accounts;
using LocalServer.Catalogue;
using LocalServer.Inventory;
using LocalServer.Texts;
using Tavo;
using Tavo.Common;
using Tavo.Lobby;
using Tavo.Login;
using Tavo.Networks;
using Tavo.Tutorial;

namespace EndToEnd.Tests.Shop;

/// <summary>The shop opened from the lobby and driven by pointer against the local server over the real protocol.</summary>
[Collection(EndToEndCollection.Name)]
public sealed class ShopEndToEndTests : IDisposable
{
    private const string Lobby = "Lobby/LobbyScreen/";

    private readonly GameHarness _h = GameHarness.AtLobby();
    private readonly List<string> _heard = [];

    /// <summary>
    /// The list itself serves as the listener object, so Unregister in Dispose removes this
    /// registration by the same key. The harness field is initialised before this body runs.
    /// </summary>
    public ShopEndToEndTests() => BroadcastReceiver.Register(TutorialChain.EventPlay, () => _heard.Add(TutorialChain.EventPlay), _heard);

    public void Dispose()
    {
        BroadcastReceiver.Unregister(_heard);
        _h.Dispose();
    }

    private GameCatalogue Catalogue => _h.Server.Core.Catalogue;

    private long UserId => _h.Account!.UserId;

    // The shop lists what is sold: not the starter cue.
    private List<CueEntry> ShopCues => Catalogue.Cues.Where(c => Price.Of(c.Cash, c.Gem).IsForSale).ToList();

    /// <summary>
    /// Looked up again at each use, so an assertion after a purchase sees the server's present
    /// balances and tutorial step.
    /// </summary>
    private Account Account => _h.Server.Core.Accounts.Find(UserId)!;

    /// <summary>
    /// Waits for the lobby to show the login's coins before clicking, which proves that its
    /// controller has started and filled its labels.
    /// </summary>
    private PopupShop OpenShop()
    {
        _h.Pump(() => LobbyController.Instance?.txtCoin?.text == Utils.FormatNumber(Configs.Login.Coin), "the lobby's balances");
        _h.Click(Lobby + "Bottom/btnShop");
        PopupShop shop = _h.WaitForPopup(() => PopupShop.instance);
        WaitLoaded();
        return shop;
    }

    /// <summary>
    /// Needs both conditions: the loading display can be hidden before the request has begun, and
    /// the list can be filled while it is still shown.
    /// </summary>
    private void WaitLoaded() => _h.Pump(() => !App.Instance.IsLoadingShown && PopupShop.instance!.tabCue!.data.Count > 0, "the shop's list");

    /// <summary>
    /// The caller supplies the test for a loaded list because each tab keeps its own data.
    /// </summary>
    private void SelectTab(PopupShop shop, int tab, Func<bool> loaded)
    {
        _h.Click(shop.indicators!.Children[tab].Path);
        _h.Pump(() => !App.Instance.IsLoadingShown && loaded(), $"tab {tab} loaded");
    }

    private static Text Label(SceneObject card) => card.Find("btnBuy")!.GetComponentInChildren<Text>(includeInactive: true)!;

    private static bool Buyable(SceneObject card) => card.Find("btnBuy")!.GetComponent<Button>()!.interactable;

    /// <summary>
    /// The label keeps its last text, so the toast counts as shown only while its parent is active;
    /// otherwise null is returned and an old message cannot satisfy a wait.
    /// </summary>
    private string? Toast => App.Instance.toastTxt is { } toast && toast.Object.Parent!.ActiveSelf ? toast.text : null;

    /// <summary>Gives the account coins and gems on the server and pushes the balances, as a purchase elsewhere would.</summary>
    private void Give(long cash, long gem)
    {
        // Writes to the database behind the client's back, hence the explicit push. The wait that
        // follows ensures that callers read the new balances from Configs.Login.
        _h.Server.Core.Database.Write(w => Balances.Change(w, UserId, cash, gem, "test"));
        _h.Server.Core.PushBalance(UserId);
        _h.Pump(() => Configs.Login.Coin == Account.Cash && Configs.Login.Gem == Account.Gem, "the balances pushed");
    }

    [Fact]
    public void A_cue_bought_with_coins_is_owned_on_its_card_at_once_and_the_balances_follow()
    {
        PopupShop shop = OpenShop();
        // Takes a cue priced in coins alone that the starting cash can pay for. Its index among
        // the cues on sale is also its row, since the shop leaves out those not for sale.
        CueEntry cue = ShopCues.First(c => c.Gem == 0 && c.Cash <= NewAccountDefaults.Cash);
        int index = ShopCues.IndexOf(cue);

        // Every row is a cue card drawn by the one rule.
        Assert.Equal(ShopCues.Count, shop.tabCue!.data.Count);
        for (int i = 0; i < 3; i++)
        {
            SceneObject row = shop.tabCue.listView!.GetItem(i)!;
            Assert.Equal(ShopCues[i].Name.Vietnamese, row.Find("txtName")!.GetComponent<Text>()!.text);
            Assert.Equal("Tavo/Sprites/" + ShopCues[i].Resource, row.Find("cue/imgCue")!.GetComponent<Image>()!.sprite?.Name);
            // Stars are shown as a share of five, so a cue with 3 stars fills 0.6 of the bar; the
            // comparison is to three decimals.
            Assert.Equal(ShopCues[i].Star / 5f, row.Find("cue/starProgress")!.GetComponent<Image>()!.fillAmount, 3);
            Assert.Equal(ShopCues[i].Info.Force, row.Find("cue/info/forceProgress")!.GetComponent<Image>()!.fillAmount, 3);
        }
        SceneObject card = shop.tabCue.listView!.GetItem(index)!;
        Assert.Equal((Utils.FormatNumberMin(cue.Cash), App.Instance.sprCoin, true), (Label(card).text, Label(card).Object.Find("iconCoin")!.GetComponent<Image>()!.sprite, Buyable(card)));

        _h.Click(card.Path + "/btnBuy");
        // The toast marks the moment the answer was handled. The card, the balance and the shop's
        // coin label are checked right after it without another frame, so they must change
        // together with it.
        _h.Pump(() => Toast == ServerTexts.ShopBought.Vietnamese, "the purchase's toast");

        Assert.Equal(("Đã sở hữu", false), (Label(card).text, Buyable(card)));
        Assert.False(Label(card).Object.Find("iconCoin")!.ActiveSelf);
        Assert.Equal(NewAccountDefaults.Cash - cue.Cash, Configs.Login.Coin);
        Assert.Equal(Utils.FormatNumber(Configs.Login.Coin), shop.txtCoin!.text);
        // The lobby's number runs down over several frames, so unlike the shop's label it has to
        // be waited for.
        _h.Pump(() => LobbyController.Instance!.txtCoin!.text == Utils.FormatNumber(Configs.Login.Coin), "the lobby's coins counted down");
        Assert.True(_h.Server.Core.Database.Read(r => Inventory.Owns(r, Catalogue, UserId, Reward.Cue, cue.Id)));

        // Opened again, the list comes from the server with the cue owned; every closing tells the tutorial chain.
        _h.Click(shop.btnBack!.Path);
        _h.Pump(() => !shop.IsOpen, "the shop closed");
        Assert.Equal([TutorialChain.EventPlay], _heard);
        _h.Click(Lobby + "Bottom/btnShop");
        _h.WaitForPopup(() => PopupShop.instance);
        WaitLoaded();
        // The list was requested anew, so this flag is the server's and not the mark the client
        // set after buying.
        Assert.True(shop.tabCue.data[index]["buy"].AsBool);
        Assert.Equal("Đã sở hữu", Label(shop.tabCue.listView.GetItem(index)!).text);
    }

    [Fact]
    public void A_purchase_the_server_refuses_shows_its_reason_and_changes_no_balance()
    {
        PopupShop shop = OpenShop();
        // A gem price above the starting gems makes the server refuse.
        CueEntry dear = ShopCues.First(c => c.Gem > NewAccountDefaults.Gem);
        SceneObject card = shop.tabCue!.listView!.GetItem(ShopCues.IndexOf(dear))!;
        Assert.Equal((Utils.FormatNumberMin(dear.Gem), App.Instance.sprGem), (Label(card).text, Label(card).Object.Find("iconCoin")!.GetComponent<Image>()!.sprite));

        _h.Click(card.Path + "/btnBuy");
        _h.Pump(() => Toast == ServerTexts.ShopNotEnoughGem.Vietnamese, "the refusal's toast");

        Assert.Equal((NewAccountDefaults.Cash, NewAccountDefaults.Gem), (Configs.Login.Coin, Configs.Login.Gem));
        Assert.Equal((NewAccountDefaults.Cash, NewAccountDefaults.Gem), (Account.Cash, Account.Gem));
        // A refusal must leave the card as it was, so that the player can try again with more
        // gems.
        Assert.True(Buyable(card));
    }

    [Fact]
    public void A_box_bought_with_gems_plays_its_opening_and_then_shows_what_it_gave()
    {
        BoxEntry box = Catalogue.Boxes.First(b => b.Gem > 0);
        // Gives exactly the price, so paying for the box brings the gems back to their starting
        // value and any difference at the end is what the box gave.
        Give(0, box.Gem);
        PopupShop shop = OpenShop();
        SelectTab(shop, PopupShop.TabBoxesIndex, () => shop.tabBoxes!.data.Count == Catalogue.Boxes.Count);
        // Inactive children of the content are left out, so that the remaining positions match the
        // order of the catalogue.
        SceneObject[] cards = shop.tabBoxes!.scrollView!.content!.Object.Children.Where(c => c.ActiveSelf).ToArray();
        Assert.Equal(Catalogue.Boxes.Select(b => b.Name.Vietnamese), cards.Select(c => c.Find("txtName")!.GetComponent<Text>()!.text));
        SceneObject card = cards[Catalogue.Boxes.IndexOf(box)];
        Assert.Equal("Tavo/Sprites/" + box.Thumb, card.Find("image")!.GetComponent<Image>()!.sprite?.Name);

        _h.Click(card.Path + "/btnBuy");
        _h.Pump(() => EffectOpenBox.instance is { IsPlaying: true }, "the box opening");
        Assert.Equal(box.Anim, EffectOpenBox.instance!.skeleton!.AnimationState.GetCurrent(0)?.AnimationName);
        // Passes both when the rewards popup has not been created yet and when it exists but is
        // closed; it may open only after the animation.
        Assert.Null(PopupRewards.instance?.IsOpen == true ? PopupRewards.instance : null);
        PopupRewards rewards = _h.WaitForPopup(() => PopupRewards.instance);

        Assert.False(EffectOpenBox.instance.IsPlaying);
        Assert.Equal(box.Draws, rewards.dataItems.Count);
        Assert.Equal((Account.Cash, Account.Gem), (Configs.Login.Coin, Configs.Login.Gem));
        long shownGems = rewards.dataItems.Childs.Where(i => i["res"].Value == RewardItems.GemIcon).Sum(i => (long)i["label"].AsInt);
        long shownCoins = rewards.dataItems.Childs.Where(i => i["res"].Value == RewardItems.CoinIcon).Sum(i => (long)i["label"].AsInt);
        // With a price of 50 gems the account is given 50 and pays 50, so a draw showing 20 gems
        // must leave the starting gems plus 20. Draws of other items are covered by the count
        // alone.
        Assert.Equal((NewAccountDefaults.Cash + shownCoins, NewAccountDefaults.Gem + shownGems), (Account.Cash, Account.Gem));
    }

    [Fact]
    public void A_combo_lists_what_it_holds_and_its_purchase_shows_the_rewards()
    {
        ComboEntry combo = Catalogue.Combos.First(c => c.Gem == 0 && c.Cash <= NewAccountDefaults.Cash);
        PopupShop shop = OpenShop();
        SelectTab(shop, PopupShop.TabCombos, () => shop.tabCombo!.data.Count == Catalogue.Combos.Count);
        SceneObject card = shop.tabCombo!.scrollView!.content!.Object.Children.Where(c => c.ActiveSelf).ElementAt(Catalogue.Combos.IndexOf(combo));
        IReadOnlyList<SceneObject> slots = card.Find("items")!.Children;
        // A card may have more slots than the combo needs. The spare ones must be hidden, and the
        // texts are compared for the used ones alone.
        Assert.Equal(combo.Contents.Count, slots.Count(s => s.ActiveSelf));
        Assert.Equal(combo.Contents.Select(r => RewardItems.Slot(r, Catalogue, "vi")["value"].Value),
            slots.Take(combo.Contents.Count).Select(s => s.Find("txtValue")!.GetComponent<Text>()!.text));

        _h.Click(card.Path + "/btnBuy");
        PopupRewards rewards = _h.WaitForPopup(() => PopupRewards.instance);

        Assert.Equal(combo.Contents.Count, rewards.dataItems.Count);
        Assert.Equal((Account.Cash, Account.Gem), (Configs.Login.Coin, Configs.Login.Gem));
        // Coins inside the combo come back to the buyer: one priced at 1,000 that holds 300 coins
        // lowers the balance by 700.
        Assert.Equal(NewAccountDefaults.Cash - combo.Cash + combo.Contents.Where(r => r.Kind == Reward.Cash).Sum(r => r.Count), Account.Cash);
    }

    [Fact]
    public void Items_sit_four_to_a_row_an_effect_is_owned_once_and_a_piling_item_stays_buyable()
    {
        ItemEntry effect = Catalogue.Items.First(i => i.TypeItem == ItemKinds.Effect && i.Gem == 0);
        ItemEntry ticket = Catalogue.Items.First(i => i.TypeItem != ItemKinds.Effect && i.Gem == 0);
        // Gives the sum of both prices, so the two purchases succeed whatever the starting cash
        // is.
        Give(effect.Cash + ticket.Cash, 0);
        // Read after Give, which has already waited for the client to hold the pushed balance.
        long coins = Configs.Login.Coin;
        PopupShop shop = OpenShop();
        SelectTab(shop, PopupShop.TabItemsIndex, () => shop.tabItems!.data.Count == Catalogue.Items.Count);
        PopupShop.TabItems items = shop.tabItems!;
        // Four items share a row, so the item at index 6 is in row 1, cell 2. The card is looked
        // up at each call, so a check after a purchase reads the row as it is then.
        SceneObject Card(ItemEntry item) => items.listView!.GetItem(Catalogue.Items.IndexOf(item) / 4)!.Children[Catalogue.Items.IndexOf(item) % 4];

        // Rounds up: 8 items give 11 / 4 = 2 rows and 9 items give 12 / 4 = 3.
        int rows = (Catalogue.Items.Count + 3) / 4;
        Assert.Equal(rows, items.RowCount);
        SceneObject last = items.listView!.GetItem(rows - 1)!;
        // Cells past the end of the list must be hidden. With 9 items the last row covers indexes
        // 8 to 11, and just its first cell is active.
        Assert.Equal(Enumerable.Range(0, 4).Select(c => (rows - 1) * 4 + c < Catalogue.Items.Count), last.Children.Select(c => c.ActiveSelf));
        Assert.True(Card(effect).Find("iconZoom")!.ActiveSelf);
        Assert.False(Card(ticket).Find("iconZoom")!.ActiveSelf);

        // Each purchase is awaited by the exact balance it leaves, which tells the first from the
        // second.
        _h.Click(Card(ticket).Path + "/btnBuy");
        _h.Pump(() => Configs.Login.Coin == coins - ticket.Cash, "the ticket bought");
        _h.Click(Card(effect).Path + "/btnBuy");
        _h.Pump(() => Configs.Login.Coin == coins - ticket.Cash - effect.Cash, "the effect bought");

        Assert.True(Buyable(Card(ticket)));
        Assert.NotEqual("Đã sở hữu", Label(Card(ticket)).text);
        Assert.Equal(("Đã sở hữu", false), (Label(Card(effect)).text, Buyable(Card(effect))));

        // A tap on the effect's card shows the player's cue wearing it.
        _h.Click(Card(effect).Path);
        PopupPreviewCue preview = _h.WaitForPopup(() => PopupPreviewCue.instance);
        Assert.Equal(effect.Name.Vietnamese, preview.txtName!.text);
        // The preview must hang under the lobby's popups object, not inside the shop or the card
        // that opened it.
        Assert.Same(LobbyController.Instance!.popups!.Object, preview.Object.Parent);
    }

    [Fact]
    public void At_the_shop_step_the_first_cues_buy_button_is_lit_and_its_press_moves_the_tutorial_on()
    {
        // The step is set once the lobby has started, past its own light on the shop button.
        _h.Pump(() => LobbyController.Instance?.txtCoin?.text == Utils.FormatNumber(Configs.Login.Coin), "the lobby started");
        _h.Host.Step(30);
        Configs.Login.TutorialStep = Configs.TutorialStep.SHOP;
        PopupShop shop = OpenShop();
        _h.Pump(() => MaskIntroduction.instance is { Object.ActiveSelf: true }, "the spotlight");
        SceneObject first = shop.tabCue!.listView!.GetItem(0)!;
        // The spotlight has to aim at the button's own rectangle, because that is where its hole
        // lets the press through.
        Assert.Same(first.Find("btnBuy")!.RectTransform, MaskIntroduction.instance!.target);

        // The press lands on the lit button through the spotlight's hole, and buys the cue.
        _h.Click(first.Path + "/btnBuy");
        // Waits on the server's copy of the step, which shows that the client sent it and did not
        // just move on locally.
        _h.Pump(() => Account.TutorialStep == Configs.TutorialStep.PLAY, "the step sent to the server");

        Assert.Equal(Configs.TutorialStep.PLAY, Configs.Login.TutorialStep);
        _h.Pump(() => Toast == ServerTexts.ShopBought.Vietnamese, "the tutorial's cue bought");
        // The tutorial's cue is paid for at its normal price.
        Assert.Equal(NewAccountDefaults.Cash - ShopCues[0].Cash, Configs.Login.Coin);
        // The target is part of the condition because the same mask was lit on the buy button
        // before; being active does not show that it has moved to the back button.
        _h.Pump(() => MaskIntroduction.instance is { Object.ActiveSelf: true } mask && mask.target == shop.btnBack!.RectTransform, "the spotlight on the way back");
    }
}
