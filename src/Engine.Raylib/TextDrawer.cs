using System.Numerics;
using System.Text;
using Engine.Drawing;
using Raylib_cs;
using R = Raylib_cs.Raylib;
using ERect = Engine.Mathematics.Rect;

namespace Engine.Raylib;

/// <summary>
/// Draws text commands glyph by glyph: the pen moves by <see cref="RaylibFontMetrics"/>' advances
/// (so runs land where layout put them) and each glyph starts on a whole pixel (so it stays crisp);
/// the glyphs come from a font rasterised at the drawn pixel size. Main thread, window open.
/// </summary>
internal sealed class TextDrawer(FontSet fonts, RaylibFontMetrics metrics)
{
    public void Draw(TextCommand t, Color colour)
    {
        Font font = fonts.Get(t.Bold, t.FontSize);
        float size = t.FontSize;
        string text = RaylibFontMetrics.Compose(t.Text);
        ERect d = t.Destination;
        float lineHeight = metrics.LineHeight(size);
        List<string> lines = Lines(text, size, t.Bold, t.Wrap ? d.Width : float.PositiveInfinity);
        int column = (int)t.Alignment % 3, row = (int)t.Alignment / 3;
        float blockHeight = lines.Count * lineHeight;
        bool turned = t.Rotation != 0;
        if (turned)
        {
            // Turn the block about the destination's centre; rlgl applies the matrix to every glyph's corners.
            Rlgl.PushMatrix();
            Rlgl.Translatef(d.Center.X, d.Center.Y, 0);
            Rlgl.Rotatef(-t.Rotation, 0, 0, 1);
            Rlgl.Translatef(-d.Center.X, -d.Center.Y, 0);
        }
        float y = row switch { 0 => d.Y, 1 => d.Y + (d.Height - blockHeight) / 2f, _ => d.YMax - blockHeight };
        foreach (string line in lines)
        {
            float width = column == 0 ? 0 : metrics.MeasureWidth(line, size, t.Bold);
            float x = column switch { 0 => d.X, 1 => d.X + (d.Width - width) / 2f, _ => d.XMax - width };
            // A raylib font of size s fills s pixels from ascent to descent; the line leaves the rest as even leading.
            DrawLine(font, line, x, MathF.Round(y + (lineHeight - size) / 2f), size, fonts.Advances(t.Bold), colour);
            y += lineHeight;
        }
        if (turned) Rlgl.PopMatrix();
    }

    private static void DrawLine(Font font, string line, float x, float y, float size, GlyphAdvances advances, Color colour)
    {
        foreach (Rune rune in line.EnumerateRunes())
        {
            int cp = rune.Value;
            if (cp != ' ' && cp != 0xA0) R.DrawTextCodepoint(font, cp, new Vector2(MathF.Round(x), y), size, colour);
            x += advances.Of(cp) * size;
        }
    }

    // Block text (not the UI's pre-laid-out runs) breaks at '\n' and, when wrapping, at spaces.
    private List<string> Lines(string text, float size, bool bold, float maxWidth)
    {
        var lines = new List<string>();
        foreach (string paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (float.IsInfinity(maxWidth) || metrics.MeasureWidth(paragraph, size, bold) <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }
            var current = new StringBuilder();
            foreach (string word in paragraph.Split(' '))
            {
                string attempt = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && metrics.MeasureWidth(attempt, size, bold) > maxWidth)
                {
                    lines.Add(current.ToString());
                    current.Clear().Append(word);
                }
                else
                {
                    current.Clear().Append(attempt);
                }
            }
            lines.Add(current.ToString());
        }
        return lines;
    }
}
