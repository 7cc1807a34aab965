/*
 * Covers asynchronous scene loading: holding back activation, preloading resources, refusing
 * unknown names and queueing loads. A scene is registered as a name, a builder that fills it and,
 * optionally, resources to preload; LoadAsync then returns an operation that moves forward only as
 * the host steps frames. The builder runs at activation, after the preload, and the old scene's
 * objects are gone once the operation is done.
 */
using Engine.Hosting;
using Engine.Resources;
using Engine.Scenes;
using Engine.Templates;

namespace Engine.Tests.Scenes;

public class SceneLoadingTests
{
    [Fact]
    public void Held_activation_waits_at_ninety_percent_until_allowed()
    {
        var store = new MemoryResourceStore().Add("Tavo/Texts/languages.json", "{}");
        var host = new HeadlessHost(resources: store);
        int built = 0;
        host.Scenes.Register("Login", s =>
        {
            built++;
            s.CreateObject("LoginRoot");
        }, "Tavo/Texts/languages");
        SceneObject old = host.Scenes.Active.CreateObject("EntryRoot");

        SceneLoadOperation op = host.Scenes.LoadAsync("Login");
        // Set before the first step, so the load has no chance to activate.
        op.AllowSceneActivation = false;
        host.RunUntil(() => op.Progress >= 0.9f, maxFrames: 200);
        // Thirty more frames show that the load really is held: progress stays at 0.9, the builder
        // has not run and the old scene is still alive.
        host.Step(30);

        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.Equal(0, built);
        Assert.True(SceneObject.IsAlive(old));

        op.AllowSceneActivation = true;
        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(1, built);
        Assert.Equal("Login", host.Scenes.Active.Name);
        Assert.False(SceneObject.IsAlive(old));
        Assert.NotNull(host.Find("LoginRoot"));
    }

    /// <summary>
    /// Counts reads per path and passes them on to the inner store, so a test can tell a cache hit
    /// from a second read.
    /// </summary>
    private sealed class CountingStore(IResourceStore inner) : IResourceStore
    {
        /// <summary>
        /// A concurrent dictionary, so that counting stays correct when reads come from several
        /// threads.
        /// </summary>
        public readonly System.Collections.Concurrent.ConcurrentDictionary<string, int> Reads = new();

        public byte[]? Read(string path)
        {
            Reads.AddOrUpdate(path, 1, (_, n) => n + 1);
            return inner.Read(path);
        }

        public bool Exists(string path) => inner.Exists(path);

        public IEnumerable<string> List(string prefix = "") => inner.List(prefix);
    }

    [Fact]
    public void A_typed_preload_leaves_the_template_in_the_cache_for_the_builder()
    {
        var store = new CountingStore(new MemoryResourceStore()
            .Add("tavo/prefabs/Scenes/Lobby.json", """{ "name": "LobbyRoot", "ui": false }"""));
        var host = new HeadlessHost(resources: store);
        // The builder loads the template by the same path and type as the preload; if the cache
        // missed, the count below would be 2.
        host.Scenes.Register("Lobby", s => s.AddRoot(host.Resources.Load<Template>("tavo/prefabs/Scenes/Lobby")!.Instantiate()),
            Preload.Of<Template>("tavo/prefabs/Scenes/Lobby"));

        SceneLoadOperation op = host.Scenes.LoadAsync("Lobby");
        host.RunUntil(() => op.IsDone, maxFrames: 200);

        Assert.NotNull(host.Find("LobbyRoot"));
        Assert.Equal(1, store.Reads["tavo/prefabs/Scenes/Lobby.json"]); // read once, by the preload
    }

    [Fact]
    public void Loading_an_unregistered_scene_names_the_fix()
    {
        var host = new HeadlessHost();
        var e = Assert.Throws<ArgumentException>(() => host.Scenes.LoadAsync("Lobby"));
        Assert.Contains("register it with Scenes.Register(\"Lobby\"", e.Message);
    }

    [Fact]
    public void Two_loads_run_one_after_the_other()
    {
        var host = new HeadlessHost();
        var order = new List<string>();
        host.Scenes.Register("A", _ => order.Add("A"));
        host.Scenes.Register("B", _ => order.Add("B"));
        SceneLoadOperation a = host.Scenes.LoadAsync("A");
        // Requested while A is still pending; B must wait its turn, and so ends up as the active
        // scene.
        SceneLoadOperation b = host.Scenes.LoadAsync("B");
        host.RunUntil(() => a.IsDone && b.IsDone, maxFrames: 20);
        Assert.Equal(["A", "B"], order);
        Assert.Equal("B", host.Scenes.Active.Name);
    }
}
