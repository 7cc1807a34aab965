using Tavo.Networks;

namespace LocalServer.Dispatching;

/// <summary>
/// The fields of a received coded-message payload [key, value, key, value, ...] by key (a later
/// duplicate wins). The server reads requests this way rather than through the request classes,
/// whose start values come from the client's own account state.
/// </summary>
public sealed class CodedFields
{
    private readonly Dictionary<int, JSONNode> _byKey = new();

    public CodedFields(JSONNode? payload)
    {
        if (payload is not JSONArray array)
            return;
        for (int i = 0; i + 1 < array.Count; i += 2)
            _byKey[array[i].AsInt] = array[i + 1];
    }

    /// <summary>A text field as the client typed it (a text of digits travels as a number); empty when absent.</summary>
    public string Text(int key) => _byKey.TryGetValue(key, out JSONNode? node) && !JSONNode.IsJsonNull(node) ? node.Value ?? "" : "";

    public string Text(Enum key) => Text(Convert.ToInt32(key));

    /// <summary>A true-or-false field; false when absent or not a boolean.</summary>
    public bool Bool(Enum key) => Bool(Convert.ToInt32(key));

    /// <summary>A true-or-false field; false when absent or not a boolean.</summary>
    public bool Bool(int key) => _byKey.TryGetValue(key, out JSONNode? node) && !JSONNode.IsJsonNull(node) && node.Value == "true";

    public long Long(int key) => _byKey.TryGetValue(key, out JSONNode? node) && !JSONNode.IsJsonNull(node) ? node.AsLong : 0;
}
