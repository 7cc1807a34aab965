/*
 * Turns a span of bytes into one level-1 QuickLZ stream: a nine-byte header, then control words
 * that each describe up to 31 following items, literals or matches. Compress hashes the three
 * bytes at the positions it visits into a per-thread slot table and writes a match as a slot
 * number, not a distance, so the decompressor must be able to rebuild the same slots from its own
 * output. The last bytes go out as literals. When the data shrinks too little, Compress gives up
 * its partial output and Store writes the input unchanged behind the header.
 */
using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tavo.Networks;

public static partial class QuickLz
{
    [ThreadStatic] private static CompressorTables? s_compressorTables;

    /// <summary>
    /// Compresses <paramref name="source"/> at level 1 into <paramref name="destination"/> and returns
    /// the stream length (0 for an empty input). The destination needs the input length plus
    /// <see cref="WorstCaseOverhead"/> bytes.
    /// </summary>
    public static int Compress(ReadOnlySpan<byte> source, Span<byte> destination)
    {
        var n = source.Length;
        if (n == 0)
            return 0;
        if (destination.Length < n + WorstCaseOverhead)
            throw new ArgumentException(
                $"QuickLZ needs {n + WorstCaseOverhead} bytes of output room for {n} input bytes; {destination.Length} given");

        var tables = s_compressorTables ??= new CompressorTables();
        var generation = tables.NextGeneration();
        ref var slots = ref MemoryMarshal.GetArrayDataReference(tables.Slots);

        // The last position where a match may start; it is negative for inputs under 11 bytes,
        // which skip the main loop.
        var last = n - LiteralTail;
        var controlAt = LongHeaderLength;
        var d = LongHeaderLength + ControlWordLength;
        // Bit 31 is a marker that moves down one place per item; once it reaches bit 0, the 31
        // bits above it describe 31 items.
        var control = ControlWordFull;
        var s = 0;
        var literals = 0;
        ref var src = ref MemoryMarshal.GetReference(source);
        // Unchecked writes are safe: the output never passes n + WorstCaseOverhead. Up to n / 2 it
        // grows at most 1 + 4/31 bytes per input byte, after that the ratio check stores the input
        // before it passes the input position by more than one control word of items.
        ref var dst = ref MemoryMarshal.GetReference(destination);

        while (s <= last)
        {
            if ((control & 1) != 0)
            {
                // Past the halfway point the output must stay about 1/32 below the input consumed:
                // at s = 3200, more than 3100 bytes of output switches to Store.
                if (s > n >> 1 && d > s - (s >> 5))
                    return Store(source, destination);
                BinaryPrimitives.WriteUInt32LittleEndian(destination[controlAt..], (control >> 1) | ControlWordFull);
                controlAt = d;
                d += ControlWordLength;
                control = ControlWordFull;
            }

            var fetch = Fetch3(ref src, s);
            var slot = (int)(((fetch >> 12) ^ fetch) & HashMask);
            ref var entry = ref Unsafe.Add(ref slots, slot);
            var candidate = entry.Offset;
            // Slots keep bytes and offsets from earlier calls, so equal bytes count only with the
            // current generation.
            var hit = entry.Cache == fetch && entry.Used == generation;
            entry.Cache = fetch;
            entry.Offset = s;

            // The decompressor can hash a position only once its three bytes are written, so at s
            // it knows positions up to s - 3. A candidate one byte back is allowed only inside six
            // equal bytes: the decompressor then finds s - 3 in that slot, and copying from there
            // yields the same byte. Three literals in a row ensure that s - 3 was hashed and not
            // skipped inside a match.
            if (hit && (s - candidate > 2
                        || (s == candidate + 1 && literals >= 3 && s > 3 && IsRunOfSix(ref src, s - 3))))
            {
                control = (control >> 1) | ControlWordFull;
                if (Unsafe.Add(ref src, candidate + 3) != Unsafe.Add(ref src, s + 3))
                {
                    WriteUInt16(ref dst, d, (ushort)(1 | (slot << 4)));
                    d += 2;
                    s += 3;
                }
                else
                {
                    // The length must fit in one byte, and the match must end at least four bytes
                    // before the input does.
                    var longest = Math.Min(255, n - 4 - s);
                    var length = 4;
                    while (length < longest && Unsafe.Add(ref src, candidate + length) == Unsafe.Add(ref src, s + length))
                        length++;
                    // Lengths 4 to 17 fit the low four bits as 2 to 15; from 18 on those bits are
                    // 0 and a third byte holds the length.
                    if (length < 18)
                    {
                        WriteUInt16(ref dst, d, (ushort)((length - 2) | (slot << 4)));
                        d += 2;
                    }
                    else
                    {
                        Unsafe.Add(ref dst, d) = (byte)(slot << 4);
                        Unsafe.Add(ref dst, d + 1) = (byte)(slot >> 4);
                        Unsafe.Add(ref dst, d + 2) = (byte)length;
                        d += 3;
                    }
                    s += length;
                }
                literals = 0;
            }
            else
            {
                entry.Used = generation;
                literals++;
                Unsafe.Add(ref dst, d++) = Unsafe.Add(ref src, s++);
                control >>= 1;
            }
        }

        while (s < n)
        {
            if ((control & 1) != 0)
            {
                BinaryPrimitives.WriteUInt32LittleEndian(destination[controlAt..], (control >> 1) | ControlWordFull);
                controlAt = d;
                d += ControlWordLength;
                control = ControlWordFull;
            }
            destination[d++] = source[s++];
            control >>= 1;
        }

        // Brings the marker of a partly filled word down to bit 0 so that its items end up in the
        // lowest bits; after 5 literals this takes 26 shifts.
        while ((control & 1) == 0)
            control >>= 1;
        BinaryPrimitives.WriteUInt32LittleEndian(destination[controlAt..], (control >> 1) | ControlWordFull);
        WriteLongHeader(destination, 0x47, d, n);
        return d;
    }

