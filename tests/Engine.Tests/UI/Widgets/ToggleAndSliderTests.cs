/*
 * Drives toggles and a slider with simulated pointer input and checks the values they settle on.
 * The two grouped toggles write to one log, so the order of notifications is checked as well as
 * the final state. The slider test makes one drag per data row.
 */
using System.Numerics;
using Engine.UI;
using Engine.UI.Widgets;

namespace Engine.Tests.UI.Widgets;

public class ToggleAndSliderTests
{
    [Fact]
    public void Clicks_flip_a_toggle_and_a_group_keeps_one_on_while_silent_sets_notify_nobody()
    {
        var ui = new UiFixture();
        var group = ui.Canvas.AddComponent<ToggleGroup>();
        var log = new List<string>();
        var toggles = new[] { -200f, 200f }.Select((x, i) =>
        {
            var obj = ui.Add($"T{i}", new Vector2(x, 0), new Vector2(100, 100));
            var t = obj.AddComponent<Toggle>();
            t.graphic = ui.Add("Check", Vector2.Zero, new Vector2(50, 50), obj).GetComponent<Image>();
            t.Group = group;
            t.onValueChanged.AddListener(on => log.Add($"{i} {on}"));
            return t;
        }).ToArray();

        ui.Click(toggles[0].Object);
        ui.Click(toggles[1].Object);
        ui.Click(toggles[1].Object); // the last one on stays on
        // The third click adds no entry, and the toggle being switched off reports before the one
        // switched on.
        Assert.Equal(new[] { "0 True", "0 False", "1 True" }, log);
        Assert.Same(toggles[1], group.ActiveToggle);
        Assert.False(toggles[0].graphic!.Enabled);

        toggles[0].SetIsOnWithoutNotify(true);
        // The silent set also turns the other toggle off, yet neither change is logged.
        Assert.Equal(3, log.Count);
        Assert.False(toggles[1].IsOn);
    }

    [Theory]
    [InlineData(0.0f, 0)]
    [InlineData(0.26f, 3)] // 2.6 rounds to 3
    [InlineData(0.5f, 5)]
    [InlineData(1.2f, 10)] // dragged past the end
    public void A_whole_number_slider_follows_the_pointer(float along, float expected)
    {
        var ui = new UiFixture();
        var obj = ui.Add("Slider", Vector2.Zero, new Vector2(400, 40));
        var slider = obj.AddComponent<Slider>();
        slider.maxValue = 10;
        slider.wholeNumbers = true;
        // Differs from each expected result, so an ignored drag would fail in each row.
        slider.Value = 7;
        var left = ui.ScreenCentre(obj) - new Vector2(200, 0);
        // Pressing 8 pixels in and dragging 400 * along - 8 ends 400 * along from the left edge:
        // 0.26 gives 104 pixels, or 2.6 on a scale of 10.
        ui.Press(left + new Vector2(8, 0)).DragBy(new Vector2(400 * along - 8, 0)).Release();
        Assert.Equal(expected, slider.Value);
    }
}
