/*
 * Clicks through the client's bag, cue upgrade and separation screens, then checks both ends: what
 * the widgets draw and what the server's store holds. The constructor starts the harness at the
 * lobby and wraps ServiceShell.Request, so that messages are logged in _sent and replies counted
 * in _answered; Settle waits until the two agree. Tests put goods into the store with Give before
 * OpenBag, which starts both tallies afresh and waits for the cue list. Screens are then reached
 * through SelectTab and OpenUpgrade, which wait for their data as well. Dispose must undo the
 * static hooks, because they outlive the test.
 */
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Widgets;
using EndToEnd.Tests.Support;
using LocalServer.Accounts;
using LocalServer.Bag;
using LocalServer.Catalogue;
using LocalServer.Inventory;
using LocalServer.Texts;
using LocalServer.Timing;
using Tavo;
using Tavo.Common;
using Tavo.Lobby;
using Tavo.Login;
using Tavo.Networks;
using Tavo.TavoNormal;
using Tavo.Tutorial;
using ModeLobby = Tavo.TavoNormal.Lobby;

namespace EndToEnd.Tests.Bag;

/// <summary>The bag and the cue upgrade opened from the lobby and driven by pointer against the local server over the real protocol.</summary>
[Collection(EndToEndCollection.Name)]
public sealed class BagEndToEndTests : IDisposable
{
    private const string Lobby = "Lobby/LobbyScreen/";

