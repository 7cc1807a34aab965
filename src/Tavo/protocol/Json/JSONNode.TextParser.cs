using System.Globalization;
using System.Text;

namespace Tavo.Networks;

// The lenient text parser: one pass over the characters with a stack of open containers. Quotes
// are optional around values, unquoted words are typed like quoted ones, line comments are skipped.
public partial class JSONNode
{
    /// <summary>Whether a "//" outside quotes starts a comment that runs to the end of the line.</summary>
    public static bool allowLineComments = true;

    /// <summary>Deepest nesting of containers a decoder accepts, so no input can build a tree that
    /// overflows the stack when it is printed or written.</summary>
    public const int MaxDepth = 512;

    private static readonly Stack<Stack<JSONNode>> poolStack = new();

    internal static Stack<JSONNode> obtainStack()
    {
        lock (poolStack)
        {
            if (poolStack.Count > 0)
                return poolStack.Pop();
        }
        return new Stack<JSONNode>();
    }

    internal static void freeStack(Stack<JSONNode> stack)
    {
        stack.Clear();
        lock (poolStack)
            poolStack.Push(stack);
    }

    /// <summary>
    /// Parses JSON text into a tree. The result is the outermost container, or the innermost one
    /// still open when the text ends early. Fails with a FormatException on a stray closing
    /// bracket, an open quotation, a bad \u escape or text without any container.
    /// </summary>
    public static JSONNode Parse(string aJSON)
    {
        var stack = obtainStack();
        var token = JSON.obtainStringBuilder();
        JSONNode? ctx = null;
        string? pendingKey = null;
        var quoteMode = false;
        var tokenIsQuoted = false;
        var hasEmptyString = false;

        for (var i = 0; i < aJSON.Length; i++)
        {
            var c = aJSON[i];
            if (c is '\r' or '\n' or '\uFEFF')
                continue;
            if (quoteMode && c != '"' && c != '\\')
            {
                token.Append(c);
                continue;
            }
            switch (c)
            {
                case '{':
                case '[':
                    JSONNode container = c == '{' ? new JSONObject() : new JSONArray();
                    if (stack.Count >= MaxDepth)
                        throw new FormatException($"JSON Parse: nesting deeper than {MaxDepth} levels");
                    if (ctx is not null)
                    {
                        if (!string.IsNullOrEmpty(pendingKey))
                            ctx.Add(pendingKey, container);
                        else
                            ctx.Add(container);
                    }
                    stack.Push(container);
                    ctx = container;
                    pendingKey = null;
                    token.Clear();
                    tokenIsQuoted = false;
                    break;

                case '}':
                case ']':
                    AddPendingValue();
                    if (stack.Count == 0)
                        throw new FormatException("JSON Parse: Too many closing brackets");
                    stack.Pop();
                    if (stack.Count > 0)
                        ctx = stack.Peek();
                    break;

                case ':':
                    pendingKey = token.ToString().Trim();
                    token.Clear();
                    tokenIsQuoted = false;
                    break;

                case ',':
                    AddPendingValue();
                    break;

                case '"':
                    quoteMode = !quoteMode;
                    if (quoteMode)
                    {
                        hasEmptyString = false;
                    }
                    else
                    {
                        tokenIsQuoted = true;
                        if (aJSON[i - 1] == '"')
                            hasEmptyString = true;
                    }
                    break;

                case ' ':
                case '\t':
                    break;

                case '\\':
                    i++;
                    if (quoteMode && i < aJSON.Length)
                        i = AppendEscaped(aJSON, i, token);
                    break;

                case '/':
                    if (allowLineComments && i + 1 < aJSON.Length && aJSON[i + 1] == '/')
                    {
                        while (i + 1 < aJSON.Length && aJSON[i + 1] != '\n' && aJSON[i + 1] != '\r')
                            i++;
                    }
                    else
                    {
                        token.Append(c);
                    }
                    break;

                default:
                    token.Append(c);
                    break;
            }
        }

        if (quoteMode)
            throw new FormatException("JSON Parse: Quotation marks seems to be messed up:\n" + aJSON);
        if (ctx is null)
            throw new FormatException("JSON Parse: Json format not valid:\n" + aJSON);
        JSON.freeStringBuilder(token);
        freeStack(stack);
        return ctx;

        void AddPendingValue()
        {
            JSONNode? value = null;
            if (token.Length > 0)
            {
                var text = token.ToString().Trim();
                value = !tokenIsQuoted && text.Equals(NULL, StringComparison.OrdinalIgnoreCase)
                    ? JSONData.NullValue
                    : new JSONData(text);
            }
            else if (hasEmptyString)
            {
                value = new JSONData("");
                hasEmptyString = false;
            }
            if (value is not null)
            {
                // A value outside every container (such as "1,[2]") has nowhere to go.
                if (ctx is null)
                    throw new FormatException("JSON Parse: Json format not valid:\n" + aJSON);
                if (!string.IsNullOrEmpty(pendingKey))
                    ctx.Add(pendingKey, value);
                else
                    ctx.Add(value);
            }
            pendingKey = null;
            token.Clear();
            tokenIsQuoted = false;
        }
    }

    // Appends the character escaped by the backslash before index i; returns the last index used.
    private static int AppendEscaped(string text, int i, StringBuilder token)
    {
        switch (text[i])
        {
            case 'b': token.Append('\b'); return i;
            case 'f': token.Append('\f'); return i;
            case 'n': token.Append('\n'); return i;
            case 'r': token.Append('\r'); return i;
            case 't': token.Append('\t'); return i;
            case 'u':
                if (i + 4 >= text.Length
                    || !ushort.TryParse(text.AsSpan(i + 1, 4), NumberStyles.AllowHexSpecifier, Invariant, out var code))
                    throw new FormatException("JSON Parse: \\u must be followed by four hexadecimal digits");
                token.Append((char)code);
                return i + 4;
            default:
                token.Append(text[i]);
                return i;
        }
    }
}
