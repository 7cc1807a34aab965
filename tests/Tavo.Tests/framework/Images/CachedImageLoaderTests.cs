/*
 * Tests the download and disk cache of images against a local HTTP server, with strings standing
 * for decoded images. The constructor connects a temporary folder, an HttpService that posts its
 * results to the TaskDriver, and a loader that decodes through DecodeFake. Each test calls the
 * Load helper, which runs the loader to its end on that driver, and then looks at the result, the
 * cache file and the server's hit count. xUnit makes a new instance for each test, so no cache
 * file passes from one test to the next.
 */
using System.Text;
using Engine.Services;
using Tavo;
using TestSupport;

namespace Tavo.Tests.framework;

[Collection(ClientStateCollection.Name)]
public sealed class CachedImageLoaderTests : IDisposable
{
    /// <summary>
    /// DecodeFake accepts data starting with "IMG:" and returns the rest, so these bytes decode to
    /// "cue".
    /// </summary>
    private static readonly byte[] GoodImage = Encoding.ASCII.GetBytes("IMG:cue");

    private readonly TempFolder _folder = new();
    private readonly LoopbackHttpServer _server = new();
    private readonly TaskDriver _driver = new();
    private readonly HttpService _http;
    private readonly CachedImageLoader<string> _loader;

    public CachedImageLoaderTests()
    {
        // Completions go to the driver's queue, so they are handled while Load is running the
        // driver.
        _http = new HttpService(TimeSpan.FromSeconds(5), _driver.Post);
        _loader = new CachedImageLoader<string>(Path.Combine(_folder.Path, "img"), DecodeFake, _http);
        _server.MapBytes("/cue.png", GoodImage, "image/png");
    }

    public void Dispose()
    {
        _http.Dispose();
        _server.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void A_first_load_downloads_and_caches_and_a_second_is_served_from_disk_without_the_network()
    {
        string url = _server.Url("/cue.png");

        Assert.Equal("cue", Load(url, cache: true));
        Assert.Equal(1, _server.Hits("/cue.png"));
        Assert.Equal(GoodImage, File.ReadAllBytes(_loader.CachePath(url)));
        Assert.Equal(Utils.Md5Sum(url), Path.GetFileName(_loader.CachePath(url)));

        // With the server stopped, the second load can only succeed from the cache file. Dispose
        // stops the server once more after the test, so stopping it twice has to be harmless.
        _server.Dispose();
        Assert.Equal("cue", Load(url, cache: true));
        Assert.Equal(1, _server.Hits("/cue.png"));
    }

    [Fact]
    public void Without_cache_the_image_is_delivered_but_not_kept()
    {
        string url = _server.Url("/cue.png");
        Assert.Equal("cue", Load(url, cache: false));
        Assert.False(File.Exists(_loader.CachePath(url)));
    }

    [Fact]
    public void An_error_status_gives_no_image_and_an_error_line()
    {
        using var log = new CapturedLog();

        Assert.Null(Load(_server.Url("/missing.png"), cache: true));

        Assert.Contains(log.Sink.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("LoadSpriteFormUrl ", StringComparison.Ordinal) && e.Message.Contains("404"));
        Assert.False(File.Exists(_loader.CachePath(_server.Url("/missing.png"))));
    }

    [Fact]
    public void A_cache_file_that_does_not_decode_is_removed_and_reported_as_no_image()
    {
        string url = _server.Url("/cue.png");
        Directory.CreateDirectory(Path.GetDirectoryName(_loader.CachePath(url))!);
        // Plants a file under the name the loader will look for, without the prefix that
        // DecodeFake needs.
        File.WriteAllBytes(_loader.CachePath(url), Encoding.ASCII.GetBytes("garbage"));

        Assert.Null(Load(url, cache: true));

        Assert.False(File.Exists(_loader.CachePath(url)));
        // The failed load does not turn to the network in the same call. It only deletes the file,
        // and that lets the next load download the image afresh.
        Assert.Equal(0, _server.Hits("/cue.png"));
        Assert.Equal("cue", Load(url, cache: true));
    }

    [Fact]
    public void A_download_that_does_not_decode_is_not_cached()
    {
        // A page sent with a success status passes the HTTP check, so only the decoder can turn it
        // down.
        _server.MapBytes("/page.html", Encoding.ASCII.GetBytes("<html>"), "text/html");
        string url = _server.Url("/page.html");

        Assert.Null(Load(url, cache: true));
        Assert.False(File.Exists(_loader.CachePath(url)));
    }

    [Fact]
    public void An_image_above_8_mib_is_refused()
    {
        byte[] huge = new byte[CachedImageLoader<string>.MaxImageBytes + 1];
        // One byte over the limit, but with a valid start: DecodeFake would read "cue" and trim
        // the zeros. A null result therefore comes from the size and not from the content.
        GoodImage.CopyTo(huge, 0);
        _server.MapBytes("/huge.png", huge, "image/png");

        Assert.Null(Load(_server.Url("/huge.png"), cache: true));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/cue.png")]
    [InlineData("/tmp/cue.png")]
    public void Only_http_and_https_links_are_fetched(string url)
    {
        // A link with another scheme, or none, still ends in one callback with null rather than an
        // exception.
        Assert.Null(Load(url, cache: true));
    }

    private string? Load(string url, bool cache)
    {
        // The starting text keeps a callback that delivered null apart from a callback that never
        // came.
        string? result = "not called";
        int calls = 0;
        _driver.Run(_loader.Load(url, cache, image =>
        {
            result = image;
            calls++;
        }));
        // The loader must report exactly once, on success and on failure alike.
        Assert.Equal(1, calls);
        return result;
    }

    private static string? DecodeFake(byte[] bytes)
    {
        // Only the first 64 bytes are read, which keeps the oversized array cheap to decode; the
        // zeros after a short image are trimmed below.
        string text = Encoding.ASCII.GetString(bytes, 0, Math.Min(bytes.Length, 64));
        return text.StartsWith("IMG:", StringComparison.Ordinal) ? text[4..].TrimEnd('\0') : null;
    }
}
