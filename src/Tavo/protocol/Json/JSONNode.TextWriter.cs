using System.Text;

namespace Tavo.Networks;

// The JSON text of a tree: no white space, members in member order.
public partial class JSONNode
{
    /// <summary>When set, characters from U+0080 up are written as \u escapes. Nothing sets it.</summary>
    public static bool forceASCII = false;

    /// <summary>Appends this node's JSON text to the builder.</summary>
    internal virtual void WriteText(StringBuilder builder) => builder.Append(ToString());

    /// <summary>The node's JSON text, built in a pooled builder.</summary>
    private protected string ToJsonText()
    {
        var builder = JSON.obtainStringBuilder();
        WriteText(builder);
        var text = builder.ToString();
        JSON.freeStringBuilder(builder);
        return text;
    }

    /// <summary>
    /// Appends the text with the characters JSON needs escaped. Unless
    /// <paramref name="continueBuilder"/> is set, the builder is emptied first and sized once for
    /// the text plus a tenth.
    /// </summary>
    public static void Escape(string text, bool continueBuilder, StringBuilder builder)
    {
        if (!continueBuilder)
        {
            builder.Clear();
            builder.EnsureCapacity(text.Length + text.Length / 10);
        }
        foreach (var c in text)
        {
            switch (c)
            {
                case '\\': builder.Append("\\\\"); break;
                case '"': builder.Append("\\\""); break;
                case '\n': builder.Append("\\n"); break;
                case '\r': builder.Append("\\r"); break;
                case '\t': builder.Append("\\t"); break;
                case '\b': builder.Append("\\b"); break;
                case '\f': builder.Append("\\f"); break;
                default:
                    if (c < ' ' || (forceASCII && c > 127))
                        builder.Append("\\u").Append(((int)c).ToString("X4", Invariant));
                    else
                        builder.Append(c);
                    break;
            }
        }
    }
}
