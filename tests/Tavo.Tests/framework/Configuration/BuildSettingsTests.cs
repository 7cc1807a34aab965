/*
 * Loads the settings file found beside the test binaries and checks its local host and key
 * lengths, then checks that an absent path raises an error whose message names it.
 */
namespace Tavo.Tests;

public class BuildSettingsTests
{
    [Fact]
    public void The_shipped_settings_point_at_the_local_server_and_carry_well_formed_keys()
    {
        BuildSettings settings = BuildSettings.Load(Path.Combine(AppContext.BaseDirectory, BuildSettings.FileName));

        Assert.Equal("127.0.0.1", settings.Host);
        // The key text has 16 characters but yields 11 bytes, so the two lengths are not
        // interchangeable.
        Assert.Equal(11, settings.PayloadXorKeyBytes().Length);
        Assert.Equal(16, settings.PayloadXorKey.Length);
        Assert.Equal(10, settings.CipherPassPhrase.Length);
        Assert.Equal(4, settings.CipherSaltBytes().Length);
        Assert.Equal(3, settings.ConnectionKey.Length);
    }

    [Fact]
    public void A_missing_settings_file_is_reported_with_its_path()
    {
        var e = Assert.Throws<FileNotFoundException>(() => BuildSettings.Load("/nonexistent/tavo.settings.json"));
        Assert.Contains("/nonexistent/tavo.settings.json", e.Message);
    }
}
