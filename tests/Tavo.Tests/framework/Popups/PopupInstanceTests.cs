/*
 * Tests the one-instance pattern of PopupInstance through ProbePopup. A call to CreateAndShow
 * either reuses the live instance or starts loading the template, with a static initing flag set
 * until the load ends. The tests follow that flag and the static instance through repeated calls,
 * scene changes, failed loads and parents that disappear. The probe's list of arguments shows
 * which calls reached the popup.
 */
using Engine.Scenes;
using Tavo.Common;
using TestSupport;

namespace Tavo.Tests.framework.Popups;

[Collection(ClientStateCollection.Name)]
public sealed class PopupInstanceTests : IDisposable
{
    private readonly PopupFixture _fx = new();

    public PopupInstanceTests()
    {
        _fx.Memory.Add(PopupShell.PrefabFolder + ProbePopup.TemplateName + ".json", ProbePopup.TemplateJson);
        // These statics belong to the closed generic type and outlast a test, so a leftover
        // instance or a set flag would change the first call of the next one.
        PopupInstance<ProbePopup>.instance = null;
        PopupInstance<ProbePopup>.initing = false;
    }

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// Opens the popup and steps up to 10 frames until no load is pending. With a live instance the
    /// flag is already clear and it returns at once. Use it only where the popup is expected to
    /// open, since the result is taken as non-null.
    /// </summary>
    private ProbePopup Open(SceneObject? parent, string argument)
    {
        ProbePopup.CreateAndShow(parent, argument);
        _fx.Host.RunUntil(() => !ProbePopup.initing, 10);
        return ProbePopup.instance!;
    }

    [Fact]
    public void Calls_while_the_template_loads_are_dropped_and_the_first_arguments_win()
    {
        ProbePopup.CreateAndShow(null, "first");
        ProbePopup.CreateAndShow(null, "second");
        // The load has not finished when CreateAndShow returns, so the second call falls inside
        // the loading window and is dropped, not queued.
        Assert.True(ProbePopup.initing);
        Assert.Null(ProbePopup.instance);

        _fx.Host.RunUntil(() => ProbePopup.instance != null, 10);

        Assert.Equal(new[] { "first" }, ProbePopup.instance!.Shown);
        // One child under the root shows that the dropped call did not create a second copy
        // either.
        Assert.Single(_fx.Host.Get(PopupShell.DefaultRootName).Children);
    }

    [Fact]
    public void A_live_instance_is_brought_to_the_front_and_shown_with_the_new_arguments()
    {
        ProbePopup popup = Open(_fx.SceneCanvas, "first");
        // A younger sibling pushes the popup off the last place, so the move to the front can be
        // observed.
        SceneObject.CreateUI("Later", _fx.SceneCanvas);
        Assert.NotEqual(_fx.SceneCanvas.Children.Count - 1, popup.Object.SiblingIndex);

        ProbePopup.CreateAndShow(_fx.SceneCanvas, "second");

        Assert.Same(popup, ProbePopup.instance);
        Assert.Equal(_fx.SceneCanvas.Children.Count - 1, popup.Object.SiblingIndex);
        Assert.Equal(new[] { "first", "second" }, popup.Shown);
    }

    [Fact]
    public void A_popup_destroyed_with_its_scene_is_loaded_again_while_one_under_the_root_keeps_its_state()
    {
        ProbePopup inScene = Open(_fx.SceneCanvas, "first");
        _fx.Host.Scenes.Load("Lobby");
        _fx.Host.Step();
        // The popup hung on the scene's canvas and was destroyed with it; its OnDestroy clears the
        // static, so the next call loads a new copy.
        Assert.Null(ProbePopup.instance);

        ProbePopup again = Open(null, "second");
        Assert.NotSame(inScene, again);
        Assert.Equal(new[] { "second" }, again.Shown);

        _fx.Host.Scenes.Load("Login");
        _fx.Host.Step();
        // With a null parent the popup sits under the popup root, which survives the scene change,
        // so the same object is shown again and its list grows.
        Assert.Same(again, ProbePopup.instance);
        ProbePopup.CreateAndShow(null, "third");
        Assert.Equal(new[] { "second", "third" }, again.Shown);
    }

    [Fact]
    public void A_missing_template_shows_nothing_and_the_next_call_tries_again()
    {
        var fresh = new MissingThenFound(_fx);
        // Replaces the loader after the fixture's constructor has reset PopupShell.
        PopupShell.LoadTemplate = fresh.Load;

        ProbePopup.CreateAndShow(null, "lost");
        _fx.Host.Step(2);
        // A failed load must clear the flag, otherwise each later call would be dropped as if a
        // load were still running.
        Assert.False(ProbePopup.initing);
        Assert.Null(ProbePopup.instance);

        ProbePopup.CreateAndShow(null, "found");
        _fx.Host.RunUntil(() => ProbePopup.instance != null, 10);
        Assert.Equal(new[] { "found" }, ProbePopup.instance!.Shown);
    }

    [Fact]
    public void A_caller_parent_that_is_gone_when_the_template_arrives_gets_no_popup()
    {
        SceneObject parent = SceneObject.CreateUI("Parent", _fx.SceneCanvas);
        ProbePopup.CreateAndShow(parent, "first");
        // The parent goes after the request but before the template arrives; the load still has to
        // end with the flag cleared and no instance made.
        SceneObject.DestroyImmediate(parent);
        _fx.Host.Step(3);
        Assert.False(ProbePopup.initing);
        Assert.Null(ProbePopup.instance);
    }

    [Fact]
    public void A_load_cut_off_with_its_host_is_forgotten_by_the_popup_reset_so_the_next_host_can_open_the_popup()
    {
        // This loader never calls back, so the flag stays set as it would when a host stops in the
        // middle of a load.
        PopupShell.LoadTemplate = (_, _) => { };
        ProbePopup.CreateAndShow(null, "never arrives");
        Assert.True(ProbePopup.initing);

        PopupShell.Reset();

        Assert.False(ProbePopup.initing);
        // Opening succeeds only if Reset also put back a working loader, because the stub above
        // would never deliver.
        Assert.Equal(["again"], Open(null, "again").Shown);
    }

    /// <summary>A loader whose first load fails as a missing template does, later ones load normally.</summary>
    private sealed class MissingThenFound(PopupFixture fx)
    {
        private bool _failed;

        /// <summary>
        /// Reports failure as a message with a null template and success as a null message with the
        /// template, both before returning.
        /// </summary>
        public void Load(string name, Action<string?, Engine.Templates.Template?> done)
        {
            if (!_failed)
            {
                _failed = true;
                done(PopupShell.NotFoundText(PopupShell.PrefabFolder + name), null);
                return;
            }
            done(null, fx.Host.Resources.Load<Engine.Templates.Template>(PopupShell.PrefabFolder + name));
        }
    }
}