    /// <summary>
    /// Starts at the present time and is moved by hand, so the table test gets past the bot wait
    /// and the start delay without really waiting.
    /// </summary>
    private readonly ManualServerClock _clock = new(DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
    private readonly GameHarness _h;
    /// <summary>
    /// Serves twice: it collects the VIP events and is also the owner handed to
    /// BroadcastReceiver.Register, so Unregister in Dispose must be given this same list.
    /// </summary>
    private readonly List<string> _heard = [];
    /// <summary>
    /// The delegate that was in place before the constructor's wrapper. The wrapper forwards to it
    /// and Dispose puts it back.
    /// </summary>
    private readonly Action<Message, Action<JSONNode>, object> _request;

    // The coded messages the screens sent and how many of their replies have come back.
    private readonly List<string> _sent = [];
    /// <summary>
    /// Only meaningful against _sent.Count, so the two are reset together; clearing one alone would
    /// leave Settle waiting for numbers that do not meet.
    /// </summary>
    private int _answered;

    public BagEndToEndTests()
    {
        // Messages sent while the harness brings up the lobby go out before the wrapper below
        // exists, so they are in neither tally.
        _h = GameHarness.AtLobby(clock: _clock);
        BroadcastReceiver.Register(TutorialChain.EventVip, () => _heard.Add(TutorialChain.EventVip), _heard);
        _request = ServiceShell.Request;
        ServiceShell.Request = (message, callback, owner) =>
        {
            // Logged before it is forwarded, so a reply can't be counted ahead of its message. A
            // list request also carries its category, as in "CST0 1" for the cues, which lets
            // OpenBag tell the lists apart.
            _sent.Add(message.Route + (message is CST0_Request list ? " " + list.Cate : ""));
            _request(message, reply =>
            {
                // Counted before the screen's callback runs. If that callback sends another
                // message, _sent grows again and Settle goes on waiting for that answer too.
                _answered++;
                callback(reply);
            }, owner);
        };
    }

    public void Dispose()
    {
        // ServiceShell.Request is static: left in place, the wrapper would go on writing to this
        // test's lists in the tests that follow.
        ServiceShell.Request = _request;
        BroadcastReceiver.Unregister(_heard);
        _h.Dispose();
    }

    /// <summary>Waits until every coded message sent so far is answered and the overlay is down.</summary>
    private void Settle(string what) => _h.Pump(() => _answered == _sent.Count && !App.Instance.IsLoadingShown, what);

    private GameCatalogue Catalogue => _h.Server.Core.Catalogue;

    private CueUpgradeCatalogue Rules => Catalogue.CueUpgrades;

    private long UserId => _h.Account!.UserId;

    /// <summary>
    /// Looked up again on each read, so an assert after a click asks the server's accounts afresh.
    /// </summary>
    private Account Account => _h.Server.Core.Accounts.Find(UserId)!;

    private CueEntry Starter => Catalogue.Cues[0];

    /// <summary>
    /// A level 1 cue that a new account does not own: the tests can give it, put it into use and
    /// take it apart, while the starter is there from the beginning.
    /// </summary>
    private CueEntry Ebony => Catalogue.Cues.First(c => c.Level == 1 && c.Id != Starter.Id);

    private string? Toast => App.Instance.toastTxt is { } toast && toast.Object.Parent!.ActiveSelf ? toast.text : null;

    /// <summary>
    /// Writes straight to the server's store without any message to the client, so a list already
    /// on screen does not learn of it. Call it before OpenBag.
    /// </summary>
    private void Give(string kind, int id, long count = 1) => _h.Server.Core.Database.Write(w => Inventory.Add(w, Catalogue, UserId, kind, id, count));

    private long Count(int itemId) => _h.Server.Core.Database.Read(r => Inventory.CountOf(r, Catalogue, UserId, Reward.Item, itemId));

    /// <summary>
    /// Leaves the bag open on its cue tab with both cue lists answered, so a test may read rows at
    /// once.
    /// </summary>
    private PopupBag OpenBag()
    {
        // The coin text matching the login's balance is the sign that the lobby has finished
        // starting; only then is its traffic cleared and the button clicked.
        _h.Pump(() => LobbyController.Instance?.txtCoin?.text == Utils.FormatNumber(Configs.Login.Coin), "the lobby's balances");
        _sent.Clear();
        _answered = 0;
        _h.Click(Lobby + "Bottom/btnBag");
        PopupBag bag = _h.WaitForPopup(() => PopupBag.instance);
        // Every opening asks for the cues twice: when it shows and when its show animation has ended.
        _h.Pump(() => _sent.Count(m => m == "CST0 1") == 2, "the cues asked for twice");
        // The pump above ends once both requests are sent; their replies may still be under way.
        Settle("the bag's cues");
        // The pump counted cue requests only. This also fails if opening the bag asked for another
        // category's list.
        Assert.Equal(["CST0 1", "CST0 1"], _sent.Where(m => m.StartsWith("CST0", StringComparison.Ordinal)));
        return bag;
    }

    /// <summary>
    /// The caller says what loaded means, since the expected row count depends on what the test
    /// gave. That wait comes before Settle because the tallies can still be equal just after the
    /// click, before the tab's request has gone out.
    /// </summary>
    private void SelectTab(PopupBag bag, int tab, Func<bool> loaded)
    {
        _h.Click(bag.indicators!.Children[tab].Path);
        _h.Pump(loaded, $"tab {tab} loaded");
        Settle($"tab {tab} settled");
    }

    /// <summary>
    /// The index is a row's place in tab.data, as IndexOf returns it, and the row must have a cell
    /// on screen.
    /// </summary>
    private static SceneObject Row(PopupBag.BagTab tab, int index) => tab.ShownCell(index)!;

    /// <summary>
    /// Label and pressability together tell three states apart: in use (InUseText, false), ready to
    /// use (UseText, true) and an item that can't be put into use (UseText, false).
    /// </summary>
    private static (string Label, bool Pressable) UseOf(SceneObject cell) =>
        (cell.Find("btnUse")!.GetComponentInChildren<Text>(includeInactive: true)!.text, cell.Find("btnUse")!.GetComponent<Button>()!.interactable);

    /// <summary>
    /// Gives -1 when the id is not listed, so OpenUpgrade needs a cue that the bag already shows.
    /// </summary>
    private static int IndexOf(PopupBag.BagTab tab, int id) => tab.data.Childs.ToList().FindIndex(r => r["id"].AsInt == id);

    private PopupCueUpgrade OpenUpgrade(PopupBag bag, int cueId)
    {
        _h.Click(Row(bag.tabCue!, IndexOf(bag.tabCue!, cueId)).Path + "/btnUpgrade");
        PopupCueUpgrade dialog = _h.WaitForPopup(() => PopupCueUpgrade.instance);
        WaitForInfo(dialog);
        return dialog;
    }

    /// <summary>
    /// Active content shows that the information has been drawn; Settle then waits for the overlay
    /// to go and for replies still due.
    /// </summary>
    private void WaitForInfo(PopupCueUpgrade dialog)
    {
        _h.Pump(() => dialog.content!.ActiveSelf, "the upgrade information");
        Settle("the upgrade information settled");
    }

    /// <summary>
    /// Follows one cue and one cloth through each place that shows equipment: the bag's rows, the
    /// server's account, the lobby's profile, the seat data at a table and the table screen itself.
    /// </summary>
    [Fact]
    public void A_cloth_and_a_cue_put_into_use_are_the_equipment_the_profile_and_the_table_screen_draw()
    {
        // The cloth at index 0 is the one a new account already has in use, so the next one is
        // given.
        TableEntry cloth = Catalogue.Tables[1];
        Give(Reward.Cue, Ebony.Id);
        Give(Reward.Table, cloth.Id);
        PopupBag bag = OpenBag();
        PopupBag.TabCue cues = bag.tabCue!;

        // Every row is a cue card drawn by the one rule; the starter is in use.
        Assert.Equal([Starter.Id, Ebony.Id], cues.data.Childs.Select(r => r["id"].AsInt));
        Assert.Equal(Ebony.Name.Vietnamese, Row(cues, 1).Find("txtName")!.GetComponent<Text>()!.text);
        Assert.Equal("Tavo/Sprites/" + Ebony.Resource, Row(cues, 1).Find("cue/imgCue")!.GetComponent<Image>()!.sprite?.Name);
        Assert.Equal((UseButton.InUseText, false), UseOf(Row(cues, 0)));
        Assert.Equal((UseButton.UseText, true), UseOf(Row(cues, 1)));

        _h.Click(Row(cues, 1).Path + "/btnUse");
        // The client's own login data changes once the server has answered, so the buttons of both
        // rows are read only after that.
        _h.Pump(() => Configs.Login.Character.Cue == Ebony.Resource, "the cue put into use");

        Assert.Equal((UseButton.UseText, true), UseOf(Row(cues, 0)));
        Assert.Equal((UseButton.InUseText, false), UseOf(Row(cues, 1)));
        Assert.Equal((Ebony.Id, false, true), (cues.itemIdUse, cues.data[0]["use"].AsBool, cues.data[1]["use"].AsBool));
        Assert.Equal((Ebony.Resource, Ebony.Level, Ebony.Star), (Account.CueResource, Account.CueLevel, Account.CueStar));

        // Two rows: the starter's cloth and the one given above.
        SelectTab(bag, PopupBag.TabTables, () => bag.tabTable!.data.Count == 2);
        PopupBag.TabTable tables = bag.tabTable!;
        Assert.Equal("Tavo/Sprites/" + cloth.Resource + TableEntry.IconSuffix, Row(tables, 1).Find("image")!.GetComponent<Image>()!.sprite?.Name);
        // A list row of this tab holds four cells. Two cloths fill the first two and the spare
        // ones must be hidden.
        Assert.Equal([true, true, false, false], tables.listView!.GetItem(0)!.Children.Select(c => c.ActiveSelf));
        _h.Click(Row(tables, 1).Path + "/btnUse");
        _h.Pump(() => Configs.Login.Character.Table == cloth.Resource, "the cloth put into use");
        Assert.Equal((UseButton.InUseText, false), UseOf(Row(tables, 1)));
        Assert.Equal((UseButton.UseText, true), UseOf(Row(tables, 0)));
        Assert.Equal(cloth.Resource, Account.TableResource);

        // The lobby's own profile shows the cue in use.
        _h.Click(bag.btnClose!.Path);
        _h.Pump(() => !bag.IsOpen, "the bag closed");
        _h.Click(Lobby + "Header/Profile");
        PopupProfile profile = _h.WaitForPopup(() => PopupProfile.instance);
        _h.Pump(() => profile.txtCueName!.text == Ebony.Name.Vietnamese, "the profile's cue");
        Assert.Equal("Tavo/Sprites/" + Ebony.Resource, profile.imgCue!.sprite?.Name);
        profile.Dismiss();

        // At a table the cloth is the one laid and the seat wears the cue.
        _h.Pump(() => Configs.Login.ListTable?.HasKey("BILLIARD8") == true, "the lobby's stake lists");
        _h.Click(Lobby + "Modes/btn8Ball");
        _h.WaitForScene(TavoScenes.Tavo8Ball);
        _h.Pump(() => ModeLobby.Instance is { Object.ActiveInHierarchy: true, scrollInfinity.Object.ActiveSelf: true }, "the mode's lobby");
        _h.Host.Step(30);
        ModeLobby mode = ModeLobby.Instance!;
        // A card is in the middle when its own x and the content's x cancel out: a card at 600 is
        // centred while the content stands at -600. First throws if none of the eight cards is
        // within the tolerance.
        int centred = Enumerable.Range(0, 8).First(i =>
            MathF.Abs(((RectTransform)mode.scrollInfinity!.content!.Object.Children[i].Transform).AnchoredPosition.X + ((RectTransform)mode.scrollInfinity.content).AnchoredPosition.X) < 1e-3f);
        _h.Click("Tavo8Ball/UI/Lobby/Stakes/Content/Card" + centred);
        _h.Pump(() => Searching.Instance is { Object.ActiveSelf: true, startTime: > 0 }, "the search");
        // No second player is searching, so the clock is moved by the whole bot wait to have
        // matchmaking seat a bot.
        _clock.Advance(TimeSpan.FromMilliseconds(_h.Server.Core.Matchmaking.Settings.BotWaitMs));
        _h.Pump(() => _h.Server.Core.Matches.TableOf(UserId) != null, "seated with the bot");
        Play play = BilliardController.instance!.play!;
        _h.Pump(() => play is { inited: true, Object.ActiveSelf: true }, "the table screen");
        Assert.Equal("Tavo/Sprites/" + cloth.Resource, play.imageTable!.sprite?.Name);
        LocalServer.Match.Tables.MatchTable table = _h.Server.Core.Matches.TableOf(UserId)!;
        JSONObject seat = table.PlayerAt(table.PlaceOf(UserId))!.Tavota;
        // In the seat's data "gay" carries the cue's resource and "ban" the cloth's.
        Assert.Equal((Ebony.Resource, cloth.Resource), (seat["gay"]["resource"].Value, seat["ban"]["resource"].Value));
        // The seats are filled on the client only after the match's start delay, which also runs
        // on the manual clock.
        _clock.Advance(TimeSpan.FromMilliseconds(_h.Server.Core.Matches.Services.Settings.StartDelayMs));
        _h.Pump(() => play.mePlayer?.tavota != null && play.curPlayer != null, "the seats filled");
        Assert.Equal(Ebony.Resource, play.mePlayer!.tavota!["gay"]["resource"].Value);
        // The test does not decide who begins, so the cue picture is compared only when the
        // current player is this one.
        if (play.curPlayer == play.mePlayer)
            Assert.Equal("Tavo/Sprites/" + Ebony.Resource, play.imgCue!.sprite?.Name);
    }

    /// <summary>
    /// Two attempts at the same roll, the first with a lucky star and the second without, so the
    /// star alone decides between winning and losing.
    /// </summary>
    [Fact]
    public void An_upgrade_won_with_a_lucky_star_and_one_lost_without_show_the_servers_outcome_and_refresh_both_lists()
    {
        CueUpgradeLevel level = Rules.At(Starter.Level);
        // Pieces for two attempts but lucky stars for one, which leaves the second attempt without
        // any.
        Give(Reward.Item, Rules.PieceItem, 2 * level.Pieces);
        Give(Reward.Item, Rules.LuckyStarItem, level.LuckyStars);
        PopupBag bag = OpenBag();
        PopupCueUpgrade dialog = OpenUpgrade(bag, Starter.Id);

        Assert.Same(LobbyController.Instance!.popups!.Object, dialog.Object.Parent);
        Assert.Equal((Starter.Name.Vietnamese, Starter.Name.Vietnamese), (Text(dialog.cueCur!, "txtName"), Text(dialog.cueUpgrade!, "txtName")));
        // The two counters read in opposite order: pieces as owned/needed, lucky stars as
        // needed/owned. Here the stars look alike on both sides; after the upgrade they end in /0.
        Assert.Equal(($"{2 * level.Pieces}/{level.Pieces}", $"{level.LuckyStars}/{level.LuckyStars}"), (dialog.txtManhGay!.text, dialog.txtLuckyStar!.text));
        Assert.Equal(($"{level.Rate}%", "", "-" + Utils.FormatNumber(level.Cash)), (dialog.txtPercent!.text, dialog.txtPercentAdd!.text, dialog.txtCoinPrice!.text));
        Assert.Equal((true, true, true, false), (dialog.btnUpgrade!.interactable, dialog.toggleUseLuckyStar!.interactable, dialog.upgradeInfo!.ActiveSelf, dialog.max!.ActiveSelf));
        // The bar is filled by fifths: a cue with 2 stars shows 0.4 now and 0.6 for the next
        // grade.
        Assert.Equal((Starter.Star / 5f, (Starter.Star + 1) / 5f), (dialog.starCurProgress!.fillAmount, dialog.starUpProgress!.fillAmount));

        // Won only thanks to the lucky star.
        _h.Server.Core.UpgradeDice.Roll = () => level.Rate + level.RateLucky / 2;
        // The roll lies between the two chances. With a rate of 50 and a lucky rate of 10 it would
        // be 55, which loses against 50 and wins against 60.
        _h.Click(dialog.toggleUseLuckyStar.Object.Path);
        Assert.Equal($"+{level.RateLucky}%", dialog.txtPercentAdd.text);
        _h.Click(dialog.btnUpgrade.Object.Path);
        PopupRewardsCue reward = _h.WaitForPopup(() => PopupRewardsCue.instance);
        _h.Pump(() => reward.txtCueName!.text == Starter.Name.Vietnamese, "the upgraded cue shown");
        _h.Pump(() => dialog.content!.ActiveSelf && dialog.txtLuckyStar!.text == $"{level.LuckyStars}/0", "the information after the upgrade");
        // With no stars left the toggle has gone back to off and can't be pressed, so the next
        // attempt runs at the plain rate.
        Assert.Equal((false, "", false), (dialog.toggleUseLuckyStar.IsOn, dialog.txtPercentAdd.text, dialog.toggleUseLuckyStar.interactable));
        Assert.Equal((Starter.Star + 1) / 5f, dialog.starCurProgress.fillAmount);
        Assert.Equal(NewAccountDefaults.Cash - level.Cash, Configs.Login.Coin);
        // The grade is kept in two places, on the account for the cue in use and in the inventory
        // for the owned cue; an upgrade of the cue in use must raise both.
        Assert.Equal((Starter.Star + 1, Starter.Star + 1), (Account.CueStar, _h.Server.Core.Database.Read(r => Inventory.CueGrade(r, Catalogue, UserId, Starter.Id))!.Value.Star));
        // The bag asked for its cues again.
        _h.Pump(() => bag.tabCue!.data[0]["star"].AsInt == Starter.Star + 1, "the bag's list refreshed");
        Assert.Equal((Starter.Star + 1) / 5f, Row(bag.tabCue!, 0).Find("cue/starProgress")!.GetComponent<Image>()!.fillAmount, 3);
        reward.Dismiss();

        // Lost without one: the server's words in the alert, the grade kept, the pieces spent.
        _h.Server.Core.UpgradeDice.Roll = () => level.Rate + level.RateLucky / 2;
        // The roll is the same as before, but the toggle is now off, so it exceeds the plain rate.
        _h.Click(dialog.btnUpgrade.Object.Path);
        _h.WaitForAlert();
        Assert.Equal(ServerTexts.UpgradeLost.Vietnamese, _h.AlertText);
        _h.DismissAlert();
        // The text changing from one attempt's worth of pieces to 0 shows that fresh information
        // has replaced the old.
        _h.Pump(() => dialog.content!.ActiveSelf && dialog.txtManhGay!.text == $"0/{level.Pieces}", "the information after the failure");
        Assert.False(dialog.btnUpgrade.interactable);
        // Both attempts are paid for, the lost one included.
        Assert.Equal(NewAccountDefaults.Cash - 2 * level.Cash, Configs.Login.Coin);
        Assert.Equal(Starter.Star + 1, Account.CueStar);
        Assert.Equal(0, Count(Rules.PieceItem));
    }

    [Fact]
    public void A_cue_separated_after_the_question_leaves_the_bag_for_its_pieces_and_a_cancelled_one_stays()
    {
        Give(Reward.Cue, Ebony.Id);
        PopupBag bag = OpenBag();
        PopupCueUpgrade dialog = OpenUpgrade(bag, Ebony.Id);
        // Worked out by the server's own rule from the catalogue grade, which is the cue's real
        // grade here because it was given and not upgraded.
        long pieces = CueSeparateHandler.PiecesFor(Rules, Ebony.Level, Ebony.Star);
        ConfirmDialog box = App.Instance.confirmDialog!;

        _h.Click(dialog, "Panel/Content/btnSeparate");
        _h.Pump(() => box.IsOpen, "the question");
        Assert.Equal($"Bạn có muốn phân tách vật phẩm này để nhận được {pieces} Mảnh gậy không?", box.txtMsg!.text);
        _h.Click(box, "Panel/BtnClose");
        _h.Pump(() => !box.IsOpen, "the question cancelled");
        // There is no event to wait for when nothing should happen, so the host runs on for a
        // while to let a wrongly sent separation show itself.
        _h.Host.Step(60);
        Assert.True(dialog.IsOpen);
        Assert.Equal(0, Count(Rules.PieceItem));

        _h.Click(dialog, "Panel/Content/btnSeparate");
        _h.Pump(() => box.IsOpen, "the question again");
        _h.Click(box, "Panel/BtnConfirm");
        PopupRewards rewards = _h.WaitForPopup(() => PopupRewards.instance);

        Assert.Equal(("itemIcons/cue_piece", (int)pieces), (rewards.dataItems[0]["res"].Value, rewards.dataItems[0]["label"].AsInt));
        _h.Pump(() => !dialog.IsOpen, "the upgrade dialog closed");
        // The list behind the bag must have dropped the cue without the bag being opened again.
        Assert.Equal([Starter.Id], bag.tabCue!.data.Childs.Select(r => r["id"].AsInt));
        Assert.Equal(pieces, Count(Rules.PieceItem));
        // A null grade means that the cue is no longer owned.
        Assert.Null(_h.Server.Core.Database.Read(r => Inventory.CueGrade(r, Catalogue, UserId, Ebony.Id)));

        // The items tab lists the pieces with their count.
        rewards.Dismiss();
        // The pieces are the only item this account holds, so one row means that the tab has
        // loaded.
        SelectTab(bag, PopupBag.TabItemsIndex, () => bag.tabItems!.data.Count == 1);
        SceneObject cell = Row(bag.tabItems!, 0);
        Assert.Equal((true, pieces.ToString()), (cell.Find("count")!.ActiveSelf, cell.Find("count/Value")!.GetComponent<Text>()!.text));
        Assert.Equal((UseButton.UseText, false), UseOf(cell));
    }

    /// <summary>
    /// Each wait compares the mask's target with the exact button expected next, so a spotlight on
    /// the wrong button times out instead of passing.
    /// </summary>
    [Fact]
    public void At_the_upgrade_step_the_spotlights_walk_from_the_first_cue_through_the_upgrade_and_both_closes()
    {
        _h.Pump(() => LobbyController.Instance?.txtCoin?.text == Utils.FormatNumber(Configs.Login.Coin), "the lobby started");
        _h.Host.Step(30);
        // The pieces are given by hand because the server was not told of the step, and telling it
        // is what would grant them.
        Give(Reward.Item, Rules.PieceItem, Rules.At(1).Pieces);
        // Set on the client alone, and before the bag is opened, so that the opening already runs
        // at the upgrade step.
        Configs.Login.TutorialStep = Configs.TutorialStep.UPGRADE;
        PopupBag bag = OpenBag();
        _h.Pump(() => MaskIntroduction.instance is { Object.ActiveSelf: true } mask && mask.target == Row(bag.tabCue!, 0).Find("btnUpgrade")!.RectTransform,
            "the spotlight on the first cue's upgrade");

        _h.Click(Row(bag.tabCue!, 0).Path + "/btnUpgrade");
        PopupCueUpgrade dialog = _h.WaitForPopup(() => PopupCueUpgrade.instance);
        _h.Pump(() => MaskIntroduction.instance is { Object.ActiveSelf: true } mask && mask.target == dialog.btnUpgrade!.RectTransform, "the spotlight on the upgrade");

        _h.Click(dialog.btnUpgrade!.Object.Path);
        // The step moves on with the press itself, whatever the result, so a lost upgrade does not
        // hold the tutorial back.
        _h.Pump(() => Account.TutorialStep == Configs.TutorialStep.VIP, "the step sent to the server");
        _h.Pump(() => MaskIntroduction.instance is { Object.ActiveSelf: true } mask && mask.target == dialog.btnClose!.RectTransform, "the spotlight on the close");
        // The upgrade's own reply, won or lost, and the information after it, which lights nothing more.
        _h.Pump(() => !App.Instance.IsLoadingShown && dialog.content!.ActiveSelf, "the upgrade answered");
        // The dice are not fixed in this test. A win leaves the reward popup open and a loss
        // leaves an alert; whichever is there is dismissed before the close button is clicked.
        if (PopupRewardsCue.instance is { IsOpen: true } won) won.Dismiss();
        if (_h.AlertText != null) _h.DismissAlert();

        _h.Click(dialog.btnClose!.Object.Path);
        _h.Pump(() => !dialog.IsOpen, "the upgrade dialog closed");
        _h.Pump(() => MaskIntroduction.instance is { Object.ActiveSelf: true } mask && mask.target == bag.btnClose!.RectTransform, "the spotlight on the bag's close");
        _h.Click(bag.btnClose!.Path);
        _h.Pump(() => !bag.IsOpen, "the bag closed");
        _h.Pump(() => _heard.Count > 0, "the VIP step told the lobby");
        // The whole list is compared, so an event raised twice by now fails as well.
        Assert.Equal([TutorialChain.EventVip], _heard);
    }

    private static string Text(SceneObject card, string child) => card.Find(child)!.GetComponent<Text>()!.text;
}
