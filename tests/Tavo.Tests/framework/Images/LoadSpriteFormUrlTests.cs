/*
 * Checks the real path from an image link to a Sprite: Utils downloads the bytes, decodes them and
 * keeps them in the img folder of the data folder. A local server offers one PNG and one JPEG,
 * both 3 x 2. RunOnMainThreadQueue plays the part of the game loop, running queued main-thread
 * work and advancing the load step by step until its callback arrives. The cache lies in shared
 * client state, so the class belongs to the collection whose tests do not run in parallel.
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

    // A 3 x 2 red baseline JPEG, the usual format of profile pictures.
    private static readonly byte[] Jpeg = Convert.FromBase64String(
        "/9j/4AAQSkZJRgABAQAAAQABAAD/2wBDAAMCAgMCAgMDAwMEAwMEBQgFBQQEBQoHBwYIDAoMDAsKCwsNDhIQDQ4RDgsLEBYQERMUFRUVDA8XGBYUGBIUFRT/2wBDAQMEBAUEBQkFBQkUDQsNFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBT/wAARCAACAAMDAREAAhEBAxEB/8QAFAABAAAAAAAAAAAAAAAAAAAACP/EABQQAQAAAAAAAAAAAAAAAAAAAAD/xAAVAQEBAAAAAAAAAAAAAAAAAAAHCf/EABQRAQAAAAAAAAAAAAAAAAAAAAD/2gAMAwEAAhEDEQA/ADoDFU3/2Q==");

    private readonly LoopbackHttpServer _server = new();

    public LoadSpriteFormUrlTests()
    {
        _server.MapBytes("/avatar.png", Png, "image/png");
        _server.MapBytes("/avatar.jpg", Jpeg, "image/jpeg");
    }

    public void Dispose() => _server.Dispose();

    [Fact]
    public void SpriteFromBytes_covers_the_whole_picture_with_a_centred_pivot_and_refuses_non_images()
    {
        Sprite sprite = Assert.IsType<Sprite>(Utils.SpriteFromBytes(Png));
        Assert.Equal((3f, 2f), (sprite.Size.X, sprite.Size.Y));
        // The pivot is a fraction of the size: 0.5 and 0.5 is the centre, which in pixels would be
        // 1.5 and 1.
        Assert.Equal((0.5f, 0.5f), (sprite.Pivot.X, sprite.Pivot.Y));
        Sprite fromJpeg = Assert.IsType<Sprite>(Utils.SpriteFromBytes(Jpeg));
        Assert.Equal((3f, 2f), (fromJpeg.Size.X, fromJpeg.Size.Y));
        // Bytes that are no image and a missing array both give null instead of an exception, so
        // callers can treat them as having no picture.
        Assert.Null(Utils.SpriteFromBytes("<html>"u8.ToArray()));
        Assert.Null(Utils.SpriteFromBytes(null));
    }

    [Fact]
    public void A_downloaded_avatar_lands_in_the_image_cache_of_the_data_folder_and_is_reused_offline()
    {
        string url = _server.Url("/avatar.png");
        // The cache name is the MD5 of the whole link, without an extension, so a different link
        // to the same picture gets its own file.
        string cached = Path.Combine(DataFolder.Path, "img", Utils.Md5Sum(url));

        Assert.NotNull(RunOnMainThreadQueue(url));
        Assert.True(File.Exists(cached));

        // From here on the picture can only come from the file, and the hit count stays at 1.
        _server.Dispose();
        Sprite? again = RunOnMainThreadQueue(url);
        Assert.NotNull(again);
        Assert.Equal(1, _server.Hits("/avatar.png"));
    }

    [Fact]
    public void A_jpeg_avatar_download_gives_a_sprite()
    {
        Sprite sprite = Assert.IsType<Sprite>(RunOnMainThreadQueue(_server.Url("/avatar.jpg")));
        Assert.Equal((3f, 2f), (sprite.Size.X, sprite.Size.Y));
        // The JPEG is cached under its link's hash in the same way as the PNG.
        Assert.True(File.Exists(Path.Combine(DataFolder.Path, "img", Utils.Md5Sum(_server.Url("/avatar.jpg")))));
    }

    /// <summary>
    /// Steps the load by hand and ignores what it yields. The callback sets the sprite and the flag
    /// together.
    /// </summary>
    private static Sprite? RunOnMainThreadQueue(string url)
    {
        Sprite? result = null;
        bool finished = false;
        var task = Utils.LoadSpriteFormUrl(url, cache: true, sprite => (result, finished) = (sprite, true));
        for (int frame = 0; frame < 5000 && !finished; frame++)
        {
            // The queue runs before each step, so a load waiting for work posted to the main
            // thread finds it done when it resumes.
            MainThreadQueue.RunPending();
            if (!task.MoveNext())
                break;
            // Gives the download time between frames; 5000 frames of at least 2 ms allow about ten
            // seconds before the test gives up.
            Thread.Sleep(2);
        }
        // A null sprite is a valid outcome, so a separate flag tells it from a load that ended or
        // timed out without calling back.
        Assert.True(finished, "the load did not finish");
        return result;
    }
}
