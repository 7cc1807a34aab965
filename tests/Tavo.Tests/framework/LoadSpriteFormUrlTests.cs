/*
 * Tests turning image bytes into a sprite and loading a sprite from a URL through the disk cache.
 * A loopback server serves one small PNG and counts its hits, so a test can tell a download from a
 * cache read. The loader is an enumerator that reports through a callback, and a helper here plays
 * the part of the frame loop for it.
 */
using Engine.Drawing;
using Engine.Services;
using Engine.Threading;
using Tavo;
using TestSupport;

namespace Tavo.Tests.framework;

[Collection(ClientStateCollection.Name)]
public sealed class LoadSpriteFormUrlTests : IDisposable
{
    // A 3 x 2 opaque red PNG.
    private static readonly byte[] Png = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAMAAAACCAYAAACddGYaAAAAEUlEQVR4nGM4ISf3H4YZkDkAmxUME7OZWHkAAAAASUVORK5CYII=");

    private readonly LoopbackHttpServer _server = new();

    public LoadSpriteFormUrlTests() => _server.MapBytes("/avatar.png", Png, "image/png");

    public void Dispose() => _server.Dispose();

    [Fact]
    public void SpriteFromBytes_covers_the_whole_picture_with_a_centred_pivot_and_refuses_non_images()
    {
        Sprite sprite = Assert.IsType<Sprite>(Utils.SpriteFromBytes(Png));
        Assert.Equal((3f, 2f), (sprite.Size.X, sprite.Size.Y));
        Assert.Equal((0.5f, 0.5f), (sprite.Pivot.X, sprite.Pivot.Y));
        // Bytes that are no image and a null array both give null instead of an exception.
        Assert.Null(Utils.SpriteFromBytes("<html>"u8.ToArray()));
        Assert.Null(Utils.SpriteFromBytes(null));
    }

    [Fact]
    public void A_downloaded_avatar_lands_in_the_image_cache_of_the_data_folder_and_is_reused_offline()
    {
        string url = _server.Url("/avatar.png");
        string cached = Path.Combine(DataFolder.Path, "img", Utils.Md5Sum(url));

        Assert.NotNull(RunOnMainThreadQueue(url));
        Assert.True(File.Exists(cached));

        // With the server stopped, the second load can succeed only from the cached file, and the
        // hit count stays at 1.
        _server.Dispose();
        Sprite? again = RunOnMainThreadQueue(url);
        Assert.NotNull(again);
        Assert.Equal(1, _server.Hits("/avatar.png"));
    }

    private static Sprite? RunOnMainThreadQueue(string url)
    {
        Sprite? result = null;
        bool finished = false;
        var task = Utils.LoadSpriteFormUrl(url, cache: true, sprite => (result, finished) = (sprite, true));
        // Each pass runs queued main-thread work, advances the loader one step and sleeps 2 ms, so
        // the limit of 5000 passes gives up after roughly ten seconds or more. When the enumerator
        // ends the loop stops, so the callback must have run by then.
        for (int frame = 0; frame < 5000 && !finished; frame++)
        {
            MainThreadQueue.RunPending();
            if (!task.MoveNext())
                break;
            Thread.Sleep(2);
        }
        Assert.True(finished, "the load did not finish");
        return result;
    }
}
