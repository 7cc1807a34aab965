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

    /// <summary>The folder the build copies the data files to.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "catalogue");

    /// <summary>The stake ladders of the game modes.</summary>
    public required StakeCatalogue Stakes { get; init; }

    /// <summary>The day's online gifts.</summary>
    public required OnlineGiftCatalogue OnlineGifts { get; init; }

    /// <summary>The lobby's marquee, advert network and gem sale.</summary>
    public required LobbyCatalogue Lobby { get; init; }

    public static GameCatalogue Load(string folder) => new()
    {
        Stakes = CatalogueFile.Read<StakeCatalogue>(folder, StakesFile),
        OnlineGifts = CatalogueFile.Read<OnlineGiftCatalogue>(folder, OnlineGiftsFile),
        Lobby = CatalogueFile.Read<LobbyCatalogue>(folder, LobbyFile),
    };
}
