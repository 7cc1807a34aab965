/*
 * Checks the match settings read from the catalogue folder, first as shipped and then with one
 * entry spoilt at a time. A spoilt copy is loaded from a temporary folder, and the error must name
 * the path, the entry and the allowed range.
 */
using EndToEnd.Tests.Support;
using LocalServer.Catalogue;
using LocalServer.Match;

namespace EndToEnd.Tests.Match;

public sealed class MatchCatalogueTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static string Shipped(string file) => File.ReadAllText(Path.Combine(GameCatalogue.DefaultFolder, file));

    [Fact]
    public void The_shipped_matches_file_gives_the_turn_clock_fee_and_rewards_the_tables_run_on()
    {
        MatchSettings settings = MatchSettings.From(GameCatalogue.Load(GameCatalogue.DefaultFolder).Matches);

        Assert.Equal(30_000, settings.TurnMs);
        Assert.Equal(10, settings.FeePercent);
        // The fee is taken from both stakes together: 10 percent of 2 x 1,000 is 200.
        Assert.Equal(200, settings.FeeOf(1_000));
        Assert.Equal(2, settings.RewardCards);
        Assert.Equal(30_000, settings.DisconnectGraceMs);
    }

    /// <summary>
    /// Each row holds the text to find, its replacement, the entry to be named and part of the
    /// message. List entries carry a zero-based index, so the 0 in [5, 0, 20] is reported as [1].
    /// </summary>
    [Theory]
    [InlineData("\"turn_seconds\": 30", "\"turn_seconds\": 0", "turn_seconds", "must lie from 5 to 300")]
    [InlineData("\"fee_percent\": 10", "\"fee_percent\": 120", "fee_percent", "must lie from 0 to 100")]
    [InlineData("\"reward_cards\": 2", "\"reward_cards\": 5", "reward_cards", "must lie from 0 to 4")]
    [InlineData("[5, 10, 20, 50]", "[5]", "reward_shares_percent", "needs at least 2 shares")]
    [InlineData("[5, 10, 20, 50]", "[5, 0, 20]", "reward_shares_percent[1]", "must lie from 1 to 1000")]
    [InlineData("\"bot_level\": 6", "\"bot_level\": 11", "bot_level", "must lie from 1 to 10")]
    public void A_bad_matches_file_stops_the_load_naming_the_file_and_the_entry(string find, string replace, string entry, string problem)
    {
        foreach (string file in Directory.GetFiles(GameCatalogue.DefaultFolder))
            File.Copy(file, Path.Combine(_folder.Path, Path.GetFileName(file)));
        // If the shipped text no longer contained the fragment, Replace would change nothing and
        // the load would not fail as expected; this check points to the real cause.
        Assert.Contains(find, Shipped(GameCatalogue.MatchesFile));
        string path = Path.Combine(_folder.Path, GameCatalogue.MatchesFile);
        File.WriteAllText(path, Shipped(GameCatalogue.MatchesFile).Replace(find, replace, StringComparison.Ordinal));

        var error = Assert.Throws<CatalogueException>(() => GameCatalogue.Load(_folder.Path));

        Assert.Equal((path, entry), (error.File, error.Entry));
        Assert.Contains(problem, error.Message);
    }
}
