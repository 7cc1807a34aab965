namespace LocalServer.Catalogue;

/// <summary>
/// What the game sells and gives, read from the data files beside the server (the folder
/// "catalogue" of the program, or the options' folder) and checked at start: a bad file stops the
/// server with an error naming the file and the entry. Immutable once loaded; any thread.
/// </summary>
public sealed class GameCatalogue
{
    public const string StakesFile = "stakes.json";

    /// <summary>The folder the build copies the data files to.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "catalogue");

    /// <summary>The stake ladders of the game modes.</summary>
    public required StakeCatalogue Stakes { get; init; }

    public static GameCatalogue Load(string folder) => new()
    {
        Stakes = CatalogueFile.Read<StakeCatalogue>(folder, StakesFile),
    };
}