    private static int Store(ReadOnlySpan<byte> source, Span<byte> destination)
    {
        source.CopyTo(destination[LongHeaderLength..]);
        var total = LongHeaderLength + source.Length;
        WriteLongHeader(destination, 0x46, total, source.Length);
        return total;
    }

    private static void WriteLongHeader(Span<byte> destination, byte flags, int total, int size)
    {
        destination[0] = flags;
        BinaryPrimitives.WriteUInt32LittleEndian(destination[1..], (uint)total);
        BinaryPrimitives.WriteUInt32LittleEndian(destination[5..], (uint)size);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void WriteUInt16(ref byte data, int at, ushort value) =>
        Unsafe.WriteUnaligned(ref Unsafe.Add(ref data, at), BitConverter.IsLittleEndian ? value : BinaryPrimitives.ReverseEndianness(value));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint Fetch3(ref byte data, int at) =>
        Unsafe.Add(ref data, at) | (uint)Unsafe.Add(ref data, at + 1) << 8 | (uint)Unsafe.Add(ref data, at + 2) << 16;

    private static bool IsRunOfSix(ref byte data, int at)
    {
        var b = Unsafe.Add(ref data, at);
        for (var i = 1; i < 6; i++)
        {
            if (Unsafe.Add(ref data, at + i) != b)
                return false;
        }
        return true;
    }

    /// <summary>The compressor's per-thread hash tables. A slot counts as used only when it holds the
    /// current call's generation, so no table is cleared between calls.</summary>
    private sealed class CompressorTables
    {
        public readonly HashSlot[] Slots = new HashSlot[HashSlots];
        private int _generation;

        public int NextGeneration()
        {
            // Restarting the count would make old slots look current, so they are cleared first;
            // it resumes at 1 because cleared slots hold 0.
            if (++_generation == int.MaxValue)
            {
                System.Array.Clear(Slots);
                _generation = 1;
            }
            return _generation;
        }
    }

    // One slot's last position, the three bytes that were there, and the call that stored a literal in it.
    private struct HashSlot
    {
        public int Offset;
        public uint Cache;
        public int Used;
    }
}
