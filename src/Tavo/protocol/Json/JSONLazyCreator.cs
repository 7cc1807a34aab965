/*
 * Stands in for a missing place in a tree and fills it on demand. Reading an indexer only makes a
 * further placeholder with this one as its parent, while the indexer setters, Add and the
 * accessors overridden here go through Attach. When the parent is itself a placeholder, its Add
 * wraps the node in a new container and attaches that in turn, so a chain is built from the
 * innermost level outwards.
 */
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Tavo.Networks;

/// <summary>
/// The placeholder for a member or element that does not exist. It counts as JSON null. Assigning
/// through it, or reading one of its typed accessors, attaches a node to its parent (once) and
/// builds any missing levels of a chain such as obj["a"]["b"] = 1.
/// </summary>
public sealed class JSONLazyCreator : JSONNode
{
    private JSONNode? m_Node;
    private readonly string? m_Key;

    public JSONLazyCreator(JSONNode aNode) => m_Node = aNode;

    public JSONLazyCreator(JSONNode aNode, string aKey)
    {
        m_Node = aNode;
        m_Key = aKey;
    }

    /// <summary>
    /// For obj["a"]["b"]["c"] = 1, the placeholder for "b" passes {"c":1} to the placeholder for
    /// "a", which adds {"b":{"c":1}} to obj under "a".
    /// </summary>
    private T Attach<T>(T node) where T : JSONNode
    {
        var parent = m_Node ?? throw new InvalidOperationException(
            "This placeholder has already attached its node; read the member again from its parent.");
        if (m_Key is null)
            parent.Add(node);
        else
            parent.Add(m_Key, node);
        // Cleared only after Add has returned, so an Add that throws leaves the placeholder able
        // to attach.
        m_Node = null;
        return node;
    }

    [AllowNull]
    public override JSONNode this[int aIndex]
    {
        get => new JSONLazyCreator(this);
        set => Attach(new JSONArray { value });
    }

    [AllowNull]
    public override JSONNode this[string aKey]
    {
        get => new JSONLazyCreator(this, aKey);
        set => Attach(new JSONObject { { aKey, value } });
    }

    public override void Add(JSONNode? aItem) => Attach(new JSONArray { aItem });

    public override void Add(string? aKey, JSONNode? aItem)
    {
        var container = new JSONObject();
        container.Add(aKey, aItem);
        Attach(container);
    }

    public override int AsInt
    {
        // The attached leaf is tagged UShortValue, because SetValue(int) gives that tag to 0.
        get { Attach(new JSONData(0)); return 0; }
        set => Attach(new JSONData(value));
    }

    public override byte AsByte
    {
        get { Attach(new JSONData(0)); return 0; }
        set => Attach(new JSONData(value));
    }

    public override short AsShort
    {
        get { Attach(new JSONData(0)); return 0; }
        set => Attach(new JSONData(value));
    }

    public override long AsLong
    {
        get { Attach(new JSONData(0)); return 0; }
        set => Attach(new JSONData(value));
    }

    public override float AsFloat
    {
        get { Attach(new JSONData(0f)); return 0f; }
        set => Attach(new JSONData(value));
    }

    public override double AsDouble
    {
        get { Attach(new JSONData(0d)); return 0d; }
        set => Attach(new JSONData(value));
    }

    public override bool AsBool
    {
        get { Attach(new JSONData(false)); return false; }
        set => Attach(new JSONData(value));
    }

    public override JSONArray AsArray => Attach(new JSONArray());

    public override JSONObject AsObject => Attach(new JSONObject());

    public override JSONBinaryTag GetJsonType() => JSONBinaryTag.Object;

    /// <summary>
    /// Another placeholder is not equal here, yet the == operator finds two placeholders equal,
    /// because it applies IsJsonNull to both sides before it would call Equals.
    /// </summary>
    public override bool Equals(object? obj) => obj is null || ReferenceEquals(this, obj);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    public override string ToString() => "";
}
