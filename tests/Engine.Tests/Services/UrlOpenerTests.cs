/*
 * Checks which links UrlOpener passes on to its launcher. A recording launcher replaces the real
 * one, so nothing is opened and the tests can inspect exactly what was handed over. The class
 * joins the global log collection because CapturedLog swaps the process-wide sink.
 */
using Engine.Services;
using TestSupport;

namespace Engine.Tests.Services;

[Collection(GlobalLogCollection.Name)]
public class UrlOpenerTests
{
    private sealed class RecordingLauncher : IUrlLauncher
    {
        public List<Uri> Launched { get; } = new();

        public bool Launch(Uri uri)
        {
            Launched.Add(uri);
            return true;
        }
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/tmp/x")]
    [InlineData("ftp://example.com/file")]
    [InlineData("example.com/page")]
    [InlineData("../relative")]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("http://")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("-oProxyCommand=evil")]
    public void Anything_but_an_absolute_http_or_https_link_is_refused_and_logged(string? url)
    {
        var launcher = new RecordingLauncher();
        // Installed before Open so that the warning lands in this sink; disposal restores the
        // previous one.
        using var log = new CapturedLog();

        Assert.False(new UrlOpener(launcher).Open(url));

        Assert.Empty(launcher.Launched);
        Assert.Contains(log.Sink.Entries, e => e.Level == LogLevel.Warning);
    }

    [Theory]
    [InlineData("https://example.com/support?a=1&b=2")]
    [InlineData("http://127.0.0.1:8686/policy")]
    [InlineData("  https://example.com/x  ")]
    public void An_http_or_https_link_reaches_the_launcher_as_one_absolute_uri(string url)
    {
        var launcher = new RecordingLauncher();

        Assert.True(new UrlOpener(launcher).Open(url));

        Uri launched = Assert.Single(launcher.Launched);
        Assert.Equal(new Uri(url.Trim()), launched);
    }
}
