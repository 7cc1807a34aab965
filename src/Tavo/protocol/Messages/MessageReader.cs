using Engine.Services;

namespace Tavo.Networks;

/// <summary>
/// The payload reader's conversions. Everything here is bounded by the array it is given and
/// reports bad input to the engine's error log instead of throwing past the message. Log lines name
/// node kinds, never payload contents, which may hold passwords.
/// </summary>
internal static class MessageReader
{
    /// <summary>
    /// The payload's pairs by key (a later duplicate wins). A pair whose key is not an integer
    /// value is skipped; a last key without a value is ignored.
    /// </summary>
    public static Dictionary<int, JSONNode> PairsByKey(JSONArray data)
    {
        var byKey = new Dictionary<int, JSONNode>();
        int count = data.Count;
        for (int i = 0; i + 1 < count; i += 2)
        {
            if (TryReadKey(data[i], out int key))
                byKey[key] = data[i + 1];
        }
        if (count % 2 != 0)
            Log.Error($"A message payload of {count} elements ends with a key without a value; the key is ignored.");
        return byKey;
    }

    /// <summary>Text from a value node (a number gives its text); a JSON null reads as absent.</summary>
    public static bool TryReadText(JSONNode node, out string value)
    {
        value = "";
        if (JSONNode.IsJsonNull(node))
            return false;
        value = Expect<JSONData>(node).Value;
        return true;
    }

    /// <summary>A binary node gives its bytes; an array gives one byte per integer element in 0..255.</summary>
    public static byte[] ReadBytes(JSONNode node)
    {
        if (node is JSONBinary binary)
        {
            if (binary.Start == 0 && binary.Length == binary.Data.Length)
                return binary.Data;
            return binary.Data.AsSpan(binary.Start, binary.Length).ToArray();
        }

        JSONArray array = Expect<JSONArray>(node);
        var bytes = new byte[array.Count];
        for (int i = 0; i < bytes.Length; i++)
        {
            // An element that cannot be stored is logged and stays 0.
            try
            {
                if (array[i] is JSONData { IsInteger: true } element)
                    bytes[i] = element.AsByte;
                else
                    throw new InvalidCastException($"Element {i} of a byte array is a {array[i].GetType().Name}, not an integer value");
            }
            catch (Exception error)
            {
                LogReadError(error);
            }
        }
        return bytes;
    }

    /// <summary>The node as <typeparamref name="TNode"/>, or an error naming what arrived instead.</summary>
    public static TNode Expect<TNode>(JSONNode node) where TNode : JSONNode =>
        node as TNode ?? throw new InvalidCastException($"Expected a {typeof(TNode).Name} node, got a {node.GetType().Name}");

    /// <summary>The one place where read errors reach the engine's error log: message, then stack trace.</summary>
    public static void LogReadError(Exception error) =>
        Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}{1}", error.Message, error.StackTrace));

    private static bool TryReadKey(JSONNode node, out int key)
    {
        key = 0;
        try
        {
            if (node is JSONData data && !JSONNode.IsJsonNull(data))
            {
                key = data.AsInt;
                return true;
            }
            throw new InvalidCastException($"A message payload key is a {node.GetType().Name}, not a value");
        }
        catch (Exception error)
        {
            LogReadError(error);
            return false;
        }
    }
}
