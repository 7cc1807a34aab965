/*
 * Lets callers mix nodes with plain C# values in assignments, casts and comparisons. Values going
 * in become new JSONData or JSONBinary nodes, with null references mapped to the shared JSON null.
 * Values coming out pass IsJsonNull first, which yields the type's default for a null node, and
 * only then reach the node's own accessor. Equality uses the same test, then leaves the rest to
 * the left node's Equals.
 */
namespace Tavo.Networks;

// Plain values to nodes and back, and the equality operators with their JSON-null rule.
public partial class JSONNode
{
    /// <summary>
    /// True for no node, any JSONData tagged NullValue (the shared one included) and a placeholder
    /// of a missing place.
    /// </summary>
    public static bool IsJsonNull(object? node) => node switch
    {
        null => true,
        JSONData data => data.JsonDataType == JSONBinaryTag.NullValue,
        JSONLazyCreator => true,
        _ => false,
    };

    public static bool operator ==(JSONNode? a, object? b)
    {
        // ReferenceEquals is needed because == on two nodes here would call this operator again.
        if (ReferenceEquals(a, b))
            return true;
        if (IsJsonNull(a))
            return IsJsonNull(b);
        // The left side is a real value by now, so the result follows its Equals: a leaf holding 5
        // equals the string "5", since JSONData converts the other side to its own kind.
        return a!.Equals(b);
    }

    public static bool operator !=(JSONNode? a, object? b) => !(a == b);

    public static implicit operator JSONNode(bool v) => new JSONData(v);
    public static implicit operator JSONNode(byte v) => new JSONData(v);
    public static implicit operator JSONNode(sbyte v) => new JSONData(v);
    public static implicit operator JSONNode(short v) => new JSONData(v);
    public static implicit operator JSONNode(ushort v) => new JSONData(v);
    /// <summary>
    /// The tag depends on the value: 5 becomes UShortValue, while -1 and 70000 become IntValue.
    /// </summary>
    public static implicit operator JSONNode(int v) => new JSONData(v);
    public static implicit operator JSONNode(uint v) => new JSONData(v);
    public static implicit operator JSONNode(long v) => new JSONData(v);
    public static implicit operator JSONNode(float v) => new JSONData(v);
    public static implicit operator JSONNode(double v) => new JSONData(v);

    /// <summary>
    /// Text is typed on the way in: "12" becomes an SByteValue leaf, while "007" stays a String
    /// because of its leading zero. The shared leaf returned for null throws if a caller sets it.
    /// </summary>
    public static implicit operator JSONNode(string? s) => s is null ? JSONData.NullValue : new JSONData(s);

    public static implicit operator JSONNode(byte[]? bytes) =>
        bytes is null ? JSONData.NullValue : new JSONBinary(bytes, 0, -1);

    // Reading a node as a plain value never attaches a placeholder to its parent.
    public static implicit operator bool(JSONNode? d) => !IsJsonNull(d) && d!.AsBool;
    public static implicit operator byte(JSONNode? d) => IsJsonNull(d) ? (byte)0 : d!.AsByte;
    public static implicit operator sbyte(JSONNode? d) => IsJsonNull(d) ? (sbyte)0 : d!.AsSByte;
    public static implicit operator short(JSONNode? d) => IsJsonNull(d) ? (short)0 : d!.AsShort;
    public static implicit operator ushort(JSONNode? d) => IsJsonNull(d) ? (ushort)0 : d!.AsUShort;
    public static implicit operator int(JSONNode? d) => IsJsonNull(d) ? 0 : d!.AsInt;
    public static implicit operator uint(JSONNode? d) => IsJsonNull(d) ? 0 : d!.AsUInt;
    public static implicit operator long(JSONNode? d) => IsJsonNull(d) ? 0 : d!.AsLong;
    public static implicit operator float(JSONNode? d) => IsJsonNull(d) ? 0f : d!.AsFloat;
    public static implicit operator double(JSONNode? d) => IsJsonNull(d) ? 0d : d!.AsDouble;

    /// <summary>
    /// A leaf gives its raw Value, because its JSON text would carry quotes and escapes; other
    /// nodes give their ToString result.
    /// </summary>
    public static implicit operator string?(JSONNode? d) => IsJsonNull(d)
        ? null
        : d is JSONData data ? data.Value : d!.ToString();
}
