/*
 * Checks how a Text component turns its content into draw commands and into a width, with
 * rich-text tags off and on. Draw builds a label in a fresh fixture, steps the host once and hands
 * back the text commands of that frame. The width check reads PreferredWidth directly, without a
 * step.
 */
using System.Numerics;
using Engine.Drawing;
using Engine.Mathematics;
using Engine.UI;

namespace Engine.Tests.UI.Widgets;

public class TextWidgetTests
{
    private static List<TextCommand> Draw(string content, bool richText)
    {
        var ui = new UiFixture();
        var obj = ui.Add("Label", Vector2.Zero, new Vector2(600, 100), image: false);
        var text = obj.AddComponent<Text>();
        text.Content = content;
        text.richText = richText;
        text.Color = Color.White;
        ui.Host.Step();
        return ui.Host.Renderer.LastFrame.OfType<TextCommand>().ToList();
    }

    [Fact]
    public void Rich_text_off_shows_tags_literally_in_the_drawn_text()
    {
        var shown = Draw("<color=red>gg</color> <b>noob</b>", richText: false);
        // Joined before comparing, so the check holds however many commands the text is split
        // into.
        Assert.Equal("<color=red>gg</color> <b>noob</b>", string.Concat(shown.Select(c => c.Text)));
        Assert.All(shown, c => Assert.Equal(Color.White, c.Color));
    }

    [Fact]
    public void Rich_text_on_colours_and_emboldens_runs()
    {
        var shown = Draw("Win <color=#FF0000><b>500</b></color>", richText: true);
        Assert.Equal(new[] { "Win ", "500" }, shown.Select(c => c.Text));
        Assert.Equal(new Color(1, 0, 0), shown[1].Color);
        Assert.True(shown[1].Bold);
        Assert.True(shown[1].Destination.X > shown[0].Destination.X);
    }

    [Fact]
    public void Measured_width_ignores_tags()
    {
        var ui = new UiFixture();
        var text = ui.Add("Label", Vector2.Zero, new Vector2(10, 10), image: false).AddComponent<Text>();
        text.FontSize = 20;
        text.Content = "<b>ab</b>cd";
        // At size 20 a plain letter counts 10 wide and a bold one 11, so two of each make 42.
        Assert.Equal(2 * 11 + 2 * 10, text.PreferredWidth, 3);
    }
}
