/*
 * Checks how scene objects are copied, found by path and re-parented. The copy tests build a small
 * tree, call SceneObject.Instantiate, and then compare identities: references to things inside the
 * tree must lead to their counterparts in the copy, while references to things outside stay as
 * they were. Objects made with the constructor belong to no scene, whereas those made through
 * host.Scenes.Active are live at once, and the tests use this difference to tell when Awake runs.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Scenes;

namespace Engine.Tests.Scenes;

public class InstantiateTests
{
    /// <summary>
    /// Holds one field for each case the copier must treat differently: references inside and
    /// outside the tree, a list, plain values and a delegate.
    /// </summary>
    private sealed class Panel : Component
    {
        public SceneObject? title;
        public Marker? marker;
        public SceneObject? outside;
        public List<SceneObject> items = new();
        public int count;
        public string label = "";
        public Action? onDone;
        public int awakeCount;
        protected override void Awake() => awakeCount++;
    }

    private sealed class Marker : Component;

    [Fact]
    public void A_copy_is_deep_and_points_its_references_into_itself()
    {
        var host = new HeadlessHost();
        SceneObject outside = host.Scenes.Active.CreateObject("Outside");
        // Has no scene, so adding Panel below does not run Awake on it.
        var original = new SceneObject("Popup", isRect: true);
        original.RectTransform!.SizeDelta = new Vector2(400, 300);
        SceneObject title = SceneObject.CreateUI("Title", original);
        Marker marker = title.AddComponent<Marker>();
        SceneObject hidden = SceneObject.CreateUI("Hidden", original);
        hidden.SetActive(false);
        Panel panel = original.AddComponent<Panel>();
        panel.title = title;
        panel.marker = marker;
        // This object is not under the original, so the copy must keep pointing at the very same
        // instance.
        panel.outside = outside;
        panel.items.Add(title);
        panel.count = 3;
        panel.label = "Xin chào";
        panel.onDone = () => { };

        // The parent is in the active scene, so the copy joins that scene and its Panel wakes
        // once.
        SceneObject copy = SceneObject.Instantiate(original, outside);
        Panel copied = copy.GetComponent<Panel>()!;

        Assert.Same(outside, copy.Parent);
        Assert.NotSame(title, copied.title);
        Assert.Same(copy.Find("Title"), copied.title);
        Assert.Same(copy.Find("Title")!.GetComponent<Marker>(), copied.marker);
        Assert.Same(outside, copied.outside);
        // The list itself is new and its element is redirected too: the copied list holds the
        // copy's title, not the original's.
        Assert.NotSame(panel.items, copied.items);
        Assert.Same(copied.title, Assert.Single(copied.items));
        Assert.Equal((3, "Xin chào"), (copied.count, copied.label));
        // Delegates are not carried over; a copied one would still run against the original's
        // captured state.
        Assert.Null(copied.onDone);
        Assert.False(copy.Find("Hidden")!.ActiveSelf);
        Assert.Equal(new Vector2(400, 300), copy.RectTransform!.SizeDelta);
        Assert.Equal(1, copied.awakeCount);
        Assert.Equal(0, panel.awakeCount); // the detached original never wakes
    }

    [Fact]
    public void Instantiating_a_component_returns_the_copy_of_that_component()
    {
        var host = new HeadlessHost();
        SceneObject obj = host.Scenes.Active.CreateObject("A");
        obj.AddComponent<Marker>();
        // With two components of the same type, a lookup by type alone would return the first; the
        // copy must match by position, index 1.
        Marker second = obj.AddComponent<Marker>();
        Marker copy = SceneObject.Instantiate(second);
        Assert.NotSame(second, copy);
        Assert.Same(copy.Object.Components[1], copy);
        Assert.Same(host.Scenes.Active, copy.Object.Scene);
    }

    [Theory]
    [InlineData("Root", "Root")]
    [InlineData("Root/A/B", "B")]
    [InlineData("Root/A/Missing", null)]
    [InlineData("Nobody", null)]
    public void Find_by_path_walks_names_from_the_root(string path, string? expected)
    {
        var host = new HeadlessHost();
        SceneObject root = host.Scenes.Active.CreateObject("Root");
        var a = new SceneObject("A");
        a.SetParent(root);
        var b = new SceneObject("B");
        b.SetParent(a);
        // An inactive object is still found by path, since "Root/A/B" expects "B".
        b.SetActive(false);
        Assert.Equal(expected, host.Find(path)?.Name);
    }

    [Fact]
    public void Putting_an_object_under_its_own_child_is_refused()
    {
        var root = new SceneObject("Root");
        var child = new SceneObject("Child");
        child.SetParent(root);
        // Allowing this would close a loop, root under child under root, and leave the tree
        // without a top.
        var e = Assert.Throws<InvalidOperationException>(() => root.SetParent(child));
        Assert.Contains("own descendant", e.Message);
    }

    [Fact]
    public void Copies_of_a_button_and_a_toggle_start_without_the_originals_listeners_and_share_none()
    {
        var original = SceneObject.CreateUI("Button");
        var button = original.AddComponent<Engine.UI.Widgets.Button>();
        var toggle = original.AddComponent<Engine.UI.Widgets.Toggle>();
        int originalClicks = 0;
        button.onClick.AddListener(() => originalClicks++);
        toggle.onValueChanged.AddListener(_ => originalClicks++);

        var first = SceneObject.Instantiate(original).GetComponent<Engine.UI.Widgets.Button>()!;
        var second = SceneObject.Instantiate(original).GetComponent<Engine.UI.Widgets.Button>()!;
        int firstClicks = 0;
        first.onClick.AddListener(() => firstClicks++);
        // Invoking only the second copy tests two things: originalClicks stays 0 if listeners are
        // not copied, and firstClicks stays 0 if the two copies do not share one event object.
        second.onClick.Invoke();

        Assert.Equal((0, 0), (originalClicks, firstClicks));
        Assert.Equal(0, second.GetComponent<Engine.UI.Widgets.Toggle>()!.onValueChanged.ListenerCount);
    }
}
