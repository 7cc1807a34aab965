using System.Globalization;
using System.Text;

namespace Engine.UI.Typesetting;

/// <summary>
/// Splits a text into styled runs. Understands <c>&lt;b&gt;</c>, <c>&lt;color=#RRGGBB&gt;</c>
/// (or <c>#RRGGBBAA</c>), <c>&lt;size=N&gt;</c>, their closing tags, and the line-break
/// character; between <c>&lt;noparse&gt;</c> and <c>&lt;/noparse&gt;</c> tags are shown as typed
/// (see <see cref="Escape"/>). Anything else, including a closing tag with no open tag of its kind,
/// is shown as typed. With rich text off every character is shown as typed and only line breaks
/// split runs.
/// </summary>
public static class RichTextParser
{
    private const string NoParse = "<noparse>", NoParseEnd = "</noparse>";

    /// <summary>
    /// <paramref name="text"/> made to show as typed inside a rich text, whatever tags it holds
    /// (a player's name in a formatted line); the tags around it still apply.
    /// </summary>
    public static string Escape(string text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        // Outside a noparse a closing noparse has nothing to close, so it shows as typed.
        return NoParse + text.Replace(NoParseEnd, NoParseEnd + NoParseEnd + NoParse, StringComparison.Ordinal) + NoParseEnd;
    }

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

        void LineBreak()
        {
            Flush();
            runs.Add(new TextRun("", bold > 0, null, sizes.Count > 0 ? sizes.Peek() : null, IsLineBreak: true));
        }

        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '\n')
            {
                LineBreak();
                i++;
                continue;
            }
            if (c == '\r') { i++; continue; }
            if (richText && c == '<' && string.CompareOrdinal(text, i, NoParse, 0, NoParse.Length) == 0)
            {
                int end = text.IndexOf(NoParseEnd, i + NoParse.Length, StringComparison.Ordinal);
                if (end > 0)
                {
                    for (int k = i + NoParse.Length; k < end; k++)
                    {
                        if (text[k] == '\n') LineBreak();
                        else if (text[k] != '\r') pending.Append(text[k]);
                    }
                    i = end + NoParseEnd.Length;
                    continue;
                }
            }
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
