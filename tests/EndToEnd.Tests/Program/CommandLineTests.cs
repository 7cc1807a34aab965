/*
 * Checks how command-line arguments and build settings combine into server options. Parse returns
 * the options with a null error, or null with an error text, and each test looks at one of these
 * outcomes.
 */
using LocalServer;
using Tavo;

namespace EndToEnd.Tests.Program;

public sealed class CommandLineTests
{
    private static readonly BuildSettings Settings = new() { UdpPort = 6868, WsPort = 2053, ConnectionKey = "abc", PayloadXorKey = "AQID" };

    [Theory]
    [InlineData(new string[0], 6868, 2053, "")]
    [InlineData(new[] { "--udp-port", "7000", "--ws-port", "-1" }, 7000, -1, "")]
    [InlineData(new[] { "--ws-port", "0", "--update-link", "https://example.com/new" }, 6868, 0, "https://example.com/new")]
    public void Options_take_the_build_settings_unless_given(string[] args, int udpPort, int wsPort, string updateLink)
    {
        ServerOptions? options = CommandLine.Parse(args, Settings, out string? error);

        Assert.Null(error);
        Assert.NotNull(options);
        Assert.Equal((udpPort, wsPort, updateLink), (options.UdpPort, options.WsPort, options.UpdateLink));
        Assert.Equal("abc", options.ConnectionKey);
        Assert.Equal(new byte[] { 1, 2, 3 }, options.PayloadKey);
        Assert.Equal(System.Net.IPAddress.Loopback, options.BindAddress);
    }

    /// <summary>
    /// The rows are, in order: a port below the range, one above 65535, a value that is no number,
    /// an option without its value, and an unknown option.
    /// </summary>
    [Theory]
    [InlineData("--udp-port", "-1")]
    [InlineData("--udp-port", "70000")]
    [InlineData("--ws-port", "many")]
    [InlineData("--udp-port")]
    [InlineData("--listen", "0.0.0.0")]
    public void Arguments_that_are_not_understood_give_an_error(params string[] args)
    {
        Assert.Null(CommandLine.Parse(args, Settings, out string? error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "--skip-tutorial" }, true)]
    [InlineData(new[] { "--udp-port", "7000", "--skip-tutorial", "--ws-port", "-1" }, true)]
    public void The_tutorial_is_skipped_for_new_accounts_only_when_asked(string[] args, bool expected)
    {
        ServerOptions? options = CommandLine.Parse(args, Settings, out string? error);

        Assert.Null(error);
        Assert.Equal(expected, options!.NewAccountsSkipTutorial);
    }

    [Fact]
    public void The_data_folder_is_taken_as_a_full_path()
    {
        // A relative folder is resolved against the current directory, so later changes of that
        // directory do not move the data.
        ServerOptions? options = CommandLine.Parse(["--data", "some/relative"], Settings, out _);

        Assert.Equal(Path.GetFullPath("some/relative"), options!.DataFolder);
    }
}
