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
        };
        // New accounts are given the first cue: its card must be the one their equipment names.
        new CatalogueCheck(Path.Combine(folder, CuesFile)).That(catalogue.Cues[0].Resource == Accounts.NewAccountDefaults.CueResource,
            "[0]", $"the starter cue's resource must be \"{Accounts.NewAccountDefaults.CueResource}\", which new accounts are given");
        return catalogue;
    }
}
