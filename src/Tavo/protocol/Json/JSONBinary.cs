/*
 * Presents a byte array as a JSON node without copying it, so a change made through the node or by
 * the array's owner is seen by both. Start and Length mark the window that Count, the text form
 * and Serialize use, while the indexers count from the beginning of Data.
 */
using System.Diagnostics.CodeAnalysis;
using System.Collections;
using System.Globalization;
using System.Text;

namespace Tavo.Networks;

/// <summary>A run of bytes, <see cref="Length"/> bytes of <see cref="Data"/> from <see cref="Start"/>.</summary>
public sealed class JSONBinary : JSONNode
{
    /// <param name="length">The byte count; -1 for the whole array.</param>
    public JSONBinary(byte[] data, int start, int length) => SetBytes(data, start, length);

    public byte[] Data { get; private set; } = System.Array.Empty<byte>();

    public int Start { get; private set; }

    public int Length { get; private set; }

    public void SetBytes(byte[] data, int start, int length)
    {
        Data = data;
        Start = start;
        // -1 counts the whole array, so it goes with a start of 0.
        Length = length == -1 ? data.Length : length;
    }

    public override int Count => Length;

    public override JSONBinaryTag GetJsonType() => JSONBinaryTag.Binary;

    /// <summary>The byte at an index of <see cref="Data"/>; an index outside it is an error.</summary>
    [AllowNull]
    public override JSONNode this[int aIndex]
    {
        get => new JSONData(Data[aIndex]);
        // A JSON null stores 0; other values go through AsByte, where a numeric leaf of 300 raises
        // an OverflowException instead of wrapping to 44.
        set => Data[aIndex] = IsJsonNull(value) ? (byte)0 : value!.AsByte;
    }

    [AllowNull]
    public override JSONNode this[string aKey]
    {
        get => this[int.Parse(aKey, CultureInfo.InvariantCulture)];
        set => this[int.Parse(aKey, CultureInfo.InvariantCulture)] = value;
    }

    public override IEnumerable<JSONNode> Childs
    {
        get
        {
            foreach (var b in Data)
                yield return new JSONData(b);
        }
    }

    public override IEnumerator GetEnumerator() => Data.GetEnumerator();

    public override string ToString() => ToJsonText();

    internal override void WriteText(StringBuilder builder)
    {
        builder.Append('[');
        for (var i = 0; i < Length; i++)
        {
            if (i > 0)
                builder.Append(',');
            builder.Append(Data[Start + i]);
        }
        builder.Append(']');
    }

    public override void Serialize(BinaryWriter writer)
    {
        // One byte holds a length up to 255; from 256 on the BigBinary tag and a four-byte length
        // are written. JSONByteReader picks the width of the count by the same tag, so both sides
        // must change together.
        if (Length > byte.MaxValue)
        {
            writer.Write((byte)JSONBinaryTag.BigBinary);
            writer.Write(Length);
        }
        else
        {
            writer.Write((byte)JSONBinaryTag.Binary);
            writer.Write((byte)Length);
        }
        writer.Write(Data, Start, Length);
    }
}
