/*
 * Tests the stake ladders of the catalogue: the shipped file must obey the rules, and a damaged,
 * missing or incomplete one must stop the load with an error that names the file and the entry.
 * The bad cases write only a stakes file into a temporary folder, so they depend on its faults
 * being reported before the absence of the other catalogue files. The last test carries the same
 * failure up to the start of the server.
 */
using EndToEnd.Tests.Support;
using LocalServer;
using LocalServer.Catalogue;
using Tavo;

namespace EndToEnd.Tests.Catalogue;

public sealed class GameCatalogueTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static string ShippedStakes => File.ReadAllText(Path.Combine(GameCatalogue.DefaultFolder, GameCatalogue.StakesFile));

    [Fact]
    public void The_shipped_catalogue_has_a_stake_ladder_for_every_mode_with_stakes()
    {
        GameCatalogue catalogue = GameCatalogue.Load(GameCatalogue.DefaultFolder);

        foreach (Configs.App.GameId mode in StakeCatalogue.Modes)
        {
            StakeList list = catalogue.Stakes.For(mode);
            // The preselected stake must be one of the prizes on offer.
            Assert.Contains(list.Stakes, s => s.Prize == list.Preselect);
            // The lowest stake must be open to a player with no cups.
            Assert.Equal(0, list.Stakes[0].CupsToUnlock);
        }
        Assert.Equal(1_000, catalogue.Stakes.For(Configs.App.GameId.BILLIARD8).Stakes[0].Prize);
    }

    /// <summary>
    /// In the first case the second prize drops from 5000 to 500, which is not above the first
    /// prize of 1000, so the entry is BILLIARD8.stakes[1] (prize 500). Entries that start with $
    /// are JSON paths, given when the text cannot be read into the expected shape.
    /// </summary>
    [Theory]
    [InlineData("\"prize\": 5000,", "\"prize\": 500,", "BILLIARD8.stakes[1] (prize 500)", "above the one before it")]
    [InlineData("\"ticket\": 25000,", "\"ticket\": 2500,", "BILLIARD8.stakes[1] (prize 5000)", "ticket 2500 is below the prize")]
    [InlineData("\"preselect\": 2000,", "\"preselect\": 3000,", "BILLIARDPHOM.preselect", "3000 is not one of the mode's prizes")]
    [InlineData("\"BILLIARDSCORE\":", "\"BILLIARDSCORES\":", "BILLIARDSCORES", "is not a game mode with stakes")]
    [InlineData("{ \"prize\": 2000, \"ticket\": 10000, \"cups_to_unlock\": 0 }", "{ \"prize\": \"lots\", \"ticket\": 10000, \"cups_to_unlock\": 0 }", "$.BILLIARDPHOM.stakes[0].prize", "could not be converted")]
    [InlineData("{ \"prize\": 5000, \"ticket\": 25000, \"cups_to_unlock\": 0 },", "{ \"prize\": 5000, \"ticket\": 25000 },", "$.BILLIARD8.stakes[1]", "cups_to_unlock")]
    [InlineData("\"cups_to_unlock\": 5 }", "\"cups_to_unlock\": 5, \"bonus\": 1 }", "$.BILLIARD8.stakes[3].bonus", "could not be mapped")]
    [InlineData("\"cups_to_unlock\": 10 }", "\"cups_to_unlock\": -1 }", "BILLIARD8.stakes[4] (prize 100000)", "cups_to_unlock must be 0")]
    public void A_bad_stake_file_stops_the_load_naming_the_file_and_the_entry(string find, string replace, string entry, string problem)
    {
        Assert.Contains(find, ShippedStakes);
        string path = Write(ShippedStakes.Replace(find, replace, StringComparison.Ordinal));

        var error = Assert.Throws<CatalogueException>(() => GameCatalogue.Load(_folder.Path));

        Assert.Equal((path, entry), (error.File, error.Entry));
        Assert.Contains(problem, error.Message);
        // Fixes the order of the message: file, entry, then problem.
        Assert.StartsWith($"catalogue file {path}: {entry}: ", error.Message);
    }

    [Theory]
    [InlineData(null, "the file", "is missing")]
    [InlineData("{ \"BILLIARD8\": ", "$.BILLIARD8", "line 1")]
    [InlineData("{}", "BILLIARD8", "is missing")]
    public void A_missing_broken_or_short_file_is_named_too(string? content, string entry, string problem)
    {
        // Null content writes nothing, so the folder stays empty and the expected path is only
        // computed.
        string path = content is null ? Path.Combine(_folder.Path, GameCatalogue.StakesFile) : Write(content);

        var error = Assert.Throws<CatalogueException>(() => GameCatalogue.Load(_folder.Path));

        Assert.Equal((path, entry), (error.File, error.Entry));
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void A_server_with_a_bad_catalogue_does_not_start_and_leaves_no_database()
    {
        Write("{}");
        using var data = new TempFolder();

        Assert.Throws<CatalogueException>(() => new ServerCore(new ServerOptions { DataFolder = data.Path, CatalogueFolder = _folder.Path }));

        // The catalogue must be loaded before anything is created in the data folder.
        Assert.Empty(Directory.GetFiles(data.Path));
    }

    private string Write(string content)
    {
        string path = Path.Combine(_folder.Path, GameCatalogue.StakesFile);
        File.WriteAllText(path, content);
        return path;
    }
}
