/*
 * Checks what widgets draw in response to the pointer, the keyboard and the passing of time, by
 * reading the rectangles of the last rendered frame. Both tests wrap that lookup in a local
 * function and call it after each input. Several checks follow an input with no explicit step
 * between, so they rely on the fixture's input helpers to produce a frame.
 */
using System.Numerics;
using Engine.Drawing;
using Engine.Mathematics;
using Engine.UI;
using Engine.UI.Widgets;

namespace Engine.Tests.UI.Widgets;

public class WidgetFeedbackTests
{
    [Fact]
    public void A_button_is_tinted_by_hover_press_and_interactable_and_its_own_colour_stays()
    {
        var ui = new UiFixture();
        var obj = ui.Add("Button", Vector2.Zero, new Vector2(200, 80));
        obj.GetComponent<Image>()!.color = new Color(0.5f, 1, 1);
        var button = obj.AddComponent<Button>();
        // Single makes this fail if the frame holds any rectangle besides the button.
        Color Drawn() => ui.Host.Renderer.LastFrame.OfType<RectangleCommand>().Single().Color;
        var centre = ui.ScreenCentre(obj);

        ui.Host.Step();
        Assert.Equal(new Color(0.5f, 1, 1), Drawn());
        ui.MoveTo(centre);
        // The tint multiplies the image's own colour: 0.96 for hover gives 0.5 * 0.96 = 0.48, and
        // 0.78 for a press gives 0.39.
        Assert.Equal(new Color(0.48f, 0.96f, 0.96f), Drawn());
        ui.Press(centre);
        Assert.Equal(new Color(0.39f, 0.78f, 0.78f), Drawn());
        // Let go away from the button, so neither the hover nor the press tint remains.
        ui.MoveTo(new Vector2(5, 5)).Release();
        Assert.Equal(new Color(0.5f, 1, 1), Drawn());
        button.interactable = false;
        ui.Host.Step();
        Assert.Equal(new Color(0.39f, 0.78f, 0.78f, 0.5f), Drawn());
        Assert.Equal(new Color(0.5f, 1, 1), obj.GetComponent<Image>()!.color);
    }

    [Fact]
    public void The_caret_blinks_while_focused_and_shows_at_once_after_typing()
    {
        var ui = new UiFixture();
        var obj = ui.Add("Field", Vector2.Zero, new Vector2(400, 60));
        var field = obj.AddComponent<InputField>();
        field.textComponent = ui.Add("Text", Vector2.Zero, new Vector2(380, 50), obj, image: false).AddComponent<Text>();
        // The caret is told from the field's own 400 wide background by being narrower than 10.
        bool CaretDrawn() => ui.Host.Renderer.LastFrame.OfType<RectangleCommand>().Any(r => r.Source == obj && r.Destination.Width < 10);

        ui.Click(obj);
        Assert.True(CaretDrawn());
        ui.Host.Step(36); // 0.6 s: in the hidden half
        Assert.False(CaretDrawn());
        // Typing has to restart the blink, since the caret was hidden just before and no further
        // time is stepped here.
        ui.Type("a");
        Assert.True(CaretDrawn());
        ui.Host.Step(66); // 1.1 s later it is shown again
        Assert.True(CaretDrawn());
        ui.Click(new Vector2(5, 5));
        Assert.False(field.IsFocused);
        Assert.False(CaretDrawn());
    }
}
