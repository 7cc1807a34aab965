/*
 * Checks which data folder is chosen from the environment and with what permissions it is created.
 * Resolve receives its variable lookup and home path as arguments, so the tests never change the
 * real environment.
 */
using Engine.Services;

namespace Engine.Tests.Services;

public class DataFolderTests
{
    [Theory]
    [InlineData("/tmp/tavo-override", "/xdg", "/tmp/tavo-override")]
    [InlineData(null, "/xdg", "/xdg/tavo")]
    [InlineData(null, null, "/home/u/.local/share/tavo")]
    [InlineData("", "", "/home/u/.local/share/tavo")]
    [InlineData(null, "relative/xdg", "/home/u/.local/share/tavo")]
    public void The_folder_comes_from_the_override_then_the_xdg_data_home_then_the_home(string? overridden, string? xdg, string expected)
    {
        // The expected paths and file modes are Unix ones, so on Windows the test returns without
        // checking anything.
        if (OperatingSystem.IsWindows())
            return;
        // Null and empty both count as unset, and a relative XDG_DATA_HOME is passed over in
        // favour of the home path.
        var env = new Dictionary<string, string?> { [DataFolder.OverrideVariable] = overridden, ["XDG_DATA_HOME"] = xdg };
        Assert.Equal(expected, DataFolder.Resolve(name => env.GetValueOrDefault(name), "/home/u"));
    }

    [Fact]
    public void A_missing_folder_is_made_readable_by_its_user_only()
    {
        if (OperatingSystem.IsWindows())
            return;
        using var temp = new TestSupport.TempFolder();
        string folder = temp.File("data");
        DataFolder.EnsureExists(folder);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
    }
}
