namespace LocalServer.Catalogue;

/// <summary>
/// What the game sells and gives, read from the data files beside the server (the folder
/// "catalogue" of the program, or the options' folder) and checked at start: a bad file stops the
/// server with an error naming the file and the entry. Immutable once loaded; any thread.
/// </summary>
public sealed class GameCatalogue
{
    public const string StakesFile = "stakes.json";
    public const string OnlineGiftsFile = "online_gifts.json";
    public const string LobbyFile = "lobby.json";
    public const string MatchesFile = "matches.json";
    public const string CuesFile = "cues.json";
    public const string TablesFile = "tables.json";
    public const string ItemsFile = "items.json";
    public const string StorePackagesFile = "store_packages.json";
    public const string VipFile = "vip.json";
    public const string CombosFile = "combos.json";
    public const string BoxesFile = "boxes.json";
    public const string MissionsFile = "missions.json";
    public const string FreeCoinsFile = "free_coins.json";
    public const string WheelFile = "wheel.json";
    public const string NewbieGiftsFile = "newbie_gifts.json";
    public const string GiftCodesFile = "gift_codes.json";
    public const string EventsFile = "events.json";
    public const string TournamentFile = "tournament.json";
    public const string CueUpgradesFile = "cue_upgrades.json";

    /// <summary>The largest picture the client downloads.</summary>
    public const long MaxPictureBytes = 8L << 20;

    /// <summary>The folder the build copies the data files to.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "catalogue");

    /// <summary>The stake ladders of the game modes.</summary>
    public required StakeCatalogue Stakes { get; init; }

    /// <summary>The day's online gifts.</summary>
    public required OnlineGiftCatalogue OnlineGifts { get; init; }

    /// <summary>The lobby's marquee, advert network and gem sale.</summary>
    public required LobbyCatalogue Lobby { get; init; }

    /// <summary>The cues; the first is every account's starter cue.</summary>
    public required CueCatalogue Cues { get; init; }

    /// <summary>The table cloths; the first is every account's starter cloth.</summary>
    public required TableCatalogue Tables { get; init; }

    /// <summary>The cue effects and other goods.</summary>
    public required ItemCatalogue Items { get; init; }

    /// <summary>How matches run: turn clock, fee, experience, reward cards.</summary>
    public required MatchCatalogue Matches { get; init; }

    /// <summary>The store front's coin and gem packages.</summary>
    public required StorePackageCatalogue StorePackages { get; init; }

    /// <summary>The VIP packages and the picture of what VIP gives.</summary>
    public required VipCatalogue Vip { get; init; }

    /// <summary>The shop's combos.</summary>
    public required ComboCatalogue Combos { get; init; }

    /// <summary>The shop's boxes.</summary>
    public required BoxCatalogue Boxes { get; init; }

    /// <summary>The daily missions, the achievements and the daily adverts.</summary>
    public required MissionCatalogue Missions { get; init; }

    /// <summary>The free-coin slots and their reset.</summary>
    public required FreeCoinCatalogue FreeCoins { get; init; }

    /// <summary>The lucky wheel's slots, free spins and spin package.</summary>
    public required WheelCatalogue Wheel { get; init; }

    /// <summary>The newcomer's gift calendar.</summary>
    public required NewbieGiftCatalogue NewbieGifts { get; init; }

    /// <summary>The gift codes.</summary>
    public required GiftCodeCatalogue GiftCodes { get; init; }

    /// <summary>The events, the announcement pages and the lobby's banners.</summary>
    public required EventCatalogue Events { get; init; }
    /// <summary>The knockout tournaments' fee and the challenge season.</summary>
    public required TournamentCatalogue Tournament { get; init; }
    /// <summary>How cues are upgraded and separated.</summary>
    public required CueUpgradeCatalogue CueUpgrades { get; init; }

    /// <summary>The folder the catalogue was read from (where a VIP detail picture file lies).</summary>
    public string Folder { get; private init; } = "";

