/*
 * Pins down which tags RichTextParser accepts and how it splits text into styled runs and line
 * breaks. Most checks join the runs back into a string with Shown and compare it with the input,
 * so a tag that is refused must reappear letter for letter. Escape is tested through Parse,
 * because its result only has meaning once parsed.
 */
using Engine.UI.Typesetting;

namespace Engine.Tests.UI.Typesetting;

public class RichTextParserTests
{
    /// <summary>
    /// A line break run carries no usable text of its own here, so it is written as "\n" to keep
    /// breaks visible in the comparison.
    /// </summary>
    private static string Shown(IEnumerable<TextRun> runs) =>
        string.Concat(runs.Select(r => r.IsLineBreak ? "\n" : r.Text));

    [Theory]
    [InlineData("<color=red>hi</color>", "<color=red>hi</color>")]
    [InlineData("<b>bold</b>", "<b>bold</b>")]
    [InlineData("a < b > c", "a < b > c")]
    public void Rich_text_off_shows_every_tag_as_typed(string text, string shown)
    {
        var runs = RichTextParser.Parse(text, richText: false);
        Assert.Equal(shown, Shown(runs));
        Assert.All(runs, r => Assert.False(r.Bold));
        Assert.All(runs, r => Assert.Null(r.Rgba));
    }

    [Fact]
    public void Tags_style_their_runs_and_nest()
    {
        // Styles stack and unwind: "d" keeps the bold and the colour opened outside its size tag,
        // and "e" is back to none. Six colour digits get a full alpha, so #FF0000 becomes
        // 0xFF0000FF.
        var runs = RichTextParser.Parse("a<b>b<color=#FF0000>c<size=30>d</size></color></b>e", richText: true);
        Assert.Equal(
            new[]
            {
                new TextRun("a", false, null, null),
                new TextRun("b", true, null, null),
                new TextRun("c", true, 0xFF0000FF, null),
                new TextRun("d", true, 0xFF0000FF, 30),
                new TextRun("e", false, null, null),
            },
            runs);
    }

    [Theory]
    [InlineData("<color=red>x</color>", "<color=red>x</color>")] // named colours are not in the subset
    [InlineData("</b>x", "</b>x")] // a closing tag without its opening tag
    [InlineData("<size=-3>x", "<size=-3>x")]
    [InlineData("<color=#12345>x", "<color=#12345>x")]
    [InlineData("<i>x</i>", "<i>x</i>")]
    [InlineData("x<b", "x<b")]
    [InlineData("<b>unclosed", "unclosed")]
    public void Tags_outside_the_subset_show_as_typed(string text, string shown) =>
        Assert.Equal(shown, Shown(RichTextParser.Parse(text, richText: true)));

    [Theory]
    [InlineData("<b>Tên</b>")]
    [InlineData("</noparse><b>x</b>")]
    [InlineData("a<noparse>b</noparse>c")]
    [InlineData("<color=#FF0000>đỏ")]
    public void Escaped_text_shows_as_typed_and_the_tags_around_it_still_apply(string name)
    {
        // The escaped name sits inside a real bold tag. A name holding its own closing noparse or
        // bold tag must neither end that bold early nor add a style.
        var runs = RichTextParser.Parse("<b>" + RichTextParser.Escape(name) + "</b> mời bạn", richText: true);

        Assert.Equal(name + " mời bạn", Shown(runs));
        // Empty runs and the text after the closing tag are left out, since only the name's own
        // letters have to be bold.
        Assert.All(runs.Where(r => r.Text.Length > 0 && r.Text != " mời bạn"), r => Assert.True(r.Bold));
        Assert.All(runs, r => Assert.Null(r.Rgba));
    }

    [Fact]
    public void Line_breaks_split_runs_in_both_modes()
    {
        foreach (var rich in new[] { true, false })
        {
            var runs = RichTextParser.Parse("one\ntwo\r\n", rich);
            // "\r\n" counts as one break, and a break at the very end adds no empty run after it:
            // text, break, text, break.
            Assert.Equal(new[] { false, true, false, true }, runs.Select(r => r.IsLineBreak));
            Assert.Equal("one\ntwo\n", Shown(runs));
        }
    }

    [Fact]
    public void Eight_digit_colours_keep_their_alpha()
    {
        Assert.True(RichTextParser.TryParseColour("#11223344", out var rgba));
        // The digits are kept in the order written, with the alpha, 0x44, in the lowest byte.
        Assert.Equal(0x11223344u, rgba);
    }
}
