using System.Diagnostics.CodeAnalysis;
using System.Collections;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Tavo.Networks;

/// <summary>
/// A node of the typed JSON tree. Every operation has an inert default here; the node classes
/// replace the ones that apply to them. A tree is used by one thread at a time.
/// </summary>
public partial class JSONNode : IEnumerable
{
    public const string TRUE = "true";
    public const string FALSE = "false";
    public const string NULL = "null";

    private protected static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>Adds a member; the default does nothing.</summary>
    public virtual void Add(string? aKey, JSONNode? aItem) { }

    /// <summary>Appends a node; the default adds it under the empty key.</summary>
    public virtual void Add(JSONNode? aItem) => Add("", aItem);

    /// <summary>The element at an index. Nodes without elements give no node (null).</summary>
    [AllowNull]
    public virtual JSONNode this[int aIndex]
    {
        get => null!;
        set { }
    }

    /// <summary>The member under a key. Nodes without members give no node (null).</summary>
    [AllowNull]
    public virtual JSONNode this[string aKey]
    {
        get => null!;
        set { }
    }

    public virtual string Value
    {
        get => "";
        set { }
    }

    public virtual IEnumerable<string>? Keys => null;

    public virtual int Count => 0;

    public virtual JSONNode? Remove(string aKey) => null;

    public virtual JSONNode? Remove(int aIndex) => null;

    public virtual JSONNode? Remove(JSONNode aNode) => aNode;

    public virtual IEnumerable<JSONNode> Childs
    {
        get { yield break; }
    }

    public virtual bool HasKey(string aKey) => false;

    public virtual JSONBinaryTag GetJsonType() => JSONBinaryTag.Object;

    public virtual IEnumerator GetEnumerator() =>
        throw new InvalidOperationException("Cannot enumerate on this object.");

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public virtual JSONArray? AsArray => this as JSONArray;

    public virtual JSONObject? AsObject => this as JSONObject;

    public virtual JSONBinary? AsBinary => this as JSONBinary;

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    public override string ToString() => "JSONNode";
}
