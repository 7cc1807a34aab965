using System.Diagnostics.CodeAnalysis;
using System.Collections;
using System.Globalization;
using System.Text;

namespace Tavo.Networks;

/// <summary>
/// Members under ordinal text keys, kept in insertion order. A removed member frees its position,
/// and the next key added takes the most recently freed one. Reading a missing key gives a
/// placeholder and leaves the object as it is.
/// </summary>
public sealed class JSONObject : JSONNode
{
    private readonly Dictionary<string, int> dict = new(StringComparer.Ordinal);
    private readonly List<KeyValuePair<string, JSONNode>?> slots = new();
    private readonly Stack<int> freedSlots = new();

    public static new JSONObject? Parse(string aJSON) => JSON.Parse(aJSON).AsObject;

    [AllowNull]
    public override JSONNode this[string aKey]
    {
        get => dict.TryGetValue(aKey, out var slot) ? slots[slot]!.Value.Value : new JSONLazyCreator(this, aKey);
        set => Add(aKey, value);
    }

    /// <summary>Uses the decimal text of the index as the key; it is not a position.</summary>
    [AllowNull]
    public override JSONNode this[int aIndex]
    {
        get => this[aIndex.ToString(CultureInfo.InvariantCulture)];
        set => this[aIndex.ToString(CultureInfo.InvariantCulture)] = value;
    }

    public override int Count => dict.Count;

    public override JSONBinaryTag GetJsonType() => JSONBinaryTag.Object;

    public override IEnumerable<string> Keys
    {
        get
        {
            foreach (var slot in slots)
            {
                if (slot.HasValue)
                    yield return slot.Value.Key;
            }
        }
    }

    public override bool HasKey(string aKey) => dict.ContainsKey(aKey);

    /// <summary>Replaces the member in place, or adds it; with no key, under a new GUID text.</summary>
    public override void Add(string? aKey, JSONNode? aItem)
    {
        var key = aKey ?? Guid.NewGuid().ToString("D");
        var member = new KeyValuePair<string, JSONNode>(key, JSONArray.OrNull(aItem));
        if (dict.TryGetValue(key, out var slot))
        {
            slots[slot] = member;
            return;
        }
        if (freedSlots.Count > 0)
        {
            slot = freedSlots.Pop();
            slots[slot] = member;
        }
        else
        {
            slot = slots.Count;
            slots.Add(member);
        }
        dict.Add(key, slot);
    }

    public override void Add(JSONNode? aItem) => Add("", aItem);

    public override JSONNode? Remove(string aKey)
    {
        if (!dict.Remove(aKey, out var slot))
            return null;
        var node = slots[slot]!.Value.Value;
        FreeSlot(slot);
        return node;
    }

    public override JSONNode? Remove(int aIndex) =>
        throw new InvalidOperationException("Json object not support this operation: remove by index");

    /// <summary>Removes the first member, in member order, whose value is == to the node.</summary>
    public override JSONNode? Remove(JSONNode aNode)
    {
        for (var i = 0; i < slots.Count; i++)
        {
            if (slots[i] is { } member && member.Value == aNode)
            {
                dict.Remove(member.Key);
                FreeSlot(i);
                return aNode;
            }
        }
        return null;
    }

    public void Clear()
    {
        dict.Clear();
        slots.Clear();
        freedSlots.Clear();
    }

    public override IEnumerable<JSONNode> Childs
    {
        get
        {
            foreach (var slot in slots)
            {
                if (slot.HasValue)
                    yield return slot.Value.Value;
            }
        }
    }

    /// <summary>Yields KeyValuePair&lt;string, JSONNode&gt; in member order.</summary>
    public override IEnumerator GetEnumerator()
    {
        foreach (var slot in slots)
        {
            if (slot.HasValue)
                yield return slot.Value;
        }
    }

    /// <summary>The members in member order, without boxing; used by the writers.</summary>
    internal IEnumerable<KeyValuePair<string, JSONNode>> Members
    {
        get
        {
            foreach (var slot in slots)
            {
                if (slot.HasValue)
                    yield return slot.Value;
            }
        }
    }

    public override string ToString() => ToJsonText();

    internal override void WriteText(StringBuilder builder)
    {
        builder.Append('{');
        var first = true;
        foreach (var slot in slots)
        {
            if (slot is not { } member)
                continue;
            if (!first)
                builder.Append(',');
            first = false;
            builder.Append('"');
            Escape(member.Key, true, builder);
            builder.Append("\":");
            if (IsJsonNull(member.Value))
                builder.Append(NULL);
            else
                member.Value.WriteText(builder);
        }
        builder.Append('}');
    }

    public override void Serialize(BinaryWriter writer)
    {
        if (dict.Count > byte.MaxValue)
        {
            writer.Write((byte)JSONBinaryTag.BigObject);
            writer.Write(dict.Count);
        }
        else
        {
            writer.Write((byte)JSONBinaryTag.Object);
            writer.Write((byte)dict.Count);
        }
        foreach (var slot in slots)
        {
            if (slot is not { } member)
                continue;
            writer.Write(member.Key);
            member.Value.Serialize(writer);
        }
    }

    private void FreeSlot(int slot)
    {
        slots[slot] = null;
        freedSlots.Push(slot);
    }
}
