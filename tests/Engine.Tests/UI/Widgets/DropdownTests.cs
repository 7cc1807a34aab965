/*
 * Drives a Dropdown with clicks and checks its list, value, caption and change events. Build wires
 * the parts in the way the widget needs them: a caption, an inactive template and one item with
 * its text, from which a row per option is shown when the list opens. Rows exist only while the
 * list is open, so tests look them up by name after the opening click.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Widgets;

namespace Engine.Tests.UI.Widgets;

public class DropdownTests
{
    private sealed record Setup(UiFixture Ui, Dropdown Dropdown, Text Caption, List<int> Changes);

    // A 300 x 50 dropdown at the centre with a list template of one 40-unit row just below it.
    private static Setup Build()
    {
        var ui = new UiFixture();
        var obj = ui.Add("Dropdown", new Vector2(0, 100), new Vector2(300, 50));
        var dropdown = obj.AddComponent<Dropdown>();
        var caption = ui.Add("Label", Vector2.Zero, new Vector2(280, 50), obj, image: false).AddComponent<Text>();
        // The template's centre is 75 below the dropdown's and it is 100 tall, so its top edge
        // meets the dropdown's bottom edge at -25.
        var template = ui.Add("Template", new Vector2(0, -75), new Vector2(300, 100), obj);
        var item = ui.Add("Item", new Vector2(0, 20), new Vector2(300, 40), template);
        var itemText = ui.Add("Text", Vector2.Zero, new Vector2(280, 40), item, image: false).AddComponent<Text>();
        // The template is only a pattern for the list and must not be drawn or clicked itself.
        template.SetActive(false);
        dropdown.captionText = caption;
        dropdown.template = template;
        dropdown.item = item;
        dropdown.itemText = itemText;
        dropdown.AddOptions(["One", "Two", "Three"]);
        var changes = new List<int>();
        // Listening starts after the options are filled in, so Changes holds only what a test
        // causes.
        dropdown.onValueChanged.AddListener(changes.Add);
        return new Setup(ui, dropdown, caption, changes);
    }

    /// <summary>
    /// Rows are found by the name "Item" and their index, anywhere under the canvas. A missing row
    /// fails with its number instead of a null reference later on.
    /// </summary>
    private static SceneObject Row(Setup s, int index) =>
        s.Ui.Canvas.FindInDescendants($"Item {index}") ?? throw new Xunit.Sdk.XunitException($"row {index} is not shown");

    [Fact]
    public void Clicking_opens_the_list_and_clicking_a_row_picks_its_option_and_closes_the_list()
    {
        var s = Build();
        Assert.Equal("One", s.Caption.Content);

        s.Ui.Click(s.Dropdown.Object);
        Assert.True(s.Dropdown.IsExpanded);
        var rows = Enumerable.Range(0, 3).Select(i => Row(s, i)).ToList();
        Assert.Equal(new[] { "One", "Two", "Three" }, rows.Select(r => r.GetComponentInChildren<Text>()!.Content));
        // The screen points are taken while the list is open, and the click below uses the point
        // rather than the row object.
        var centres = rows.Select(s.Ui.ScreenCentre).ToList();
        Assert.True(centres[0].Y < centres[1].Y && centres[1].Y < centres[2].Y, "rows run downwards");
        Assert.True(centres[0].Y > s.Ui.ScreenCentre(s.Dropdown.Object).Y, "the list opens below the dropdown");

        s.Ui.Click(centres[2]);
        Assert.Equal(2, s.Dropdown.Value);
        Assert.Equal("Three", s.Caption.Content);
        Assert.Equal(new[] { 2 }, s.Changes);
        // One more frame runs before the closed state is checked, by which time the rows must have
        // left the canvas.
        s.Ui.Host.Step();
        Assert.False(s.Dropdown.IsExpanded);
        Assert.Null(s.Ui.Canvas.FindInDescendants("Item 0"));
    }

    [Fact]
    public void A_click_outside_closes_the_list_without_a_change_and_does_not_reach_what_is_behind()
    {
        var s = Build();
        var behind = s.Ui.Add("Behind", new Vector2(-500, -300), new Vector2(100, 60)).AddComponent<Button>();
        var pressed = 0;
        behind.onClick.AddListener(() => pressed++);

        // The first click outside is used up by closing the list, so the button under the pointer
        // isn't pressed.
        s.Ui.Click(s.Dropdown.Object).Click(behind.Object);
        Assert.False(s.Dropdown.IsExpanded);
        Assert.Equal(0, pressed);
        Assert.Empty(s.Changes);
        Assert.Equal("One", s.Caption.Content);

        s.Ui.Host.Step();
        // The same click reaches the button once the list is gone, which proves that the earlier
        // one was held back and didn't simply miss.
        s.Ui.Click(behind.Object);
        Assert.Equal(1, pressed);
    }

    [Fact]
    public void Value_stays_inside_the_options_and_silent_sets_and_refresh_notify_nobody()
    {
        var s = Build();
        // With three options 7 is pulled back to the last index, 2, and listeners are told 2, not
        // 7.
        s.Dropdown.Value = 7;
        Assert.Equal(2, s.Dropdown.Value);
        s.Dropdown.SetValueWithoutNotify(0);
        // The options list is edited in place here, and the caption is checked after the explicit
        // refresh.
        s.Dropdown.options[0] = "Uno";
        s.Dropdown.RefreshShownValue();
        Assert.Equal("Uno", s.Caption.Content);
        Assert.Equal(new[] { 2 }, s.Changes);

        s.Dropdown.ClearOptions();
        Assert.Equal(("", 0), (s.Caption.Content, s.Dropdown.Value));
        // With no options there is nothing to list, so a click leaves the dropdown closed.
        s.Ui.Click(s.Dropdown.Object);
        Assert.False(s.Dropdown.IsExpanded);
    }
}
