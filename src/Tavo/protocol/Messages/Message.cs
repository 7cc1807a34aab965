namespace Tavo.Networks;

/// <summary>
/// A coded message: <see cref="Route"/> travels as the frame's route, the properties travel as a
/// flat payload array [key, value, key, value, ...]. The classes of the catalogue derive from it;
/// each lists its own keyed properties in <see cref="OwnFields"/>, in writing order. Built, written
/// and read on the main thread; a sent message and its nodes are not changed afterwards, because
/// the transport encodes the payload later on its own thread.
/// </summary>
public class Message
{
    private static readonly MessageField[] s_noFields = [];

    private static readonly MessageField[] s_baseFields =
    [
        MessageField.Int<Message>(0, nameof(ErrorCode), m => m.ErrorCode, (m, v) => m.ErrorCode = v),
        MessageField.Text<Message>(1, nameof(ErrorMsg), m => m.ErrorMsg, (m, v) => m.ErrorMsg = v),
        MessageField.Array<Message>(2, nameof(Messages), m => m.Messages, (m, v) => m.Messages = v),
    ];

    /// <summary>Builds a request: <see cref="ErrorCode"/> -1, an empty <see cref="ErrorMsg"/> and <see cref="Messages"/>.</summary>
    public Message(string route) => Route = route;

    /// <summary>
    /// Builds a response or push from a payload. A derived class's start values are already set
    /// when this runs, so keys in the payload replace them and absent keys leave them. A payload
    /// that is not an array reads nothing (and <see cref="ErrorCode"/> stays -1).
    /// </summary>
    public Message(string route, JSONNode? data)
        : this(route)
    {
        // "as" rather than AsArray: AsArray on a missing-member placeholder would attach an empty
        // array to the caller's tree.
        FromJSONArray(data as JSONArray);
    }

    /// <summary>The message code, such as "SHP1". Not part of the payload.</summary>
    public string Route { get; }

    /// <summary>-1 until a reply sets it; 0 means success.</summary>
    [DataMember(0)]
    public int ErrorCode { get; set; } = -1;

    /// <summary>The server's text for the user.</summary>
    [DataMember(1)]
    public string ErrorMsg { get; set; } = "";

    /// <summary>Reward items that the screens show in the rewards popup.</summary>
    [DataMember(2)]
    public JSONArray Messages { get; set; } = new JSONArray();

    /// <summary>The derived class's keyed properties in declaration order, which is the writing order.</summary>
    protected virtual IReadOnlyList<MessageField> OwnFields => s_noFields;

    /// <summary>The payload: the own properties' pairs in order, then 0 ErrorCode, 1 ErrorMsg, 2 Messages.</summary>
    public JSONArray ToJsonNode()
    {
        var payload = new JSONArray();
        foreach (MessageField field in OwnFields)
            field.Write(this, payload);
        foreach (MessageField field in s_baseFields)
            field.Write(this, payload);
        return payload;
    }

    /// <summary>The payload's JSON text.</summary>
    public string ToStringArray() => ToJsonNode().ToString();

    /// <summary>
    /// Fills the properties from a payload array. Never throws: a pair or a property that cannot be
    /// read is logged and skipped, and the property keeps its value. A later duplicate key wins;
    /// keys no property uses are ignored.
    /// </summary>
    public void FromJSONArray(JSONArray? data)
    {
        if (data is null)
            return;

        Dictionary<int, JSONNode> byKey = MessageReader.PairsByKey(data);
        ReadFields(OwnFields, byKey);
        ReadFields(s_baseFields, byKey);
    }

    private void ReadFields(IReadOnlyList<MessageField> fields, Dictionary<int, JSONNode> byKey)
    {
        foreach (MessageField field in fields)
        {
            if (byKey.TryGetValue(field.Key, out JSONNode? node))
                field.Read(this, node);
        }
    }
}
