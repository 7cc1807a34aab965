/*
 * Turns the tagged byte form back into a JSONNode tree in one forward pass over a span. ReadNode
 * takes a tag byte and then a fixed-size value, a text, a byte run or a counted list of children,
 * for which it calls itself one level deeper. ReadByte and Take move the position forward, and
 * both check the bytes left first. Longer arrays are first tried by TryReadNumbers, which rewinds
 * when an element does not fit the packed form. The position lives in the struct, so a copy of the
 * reader advances separately.
 */
using System.Buffers.Binary;

namespace Tavo.Networks;

/// <summary>
/// Reads one node of the byte form from a span. Every count and length is checked against the
/// bytes that remain, and nesting is bounded, so malformed input fails with
/// <see cref="InvalidDataException"/> and never reads outside the span.
/// </summary>
internal ref struct JSONByteReader
{
    private readonly ReadOnlySpan<byte> _data;
    /// <summary>
    /// Offset of the next unread byte, from 0 to the span's length; TryReadNumbers is the one place
    /// that moves it back.
    /// </summary>
    private int _position;

    public JSONByteReader(ReadOnlySpan<byte> data)
    {
        _data = data;
        _position = 0;
    }

    public int Position => _position;

    /// <summary>
    /// Reads one node from the current position and leaves later bytes unread; Position then tells
    /// where the node ended.
    /// </summary>
    public JSONNode ReadNode() => ReadNode(0);

    private JSONNode ReadNode(int depth)
    {
        var tag = ReadByte();
        switch ((JSONBinaryTag)tag)
        {
            case JSONBinaryTag.Array:
            case JSONBinaryTag.BigArray:
            {
                var count = ReadCount(tag == (byte)JSONBinaryTag.BigArray, depth);
                // A null result has put the position back at the first element, so the loop below
                // can read the same bytes again as nodes.
                if (count >= PackAtLeast && TryReadNumbers(count) is { } numbers)
                    return new JSONArray(numbers);
                var array = new JSONArray(count);
                for (var i = 0; i < count; i++)
                    array.Add(ReadNode(depth + 1));
                return array;
            }
            case JSONBinaryTag.Object:
            case JSONBinaryTag.BigObject:
            {
                var count = ReadCount(tag == (byte)JSONBinaryTag.BigObject, depth);
                var obj = new JSONObject();
                for (var i = 0; i < count; i++)
                {
                    // Keys carry no tag byte: a pair is a length-prefixed text followed by a
                    // tagged node.
                    var key = ReadText();
                    obj.Add(key, ReadNode(depth + 1));
                }
                return obj;
            }
            case JSONBinaryTag.String:
                return new JSONData(ReadText());
            case JSONBinaryTag.IntValue:
                return new JSONData(BinaryPrimitives.ReadInt32LittleEndian(Take(4)));
            case JSONBinaryTag.DoubleValue:
                return new JSONData(BinaryPrimitives.ReadDoubleLittleEndian(Take(8)));
            case JSONBinaryTag.BoolValue:
                return new JSONData(ReadByte() != 0);
            case JSONBinaryTag.FloatValue:
                return new JSONData(BinaryPrimitives.ReadSingleLittleEndian(Take(4)));
            case JSONBinaryTag.LongValue:
                return new JSONData(BinaryPrimitives.ReadInt64LittleEndian(Take(8)));
            case JSONBinaryTag.ByteValue:
                return new JSONData(ReadByte());
            case JSONBinaryTag.ShortValue:
                return new JSONData(BinaryPrimitives.ReadInt16LittleEndian(Take(2)));
            case JSONBinaryTag.NullValue:
                return JSONData.NullValue;
            case JSONBinaryTag.SByteValue:
                return new JSONData((sbyte)ReadByte());
            case JSONBinaryTag.UShortValue:
                return new JSONData(BinaryPrimitives.ReadUInt16LittleEndian(Take(2)));
            case JSONBinaryTag.UIntValue:
                return new JSONData(BinaryPrimitives.ReadUInt32LittleEndian(Take(4)));
            case JSONBinaryTag.Binary:
            case JSONBinaryTag.BigBinary:
            {
                var count = ReadCount(tag == (byte)JSONBinaryTag.BigBinary, depth);
                // The copy lets the node outlive the span, which may lie in a pooled buffer that
                // is handed out again.
                return new JSONBinary(Take(count).ToArray(), 0, -1);
            }
            default:
                throw new InvalidDataException("Error deserializing JSON. Unknown tag: " + tag);
        }
    }

    /// <summary>Arrays of at least this many elements are tried as plain numbers first.</summary>
    private const int PackAtLeast = 32;

    /// <summary>Integers of a packed array stay exact: a long beyond this magnitude does not pack.</summary>
    private const long ExactInDouble = 1L << 53;

    // The next count elements as packed numbers; none (and the position back at the first
    // element) when one of them is not a plain number, so the ordinary read takes over.
    private PackedNumbers? TryReadNumbers(int count)
    {
        int start = _position;
        // A tag is kept beside each double so that the number type survives: a ByteValue 5 and an
        // IntValue 5 give the same double.
        var packed = new PackedNumbers(count);
        double[] values = packed.Values;
        JSONBinaryTag[] tags = packed.Tags;
        for (int i = 0; i < count; i++)
        {
            var tag = (JSONBinaryTag)ReadByte();
            double value;
            switch (tag)
            {
                case JSONBinaryTag.FloatValue: value = BinaryPrimitives.ReadSingleLittleEndian(Take(4)); break;
                case JSONBinaryTag.UShortValue: value = BinaryPrimitives.ReadUInt16LittleEndian(Take(2)); break;
                case JSONBinaryTag.IntValue: value = BinaryPrimitives.ReadInt32LittleEndian(Take(4)); break;
                case JSONBinaryTag.DoubleValue: value = BinaryPrimitives.ReadDoubleLittleEndian(Take(8)); break;
                case JSONBinaryTag.ByteValue: value = ReadByte(); break;
                case JSONBinaryTag.SByteValue: value = (sbyte)ReadByte(); break;
                case JSONBinaryTag.ShortValue: value = BinaryPrimitives.ReadInt16LittleEndian(Take(2)); break;
                case JSONBinaryTag.UIntValue: value = BinaryPrimitives.ReadUInt32LittleEndian(Take(4)); break;
                case JSONBinaryTag.LongValue:
                    long whole = BinaryPrimitives.ReadInt64LittleEndian(Take(8));
                    // Above 2^53 a double skips integers: 9007199254740993 would become
                    // 9007199254740992. One such long sends the whole array to the ordinary read.
                    if (whole > ExactInDouble || whole < -ExactInDouble)
                    {
                        _position = start;
                        return null;
                    }
                    value = whole;
                    break;
                default:
                    // Texts, booleans, nulls, containers and unknown tags end here; an unknown tag
                    // then raises its error in the ordinary read.
                    _position = start;
                    return null;
            }
            values[i] = value;
            tags[i] = tag;
        }
        return packed;
    }

    // A count below 1 means none; each counted item takes at least one byte, so a count larger
    // than the bytes left cannot be right.
    private int ReadCount(bool big, int depth)
    {
        // The root is at depth 0, so counted nodes are accepted at depths 0 to MaxDepth - 1. This
        // bounds the recursion, since a stack overflow cannot be caught.
        if (depth >= JSONNode.MaxDepth)
            throw new InvalidDataException($"Error deserializing JSON. Nesting deeper than {JSONNode.MaxDepth} levels");
        var count = big ? BinaryPrimitives.ReadInt32LittleEndian(Take(4)) : ReadByte();
        // The four-byte count is signed, so it can be negative; the one-byte count runs from 0 to
        // 255.
        if (count < 1)
            return 0;
        // Checked before the caller allocates: a BigArray claiming 1,000,000 elements with 10
        // bytes left fails without reserving room for them.
        if (count > _data.Length - _position)
            throw new InvalidDataException(
                $"Error deserializing JSON. Count {count} at byte {_position} exceeds the {_data.Length - _position} bytes left");
        return count;
    }

    private string ReadText()
    {
        var length = 0;
        for (var shift = 0; ; shift += 7)
        {
            if (shift == 35)
                throw new InvalidDataException("Error deserializing JSON. Text length prefix longer than five bytes");
            var b = ReadByte();
            // Seven bits per byte, lowest group first, with the high bit set while more follow:
            // 0xAC 0x02 gives 44 + (2 << 7) = 300.
            length |= (b & 0x7F) << shift;
            if ((b & 0x80) == 0)
                break;
        }
        // The fifth byte is shifted by 28, so it can reach the sign bit and make the length
        // negative.
        if (length < 0 || length > _data.Length - _position)
            throw new InvalidDataException(
                $"Error deserializing JSON. Text of {length} bytes at byte {_position} runs past the end");
        return length == 0 ? "" : Buffer.Utf8.GetString(Take(length));
    }

    private byte ReadByte()
    {
        if (_position >= _data.Length)
            throw Truncated();
        return _data[_position++];
    }

    /// <summary>
    /// Returns a view of the input, not a copy, and moves past it. The count must not be negative;
    /// callers pass constants or lengths already checked.
    /// </summary>
    private ReadOnlySpan<byte> Take(int count)
    {
        if (count > _data.Length - _position)
            throw Truncated();
        var slice = _data.Slice(_position, count);
        _position += count;
        return slice;
    }

    private static InvalidDataException Truncated() => new("Error deserializing JSON. The data ends inside a node");
}
