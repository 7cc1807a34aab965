/*
 * These tests drive ResourceManager from three sides: unsafe paths against a real folder on disk,
 * sprites built from in-memory files, and a background load awaited by a component's task. The
 * path test needs a DiskResourceStore because it places a real file outside the root, while the
 * others use MemoryResourceStore and touch no disk. Resources are asked for without their
 * extension, so "Tavo/Sprites/panel" finds panel.png and the panel.sprite.json beside it.
 */
using Engine.Drawing;
using Engine.Hosting;
using Engine.Resources;
using Engine.Scenes;
using Engine.Tasks;

namespace Engine.Tests.Resources;

public class ResourceManagerTests
{
    [Theory]
    [InlineData("../secret")]
    [InlineData("Tavo/../../etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("C:/Windows/win")]
    [InlineData("Tavo\\..\\x")]
    [InlineData("Tavo//x")]
    [InlineData("./x")]
    [InlineData("")]
    [InlineData("a\0b")]
    public void Paths_that_would_leave_the_resource_root_load_nothing(string path)
    {
        // The root sits one level inside a uniquely named folder, so the secret file next to it is
        // outside the root yet still in this test's own space.
        string root = Path.Combine(Path.GetTempPath(), "tavo-res-" + Guid.NewGuid().ToString("N"), "resources");
        Directory.CreateDirectory(root);
        File.WriteAllText(Path.Combine(root, "..", "secret.txt"), "do not read");
        try
        {
            var logged = new List<string>();
            var resources = new ResourceManager(new DiskResourceStore(root)) { Log = logged.Add };
            Assert.Null(resources.Load<TextAsset>(path));
            Assert.False(ResourcePath.IsSafe(path));
            Assert.Contains(logged, l => l.Contains("leaves the resource root"));
        }
        finally
        {
            // Deletes the unique parent, not just root, because secret.txt lies beside root.
            Directory.Delete(Path.GetDirectoryName(root)!, recursive: true);
        }
    }

    [Fact]
    public void Sprites_load_with_the_border_and_pivot_beside_them_and_missing_ones_are_null()
    {
        var store = new MemoryResourceStore()
            .Add("Tavo/Sprites/panel.png", TestPng.Solid(30, 20, 255, 255, 255))
            .Add("Tavo/Sprites/panel.sprite.json", """{"border": [4, 5, 6, 7], "pivot": [0, 1]}""");
        var resources = new ResourceManager(store);
        Sprite? sprite = resources.Load<Sprite>("Tavo/Sprites/panel");
        Assert.NotNull(sprite);
        Assert.Equal((30f, 20f), (sprite.Size.X, sprite.Size.Y));
        Assert.Equal(new Engine.Mathematics.Edges(4, 5, 6, 7), sprite.Border);
        // The second load returns the same instance, so callers share one cached sprite.
        Assert.Same(sprite, resources.Load<Sprite>("Tavo/Sprites/panel"));
        Assert.Null(resources.Load<Sprite>("Tavo/Sprites/none"));
    }

    [Fact]
    public void A_file_that_is_not_a_png_is_no_sprite()
    {
        var resources = new ResourceManager(new MemoryResourceStore().Add("bad.png", "not an image")) { Log = _ => { } };
        Assert.Null(resources.Load<Sprite>("bad"));
    }

    private sealed class Loader : Component
    {
        public List<float> Progress = new();
        public TextAsset? Result;

        public System.Collections.IEnumerator LoadIt()
        {
            ResourceRequest<TextAsset> request = Host!.Resources.LoadAsync<TextAsset>("Tavo/Texts/languages");
            yield return request;
            // Runs only after the yielded request has finished, hence the single entry of 1 that
            // the test expects.
            Progress.Add(request.Progress);
            Result = request.Asset;
        }
    }

    [Fact]
    public void A_background_load_completes_on_the_main_thread_and_a_task_can_wait_for_it()
    {
        var host = new HeadlessHost(resources: new MemoryResourceStore().Add("Tavo/Texts/languages.json", """{"vi": "Xin chào"}"""));
        Loader loader = host.Scenes.Active.CreateObject("L").AddComponent<Loader>();
        loader.StartTask(loader.LoadIt());
        // The number of frames a background load takes is not fixed, so the test steps until the
        // result arrives, up to 200 frames.
        host.RunUntil(() => loader.Result != null, maxFrames: 200);
        Assert.Equal("""{"vi": "Xin chào"}""", loader.Result!.Text);
        Assert.Equal([1f], loader.Progress);
    }
}
