/*
 * Types into a focused InputField and compares where its text and caret are drawn with the label's
 * box on the screen. A character is 12 units wide here and the box is 380, so 31 letters fit and
 * longer text has to scroll. One unit is one pixel at the fixture's screen size.
 */
using System.Numerics;
using Engine.Drawing;
using Engine.Input;
using Engine.Mathematics;
using Engine.UI;
using Engine.UI.Widgets;

namespace Engine.Tests.UI.Widgets;

/// <summary>Text longer than a field's box stays inside the box and the caret stays in view.</summary>
public class InputFieldScrollTests
{
    private static (UiFixture Ui, InputField Field, Rect Box) NewField()
    {
        var ui = new UiFixture();
        var obj = ui.Add("Field", Vector2.Zero, new Vector2(400, 60));
        var label = ui.Add("Text", Vector2.Zero, new Vector2(380, 50), obj, image: false).AddComponent<Text>();
        label.alignment = TextAlignment.MiddleLeft;
        var field = obj.AddComponent<InputField>();
        field.textComponent = label;
        ui.Host.Step();
        // The box is the label's rectangle, x from 450 to 830, not the wider one of the field
        // around it.
        var box = ui.Canvas.GetComponent<Canvas>()!.ScreenRectOf(label.RectTransform!);
        // Typed text goes to the focused field, so the click has to come before any Type or Key
        // call.
        ui.Click(obj);
        return (ui, field, box);
    }

    private static TextCommand Line(UiFixture ui) =>
        Assert.Single(ui.Host.Renderer.LastFrame.OfType<TextCommand>());

    /// <summary>
    /// The field's background has the same source object as the caret; only the width of at most 2
    /// tells them apart.
    /// </summary>
    private static RectangleCommand Caret(UiFixture ui) =>
        Assert.Single(ui.Host.Renderer.LastFrame.OfType<RectangleCommand>(), r => r.Source?.Name == "Field" && r.Destination.Width <= 2);

    [Fact]
    public void Long_text_is_cut_at_the_box_and_scrolls_so_the_caret_stays_inside()
    {
        var (ui, _, box) = NewField();
        ui.Type(new string('a', 30)); // 30 letters of 12 units: 360, fits
        Assert.Equal(box.X, Line(ui).Destination.X, 0.01f);

        ui.Type("Người chơi bi-a"); // now 45 letters, 540 units: longer than the 380 of the box
        var line = Line(ui);
        var clip = Assert.IsType<Rect>(line.Clip);
        Assert.True(clip.X >= box.X - 0.01f && clip.X + clip.Width <= box.X + box.Width + 0.01f, $"clip {clip} box {box}");
        // The 540 units end at the box's right edge, 830, so the line starts at 290, which is 160
        // to the left of the box.
        Assert.Equal(box.X + box.Width, line.Destination.X + line.Destination.Width, 0.01f); // the end of the text shows
        var caret = Caret(ui).Destination;
        Assert.InRange(caret.X, box.X, box.X + box.Width);

        // One key press per letter walks the caret from the end to index 0.
        for (var i = 0; i < 45; i++) ui.Key(Key.Left);
        Assert.Equal(box.X, Line(ui).Destination.X, 0.01f); // back at the start the first letter shows
        Assert.Equal(box.X, Caret(ui).Destination.X, 0.01f);
    }

    [Fact]
    public void Removing_letters_of_a_scrolled_text_brings_its_start_back_into_view()
    {
        var (ui, field, box) = NewField();
        ui.Type(new string('b', 50));
        // Fifty letters take 600 and scroll the text; the 20 that remain take 240 and fit. The
        // scroll offset must shrink with the text, or its start would stay hidden on the left.
        for (var i = 0; i < 30; i++) ui.Key(Key.Backspace);
        Assert.Equal(20, field.Text.Length);
        Assert.Equal(box.X, Line(ui).Destination.X, 0.01f);
    }
}
