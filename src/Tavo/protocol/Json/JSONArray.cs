using System.Diagnostics.CodeAnalysis;
using System.Collections;
using System.Globalization;
using System.Text;

namespace Tavo.Networks;

/// <summary>An ordered list of nodes. Reading past either end gives a placeholder that appends when assigned.</summary>
public sealed class JSONArray : JSONNode
{
    private List<JSONNode>? _list;
    private PackedNumbers? _packed;

    public JSONArray() => _list = new List<JSONNode>();

    public JSONArray(int capacity) => _list = new List<JSONNode>(capacity);

    internal JSONArray(PackedNumbers packed) => _packed = packed;

    // The nodes; a packed array of numbers becomes nodes here, on its first ordinary use.
    private List<JSONNode> list => _list ?? Unpack();

    private List<JSONNode> Unpack()
    {
        PackedNumbers packed = _packed!;
        var nodes = new List<JSONNode>(packed.Count);
        for (int i = 0; i < packed.Count; i++) nodes.Add(packed.NodeAt(i));
        _list = nodes;
        _packed = null;
        return nodes;
    }

    /// <summary>
    /// Copies the elements as floats into the start of <paramref name="destination"/> (at least
    /// <see cref="Count"/> long); an element that is not a number (nor a number's text) reads 0. A decoded array of plain
    /// numbers is read straight from its packed values, without a node per element.
    /// </summary>
    public void CopyFloatsTo(Span<float> destination)
    {
        if (_packed is { } packed)
        {
            ReadOnlySpan<double> values = packed.Values;
            for (int i = 0; i < values.Length; i++) destination[i] = (float)values[i];
            return;
        }
        List<JSONNode> nodes = _list!;
        for (int i = 0; i < nodes.Count; i++) destination[i] = FloatOf(nodes[i]);
    }

    public static new JSONArray? Parse(string aJSON) => JSON.Parse(aJSON).AsArray;

    private static float FloatOf(JSONNode node) => node switch
    {
        JSONData { IsInteger: true } or JSONData { IsFloat: true } => node.AsFloat,
        JSONData text when float.TryParse(text.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out float parsed) => parsed,
        _ => 0f,
    };

    [AllowNull]
    public override JSONNode this[int aIndex]
    {
        get => aIndex >= 0 && aIndex < list.Count ? list[aIndex] : new JSONLazyCreator(this);
        set
        {
            var node = OrNull(value);
            if (aIndex >= 0 && aIndex < list.Count)
                list[aIndex] = node;
            else
                list.Add(node);
        }
    }

    /// <summary>The key is read as a decimal index; a key that is not an integer is an error.</summary>
    [AllowNull]
    public override JSONNode this[string aKey]
    {
        get => this[int.Parse(aKey, CultureInfo.InvariantCulture)];
        set => this[int.Parse(aKey, CultureInfo.InvariantCulture)] = value;
    }

    public override int Count => _list?.Count ?? _packed!.Count;

    public override JSONBinaryTag GetJsonType() => JSONBinaryTag.Array;

    public override void Add(string? aKey, JSONNode? aItem) => list.Add(OrNull(aItem));

    public override void Add(JSONNode? aItem) => list.Add(OrNull(aItem));

    /// <summary>Inserts before index <paramref name="index"/>, or appends when it is outside the array.</summary>
    public void InsertAt(int index, JSONNode? node)
    {
        if (index >= 0 && index < list.Count)
            list.Insert(index, OrNull(node));
        else
            list.Add(OrNull(node));
    }

    public override JSONNode? Remove(int aIndex)
    {
        if (aIndex < 0 || aIndex >= list.Count)
            return null;
        var node = list[aIndex];
        list.RemoveAt(aIndex);
        return node;
    }

    /// <summary>Acts only when <paramref name="start"/> is inside the array; a range past the end is an error.</summary>
    public void RemoveRange(int start, int count)
    {
        if (start >= 0 && start < list.Count)
            list.RemoveRange(start, count);
    }

    public override JSONNode? Remove(JSONNode aNode)
    {
        var index = list.FindIndex(element => element.Equals(aNode));
        if (index >= 0)
            list.RemoveAt(index);
        return aNode;
    }

    public void Clear() => list.Clear();

    public void Sort(Comparison<JSONNode> comparison) => list.Sort(comparison);

    public override IEnumerable<JSONNode> Childs => list;

    public override IEnumerator GetEnumerator() => list.GetEnumerator();

    public override string ToString() => ToJsonText();

    internal override void WriteText(StringBuilder builder)
    {
        builder.Append('[');
        for (var i = 0; i < list.Count; i++)
        {
            if (i > 0)
                builder.Append(',');
            list[i].WriteText(builder);
        }
        builder.Append(']');
    }

    public override void Serialize(BinaryWriter writer)
    {
        if (list.Count > byte.MaxValue)
        {
            writer.Write((byte)JSONBinaryTag.BigArray);
            writer.Write(list.Count);
        }
        else
        {
            writer.Write((byte)JSONBinaryTag.Array);
            writer.Write((byte)list.Count);
        }
        foreach (var element in list)
            element.Serialize(writer);
    }

    internal static JSONNode OrNull(JSONNode? node) => IsJsonNull(node) ? JSONData.NullValue : node!;
}
