/*
 * Tests the widgets that follow the current language, for text, images and skeletons, together
 * with the LanguageManager that notifies them. The constructor swaps the manager's text reader for
 * a two-entry table and destroys the current manager, so the next use of Instance builds one from
 * that table. AddWidget then creates a graphic and its language widget in the headless scene, and
 * the tests change the language and look at the graphic. The last test covers the event bus, which
 * likewise has to drop listeners whose owner is destroyed.
 */
using Engine.Drawing;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Skeletal;
using Engine.UI;
using Tavo.Common;
using Tavo.CustomUI;
using TestSupport;

namespace Tavo.Tests.framework;

[Collection(ClientStateCollection.Name)]
public sealed class LanguageWidgetsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the reader that was in
    /// place before the swap.
    /// </summary>
    private readonly Func<string, string?> _previousReader = LanguageManager.ReadTextResource;

    public LanguageWidgetsTests()
    {
        LanguageManager.ReadTextResource = _ => """
            {
              "Sử dụng": {"vi": "Sử dụng", "en": "Use"},
              "bat_dau": {"vi": "bat_dau", "en": "bat_dau_en"}
            }
            """;
        // Has to follow the swap: Instance may create a manager just to have it destroyed, and the
        // next one must read the test table.
        ForgetLanguageManager();
    }

    public void Dispose()
    {
        // Done while the test reader is still set. In the opposite order, a manager created by
        // this very call would read through the restored reader.
        ForgetLanguageManager();
        LanguageManager.ReadTextResource = _previousReader;
    }

    [Fact]
    public void The_text_table_lives_on_a_persistent_object_and_is_made_again_after_it_was_destroyed()
    {
        LanguageManager first = LanguageManager.Instance;
        Assert.Equal("LanguageManager", first.Object.Name);
        Assert.True(first.Object.IsPersistent);
        Assert.Same(first, LanguageManager.Instance);
        Assert.Equal("Use", first.GetText("Sử dụng"));

        SceneObject.DestroyImmediate(first.Object);
        // The static reference must not keep returning a destroyed manager, so the next access
        // yields a new one.
        Assert.NotSame(first, LanguageManager.Instance);
    }

    [Fact]
    public void A_text_widget_shows_the_current_language_when_created_and_follows_changes()
    {
        LanguageManager.Instance.SetLanguageCode("vi");
        Text text = AddWidget<Text, UITextLanguage>(w => w.textId = "Sử dụng");
        // Shown without any change of language after creation, so the widget reads the text itself
        // when it wakes and does not wait for a notification.
        Assert.Equal("Sử dụng", text.text);

        LanguageManager.Instance.SetLanguageCode("en");
        Assert.Equal("Use", text.text);
    }

    [Theory]
    [InlineData("vi", "vi")]
    [InlineData("en", "en")]
    [InlineData("fr", "en")]
    public void An_image_widget_shows_its_vietnamese_sprite_only_for_vi_at_native_size(string code, string expected)
    {
        // The sprites differ in size as well as in name, 40 x 20 against 60 x 30, so the size
        // check below also shows that the rectangle follows the chosen sprite. "fr" gets the
        // English one.
        var en = new Sprite(Texture.Solid(40, 20, 0, 0, 255), name: "en");
        var vi = new Sprite(Texture.Solid(60, 30, 255, 0, 0), name: "vi");
        LanguageManager.Instance.SetLanguageCode(code);

        Image image = AddWidget<Image, UIImageLanguage>(w => (w.en, w.vi) = (en, vi));

        Assert.Equal(expected, image.sprite?.Name);
        Assert.Equal(image.sprite!.Size, image.RectTransform!.Size);
    }

    [Fact]
    public void A_skeleton_widget_restarts_its_graphic_on_the_animation_of_the_current_language()
    {
        var data = new SkeletonData("Banner", new[] { "bat_dau", "bat_dau_en", "glow" }.Select(n => new SkeletonAnimation(n, 1f, [])));
        var started = new List<string>();
        SkeletonView skeleton = AddWidget<SkeletonView, UISpineLanguage>(w => w.animId = "bat_dau", view => view.SkeletonData = data);
        // No language is set in this test, and the English animation is expected from the newly
        // made manager.
        Assert.Equal("bat_dau_en", skeleton.AnimationState.GetCurrent(0)?.AnimationName);

        // A second track and a handler mark the old animation state, so it becomes visible whether
        // the language change replaces it.
        skeleton.AnimationState.SetAnimation(1, "glow", loop: true);
        skeleton.AnimationState.Start += e => started.Add(e.AnimationName);
        // The handler was added after both animations were set and still hears both, so starts are
        // reported during a frame and not on setting them.
        _host.Step();
        LanguageManager.Instance.SetLanguageCode("vi");
        _host.Step();

        Assert.Equal("bat_dau", skeleton.AnimationState.GetCurrent(0)?.AnimationName);
        // Track 1 is empty because the widget starts over with a new state and fills track 0 only.
        Assert.Null(skeleton.AnimationState.GetCurrent(1));
        Assert.NotNull(skeleton.AnimationState.GetCurrent(0)?.Animation);
        // The old state is gone with its handlers: they heard its own starts, not the new one.
        Assert.Equal(["bat_dau_en", "glow"], started);
    }

    [Fact]
    public void A_destroyed_widget_is_dropped_from_the_listeners_on_the_next_change()
    {
        Text text = AddWidget<Text, UITextLanguage>(w => w.textId = "Sử dụng");
        // Counted with the widget already registered, so one fewer is expected afterwards.
        int before = LanguageManager.Instance.listeners.Count;

        SceneObject.DestroyImmediate(text.Object);
        // The change of language is what clears out the dead listener, so the count is read after
        // it.
        LanguageManager.Instance.SetLanguageCode("vi");

        Assert.Equal(before - 1, LanguageManager.Instance.listeners.Count);
    }

    [Fact]
    public void The_event_bus_forgets_listeners_whose_owner_was_destroyed()
    {
        SceneObject oldLobby = _host.Scenes.Active.CreateObject("OldLobby");
        SceneObject newLobby = _host.Scenes.Active.CreateObject("NewLobby");
        var calls = new List<string>();
        BroadcastReceiver.Register("test_coin", () => calls.Add("old"), oldLobby);
        BroadcastReceiver.Register("test_coin", () => calls.Add("new"), newLobby);
        try
        {
            SceneObject.DestroyImmediate(oldLobby);
            // The send passes over the destroyed owner's listener and removes its record, which
            // leaves a count of 1.
            BroadcastReceiver.Send("test_coin");

            Assert.Equal(new[] { "new" }, calls);
            Assert.Equal(1, BroadcastReceiver.CountOf("test_coin"));
        }
        finally
        {
            // The bus is static and its remaining listener would outlive this test, so the key is
            // cleared even when an assertion fails.
            BroadcastReceiver.Unregister("test_coin");
        }
    }

    private TGraphic AddWidget<TGraphic, TWidget>(Action<TWidget> configure, Action<TGraphic>? configureGraphic = null)
        where TGraphic : Component, new()
        where TWidget : Component, new()
    {
        // Built detached so the widget's settings are in place before it wakes, as a template would.
        SceneObject obj = SceneObject.CreateUI("Widget");
        // The graphic comes first and is configured first, so the widget finds it complete on the
        // same object when AddRoot wakes them.
        TGraphic graphic = obj.AddComponent<TGraphic>();
        configureGraphic?.Invoke(graphic);
        configure(obj.AddComponent<TWidget>());
        _host.Scenes.Active.AddRoot(obj);
        return graphic;
    }

    /// <summary>
    /// Creates a manager if there is none, only to destroy it; either way the next access to
    /// Instance starts anew.
    /// </summary>
    private static void ForgetLanguageManager() => SceneObject.DestroyImmediate(LanguageManager.Instance.Object);
}
