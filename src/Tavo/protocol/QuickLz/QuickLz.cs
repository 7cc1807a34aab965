using System.Buffers.Binary;

namespace Tavo.Networks;

/// <summary>
/// QuickLZ 1.5.0 streams: a level-1 compressor that always writes the 9-byte header, and a
/// decompressor for levels 1 and 3 with either header. Every read of a stream is bounded by the
/// stream's own lengths; a malformed stream raises <see cref="InvalidDataException"/>. Safe to
/// call from several threads at once (the hash tables are per thread).
/// </summary>
public static partial class QuickLz
{
    public const int LongHeaderLength = 9;
    public const int ShortHeaderLength = 3;

    /// <summary>Room the compressor needs beyond the input length (the format's worst case).</summary>
    public const int WorstCaseOverhead = 400;

    private const int HashSlots = 4096;
    private const int HashMask = HashSlots - 1;
    private const int ControlWordLength = 4;
    private const uint ControlWordFull = 1u << 31;

    // Positions after this many bytes before the end are always literals.
    private const int LiteralTail = 11;

    /// <summary>The flags, total length and decompressed length of a stream's header.</summary>
    public readonly record struct Header(int Flags, int HeaderLength, int TotalLength, int DecompressedLength)
    {
        public bool IsCompressed => (Flags & 1) != 0;
        public int Level => (Flags >> 2) & 3;
    }

    /// <summary>Reads and checks the header of a stream that occupies exactly <paramref name="stream"/>.</summary>
    public static Header ReadHeader(ReadOnlySpan<byte> stream)
    {
        if (stream.Length < ShortHeaderLength)
            throw new InvalidDataException($"QuickLZ stream of {stream.Length} bytes is shorter than its header");
        int flags = stream[0];
        if ((flags & 0x40) == 0)
            throw new InvalidDataException($"QuickLZ header flags 0x{flags:X2} lack the format bit");
        var level = (flags >> 2) & 3;
        if (level != 1 && level != 3)
            throw new InvalidDataException($"QuickLZ level {level} is not supported (only 1 and 3)");
        Header header;
        if ((flags & 2) != 0)
        {
            if (stream.Length < LongHeaderLength)
                throw new InvalidDataException($"QuickLZ stream of {stream.Length} bytes is shorter than its header");
            var total = BinaryPrimitives.ReadUInt32LittleEndian(stream[1..]);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(stream[5..]);
            if (size > int.MaxValue)
                throw new InvalidDataException($"Output is not big enough to decompress: {size}");
            header = new Header(flags, LongHeaderLength, total > int.MaxValue ? -1 : (int)total, (int)size);
        }
        else
        {
            header = new Header(flags, ShortHeaderLength, stream[1], stream[2]);
        }
        if (header.TotalLength != stream.Length)
            throw new InvalidDataException(
                $"QuickLZ stream says it is {header.TotalLength} bytes long but {stream.Length} bytes were given");
        return header;
    }
}
