/*
 * Turns styled runs into positioned ones in two passes. BreakLines cuts the runs into words and
 * fills lines with pieces, handing a word too wide for the box to AddBrokenWord. Arrange then
 * decides how many lines are kept, aligns the block and each line, and emits one placed run per
 * piece. Lines are mutable only while a call runs, and Add and TrimTrailingSpaces keep a line's
 * width equal to the sum of its pieces' widths, which both wrapping and alignment rely on.
 */
using System.Globalization;

namespace Engine.UI.Typesetting;

/// <summary>
/// Breaks styled runs into lines and places them in a box. Pure: the same runs, settings and
/// metrics always give the same placement, so headless tests see what the window shows.
/// </summary>
public static class TextLayout
{
    private readonly record struct Piece(string Text, float Width, float Size, bool Bold, uint? Rgba);

    private sealed class Line
    {
        public readonly List<Piece> Pieces = new();
        public float Width;
        /// <summary>
        /// Font size of the break that ended a line without pieces, so a blank line still has a
        /// height.
        /// </summary>
        public float BreakSize;
    }

    /// <summary>Lays out <paramref name="runs"/>; empty input gives no runs and zero size.</summary>
    public static TextLayoutResult Arrange(IReadOnlyList<TextRun> runs, TextLayoutSettings settings, IFontMetrics metrics)
    {
        var lines = BreakLines(runs, settings, metrics);
        var placed = new List<PlacedRun>();
        var heights = new float[lines.Count];
        var total = 0f;
        var kept = 0;
        for (var i = 0; i < lines.Count; i++)
        {
            heights[i] = LineHeight(lines[i], metrics) * settings.LineSpacing;
            if (settings.TruncateLines && kept > 0 && total + heights[i] > settings.Height + 0.01f) break;
            total += heights[i];
            kept++;
        }

        // A block taller than the box gives a negative top: height 50 and total 57.6 start at -3.8
        // for Middle and -7.6 for Bottom.
        var top = settings.Vertical switch
        {
            VerticalAlignment.Middle => (settings.Height - total) / 2,
            VerticalAlignment.Bottom => settings.Height - total,
            _ => 0f,
        };
        var widest = 0f;
        for (var i = 0; i < kept; i++)
        {
            var line = lines[i];
            widest = Math.Max(widest, line.Width);
            var x = settings.Horizontal switch
            {
                HorizontalAlignment.Center => (settings.Width - line.Width) / 2,
                HorizontalAlignment.Right => settings.Width - line.Width,
                _ => 0f,
            };
            foreach (var piece in line.Pieces)
            {
                // Smaller runs sit on the bottom of the line, so mixed sizes share a base line.
                var y = top + heights[i] - metrics.LineHeight(piece.Size) * settings.LineSpacing;
                placed.Add(new PlacedRun(piece.Text, x, y, piece.Width, piece.Size, piece.Bold, piece.Rgba));
                x += piece.Width;
            }
            top += heights[i];
        }
        return new TextLayoutResult(placed, widest, total, kept);
    }

    /// <summary>Width of the widest line when nothing wraps: the width the text would like to have.</summary>
    public static float PreferredWidth(IReadOnlyList<TextRun> runs, float fontSize, IFontMetrics metrics) =>
        Arrange(runs, new TextLayoutSettings(fontSize, float.PositiveInfinity, 0, Wrap: false), metrics).Width;

    private static float LineHeight(Line line, IFontMetrics metrics)
    {
        var size = line.BreakSize;
        foreach (var piece in line.Pieces) size = Math.Max(size, piece.Size);
        return metrics.LineHeight(size);
    }

