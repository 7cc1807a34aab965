using System.Buffers.Binary;
using System.Runtime.CompilerServices;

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
        var offsets = tables.Offsets;
        var cache = tables.Cache;
        var used = tables.Used;

        var last = n - LiteralTail;
        var controlAt = LongHeaderLength;
        var d = LongHeaderLength + ControlWordLength;
        var control = ControlWordFull;
        var s = 0;
        var literals = 0;
        ref var src = ref System.Runtime.InteropServices.MemoryMarshal.GetReference(source);

        while (s <= last)
        {
            if ((control & 1) != 0)
            {
                if (s > n >> 1 && d > s - (s >> 5))
                    return Store(source, destination);
                BinaryPrimitives.WriteUInt32LittleEndian(destination[controlAt..], (control >> 1) | ControlWordFull);
                controlAt = d;
                d += ControlWordLength;
                control = ControlWordFull;
            }

            var fetch = Fetch3(ref src, s);
            var slot = (int)(((fetch >> 12) ^ fetch) & HashMask);
            var candidate = offsets[slot];
            var hit = cache[slot] == fetch && used[slot] == generation;
            cache[slot] = fetch;
            offsets[slot] = s;

            if (hit && (s - candidate > 2
                        || (s == candidate + 1 && literals >= 3 && s > 3 && IsRunOfSix(ref src, s - 3))))
            {
                control = (control >> 1) | ControlWordFull;
                if (Unsafe.Add(ref src, candidate + 3) != Unsafe.Add(ref src, s + 3))
                {
                    BinaryPrimitives.WriteUInt16LittleEndian(destination[d..], (ushort)(1 | (slot << 4)));
                    d += 2;
                    s += 3;
                }
                else
                {
                    var longest = Math.Min(255, n - 4 - s);
                    var length = 4;
                    while (length < longest && Unsafe.Add(ref src, candidate + length) == Unsafe.Add(ref src, s + length))
                        length++;
                    if (length < 18)
                    {
                        BinaryPrimitives.WriteUInt16LittleEndian(destination[d..], (ushort)((length - 2) | (slot << 4)));
                        d += 2;
                    }
                    else
                    {
                        destination[d] = (byte)(slot << 4);
                        destination[d + 1] = (byte)(slot >> 4);
                        destination[d + 2] = (byte)length;
                        d += 3;
                    }
                    s += length;
                }
                literals = 0;
            }
            else
            {
                used[slot] = generation;
                literals++;
                destination[d++] = Unsafe.Add(ref src, s++);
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
        public readonly int[] Offsets = new int[HashSlots];
        public readonly uint[] Cache = new uint[HashSlots];
        public readonly int[] Used = new int[HashSlots];
        private int _generation;

        public int NextGeneration()
        {
            if (++_generation == int.MaxValue)
            {
                System.Array.Clear(Used);
                _generation = 1;
            }
            return _generation;
        }
    }
}
