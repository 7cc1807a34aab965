using System.Globalization;
using System.Text;

namespace Engine.UI.Typesetting;

/// <summary>
/// Splits a text into styled runs. Understands <c>&lt;b&gt;</c>, <c>&lt;color=#RRGGBB&gt;</c>
/// (or <c>#RRGGBBAA</c>), <c>&lt;size=N&gt;</c>, their closing tags, and the line-break
/// character. Anything else, including a closing tag with no open tag of its kind, is shown as
/// typed. With rich text off every character is shown as typed and only line breaks split runs.
/// </summary>
public static class RichTextParser
{
    /// <summary>Parses <paramref name="text"/>; never throws, whatever the input.</summary>
    public static List<TextRun> Parse(string text, bool richText)
    {
        var runs = new List<TextRun>();
        var pending = new StringBuilder();
        var bold = 0;
        var colours = new Stack<uint>();
        var sizes = new Stack<float>();

        void Flush()
        {
            if (pending.Length == 0) return;
            runs.Add(new TextRun(pending.ToString(), bold > 0,
                colours.Count > 0 ? colours.Peek() : null,
                sizes.Count > 0 ? sizes.Peek() : null));
            pending.Clear();
        }

        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '\n')
            {
                Flush();
                runs.Add(new TextRun("", bold > 0, null, sizes.Count > 0 ? sizes.Peek() : null, IsLineBreak: true));
                i++;
                continue;
            }
            if (c == '\r') { i++; continue; }
            if (richText && c == '<')
            {
                var close = text.IndexOf('>', i + 1);
                if (close > i && TryApplyTag(text.AsSpan(i + 1, close - i - 1), ref bold, colours, sizes, Flush))
                {
                    i = close + 1;
                    continue;
                }
            }
            pending.Append(c);
            i++;
        }
        Flush();
        return runs;
    }

    private static bool TryApplyTag(ReadOnlySpan<char> tag, ref int bold, Stack<uint> colours, Stack<float> sizes, Action flush)
    {
        if (tag.SequenceEqual("b"))
        {
            flush();
            bold++;
            return true;
        }
        if (tag.SequenceEqual("/b"))
        {
            if (bold == 0) return false;
            flush();
            bold--;
            return true;
        }
        if (tag.SequenceEqual("/color"))
        {
            if (colours.Count == 0) return false;
            flush();
            colours.Pop();
            return true;
        }
        if (tag.SequenceEqual("/size"))
        {
            if (sizes.Count == 0) return false;
            flush();
            sizes.Pop();
            return true;
        }
        if (tag.StartsWith("color="))
        {
            if (!TryParseColour(Unquote(tag[6..]), out var rgba)) return false;
            flush();
            colours.Push(rgba);
            return true;
        }
        if (tag.StartsWith("size="))
        {
            if (!float.TryParse(Unquote(tag[5..]), NumberStyles.Float, CultureInfo.InvariantCulture, out var size)
                || !(size > 0) || size > 1000) return false;
            flush();
            sizes.Push(size);
            return true;
        }
        return false;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) =>
        value.Length >= 2 && value[0] == '"' && value[^1] == '"' ? value[1..^1] : value;

    /// <summary>Reads <c>#RRGGBB</c> or <c>#RRGGBBAA</c> into 0xRRGGBBAA.</summary>
    public static bool TryParseColour(ReadOnlySpan<char> value, out uint rgba)
    {
        rgba = 0;
        if (value.Length is not (7 or 9) || value[0] != '#') return false;
        if (!uint.TryParse(value[1..], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var parsed))
            return false;
        rgba = value.Length == 7 ? (parsed << 8) | 0xFF : parsed;
        return true;
    }
}
