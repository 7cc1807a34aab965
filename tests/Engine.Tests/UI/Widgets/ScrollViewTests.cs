/*
 * Checks how a ScrollView tells taps from drags and how its content moves under a finger, by
 * inertia, past its ends and by the wheel. NewView anchors the content to the viewport's top, so
 * its anchored y is the distance scrolled: 0 at the top and 1000 - 300 = 700 at the bottom. The
 * normalised position runs the other way, from 1 at the top to 0 at the bottom.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Widgets;

namespace Engine.Tests.UI.Widgets;

public class ScrollViewTests
{
    // A 300 x 300 viewport with a 300 x 1000 content anchored at its top; a button on the content.
    private static (UiFixture Ui, ScrollView View, RectTransform Content, SceneObject Button, Func<int> Clicks) NewView()
    {
        var ui = new UiFixture();
        var viewObj = ui.Add("View", Vector2.Zero, new Vector2(300, 300));
        viewObj.AddComponent<RectMask>();
        var contentObj = ui.Add("Content", Vector2.Zero, new Vector2(300, 1000), viewObj, image: false);
        var content = contentObj.RectTransform!;
        content.AnchorMin = content.AnchorMax = new Vector2(0.5f, 1);
        content.Pivot = new Vector2(0.5f, 1);
        // Anchors and pivot both sit at the top centre, so zero lines up the top edges of content
        // and viewport.
        content.AnchoredPosition = Vector2.Zero;
        var button = ui.Add("Button", new Vector2(0, -100), new Vector2(200, 80), contentObj);
        button.RectTransform!.AnchorMin = button.RectTransform.AnchorMax = new Vector2(0.5f, 1); // 100 below the top
        var clicks = 0;
        button.AddComponent<Button>().onClick.AddListener(() => clicks++);
        var view = viewObj.AddComponent<ScrollView>();
        view.content = content;
        view.horizontal = false;
        ui.Host.Step();
        // The count is returned as a function because it changes later; a plain int would stay at
        // 0.
        return (ui, view, content, button, () => clicks);
    }

    [Fact]
    public void A_tap_on_a_button_inside_clicks_it_without_scrolling()
    {
        var (ui, _, content, button, clicks) = NewView();
        // Six pixels are sent as two moves of 3, small enough to remain a tap, as an unsteady
        // finger would make.
        ui.Press(ui.ScreenCentre(button)).DragBy(new Vector2(0, 6)).Release();
        // Ten more frames would reveal any scrolling left over from the small movement.
        ui.Host.Step(10);
        Assert.Equal(1, clicks());
        Assert.Equal(Vector2.Zero, content.AnchoredPosition);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_scrolls_and_does_not_click()
    {
        var (ui, view, content, button, clicks) = NewView();
        var values = new List<Vector2>();
        view.onValueChanged.AddListener(values.Add);
        ui.Press(ui.ScreenCentre(button)).DragBy(new Vector2(0, -200)).Release(); // finger moves up: content follows up
        Assert.Equal(0, clicks());
        // The finger travels 200 pixels up. The range lets the content lag by up to 50 of them but
        // never run ahead.
        Assert.InRange(content.AnchoredPosition.Y, 150, 200);
        Assert.NotEmpty(values);
        Assert.True(values[^1].Y < 1);
    }

    [Fact]
    public void After_a_fling_inertia_glides_on_then_stops()
    {
        var (ui, view, content, _, _) = NewView();
        ui.Press(ui.ScreenCentre(view.Object)).DragBy(new Vector2(0, -100)).Release();
        // Read before further frames run, so the growth measured below comes from inertia alone.
        var released = content.AnchoredPosition.Y;
        ui.Host.Step(10);
        Assert.True(content.AnchoredPosition.Y > released + 5, "the content keeps moving after the release");
        ui.Host.Step(300);
        // After 300 more frames the speed must be exactly zero, not merely small.
        Assert.Equal(Vector2.Zero, view.Velocity);
    }

    [Fact]
    public void Pulled_past_the_top_the_content_stretches_less_than_the_finger_and_springs_back()
    {
        var (ui, view, content, _, _) = NewView();
        ui.Press(ui.ScreenCentre(view.Object)).DragBy(new Vector2(0, 120));
        // The finger is still down, so the pull past the top shows as a negative y. It must be
        // less than the 120 pixels moved.
        Assert.InRange(content.AnchoredPosition.Y, -119, -1);
        ui.Release();
        ui.Host.Step(120);
        // The last argument is a number of decimals, so the content has to be back at the top to
        // within rounding at one decimal.
        Assert.Equal(0, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void Wheel_and_normalised_position_stay_within_the_ends()
    {
        var (ui, view, content, _, _) = NewView();
        Assert.Equal(1, view.VerticalNormalizedPosition, 3);
        ui.Wheel(ui.ScreenCentre(view.Object), -2);
        // Two notches down scroll 80, so one notch is 40 units.
        Assert.Equal(80, content.AnchoredPosition.Y, 3);
        ui.Wheel(ui.ScreenCentre(view.Object), -100);
        // A hundred notches would be 4000 units, but the content stops at its end, 700.
        Assert.Equal(700, content.AnchoredPosition.Y, 3);
        Assert.Equal(0, view.VerticalNormalizedPosition, 3);
        view.VerticalNormalizedPosition = 0.5f;
        // Half of the 700 that can be scrolled.
        Assert.Equal(350, content.AnchoredPosition.Y, 3);
    }
}