    private static List<Line> BreakLines(IReadOnlyList<TextRun> runs, TextLayoutSettings settings, IFontMetrics metrics)
    {
        var lines = new List<Line>();
        var line = new Line();
        // Without a positive, finite width there is nothing to wrap against, so only forced breaks
        // end lines.
        var wrap = settings.Wrap && settings.Width > 0 && !float.IsInfinity(settings.Width);

        void EndLine()
        {
            // Trimming comes before the line is stored, so spaces at a wrap don't shift centred or
            // right-aligned lines.
            TrimTrailingSpaces(line, metrics);
            lines.Add(line);
            line = new Line();
        }

        foreach (var run in runs)
        {
            var size = run.Size ?? settings.FontSize;
            if (run.IsLineBreak)
            {
                if (line.Pieces.Count == 0) line.BreakSize = size;
                EndLine();
                continue;
            }
            foreach (var word in SplitWords(run.Text))
            {
                var width = metrics.MeasureWidth(word, size, run.Bold);
                var inkWidth = metrics.MeasureWidth(word.AsSpan().TrimEnd(' '), size, run.Bold);
                // The word is tested without its trailing spaces. At 5 units a character and width
                // 25, "ab " (15) plus "cd " still fits, as its ink ends at exactly 25. The check
                // for a width above zero avoids an empty line before the first word.
                if (wrap && line.Width > 0 && line.Width + inkWidth > settings.Width) EndLine();
                if (wrap && inkWidth > settings.Width)
                {
                    AddBrokenWord(word, size, run, settings.Width, metrics, ref line, lines);
                    continue;
                }
                Add(line, new Piece(word, width, size, run.Bold, run.Rgba));
            }
        }
        // Closes the last open line. A text ending in a break gets one more empty line, so "a\n"
        // counts as two.
        if (line.Pieces.Count > 0 || lines.Count == 0 || runs.Count > 0 && runs[^1].IsLineBreak) EndLine();
        // With no runs at all, the empty line just added is taken out again, which gives the zero
        // size.
        if (runs.Count == 0) lines.Clear();
        return lines;
    }

    // A word wider than the whole line is cut between text elements, so marks stay on their letter.
    private static void AddBrokenWord(string word, float size, TextRun run, float maxWidth, IFontMetrics metrics,
        ref Line line, List<Line> lines)
    {
        var start = 0;
        var enumerator = StringInfo.GetTextElementEnumerator(word);
        var end = 0;
        while (enumerator.MoveNext())
        {
            var next = enumerator.ElementIndex + ((string)enumerator.Current).Length;
            var candidate = word.AsSpan(start, next - start);
            // Requiring end > start puts at least one text element on each line, even in a box
            // narrower than a letter. At 5 units a letter and width 12, "abcde" becomes "ab", "cd"
            // and "e".
            if (end > start && line.Width + metrics.MeasureWidth(candidate.TrimEnd(' '), size, run.Bold) > maxWidth)
            {
                var text = word[start..end];
                Add(line, new Piece(text, metrics.MeasureWidth(text, size, run.Bold), size, run.Bold, run.Rgba));
                TrimTrailingSpaces(line, metrics);
                lines.Add(line);
                line = new Line();
                start = end;
            }
            end = next;
        }
        // The remainder stays on the open line, so the next word can follow it.
        if (end > start)
        {
            var rest = word[start..end];
            Add(line, new Piece(rest, metrics.MeasureWidth(rest, size, run.Bold), size, run.Bold, run.Rgba));
        }
    }

    private static void Add(Line line, Piece piece)
    {
        if (line.Pieces.Count > 0)
        {
            var last = line.Pieces[^1];
            // Neighbours of equal style merge into one piece, so a line in one style yields a
            // single placed run instead of one per word.
            if (last.Bold == piece.Bold && last.Rgba == piece.Rgba && last.Size == piece.Size)
            {
                line.Pieces[^1] = last with { Text = last.Text + piece.Text, Width = last.Width + piece.Width };
                line.Width += piece.Width;
                return;
            }
        }
        line.Pieces.Add(piece);
        line.Width += piece.Width;
    }

    private static void TrimTrailingSpaces(Line line, IFontMetrics metrics)
    {
        if (line.Pieces.Count == 0) return;
        var last = line.Pieces[^1];
        var trimmed = last.Text.TrimEnd(' ');
        if (trimmed.Length == last.Text.Length) return;
        var width = metrics.MeasureWidth(trimmed, last.Size, last.Bold);
        // Takes off only the width lost by trimming. A piece of nothing but spaces stays with
        // empty text and still counts towards the line's height.
        line.Width -= last.Width - width;
        line.Pieces[^1] = last with { Text = trimmed, Width = width };
    }

    // Each word keeps the spaces that follow it, so joining the words gives back the text.
    private static IEnumerable<string> SplitWords(string text)
    {
        var start = 0;
        var i = 0;
        // Each pass consumes at least one character. Leading spaces form a word of their own: " a
        // b" gives " ", "a " and "b".
        while (i < text.Length)
        {
            while (i < text.Length && text[i] != ' ') i++;
            while (i < text.Length && text[i] == ' ') i++;
            yield return text[start..i];
            start = i;
        }
    }
}
