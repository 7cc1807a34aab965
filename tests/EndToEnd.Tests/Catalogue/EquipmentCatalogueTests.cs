/*
 * Holds the shipped catalogue against the resources the client can load, and proves that a damaged
 * catalogue is refused with a precise error. The resource tests share one lazily loaded catalogue
 * and one resource manager, and look up each picture or effect by the path built from an entry.
 * The bad-entry test works on a private copy of the catalogue folder, damages one piece of text in
 * it and reads the file, entry and message of the exception. The language test follows one cue
 * from its catalogue entry through the record into the client's card.
 */
using EndToEnd.Tests.Support;
using Engine.Animation;
using Engine.Drawing;
using Engine.Resources;
using Engine.Skeletal;
using LocalServer.Accounts;
using LocalServer.Catalogue;
using Tavo.Lobby;

namespace EndToEnd.Tests.Catalogue;

/// <summary>The cues, tables and items of the shipped catalogue, checked against the client's own resources.</summary>
public sealed class EquipmentCatalogueTests : IDisposable
{
    /// <summary>
    /// Loaded once, at first use, and shared by the tests that only read it. A load that throws is
    /// remembered, so each later use of the value throws again.
    /// </summary>
    private static readonly Lazy<GameCatalogue> Shipped = new(() => GameCatalogue.Load(GameCatalogue.DefaultFolder));
    /// <summary>
    /// Shared because loaded resources are only looked at here. The empty log delegate drops
    /// messages from lookups that find nothing, which the shimmer check causes for cues without an
    /// animator.
    /// </summary>
    private static readonly Lazy<ResourceManager> Client = new(() => new ResourceManager(DiskResourceStore.ForProgram()) { Log = _ => { } });

    /// <summary>
    /// The test framework builds a new instance for each case, so each damaged catalogue has its
    /// own folder, removed by Dispose when the case ends.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Every_cue_table_and_item_names_pictures_and_effects_the_client_ships()
    {
        GameCatalogue catalogue = Shipped.Value;
        // A new account starts with the first cue, so its position in the list matters and not
        // just its presence.
        Assert.Equal(NewAccountDefaults.CueResource, catalogue.Cues[0].Resource);
        foreach (CueEntry cue in catalogue.Cues)
        {
            Assert.True(Sprite("Tavo/Sprites/" + cue.Resource), $"cue {cue.Id}: no picture {cue.Resource}");
            // An empty effect is allowed and means there is nothing to look up; any other value
            // must name a skeleton and an animation that exist.
            if (cue.Effect.Length > 0) AssertEffect(cue.Effect, $"cue {cue.Id}");
        }
        foreach (TableEntry table in catalogue.Tables)
        {
            Assert.True(Sprite("Tavo/Sprites/" + table.Resource), $"table {table.Id}: no cloth {table.Resource}");
            // A table needs two pictures, the cloth and an icon whose name is the cloth's plus the
            // suffix, so adding a table means shipping both.
            Assert.True(Sprite("Tavo/Sprites/" + table.Resource + TableEntry.IconSuffix), $"table {table.Id}: no icon");
        }
        foreach (ItemEntry item in catalogue.Items)
        {
            Assert.True(Sprite("Tavo/Sprites/" + item.Thumb), $"item {item.Id}: no picture {item.Thumb}");
            // The resource is checked only for effect items, where it has the skeleton|animation
            // form. Other kinds are checked by their thumb alone.
            if (item.TypeItem == ItemKinds.Effect) AssertEffect(item.Resource, $"item {item.Id}");
        }
        // The cues of the higher levels shimmer: their pictures have a state machine.
        Assert.Contains(catalogue.Cues, c => Client.Value.Load<AnimatorController>("Tavo/Animators/" + c.Resource) != null);
    }

