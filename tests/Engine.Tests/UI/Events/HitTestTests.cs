/*
 * Checks which widget a click reaches when masks, transparency groups or overlapping canvases are
 * in the way. Each test stacks buttons at the screen centre, clicks through UiFixture and compares
 * click counters. Counting the button behind as well as the one in front tells a click that passed
 * through from one that was swallowed.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Widgets;

namespace Engine.Tests.UI.Events;

public class HitTestTests
{
    // A masked 200 x 200 viewport in the centre holds a 600-wide strip; a background button covers the screen.
    private static (UiFixture Ui, SceneObject Strip, Func<int> BackClicks, Func<int> StripClicks) Masked<TMask>() where TMask : Component, new()
    {
        var ui = new UiFixture();
        var back = ui.Add("Back", Vector2.Zero, new Vector2(1280, 720));
        var backClicks = 0;
        back.AddComponent<Button>().onClick.AddListener(() => backClicks++);
        var view = ui.Add("View", Vector2.Zero, new Vector2(200, 200), image: false);
        view.AddComponent<TMask>();
        var strip = ui.Add("Strip", Vector2.Zero, new Vector2(600, 200), view);
        var stripClicks = 0;
        strip.AddComponent<Button>().onClick.AddListener(() => stripClicks++);
        ui.Host.Step();
        // The counters are handed out as functions because a plain int would be copied here,
        // before any click has happened.
        return (ui, strip, () => backClicks, () => stripClicks);
    }

    /// <summary>
    /// Offsets are from the strip's centre. The strip reaches 300 to each side but the viewport
    /// only 100, so 150 and -250 are on the strip and still clipped.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(90, 0, true)]
    [InlineData(150, 0, false)] // on the strip but outside the viewport
    [InlineData(-250, 0, false)]
    public void A_rect_mask_hides_what_it_clips_from_the_pointer(float x, float y, bool hitsStrip)
    {
        var (ui, strip, back, stripClicks) = Masked<RectMask>();
        ui.Click(ui.ScreenCentre(strip) + new Vector2(x, y));
        Assert.Equal(hitsStrip ? 1 : 0, stripClicks());
        // A clipped click must not vanish; it has to land on the button behind.
        Assert.Equal(hitsStrip ? 0 : 1, back());
    }

    /// <summary>
    /// The circle has a radius of 100: (0, 95) is inside it, while (90, 90) is about 127 from the
    /// centre.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0, 95, true)]
    [InlineData(90, 90, false)] // inside the square, outside the circle
    public void A_circle_mask_lets_only_its_circle_through(float x, float y, bool hitsStrip)
    {
        var (ui, strip, back, stripClicks) = Masked<CircleMask>();
        ui.Click(ui.ScreenCentre(strip) + new Vector2(x, y));
        Assert.Equal(hitsStrip ? 1 : 0, stripClicks());
        Assert.Equal(hitsStrip ? 0 : 1, back());
    }

    [Fact]
    public void Transparency_groups_pass_the_pointer_through_or_lock_their_widgets()
    {
        var ui = new UiFixture();
        var back = ui.Add("Back", Vector2.Zero, new Vector2(1280, 720));
        var backClicks = 0;
        back.AddComponent<Button>().onClick.AddListener(() => backClicks++);
        // The panel has an image of its own and lies over the back button, as does the button
        // inside it.
        var panel = ui.Add("Panel", Vector2.Zero, new Vector2(400, 400));
        var group = panel.AddComponent<TransparencyGroup>();
        var button = ui.Add("Button", Vector2.Zero, new Vector2(200, 100), panel);
        var clicks = 0;
        button.AddComponent<Button>().onClick.AddListener(() => clicks++);

        group.interactable = false;
        ui.Click(button);
        Assert.Equal((0, 0), (clicks, backClicks)); // locked, and still blocking what is behind

        group.interactable = true;
        group.blocksInput = false;
        // The group is interactable again, yet neither the panel nor its button takes the click,
        // so it falls through to the back.
        ui.Click(button);
        Assert.Equal((0, 1), (clicks, backClicks));

        group.blocksInput = true;
        ui.Click(button);
        // The counters run on through all three phases: the 1 for the back button is still the
        // click from the phase before.
        Assert.Equal((1, 1), (clicks, backClicks));
    }

    [Fact]
    public void The_canvas_with_the_higher_sort_order_is_hit_first()
    {
        var ui = new UiFixture();
        var under = ui.Add("Under", Vector2.Zero, new Vector2(200, 200));
        var underClicks = 0;
        under.AddComponent<Button>().onClick.AddListener(() => underClicks++);

        var popupCanvas = SceneObject.CreateUI("Popups");
        popupCanvas.AddComponent<Canvas>().SortOrder = 10;
        ui.Host.Scenes.Active.AddRoot(popupCanvas);
        // Puts the lower canvas last among the roots, so sibling order would favour it and only
        // the sort order can let the popup win.
        ui.Canvas.SetAsLastSibling();
        var popup = ui.Add("Popup", Vector2.Zero, new Vector2(200, 200), popupCanvas);
        var popupClicks = 0;
        popup.AddComponent<Button>().onClick.AddListener(() => popupClicks++);
        ui.Host.Step();

        // Both images share centre and size, so a click aimed at the lower one is also on the
        // popup.
        ui.Click(under);
        Assert.Equal((0, 1), (underClicks, popupClicks));
    }
}