    public static GameCatalogue Load(string folder)
    {
        var catalogue = new GameCatalogue
        {
            Stakes = CatalogueFile.Read<StakeCatalogue>(folder, StakesFile),
            Cues = CatalogueFile.Read<CueCatalogue>(folder, CuesFile),
            Tables = CatalogueFile.Read<TableCatalogue>(folder, TablesFile),
            Items = CatalogueFile.Read<ItemCatalogue>(folder, ItemsFile),
            Matches = CatalogueFile.Read<MatchCatalogue>(folder, MatchesFile),
            OnlineGifts = CatalogueFile.Read<OnlineGiftCatalogue>(folder, OnlineGiftsFile),
            Lobby = CatalogueFile.Read<LobbyCatalogue>(folder, LobbyFile),
            StorePackages = CatalogueFile.Read<StorePackageCatalogue>(folder, StorePackagesFile),
            Vip = CatalogueFile.Read<VipCatalogue>(folder, VipFile),
            Combos = CatalogueFile.Read<ComboCatalogue>(folder, CombosFile),
            Boxes = CatalogueFile.Read<BoxCatalogue>(folder, BoxesFile),
            Missions = CatalogueFile.Read<MissionCatalogue>(folder, MissionsFile),
            FreeCoins = CatalogueFile.Read<FreeCoinCatalogue>(folder, FreeCoinsFile),
            Wheel = CatalogueFile.Read<WheelCatalogue>(folder, WheelFile),
            NewbieGifts = CatalogueFile.Read<NewbieGiftCatalogue>(folder, NewbieGiftsFile),
            GiftCodes = CatalogueFile.Read<GiftCodeCatalogue>(folder, GiftCodesFile),
            Events = CatalogueFile.Read<EventCatalogue>(folder, EventsFile),
            Tournament = CatalogueFile.Read<TournamentCatalogue>(folder, TournamentFile),
            CueUpgrades = CatalogueFile.Read<CueUpgradeCatalogue>(folder, CueUpgradesFile),
            Folder = folder,
        };
        // New accounts are given the first cue: its card must be the one their equipment names.
        new CatalogueCheck(Path.Combine(folder, CuesFile)).That(catalogue.Cues[0].Resource == Accounts.NewAccountDefaults.CueResource,
            "[0]", $"the starter cue's resource must be \"{Accounts.NewAccountDefaults.CueResource}\", which new accounts are given");
        new CatalogueCheck(Path.Combine(folder, TablesFile)).That(catalogue.Tables[0].Resource == Accounts.NewAccountDefaults.TableResource,
            "[0]", $"the starter cloth's resource must be \"{Accounts.NewAccountDefaults.TableResource}\", which new accounts are given");
        CheckAcrossFiles(catalogue, folder);
        return catalogue;
    }

