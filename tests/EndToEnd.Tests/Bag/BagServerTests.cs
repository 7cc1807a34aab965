/*
 * Sends the bag's messages straight to the server core, with no screens, and checks each reply
 * against the store. The constructor logs in a new player; List, Use, Info, Upgrade and Separate
 * then each send one request and read the reply with the client's own response classes, while
 * Give, Count, Grade and Account reach the store directly. Tests set up goods through the store,
 * act through messages and compare both sides. Refused requests are checked for their text and for
 * leaving coins, items and equipment as they were.
 */
using EndToEnd.Tests.Support;
using LocalServer.Accounts;
using LocalServer.Bag;
using LocalServer.Catalogue;
using LocalServer.Inventory;
using LocalServer.Shop;
using LocalServer.Texts;
using Tavo.Networks;

namespace EndToEnd.Tests.Bag;

/// <summary>The bag's, the upgrade's and the separation's messages against the server's store: each one transaction, nothing taken when refused.</summary>
public sealed class BagServerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one starts with its own
    /// harness and a new player.
    /// </summary>
    private readonly CoreHarness _h = new();
    private readonly long _userId;

    public BagServerTests()
    {
        _userId = _h.LogInNewPlayer("bag_player", "secret-pass");
        // Takes the message that follows a login off the link, as is done after the second login
        // further down, so it isn't left in front of later replies.
        _h.Link.Next();
    }

    public void Dispose() => _h.Dispose();

    private GameCatalogue Catalogue => _h.Core.Catalogue;

    private CueUpgradeCatalogue Rules => Catalogue.CueUpgrades;

    private Account Account => _h.Core.Accounts.Find(_userId)!;

    /// <summary>
    /// A level 1 cue other than the starter, so a new player does not own it until a test gives it.
    /// </summary>
    private CueEntry Ebony => Catalogue.Cues.First(c => c.Level == 1 && c.Id != Catalogue.Cues[0].Id);

    /// <summary>
    /// Bypasses the messages and their checks, so goods arrive without a price or a ledger entry.
    /// </summary>
    private void Give(string kind, int id, long count = 1) => _h.Core.Database.Write(w => Inventory.Add(w, Catalogue, _userId, kind, id, count));

    private long Count(int itemId) => _h.Core.Database.Read(r => Inventory.CountOf(r, Catalogue, _userId, Reward.Item, itemId));

    /// <summary>
    /// Null means that the cue is not owned, which is how the separation test sees that it has
    /// gone.
    /// </summary>
    private (int Level, int Star)? Grade(int cueId) => _h.Core.Database.Read(r => Inventory.CueGrade(r, Catalogue, _userId, cueId));

    private JSONArray List(int cate) => new CST0_Response(_h.Ask("CST0", new CST0_Request { Cate = (byte)cate }.ToJsonNode())).Items;

    /// <summary>
    /// Only the id is sent, with no category, so the server has to find out for itself whether it
    /// names a cue, a cloth or an item. Type 0 puts the thing into use and BagUseHandler.TakeOff
    /// removes it.
    /// </summary>
    private CST1_Response Use(int id, int type = 0) => new(_h.Ask("CST1", new CST1_Request { Id = id, Type = type }.ToJsonNode()));

    /// <summary>
    /// Information and upgrade share the route BIL1. Cate false only asks; Cate true, as in
    /// Upgrade, rolls the dice and takes the price.
    /// </summary>
    private BIL1_Response Info(int id) => new(_h.Ask("BIL1", new BIL1_Request { Id = id, Cate = false }.ToJsonNode()));

    private BIL1_Response Upgrade(int id, bool lucky) => new(_h.Ask("BIL1", new BIL1_Request { Id = id, Cate = true, Lucky = lucky }.ToJsonNode()));

    private BIL2_Response Separate(int id) => new(_h.Ask("BIL2", new BIL2_Request { Id = id }.ToJsonNode()));

    /// <summary>
    /// Single throws on a missing id and on a doubled one, so each lookup also checks that the
    /// record is listed once.
    /// </summary>
    private static JSONNode Record(JSONArray items, int id) => items.Childs.Single(r => r["id"].AsInt == id);

    /// <summary>
    /// Returns the ids of all records in use, so comparing with a list of one id also proves that
    /// nothing else is marked.
    /// </summary>
    private static string[] InUse(JSONArray items) => items.Childs.Where(r => r["use"].AsBool).Select(r => r["id"].Value).ToArray();

    [Fact]
    public void A_new_bag_holds_the_starter_cue_and_cloth_in_use_and_no_items()
    {
        JSONArray cues = List(ShopCategory.Cues), tables = List(ShopCategory.Tables);

        Assert.Equal([Catalogue.Cues[0].Id.ToString()], InUse(cues));
        Assert.Equal([Catalogue.Tables[0].Id.ToString()], InUse(tables));
        Assert.Equal((1, 1), (cues.Count, tables.Count));
        Assert.Equal(0, List(ShopCategory.Items).Count);
        // An account of an older build wears "cue_default": its starter is still the cue in use.
        _h.Core.Accounts.Update(_userId, a => a.CueResource = "cue_default");
        Assert.Equal([Catalogue.Cues[0].Id.ToString()], InUse(List(ShopCategory.Cues)));
    }

    [Fact]
    public void Using_a_cue_a_cloth_and_an_effect_writes_the_equipment_the_login_and_the_tables_read()
    {
        TableEntry cloth = Catalogue.Tables[1];
        ItemEntry effect = Catalogue.Items.First(i => i.TypeItem == ItemKinds.Effect);
        Give(Reward.Cue, Ebony.Id);
        Give(Reward.Table, cloth.Id);
        Give(Reward.Item, effect.Id);
        // Level 2 with 3 stars differs from Ebony's catalogue level of 1, so the assert below can
        // tell whether the account took the owned cue's grade or the catalogue's.
        _h.Core.Database.Write(w => Inventory.SetCueGrade(w, _userId, Ebony.Id, 2, 3));

        // The message is sent twice, once for the code and once for the text, so using a cue that
        // is already in use must succeed too.
        Assert.Equal((0, ServerTexts.BagUsed.Vietnamese), (Use(Ebony.Id).ErrorCode, Use(Ebony.Id).ErrorMsg));
        Assert.Equal(0, Use(cloth.Id).ErrorCode);
        Assert.Equal(0, Use(effect.Id).ErrorCode);

        Assert.Equal((Ebony.Resource, 2, 3, cloth.Resource, effect.Resource), (Account.CueResource, Account.CueLevel, Account.CueStar, Account.TableResource, Account.Effect));
        Assert.Equal([Ebony.Id.ToString()], InUse(List(ShopCategory.Cues)));
        Assert.Equal([cloth.Id.ToString()], InUse(List(ShopCategory.Tables)));
        JSONNode item = Record(List(ShopCategory.Items), effect.Id);
        // An action of 1 marks an item that can be put into use; the ticket in the next test has
        // 0.
        Assert.Equal((true, 1, 1L), (item["use"].AsBool, item["action"].AsInt, item["count"].AsLong));
        // Logs in again because the login reply is where the client gets its equipment from.
        var login = new ATH1_Response(_h.Ask("ATH1", Payloads.Login("bag_player", "secret-pass")));
        _h.Link.Next();
        Assert.Equal((Ebony.Resource, cloth.Resource, effect.Resource), (login.Character["gay"]["resource"].Value, login.Character["ban"]["resource"].Value, login.Character["effect"].Value));

        // Type 1 takes the effect off again.
        CST1_Response off = Use(effect.Id, BagUseHandler.TakeOff);
        Assert.Equal((0, ServerTexts.BagTakenOff.Vietnamese, ""), (off.ErrorCode, off.ErrorMsg, Account.Effect));
        Assert.False(Record(List(ShopCategory.Items), effect.Id)["use"].AsBool);
    }

    [Fact]
    public void What_is_not_owned_or_not_put_into_use_is_refused_and_the_equipment_stays()
    {
        ItemEntry ticket = Catalogue.Items.First(i => i.TypeItem == "ticket");
        // The tickets are owned, so their refusal can only come from their kind and not from a
        // missing item.
        Give(Reward.Item, ticket.Id, 2);
        (int Id, ServerText Refusal)[] cases =
        [
            (Ebony.Id, ServerTexts.BagNotOwned),
            (Catalogue.Tables[1].Id, ServerTexts.BagNotOwned),
            (ticket.Id, ServerTexts.BagCannotUse),
            (99_999, ServerTexts.ShopUnknownEntry),
        ];
        foreach ((int id, ServerText refusal) in cases)
            Assert.Equal((1, refusal.Vietnamese), (Use(id).ErrorCode, Use(id).ErrorMsg));
        // Checked after all four refusals: the account must still wear exactly what a new one
        // does.
        Assert.Equal((NewAccountDefaults.CueResource, NewAccountDefaults.TableResource, ""), (Account.CueResource, Account.TableResource, Account.Effect));
        Assert.Equal(0, Record(List(ShopCategory.Items), ticket.Id)["action"].AsInt);
    }

    [Fact]
    public void The_upgrade_information_names_both_grades_the_chance_the_pieces_the_stars_and_the_price()
    {
        Give(Reward.Cue, Ebony.Id);
        // Any count shows the format: with 10 pieces needed, the reply reads "4/10".
        Give(Reward.Item, Rules.PieceItem, 4);
        CueUpgradeLevel level = Rules.At(Ebony.Level);

        BIL1_Response info = Info(Ebony.Id);

        Assert.Equal((0, false), (info.ErrorCode, info.IsMax));
        Assert.Equal((Ebony.Name.Vietnamese, Ebony.Resource, Ebony.Level, Ebony.Star, Ebony.Level, Ebony.Star + 1),
            (info.Name, info.Resource, info.Level, info.Star, info.LevelNext, info.StarNext));
        Assert.Equal((level.Rate, level.RateLucky, level.Cash), (info.Rate, info.RateLucky, info.Cash));
        // Lucky stars are written needed/owned and pieces owned/needed, so the zero comes last in
        // the first text and the 4 comes first in the second.
        Assert.Equal(($"{level.LuckyStars}/0", $"4/{level.Pieces}"), (info.Lucky, info.Pieces));
        Assert.Equal(Ebony.Info.Force, info.Info!["force"].AsFloat, 3);
        // One more star adds StatGain to the force; the values are floats, so they are compared to
        // three decimals.
        Assert.Equal(Ebony.Info.Force + Rules.StatGain, info.InfoNext!["force"].AsFloat, 3);
        Assert.Equal($"{CueSeparateHandler.PiecesFor(Rules, Ebony.Level, Ebony.Star)} Mảnh gậy", info.Separate);
        // The last cue of the catalogue was not given to this player, so even asking about it is
        // refused.
        Assert.Equal((1, ServerTexts.BagNotOwned.Vietnamese), (Info(Catalogue.Cues[^1].Id).ErrorCode, Info(Catalogue.Cues[^1].Id).ErrorMsg));
    }

    [Fact]
    public void An_upgrade_won_with_a_lucky_star_raises_the_cue_and_the_equipment_and_takes_what_it_costs()
    {
        Give(Reward.Cue, Ebony.Id);
        CueUpgradeLevel level = Rules.At(Ebony.Level);
        // One piece more than needed, so the remainder of 1 proves that the exact price was taken
        // and not the whole stock.
        Give(Reward.Item, Rules.PieceItem, level.Pieces + 1);
        Give(Reward.Item, Rules.LuckyStarItem, level.LuckyStars);
        // The cue must be in use for the upgrade to show on the account as well as in the
        // inventory.
        Use(Ebony.Id);
        // Won only thanks to the lucky star.
        _h.Core.UpgradeDice.Roll = () => level.Rate + level.RateLucky / 2;

        BIL1_Response won = Upgrade(Ebony.Id, lucky: true);

        Assert.Equal((0, true, ServerTexts.UpgradeWon.Vietnamese), (won.ErrorCode, won.Oke, won.ErrorMsg));
        Assert.Equal((Ebony.Level, Ebony.Star + 1), (won.Level, won.Star));
        Assert.Equal((NewAccountDefaults.Cash - level.Cash, NewAccountDefaults.Gem), (won.Cash, won.Gem));
        Assert.Equal((Ebony.Level, Ebony.Star + 1), Grade(Ebony.Id));
        Assert.Equal((1L, 0L), (Count(Rules.PieceItem), Count(Rules.LuckyStarItem)));
        Assert.Equal((Ebony.Star + 1, NewAccountDefaults.Cash - level.Cash), (Account.CueStar, Account.Cash));
        // The payment has to be the newest ledger entry, booked as a negative amount.
        LedgerEntry paid = _h.Core.Accounts.Ledger(_userId).Last();
        Assert.Equal((-level.Cash, CueUpgradeHandler.LedgerReason), (paid.Delta, paid.Reason));
        Assert.Equal(Ebony.Star + 1, Record(List(ShopCategory.Cues), Ebony.Id)["star"].AsInt);
    }

    [Fact]
    public void An_upgrade_lost_without_a_lucky_star_still_takes_the_pieces_and_coins_and_keeps_the_grade()
    {
        Give(Reward.Cue, Ebony.Id);
        CueUpgradeLevel level = Rules.At(Ebony.Level);
        Give(Reward.Item, Rules.PieceItem, level.Pieces);
        // A star is held but not offered, so it must still be there after the loss.
        Give(Reward.Item, Rules.LuckyStarItem, 1);
        // Above the plain rate but within the lucky one: with 50 and 10 the roll is 55, which
        // loses here because no star is used.
        _h.Core.UpgradeDice.Roll = () => level.Rate + level.RateLucky / 2;

        BIL1_Response lost = Upgrade(Ebony.Id, lucky: false);

        Assert.Equal((0, false, ServerTexts.UpgradeLost.Vietnamese), (lost.ErrorCode, lost.Oke, lost.ErrorMsg));
        Assert.Equal(NewAccountDefaults.Cash - level.Cash, lost.Cash);
        Assert.Equal((Ebony.Level, Ebony.Star), Grade(Ebony.Id));
        Assert.Equal((0L, 1L), (Count(Rules.PieceItem), Count(Rules.LuckyStarItem)));
    }

    [Fact]
    public void An_upgrade_short_of_pieces_stars_or_coins_or_of_a_cue_at_its_top_is_refused_and_takes_nothing()
    {
        CueEntry top = Catalogue.Cues.First(c => Rules.IsMax(c.Level, c.Star));
        Give(Reward.Cue, Ebony.Id);
        Give(Reward.Cue, top.Id);
        CueUpgradeLevel level = Rules.At(Ebony.Level);
        // A roll of 0 would win, so a refusal below must come from the checks and not from bad
        // luck.
        _h.Core.UpgradeDice.Roll = () => 0;
        Assert.True(Info(top.Id).IsMax);

        // The cases build on each other and must keep this order. With 10 pieces needed, the first
        // gives 9 and the second adds 1, so that only stars are missing; the third then has the
        // pieces and lacks a single coin. The last still has that low balance, yet must be told
        // that the cue is at its top.
        var cases = new (string What, Action Setup, int Cue, bool Lucky, ServerText Refusal)[]
        {
            ("short of pieces", () => Give(Reward.Item, Rules.PieceItem, level.Pieces - 1), Ebony.Id, false, ServerTexts.UpgradeNotEnoughPieces),
            ("short of lucky stars", () => Give(Reward.Item, Rules.PieceItem, 1), Ebony.Id, true, ServerTexts.UpgradeNotEnoughLuckyStars),
            ("short of coins", () => _h.Core.Accounts.Update(_userId, a => a.Cash = level.Cash - 1), Ebony.Id, false, ServerTexts.ShopNotEnoughCash),
            ("at its top", () => { }, top.Id, false, ServerTexts.UpgradeMax),
        };
        foreach (var c in cases)
        {
            c.Setup();
            // Read after the setup, so the comparison covers only what the refused request itself
            // did.
            long cash = Account.Cash, pieces = Count(Rules.PieceItem);
            BIL1_Response refused = Upgrade(c.Cue, c.Lucky);
            Assert.True((1, c.Refusal.Vietnamese) == (refused.ErrorCode, refused.ErrorMsg), c.What);
            Assert.True((cash, pieces) == (Account.Cash, Count(Rules.PieceItem)), c.What);
        }
        Assert.Equal((Ebony.Level, Ebony.Star), Grade(Ebony.Id));
    }

    [Fact]
    public void A_separated_cue_leaves_the_bag_for_its_pieces_and_the_starter_and_the_cue_in_use_are_kept()
    {
        CueEntry frost = Catalogue.Cues.First(c => c.Level == 2);
        Give(Reward.Cue, Ebony.Id);
        Give(Reward.Cue, frost.Id);
        // Putting this cue into use takes the starter out of use. The starter's refusal below is
        // then for being the starter, and this cue's for being in use.
        Use(frost.Id);
        long pieces = CueSeparateHandler.PiecesFor(Rules, Ebony.Level, Ebony.Star);

        BIL2_Response done = Separate(Ebony.Id);

        Assert.Equal((0, ServerTexts.SeparateDone.Vietnamese), (done.ErrorCode, done.ErrorMsg));
        Assert.Equal(("itemIcons/cue_piece", (int)pieces), (done.Messages[0]["res"].Value, done.Messages[0]["label"].AsInt));
        Assert.Equal(pieces, Count(Rules.PieceItem));
        Assert.Null(Grade(Ebony.Id));
        Assert.DoesNotContain(List(ShopCategory.Cues).Childs, r => r["id"].AsInt == Ebony.Id);
        // Separating the same cue again finds nothing to take apart, so it can't pay out twice.
        Assert.Equal((1, ServerTexts.BagNotOwned.Vietnamese), (Separate(Ebony.Id).ErrorCode, Separate(Ebony.Id).ErrorMsg));
        Assert.Equal(ServerTexts.SeparateInUse.Vietnamese, Separate(frost.Id).ErrorMsg);
        Assert.Equal(ServerTexts.SeparateStarter.Vietnamese, Separate(Catalogue.Cues[0].Id).ErrorMsg);
        // Still the pieces of the one separation, after all the refusals.
        Assert.Equal(pieces, Count(Rules.PieceItem));
    }

    [Fact]
    public void The_step_from_the_first_match_to_the_upgrade_gives_the_pieces_of_one_upgrade_once()
    {
        // Asserts that the server accepts the step, which includes the repeated one: sending it
        // again is no error, it just gives nothing more.
        void Step(int step) => Assert.Equal(0, new Message("ATH9", _h.Ask("ATH9", new ATH9_Request { TutorialStep = step }.ToJsonNode())).ErrorCode);

        Step(Tavo.Configs.TutorialStep.PLAY);
        Step(Tavo.Configs.TutorialStep.UPGRADE);
        Step(Tavo.Configs.TutorialStep.UPGRADE);

        // A new player has no pieces, so this exact count shows that the second UPGRADE message
        // added none.
        Assert.Equal(Rules.At(1).Pieces, Count(Rules.PieceItem));
        Assert.Equal(Tavo.Configs.TutorialStep.UPGRADE, Account.TutorialStep);
        // The grant covers the first upgrade exactly, so the information on the starter cue reads
        // the same number on both sides of the slash.
        Assert.True(Info(Catalogue.Cues[0].Id).Pieces == $"{Rules.At(1).Pieces}/{Rules.At(1).Pieces}");
    }
}
