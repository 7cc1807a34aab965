/*
 * Checks TextLayout's wrapping, alignment, truncation and measuring against numbers that can be
 * worked out by hand. Arrange parses the text and lays it out with fixed metrics, so a result
 * depends only on the character count, the font size and the box. Positions are measured from the
 * top left of the box with y running down.
 */
using Engine.UI.Typesetting;

namespace Engine.Tests.UI.Typesetting;

// Fixed metrics: every character is size / 2 wide and a line is 1.2 sizes tall.
public class TextLayoutTests
{
    private static readonly IFontMetrics Metrics = FixedAdvanceFontMetrics.Instance;

    private static TextLayoutResult Arrange(string text, TextLayoutSettings settings, bool rich = true) =>
        TextLayout.Arrange(RichTextParser.Parse(text, rich), settings, Metrics);

    /// <summary>
    /// Lines are recovered by grouping runs with the same Y. An empty line has no text to show up
    /// here, and a line of mixed sizes would split into several groups because its runs differ in
    /// Y.
    /// </summary>
    private static string[] LineTexts(TextLayoutResult layout) =>
        layout.Runs.GroupBy(r => r.Y).Select(g => string.Concat(g.Select(r => r.Text))).ToArray();

    [Theory]
    [InlineData("aaa bbb ccc", 70, new[] { "aaa bbb", "ccc" })] // 7 chars = 70 fits exactly
    [InlineData("aaa bbb ccc", 69, new[] { "aaa", "bbb", "ccc" })]
    [InlineData("abcdefghij", 40, new[] { "abcd", "efgh", "ij" })] // a word longer than the line is cut
    [InlineData("a\n\nb", 100, new[] { "a", "", "b" })]
    public void Wrapping_breaks_at_spaces_then_inside_long_words(string text, float width, string[] expected)
    {
        var layout = Arrange(text, new TextLayoutSettings(20, width, 500));
        var lines = layout.Runs.Count == 0 ? Array.Empty<string>() : LineTexts(layout);
        // Empty lines are dropped from both sides, and LineCount below confirms that they still
        // take up a line: "a\n\nb" counts three.
        Assert.Equal(expected.Where(l => l.Length > 0), lines.Where(l => l.Length > 0));
        Assert.Equal(expected.Length, layout.LineCount);
        Assert.All(layout.Runs, r => Assert.True(r.X + r.Width <= width + 0.001f));
    }

    [Fact]
    public void Without_wrap_a_line_overflows_its_box()
    {
        var layout = Arrange("aaa bbb ccc", new TextLayoutSettings(20, 30, 100, Wrap: false));
        Assert.Equal(1, layout.LineCount);
        // Eleven characters of 10 make 110, although the box is only 30 wide.
        Assert.Equal(110, layout.Width);
    }

    [Theory]
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Top, 0, 0)]
    [InlineData(HorizontalAlignment.Center, VerticalAlignment.Middle, 20, 38)]
    [InlineData(HorizontalAlignment.Right, VerticalAlignment.Bottom, 40, 76)]
    public void Alignment_places_the_block_in_the_box(HorizontalAlignment h, VerticalAlignment v, float x, float y)
    {
        // The text is 40 by 24 in a box of 80 by 100. The free space is 40 by 76, so centring
        // gives (20, 38) and right-bottom gives (40, 76).
        var run = Assert.Single(Arrange("abcd", new TextLayoutSettings(20, 80, 100, h, v)).Runs);
        Assert.Equal(x, run.X, 3);
        Assert.Equal(y, run.Y, 3);
    }

    [Fact]
    public void Truncation_drops_lines_below_the_box_but_keeps_the_first()
    {
        var settings = new TextLayoutSettings(20, 100, 50, TruncateLines: true);
        // Two lines take 48 of the 50; a third would need 72.
        Assert.Equal(2, Arrange("a\nb\nc\nd", settings).LineCount);
        // Even a box lower than one line keeps that line, so truncation never leaves a text blank.
        Assert.Equal(1, Arrange("a\nb", settings with { Height = 5 }).LineCount);
        Assert.Equal(4, Arrange("a\nb\nc\nd", settings with { TruncateLines = false }).LineCount);
    }

    [Fact]
    public void Measured_width_follows_sizes_and_ignores_trailing_spaces()
    {
        var runs = RichTextParser.Parse("ab<size=40>cd</size>  \nx", richText: true);
        // The widest line counts: "ab" is 2 * 10 and "cd" is 2 * 20. The two spaces before the
        // break would add 20 if they were measured, and the "x" line is only 10.
        Assert.Equal(20 + 40, TextLayout.PreferredWidth(runs, 20, Metrics), 3);
    }

    [Fact]
    public void Mixed_sizes_share_the_bottom_of_the_line()
    {
        var layout = Arrange("a<size=40>B</size>", new TextLayoutSettings(20, 200, 200));
        var small = layout.Runs[0];
        var big = layout.Runs[1];
        // Y is the top of a run, so adding each run's own line height, 24 and 48, gives its
        // bottom. The taller run alone sets the line's height.
        Assert.Equal(small.Y + 24, big.Y + 48, 3);
        Assert.Equal(48, layout.Height, 3);
    }

    [Fact]
    public void Vietnamese_combining_marks_are_never_cut_from_their_letter()
    {
        // "ê" followed by a combining dot below, three times: each letter is one text element.
        var word = string.Concat(Enumerable.Repeat("e\u0302\u0323", 3));
        // The box is too narrow for the whole word, which forces cuts inside it. A cut between
        // UTF-16 units could leave a run with a bare mark, so each run must be one whole letter.
        var layout = Arrange(word, new TextLayoutSettings(20, 15, 500));
        Assert.All(layout.Runs, r => Assert.Equal("e\u0302\u0323", r.Text));
    }
}
