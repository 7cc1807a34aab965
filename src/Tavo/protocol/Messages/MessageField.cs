namespace Tavo.Networks;

/// <summary>
/// One keyed property of a message class: how its value is appended to a payload and how it is
/// set from a payload node. The generated classes build one per catalogue field through the
/// typed factories below, so the conversion rules live here and nowhere else.
/// </summary>
public sealed class MessageField
{
    private readonly Action<Message, JSONArray> _writeValue;
    private readonly Action<Message, JSONNode> _readValue;

    private MessageField(int key, string name, Action<Message, JSONArray> writeValue, Action<Message, JSONNode> readValue)
    {
        Key = key;
        Name = name;
        _writeValue = writeValue;
        _readValue = readValue;
    }

    /// <summary>The property's key in the payload.</summary>
    public int Key { get; }

    /// <summary>The property's name, for log lines.</summary>
    public string Name { get; }

    public static MessageField Text<T>(int key, string name, Func<T, string?> get, Action<T, string> set) where T : Message =>
        new(key, name, (m, a) => a.Add(get((T)m)), (m, n) =>
        {
            if (MessageReader.TryReadText(n, out string value))
                set((T)m, value);
        });

    public static MessageField Byte<T>(int key, string name, Func<T, byte> get, Action<T, byte> set) where T : Message =>
        Scalar(key, name, m => new JSONData(get(m)), set, d => d.AsByte);

    public static MessageField Int<T>(int key, string name, Func<T, int> get, Action<T, int> set) where T : Message =>
        Scalar(key, name, m => new JSONData(get(m)), set, d => d.AsInt);

    public static MessageField Long<T>(int key, string name, Func<T, long> get, Action<T, long> set) where T : Message =>
        Scalar(key, name, m => new JSONData(get(m)), set, d => d.AsLong);

    public static MessageField Float<T>(int key, string name, Func<T, float> get, Action<T, float> set) where T : Message =>
        Scalar(key, name, m => new JSONData(get(m)), set, d => d.AsFloat);

    public static MessageField Bool<T>(int key, string name, Func<T, bool> get, Action<T, bool> set) where T : Message =>
        Scalar(key, name, m => new JSONData(get(m)), set, d => d.AsBool);

    /// <summary>Any node: written as itself (not copied), read as the node itself.</summary>
    public static MessageField Node<T>(int key, string name, Func<T, JSONNode?> get, Action<T, JSONNode> set) where T : Message =>
        new(key, name, (m, a) => a.Add(get((T)m)), (m, n) => set((T)m, n));

    public static MessageField Array<T>(int key, string name, Func<T, JSONArray?> get, Action<T, JSONArray> set) where T : Message =>
        new(key, name, (m, a) => a.Add(get((T)m)), (m, n) =>
        {
            if (!JSONNode.IsJsonNull(n))
                set((T)m, MessageReader.Expect<JSONArray>(n));
        });

    public static MessageField Object<T>(int key, string name, Func<T, JSONObject?> get, Action<T, JSONObject> set) where T : Message =>
        new(key, name, (m, a) => a.Add(get((T)m)), (m, n) =>
        {
            if (!JSONNode.IsJsonNull(n))
                set((T)m, MessageReader.Expect<JSONObject>(n));
        });

    /// <summary>A byte array: written as a nested array of byte values, read from a binary node or an array of small integers.</summary>
    public static MessageField Bytes<T>(int key, string name, Func<T, byte[]?> get, Action<T, byte[]> set) where T : Message =>
        new(key, name, (m, a) => a.Add(MessageWriter.ByteArray(get((T)m))), (m, n) =>
        {
            if (!JSONNode.IsJsonNull(n))
                set((T)m, MessageReader.ReadBytes(n));
        });

    /// <summary>Appends the key and the value. Writing never fails: every catalogue type is written.</summary>
    internal void Write(Message message, JSONArray payload)
    {
        payload.Add(new JSONData(Key));
        _writeValue(message, payload);
    }

    /// <summary>Sets the property from its node; a failure is logged and the property keeps its value.</summary>
    internal void Read(Message message, JSONNode node)
    {
        try
        {
            _readValue(message, node);
        }
        catch (Exception error)
        {
            MessageReader.LogReadError(error);
        }
    }

    // Numbers and booleans come only from value nodes. A JSON null reads as absent, so a reply
    // whose Cash is null keeps -1 (balance unchanged) rather than failing the whole read.
    private static MessageField Scalar<T, TValue>(int key, string name, Func<T, JSONData> write, Action<T, TValue> set, Func<JSONData, TValue> read)
        where T : Message =>
        new(key, name, (m, a) => a.Add(write((T)m)), (m, n) =>
        {
            if (!JSONNode.IsJsonNull(n))
                set((T)m, read(MessageReader.Expect<JSONData>(n)));
        });
}