    [Theory]
    [InlineData("vi", "Gậy Lửa")]
    [InlineData("en", "Blaze Cue")]
    public void A_cue_travels_as_the_record_its_card_reads_in_the_players_language(string language, string name)
    {
        // Single makes the case fail if the resource is missing or if two cues use it, so the name
        // compared below belongs to exactly one entry.
        CueEntry entry = Shipped.Value.Cues.Single(c => c.Resource == "cues/cue_4");

        // Only the name depends on the language here; the other values are expected to be equal in
        // both cases.
        CueCard card = CueCard.FromRecord(entry.ToRecord(language));

        Assert.Equal((name, "cues/cue_4", entry.Level, entry.Star, "fire|idle"), (card.Name, card.Resource, card.Level, card.Star, card.Effect));
        // The stat names are listed in the same order as the info fields on the left, because the
        // two sequences are compared position by position.
        Assert.Equal([entry.Info.Force, entry.Info.Spin, entry.Info.Aim, entry.Info.Times], new[] { "force", "spin", "aim", "times" }.Select(card.Stat));
    }

    /// <summary>
    /// Each case gives a file, the text to find, its replacement, and the entry and part of the
    /// message expected. Positions in an entry count from 0 and the id is read after the change:
    /// turning id 104 into 103 is reported as [3] (id 103), the later of the two duplicates.
    /// Changing a shipped value can break the find text here as well as the rule being tested.
    /// </summary>
    [Theory]
    [InlineData(GameCatalogue.CuesFile, "\"star\": 2,", "\"star\": 6,", "[1] (id 102)", "the stars must be 0 to 5")]
    [InlineData(GameCatalogue.CuesFile, "\"effect\": \"ice|idle\"", "\"effect\": \"ice\"", "[2] (id 103)", "is not empty nor \"skeleton|animation\"")]
    [InlineData(GameCatalogue.CuesFile, "\"spin\": 0.6,", "\"spin\": 1.6,", "[2] (id 103).info.spin", "is not a fraction")]
    [InlineData(GameCatalogue.CuesFile, "\"id\": 104,", "\"id\": 103,", "[3] (id 103)", "repeats the id")]
    [InlineData(GameCatalogue.CuesFile, "\"resource\": \"cues/cue_default\"", "\"resource\": \"cues/cue_5\"", "[0]", "starter cue's resource")]
    [InlineData(GameCatalogue.TablesFile, "\"resource\": \"tables/table_1\"", "\"resource\": \"../table_1\"", "[1] (id 202)", "is not a sprite name")]
    [InlineData(GameCatalogue.TablesFile, "\"cash\": 50000,", "\"cash\": -1,", "[1] (id 202)", "cannot be below 0")]
    [InlineData(GameCatalogue.ItemsFile, "\"resource\": \"fire|idle\"", "\"resource\": \"fire|\"", "[0] (id 301)", "an effect's resource")]
    [InlineData(GameCatalogue.ItemsFile, "\"type_item\": \"ticket\"", "\"type_item\": \"gay\"", "[4] (id 305)", "files of their own")]
    [InlineData(GameCatalogue.ItemsFile, "\"vietnamese\": \"Dùng để tham gia một giải đấu loại trực tiếp.\"", "\"vietnamese\": \"\"", "[4] (id 305)", "needs a description")]
    [InlineData(GameCatalogue.ItemsFile, "\"english\": \"Frost Effect\"", "\"english\": \" \"", "[1] (id 302)", "needs a name in both languages")]
    [InlineData(GameCatalogue.TablesFile, "\"id\": 202,", "\"id\": 102,", "(id 102)", "cues, tables and items share one set of ids")]
    [InlineData(GameCatalogue.CombosFile, "{ \"kind\": \"cue\", \"id\": 102 }", "{ \"kind\": \"cue\", \"id\": 199 }", "[0] (id 1).contents[0]", "names the cue 199")]
    [InlineData(GameCatalogue.CombosFile, "{ \"kind\": \"gem\", \"count\": 5 }", "{ \"kind\": \"gem\", \"count\": 0 }", "[0] (id 1).contents[2]", "the count must be above 0")]
    [InlineData(GameCatalogue.BoxesFile, "\"anim\": \"box_2\"", "\"anim\": \"../box_2\"", "[1] (id 2)", "none of the box-opening effect's")]
    [InlineData(GameCatalogue.BoxesFile, "{ \"weight\": 5, \"kind\": \"cue\", \"id\": 105 }", "{ \"weight\": 5, \"kind\": \"ball\", \"id\": 105 }", "[2] (id 3).prizes[5]", "the kind \"ball\"")]
    [InlineData(GameCatalogue.StorePackagesFile, "\"product_id\": \"gem_pack_4\"", "\"product_id\": \"coin_pack_4\"", "coin_pack_4", "repeats the product id")]
    [InlineData(GameCatalogue.StorePackagesFile, "\"sale\": 30 }", "\"sale\": 100 }", "coins[3] (coin_pack_4)", "percentage from 0 to 99")]
    [InlineData(GameCatalogue.VipFile, "\"detail_picture\": \"vip_detail.png\"", "\"detail_picture\": \"../vip_detail.png\"", "detail_picture", "a PNG file beside vip.json")]
    [InlineData(GameCatalogue.VipFile, "\"detail_picture\": \"vip_detail.png\"", "\"detail_picture\": \"vip_missing.png\"", "detail_picture", "is missing")]
    [InlineData(GameCatalogue.VipFile, "\"product_id\": \"vip_week\"", "\"product_id\": \"gem_pack_1\"", "gem_pack_1", "also a product id of store_packages.json")]
    [InlineData(GameCatalogue.NewbieGiftsFile, "{ \"kind\": \"cue\", \"id\": 102 }", "{ \"kind\": \"cue\", \"id\": 198 }", "days[5]", "names the cue 198")]
    [InlineData(GameCatalogue.GiftCodesFile, "\"code\": \"BIDA8\"", "\"code\": \"tavo2026\"", "[1] (tavo2026)", "repeats an earlier code")]
    [InlineData(GameCatalogue.GiftCodesFile, "\"code\": \"NEWCUE\"", "\"code\": \"NEW CUE\"", "[2] (NEW CUE)", "letters and digits")]
    [InlineData(GameCatalogue.EventsFile, "\"banner_tour.png\", \"link\": \"3\"", "\"banner_tour.png\", \"link\": \"9\"", "banners[1]", "no web address, lobby keyword or listed event")]
    [InlineData(GameCatalogue.EventsFile, "\"picture\": \"event_tour.png\"", "\"picture\": \"../event_tour.png\"", "events[2] (id 3)", "a PNG file beside events.json")]
    [InlineData(GameCatalogue.EventsFile, "\"picture\": \"banner_shop.png\"", "\"picture\": \"banner_missing.png\"", "banner_missing.png", "is missing")]
    [InlineData(GameCatalogue.TablesFile, "\"resource\": \"tables/table_default\"", "\"resource\": \"tables/table_2\"", "[0]", "starter cloth's resource")]
    [InlineData(GameCatalogue.CueUpgradesFile, "\"level\": 2, \"pieces\": 5", "\"level\": 3, \"pieces\": 5", "levels[1]", "must be level 2")]
    [InlineData(GameCatalogue.CueUpgradesFile, "\"max_level\": 4", "\"max_level\": 5", "levels", "must list the levels 1 to 5")]
    [InlineData(GameCatalogue.CueUpgradesFile, "\"rate\": 80,", "\"rate\": 180,", "levels[0]", "are percentages")]
    [InlineData(GameCatalogue.CueUpgradesFile, "\"piece_item\": 307", "\"piece_item\": 301", "piece_item", "that piles up")]
    [InlineData(GameCatalogue.CueUpgradesFile, "\"lucky_star_item\": 308", "\"lucky_star_item\": 399", "lucky_star_item", "that piles up")]
    [InlineData(GameCatalogue.MissionsFile, "\"id\": \"daily_play_5\"", "\"id\": \"daily_play_1\"", "daily[1] (daily_play_1)", "repeats the id")]
    [InlineData(GameCatalogue.MissionsFile, "\"goal\": \"win\", \"target\": 3", "\"goal\": \"lose\", \"target\": 3", "daily[2] (daily_win_3)", "the goal \"lose\"")]
    [InlineData(GameCatalogue.MissionsFile, "\"rewards\": [ { \"kind\": \"cash\", \"count\": 5000 } ]", "\"rewards\": [ { \"kind\": \"gem\", \"count\": 5 } ]", "daily[1] (daily_play_5)", "first reward must be coins")]
    [InlineData(GameCatalogue.MissionsFile, "{ \"kind\": \"cue\", \"id\": 102 }", "{ \"kind\": \"cue\", \"id\": 199 }", "(ach_win_20).rewards[0]", "names the cue 199")]
    [InlineData(GameCatalogue.MissionsFile, "\"gem_advert\": { \"amount\": 1, \"per_day\": 3 }", "\"gem_advert\": { \"amount\": 1, \"per_day\": 0 }", "gem_advert", "per_day must be 1 to 100")]
    [InlineData(GameCatalogue.FreeCoinsFile, "\"reset_minutes\": 240", "\"reset_minutes\": 0", "reset_minutes", "must be 1 minute to 7 days")]
    [InlineData(GameCatalogue.WheelFile, "{ \"weight\": 8, \"free_spins\": 1 }", "{ \"weight\": 8 }", "slots[3]", "neither a prize nor free spins")]
    [InlineData(GameCatalogue.WheelFile, "{ \"kind\": \"cue\", \"id\": 103 }", "{ \"kind\": \"table\", \"id\": 299 }", "slots[6].prize", "names the table 299")]
    [InlineData(GameCatalogue.WheelFile, "\"history_size\": 20", "\"history_size\": 30", "history_size", "1 to 29 history rows")]
    public void A_bad_entry_stops_the_load_naming_its_file_and_entry(string file, string find, string replace, string entry, string problem)
    {
        // The whole folder is copied, pictures included, since some rules look for a PNG beside
        // the JSON file and others compare ids across files. With a partial copy a different fault
        // could be reported first.
        foreach (string name in Directory.GetFiles(GameCatalogue.DefaultFolder))
            File.Copy(name, Path.Combine(_folder.Path, Path.GetFileName(name)));
        string path = Path.Combine(_folder.Path, file);
        string shipped = File.ReadAllText(path);
        // Without this check a find text that no longer occurs would leave the file unchanged, and
        // the failure would look like a missing rule.
        Assert.Contains(find, shipped);
        // Replaces each occurrence, so a find text that occurs more than once damages several
        // entries and the expected entry must be the one reported first.
        File.WriteAllText(path, shipped.Replace(find, replace, StringComparison.Ordinal));

        var error = Assert.Throws<CatalogueException>(() => GameCatalogue.Load(_folder.Path));

        // The file must be the one that was changed, even when the clash is with another file: a
        // table given the id 102 is reported against the tables file, not the cues file.
        Assert.Equal((path, entry), (error.File, error.Entry));
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void Every_mission_reward_and_wheel_slot_shows_a_picture_the_client_ships()
    {
        GameCatalogue catalogue = Shipped.Value;
        // The null argument works only while neither the constructor nor SlotRecord needs it for
        // these slots; the pictures come from the catalogue.
        var wheel = new LocalServer.Wheel.LuckyWheel(null!, catalogue);
        foreach (var (_, mission) in catalogue.Missions.All)
            foreach (Reward reward in mission.Rewards)
                Assert.True(Sprite("Tavo/Sprites/" + LocalServer.Inventory.RewardItems.Icon(reward, catalogue)), $"{mission.Id}: no picture for {reward}");
        // The thumb is read from the record sent for the slot, so slots that give free spins
        // instead of a prize must have a picture too.
        foreach (WheelSlot slot in catalogue.Wheel.Slots)
            Assert.True(Sprite("Tavo/Sprites/" + wheel.SlotRecord(slot, "vi")["thumb"].Value), $"no picture for the wheel's {slot}");
    }

    /// <summary>
    /// Counts a null result as a missing picture; the path is relative to the client's resources
    /// and has no file extension.
    /// </summary>
    private static bool Sprite(string path) => Client.Value.Load<Sprite>(path) != null;

    /// <summary>
    /// Splits the effect and looks for the animation inside the skeleton. For fire|idle it loads
    /// Tavo/Spines/CueEffect/fire/fire_SkeletonData and then asks it for idle.
    /// </summary>
    private static void AssertEffect(string effect, string what)
    {
        (string skeleton, string animation) = CueCardView.SplitEffect(effect);
        SkeletonData? data = Client.Value.Load<SkeletonData>($"Tavo/Spines/CueEffect/{skeleton}/{skeleton}_SkeletonData");
        // A missing skeleton gives null here and fails with the same message as a missing
        // animation.
        Assert.True(data?.FindAnimation(animation) != null, $"{what}: the effect {effect} is not shipped");
    }
}
