namespace Engine.Drawing;

/// <summary>A canonical Huffman table of a JPEG file: code lengths 1 to 16, at most 256 symbols.</summary>
internal sealed class JpegHuffmanTable
{
    private readonly int[] _maxCode = new int[18];
    private readonly int[] _valueOffset = new int[17];
    private readonly byte[] _symbols;

    private JpegHuffmanTable(byte[] symbols) => _symbols = symbols;

    /// <summary>Builds a table from the count of codes of each length and the symbols; null when the counts overfill the code space.</summary>
    public static JpegHuffmanTable? Build(ReadOnlySpan<byte> counts, ReadOnlySpan<byte> symbols)
    {
        var table = new JpegHuffmanTable(symbols.ToArray());
        int code = 0, index = 0;
        for (int length = 1; length <= 16; length++)
        {
            int n = counts[length - 1];
            table._valueOffset[length] = index - code;
            code += n;
            index += n;
            if (code > 1 << length) return null;
            table._maxCode[length] = n == 0 ? -1 : code - 1;
            code <<= 1;
        }
        table._maxCode[17] = int.MaxValue;
        return index == symbols.Length ? table : null;
    }

    /// <summary>Reads one symbol; a bit pattern that is no code is bad data.</summary>
    public int Decode(JpegBitReader bits)
    {
        int code = 0;
        for (int length = 1; length <= 16; length++)
        {
            code = (code << 1) | bits.ReadBit();
            if (code <= _maxCode[length])
                return _symbols[code + _valueOffset[length]];
        }
        throw new InvalidDataException("Not a Huffman code.");
    }
}
