/*
 * Queues several pointer or key changes on the host's input, closes them with NextFrame and runs a
 * single Step, then checks that the widgets saw every change in order. The fixture's own helpers,
 * such as Press and Click, are used only to bring a widget into its starting state or to finish a
 * gesture.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;
using Engine.UI.Widgets;

namespace Engine.Tests.UI.Events;

// What a quick hand (or a touchpad tap) does between two frames still reaches the widgets.
public class OneFrameInputTests
{
    [Fact]
    public void A_press_and_release_within_one_frame_give_down_up_and_a_click()
    {
        var ui = new UiFixture();
        var obj = ui.Add("Button", Vector2.Zero, new Vector2(200, 100));
        var log = obj.AddComponent<EventRecorder>();

        // The button is up both before and after this frame, so comparing only the state at frame
        // ends would miss the press.
        ui.Host.Input.MovePointer(ui.ScreenCentre(obj)).Press().Release().NextFrame();
        ui.Host.Step();

        Assert.Equal("enter down up click", log.Joined);
    }

    [Fact]
    public void Two_clicks_within_one_frame_are_two_clicks()
    {
        var ui = new UiFixture();
        var obj = ui.Add("Button", Vector2.Zero, new Vector2(200, 100));
        var clicked = 0;
        obj.AddComponent<Button>().onClick.AddListener(() => clicked++);

        ui.Host.Input.MovePointer(ui.ScreenCentre(obj)).Press().Release().Press().Release().NextFrame();
        ui.Host.Step();

        Assert.Equal(2, clicked);
    }

    [Fact]
    public void A_release_then_a_new_press_within_one_frame_ends_one_gesture_and_starts_the_next()
    {
        var ui = new UiFixture();
        var obj = ui.Add("Button", Vector2.Zero, new Vector2(200, 100));
        var log = obj.AddComponent<EventRecorder>();
        // Gives the "enter down" of the expected log before the frame under test begins.
        ui.Press(ui.ScreenCentre(obj));

        // The pointer is held at both ends of this frame; only the queued transitions show that
        // one gesture ended and another began.
        ui.Host.Input.Release().Press().NextFrame();
        ui.Host.Step();
        // Ends the second gesture, which adds the last "up click".
        ui.Release();

        Assert.Equal("enter down up click down up click", log.Joined);
    }

    [Fact]
    public void Each_transition_is_hit_where_it_happened_not_where_the_frame_ends()
    {
        var ui = new UiFixture();
        var obj = ui.Add("Button", Vector2.Zero, new Vector2(200, 100));
        var log = obj.AddComponent<EventRecorder>();
        // The button reaches 100 pixels to each side of this point, so the later moves of 300 end
        // well outside it.
        var centre = ui.ScreenCentre(obj);

        // Pressed on the button, let go and moved off it before the frame: a click.
        ui.Host.Input.MovePointer(centre).Press().Release().MovePointer(centre + new Vector2(300, 0)).NextFrame();
        ui.Host.Step();
        // The exit comes last because the move off the button was queued after the release.
        Assert.Equal("enter down up click exit", log.Joined);

        // Pressed on the button and dragged off it within the frame: no click.
        log.Events.Clear();
        ui.Host.Input.MovePointer(centre).Press().MovePointer(centre + new Vector2(300, 0)).Release().NextFrame();
        ui.Host.Step();
        // The pointer had ended outside, so there is a new enter. The long move starts a drag, and
        // the release then gives up and end without a click.
        Assert.Equal("enter down exit begin drag up end", log.Joined);
    }

    [Fact]
    public void A_key_pressed_twice_within_one_frame_counts_twice()
    {
        var ui = new UiFixture();
        var obj = ui.Add("Field", Vector2.Zero, new Vector2(400, 60));
        var field = obj.AddComponent<InputField>();
        field.textComponent = ui.Add("Text", Vector2.Zero, new Vector2(380, 50), obj, image: false).AddComponent<Text>();
        ui.Host.Step();
        // The click gives the field the focus, so the typed text goes into it.
        ui.Click(obj).Type("abcd");

        ui.Host.Input.TapKey(Key.Backspace).TapKey(Key.Backspace).NextFrame();
        ui.Host.Step();

        Assert.Equal("ab", field.Text);
        // The count can still be read after Step and covers both taps, not just whether the key
        // went down.
        Assert.Equal(2, ui.Host.Engine.Input.KeyPressCount(Key.Backspace));
    }
}
