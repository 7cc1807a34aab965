namespace Tavo.Networks;

/// <summary>
/// The elements of a decoded array of plain numbers, kept as values and tags instead of one node
/// each, so a long recorded shot decodes without an object per number. Every value is exact (a
/// long beyond 2^53 never packs). The array turns them into nodes on its first ordinary use.
/// </summary>
internal sealed class PackedNumbers
{
    public PackedNumbers(int count)
    {
        Values = new double[count];
        Tags = new JSONBinaryTag[count];
    }

    public double[] Values { get; }

    public JSONBinaryTag[] Tags { get; }

    public int Count => Values.Length;

    /// <summary>The node the byte reader would have made of element <paramref name="index"/>.</summary>
    public JSONNode NodeAt(int index)
    {
        double v = Values[index];
        return Tags[index] switch
        {
            JSONBinaryTag.IntValue => new JSONData((int)v),
            JSONBinaryTag.DoubleValue => new JSONData(v),
            JSONBinaryTag.FloatValue => new JSONData((float)v),
            JSONBinaryTag.LongValue => new JSONData((long)v),
            JSONBinaryTag.ByteValue => new JSONData((byte)v),
            JSONBinaryTag.ShortValue => new JSONData((short)v),
            JSONBinaryTag.SByteValue => new JSONData((sbyte)v),
            JSONBinaryTag.UShortValue => new JSONData((ushort)v),
            _ => new JSONData((uint)v),
        };
    }
}
