/*
 * Drives UIButton and UIToggle with simulated pointer gestures and checks which callbacks fire, in
 * what order, and how the visuals respond. The helpers put a widget into a WidgetScene and make
 * its callbacks append words to a list, which the tests join and compare as one string. Hold times
 * are given in frames, with 6 frames being 0.1 s, so 21 frames make 0.35 s.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI.Widgets;
using Tavo.CustomUI;

namespace Tavo.Tests.framework.CustomUI;

public class UIButtonAndToggleTests
{
    private readonly WidgetScene _s = new();

    /// <summary>
    /// The plain Button is added before UIButton, which exposes it through its button property.
    /// </summary>
    private UIButton AddButton(List<string> log)
    {
        SceneObject obj = _s.Add("Button");
        obj.AddComponent<Button>();
        var ui = obj.AddComponent<UIButton>();
        ui.onDown = _ => log.Add("down");
        ui.onUp = _ => log.Add("up");
        ui.onClick.AddListener(() => log.Add("click"));
        ui.onLongPressed = () => log.Add("long");
        return ui;
    }

    /// <summary>
    /// Without the flag onLongPressed stays unset, which changes how a long hold ends for a toggle.
    /// </summary>
    private UIToggle AddToggle(List<string> log, bool withLongPress)
    {
        SceneObject obj = _s.Add("Toggle");
        obj.AddComponent<Toggle>();
        var ui = obj.AddComponent<UIToggle>();
        ui.onDown = () => log.Add("down");
        ui.onUp = () => log.Add("up");
        ui.onClick.AddListener(() => log.Add("click"));
        if (withLongPress) ui.onLongPressed = () => log.Add("long");
        return ui;
    }

    /// <summary>
    /// The long press is reported during the hold, so "long" comes before "up". A release outside
    /// still gives "up" but no click.
    /// </summary>
    [Theory]
    [InlineData(6, 0f, "down up click")]            // 0.1 s tap
    [InlineData(21, 0f, "down long up")]            // 0.35 s hold: long press, no click
    [InlineData(6, 300f, "down up")]                // released outside
    [InlineData(6, 5f, "down up click")]            // under the drag threshold
    public void Button_press_hold_move_release(int holdFrames, float moveX, string expected)
    {
        var log = new List<string>();
        AddButton(log);
        _s.Gesture(holdFrames, moveX, step: 150);
        Assert.Equal(expected, string.Join(' ', log));
    }

    [Fact]
    public void A_button_without_a_long_press_callback_held_as_long_still_does_not_click()
    {
        var log = new List<string>();
        // Removing the callback does not turn the long hold back into a click: the hold time alone
        // rules it out.
        AddButton(log).onLongPressed = null;
        _s.Gesture(21);
        Assert.Equal("down up", string.Join(' ', log));
    }

    /// <summary>
    /// Unlike the button, a toggle loses its click to a long hold only when a long-press callback
    /// is set; the same 21 frames click otherwise.
    /// </summary>
    [Theory]
    [InlineData(false, "down up click")]
    [InlineData(true, "down long up")]
    public void A_toggle_held_for_0_35_s_clicks_unless_it_has_a_long_press_callback(bool withLongPress, string expected)
    {
        var log = new List<string>();
        AddToggle(log, withLongPress);
        _s.Gesture(21);
        Assert.Equal(expected, string.Join(' ', log));
    }

    [Fact]
    public void A_button_that_is_not_interactable_gives_no_press_and_no_click()
    {
        var log = new List<string>();
        AddButton(log).button!.interactable = false;
        _s.Gesture(3);
        // Being not interactable blocks "down" and "click" but not "up", so an onUp handler can
        // run without a matching onDown.
        Assert.Equal("up", string.Join(' ', log));
    }

    [Fact]
    public void The_button_scales_down_while_pressed_up_on_hover_and_back_on_release()
    {
        var log = new List<string>();
        UIButton ui = AddButton(log);
        Transform t = ui.Transform;

        _s.Host.Input.MovePointer(WidgetScene.Centre).NextFrame();
        // Ten frames let the scale change finish; the exact comparison requires it to land on the
        // target and not merely near it.
        _s.Host.Step(10);
        Assert.Equal(new Vector3(1.1f), t.LocalScale);

        _s.Host.Input.Press().NextFrame();
        _s.Host.Step(10);
        Assert.Equal(new Vector3(0.9f), t.LocalScale);

        // The pointer is still over the button here, yet the scale returns to 1 and not to the
        // hover value of 1.1.
        _s.Host.Input.Release().NextFrame();
        _s.Host.Step(10);
        Assert.Equal(Vector3.One, t.LocalScale);
    }

    [Fact]
    public void The_button_reports_drags_with_the_pointer_event()
    {
        var log = new List<string>();
        UIButton ui = AddButton(log);
        var moves = new List<float>();
        ui.onDrag = e => moves.Add(e.Delta.X);
        _s.Gesture(1, 60);
        // The 60 units of movement arrive as three events of 20 each, so Delta is the step since
        // the last event and not the total.
        Assert.Equal([20f, 20f, 20f], moves);
    }

    [Fact]
    public void A_toggle_with_background_versus_check_shows_only_the_one_for_its_state()
    {
        SceneObject obj = _s.Add("Toggle");
        // The object stays inactive while it is wired, so graphic, background and mode are in
        // place when it is activated. The first asserts then run with no frame stepped in between.
        obj.SetActive(false);
        var toggle = obj.AddComponent<Toggle>();
        toggle.graphic = _s.Add("Check", parent: obj).GetComponent<Engine.UI.Image>();
        var ui = obj.AddComponent<UIToggle>();
        ui.background = _s.Add("Background", parent: obj).GetComponent<Engine.UI.Image>();
        ui.activeBackgroudVsCheck = true;
        obj.SetActive(true);

        Assert.True(ui.background!.Object.ActiveSelf);
        Assert.False(toggle.graphic!.Object.ActiveSelf);

        // The click turns the toggle on, which must swap the two images: background hidden, check
        // shown.
        _s.Host.Click("Canvas/Toggle");
        Assert.True(toggle.IsOn);
        Assert.False(ui.background.Object.ActiveSelf);
        Assert.True(toggle.graphic.Object.ActiveSelf);
    }
}
