using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Widgets;

namespace Engine.Tests.UI.Events;

public class PointerGestureTests
{
    // A 200 x 100 button in the middle of the screen; the drag threshold is 10 pixels.
    [Theory]
    [InlineData(0, 0, 0, true)] // tap
    [InlineData(0, 9, 0, true)] // a shaky tap under the threshold
    [InlineData(0, 0, 9, true)]
    [InlineData(0, 10, 0, false)] // at the threshold it is a drag
    [InlineData(0, 40, 0, false)]
    [InlineData(0, -7, -7, true)] // 9.9 pixels diagonally stays under the threshold
    [InlineData(95, 8, 0, false)] // released outside the button, under the threshold
    [InlineData(95, -8, 0, true)]
    [InlineData(150, 0, 0, false)] // pressed outside
    [InlineData(150, -60, 0, false)] // pressed outside, released inside
    public void Press_move_release_clicks_only_inside_and_under_the_threshold(float pressX, float moveX, float moveY, bool clicks)
    {
        var ui = new UiFixture();
        var obj = ui.Add("Button", Vector2.Zero, new Vector2(200, 100));
        var clicked = 0;
        obj.AddComponent<Button>().onClick.AddListener(() => clicked++);

        ui.Press(ui.ScreenCentre(obj) + new Vector2(pressX, 0)).DragBy(new Vector2(moveX, moveY)).Release();

        var distance = new Vector2(moveX, moveY).Length();
        Assert.True(distance < 10 || !clicks); // the table itself must agree with the threshold
        Assert.Equal(clicks && distance < 10 ? 1 : 0, clicked);
    }

    [Fact]
    public void A_press_on_a_child_bubbles_to_the_nearest_handler_of_each_kind()
    {
        var ui = new UiFixture();
        var outer = ui.Add("Outer", Vector2.Zero, new Vector2(400, 400));
        var outerLog = outer.AddComponent<EventRecorder>();
        var button = ui.Add("Button", Vector2.Zero, new Vector2(200, 100), outer);
        var clicked = 0;
        button.AddComponent<Button>().onClick.AddListener(() => clicked++);
        var label = ui.Add("Label", Vector2.Zero, new Vector2(100, 40), button, image: false);
        label.AddComponent<Text>().Content = "OK";

        ui.Click(label);

        Assert.Equal(1, clicked);
        // Down and up have no handler on the button: they bubble past it to the outer panel, the click stops at the button.
        Assert.Equal("enter down up", outerLog.Joined);
    }

    [Fact]
    public void A_graphic_that_takes_no_touches_lets_the_press_through_to_what_is_behind()
    {
        var ui = new UiFixture();
        var button = ui.Add("Button", Vector2.Zero, new Vector2(200, 100));
        var clicked = 0;
        button.AddComponent<Button>().onClick.AddListener(() => clicked++);
        var glow = ui.Add("Glow", Vector2.Zero, new Vector2(300, 300));
        ui.Click(glow);
        Assert.Equal(0, clicked);

        glow.GetComponent<Image>()!.raycastTarget = false;
        ui.Click(glow);
        Assert.Equal(1, clicked);
    }

    [Fact]
    public void A_drag_sends_begin_drags_and_end_with_canvas_deltas_and_no_click()
    {
        var ui = new UiFixture(2560, 1440); // canvas scale 2
        var pad = ui.Add("Pad", Vector2.Zero, new Vector2(400, 400));
        var log = pad.AddComponent<EventRecorder>();
        var deltas = new List<Vector2>();
        pad.AddComponent<DeltaProbe>().Deltas = deltas;

        ui.Press(ui.ScreenCentre(pad)).DragBy(new Vector2(0, 40)).Release();

        Assert.Equal("enter down begin", string.Join(" ", log.Events.Take(3)));
        Assert.EndsWith("drag up end", log.Joined);
        Assert.DoesNotContain("click", log.Events);
        // Steps of 4 pixels: the drag starts at 12, so it carries 32 of the 40 pixels: 16 canvas units,
        // negative because canvas y points up.
        Assert.Equal(-16, deltas.Sum(d => d.Y), 3);
    }

    [Fact]
    public void The_wheel_scrolls_the_nearest_scroll_handler()
    {
        var ui = new UiFixture();
        var panel = ui.Add("Panel", Vector2.Zero, new Vector2(400, 400));
        var log = panel.AddComponent<EventRecorder>();
        ui.Add("Child", Vector2.Zero, new Vector2(100, 100), panel);
        ui.Wheel(ui.ScreenCentre(panel), -2);
        Assert.Contains("scroll -2", log.Events);
    }

    private sealed class DeltaProbe : Component, Engine.UI.Events.IDragHandler
    {
        public List<Vector2> Deltas = new();
        public void OnDrag(Engine.UI.Events.PointerEventData e) => Deltas.Add(e.CanvasDelta);
    }
}
