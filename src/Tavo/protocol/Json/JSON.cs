using System.Text;

namespace Tavo.Networks;

/// <summary>Entry points of the JSON layer and its pool of text builders.</summary>
public static partial class JSON
{
    public const int StringBuilderDefaultLength = 128;

    private static readonly Stack<StringBuilder> strBuilderPool = new();

    /// <summary>Parses JSON text (see <see cref="JSONNode.Parse"/>).</summary>
    public static JSONNode Parse(string aJSON) => JSONNode.Parse(aJSON);

    /// <summary>Takes the most recently returned builder, emptied, or a new one. Any thread.</summary>
    public static StringBuilder obtainStringBuilder()
    {
        lock (strBuilderPool)
        {
            if (strBuilderPool.Count > 0)
                return strBuilderPool.Pop().Clear();
        }
        return new StringBuilder(StringBuilderDefaultLength);
    }

    public static void freeStringBuilder(StringBuilder builder)
    {
        lock (strBuilderPool)
            strBuilderPool.Push(builder);
    }
}
