/*
 * Checks how the command line and the build settings together decide the web host's port. The
 * first test expects parsing to succeed and to carry the signing key and package name over from
 * the settings; the second expects no options and an error text.
 */
using LocalServer;
using Tavo;

namespace EndToEnd.Tests.Program;

public sealed class WebHostOptionTests
{
    /// <summary>
    /// Without an argument the port is read from an http base URL, 80 when the URL names none,
    /// while https or unreadable text gives -1 without an error. A given --http-port wins over the
    /// URL, and -1 and 0 are accepted as they stand.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:8686", new string[0], 8686)]
    [InlineData("http://localhost", new string[0], 80)]
    [InlineData("https://127.0.0.1:8686", new string[0], -1)]
    [InlineData("not a url", new string[0], -1)]
    [InlineData("http://127.0.0.1:8686", new[] { "--http-port", "9000" }, 9000)]
    [InlineData("http://127.0.0.1:8686", new[] { "--http-port", "-1" }, -1)]
    [InlineData("http://127.0.0.1:8686", new[] { "--http-port", "0" }, 0)]
    public void The_web_host_port_comes_from_the_web_base_url_unless_given(string webBaseUrl, string[] args, int expected)
    {
        var settings = new BuildSettings { WebBaseUrl = webBaseUrl, StoreSigningKey = "store-key", PackageName = "vn.tavo.test" };

        ServerOptions? options = CommandLine.Parse(args, settings, out string? error);

        Assert.Null(error);
        Assert.Equal((expected, "store-key", "vn.tavo.test"), (options!.HttpPort, options.StoreSigningKey, options.PackageName));
    }

    /// <summary>
    /// -2 lies one below the -1 accepted above, and 65536 one above the largest TCP port.
    /// </summary>
    [Theory]
    [InlineData("-2")]
    [InlineData("65536")]
    [InlineData("web")]
    public void A_web_host_port_that_is_not_a_port_gives_an_error(string port)
    {
        Assert.Null(CommandLine.Parse(["--http-port", port], new BuildSettings(), out string? error));
        Assert.False(string.IsNullOrEmpty(error));
    }
}