    private static void CheckAcrossFiles(GameCatalogue catalogue, string folder)
    {
        // The shop buys and the bag uses an entry by its id alone, whatever its kind.
        var owners = new Dictionary<int, string>();
        void Claim(string file, IEnumerable<ICatalogueEntry> entries)
        {
            var check = new CatalogueCheck(Path.Combine(folder, file));
            foreach (ICatalogueEntry entry in entries)
            {
                check.That(!owners.TryGetValue(entry.Id, out string? other), $"(id {entry.Id})",
                    $"repeats an id of {other}: cues, tables and items share one set of ids");
                owners[entry.Id] = file;
            }
        }
        Claim(CuesFile, catalogue.Cues.Cast<ICatalogueEntry>());
        Claim(TablesFile, catalogue.Tables.Cast<ICatalogueEntry>());
        Claim(ItemsFile, catalogue.Items.Cast<ICatalogueEntry>());

        var combos = new CatalogueCheck(Path.Combine(folder, CombosFile));
        for (int i = 0; i < catalogue.Combos.Count; i++)
            for (int k = 0; k < catalogue.Combos[i].Contents.Count; k++)
                catalogue.Combos[i].Contents[k].CheckReference(combos, $"[{i}] (id {catalogue.Combos[i].Id}).contents[{k}]", catalogue);
        var boxes = new CatalogueCheck(Path.Combine(folder, BoxesFile));
        for (int i = 0; i < catalogue.Boxes.Count; i++)
            for (int k = 0; k < catalogue.Boxes[i].Prizes.Count; k++)
                catalogue.Boxes[i].Prizes[k].Reward.CheckReference(boxes, $"[{i}] (id {catalogue.Boxes[i].Id}).prizes[{k}]", catalogue);

        var missions = new CatalogueCheck(Path.Combine(folder, MissionsFile));
        foreach (var (_, mission) in catalogue.Missions.All)
            for (int k = 0; k < mission.Rewards.Count; k++)
                mission.Rewards[k].CheckReference(missions, $"({mission.Id}).rewards[{k}]", catalogue);
        var wheel = new CatalogueCheck(Path.Combine(folder, WheelFile));
        for (int i = 0; i < catalogue.Wheel.Slots.Count; i++)
            catalogue.Wheel.Slots[i].Prize?.CheckReference(wheel, $"slots[{i}].prize", catalogue);
        var newbie = new CatalogueCheck(Path.Combine(folder, NewbieGiftsFile));
        for (int i = 0; i < catalogue.NewbieGifts.Days.Count; i++)
            catalogue.NewbieGifts.Days[i].CheckReference(newbie, $"days[{i}]", catalogue);
        var codes = new CatalogueCheck(Path.Combine(folder, GiftCodesFile));
        foreach (GiftCode code in catalogue.GiftCodes)
            for (int k = 0; k < code.Rewards.Count; k++)
                code.Rewards[k].CheckReference(codes, $"({code.Code}).rewards[{k}]", catalogue);
        var events = new CatalogueCheck(Path.Combine(folder, EventsFile));
        foreach (string picture in catalogue.Events.PictureFiles())
        {
            var file = new FileInfo(Path.Combine(folder, picture));
            events.That(file.Exists && file.Length <= MaxPictureBytes, picture, $"the picture file is missing or larger than the client takes ({MaxPictureBytes} bytes)");
        }
        var upgrades = new CatalogueCheck(Path.Combine(folder, CueUpgradesFile));
        upgrades.That(catalogue.Items.Find(catalogue.CueUpgrades.PieceItem) is { } piece && !Inventory.Inventory.IsOwnedOnce(catalogue, Reward.Item, piece.Id),
            "piece_item", $"must name an item of {ItemsFile} that piles up");
        upgrades.That(catalogue.Items.Find(catalogue.CueUpgrades.LuckyStarItem) is { } star && !Inventory.Inventory.IsOwnedOnce(catalogue, Reward.Item, star.Id),
            "lucky_star_item", $"must name an item of {ItemsFile} that piles up");

        // One product id names one thing the purchase check credits.
        var vip = new CatalogueCheck(Path.Combine(folder, VipFile));
        var packages = catalogue.StorePackages.Coins.Concat(catalogue.StorePackages.Gems).Select(p => p.ProductId).ToList();
        var store = new CatalogueCheck(Path.Combine(folder, StorePackagesFile));
        for (int i = 0; i < packages.Count; i++)
            store.That(packages.IndexOf(packages[i]) == i, packages[i], "repeats the product id of an earlier package");
        foreach (VipPackage package in catalogue.Vip.Packages)
            vip.That(!packages.Contains(package.ProductId), package.ProductId, $"is also a product id of {StorePackagesFile}");
        if (catalogue.Vip.PictureIsFile)
        {
            var picture = new FileInfo(Path.Combine(folder, catalogue.Vip.DetailPicture));
            vip.That(picture.Exists, "detail_picture", $"the file {catalogue.Vip.DetailPicture} is missing");
            vip.That(picture.Length <= MaxPictureBytes, "detail_picture", $"the file {catalogue.Vip.DetailPicture} is larger than the client takes ({MaxPictureBytes} bytes)");
        }
    }
}
