/*
 * Expands a QuickLZ stream into the caller's buffer. Decompress has ReadHeader check the header,
 * copies a stored body as it is, and passes a compressed one to the loop for its level. Both loops
 * spend one control-word bit per item, clear for a literal and set for a match, and read a new
 * word when only the marker bit is left. Level 1 tokens name a hash slot, so that loop refills the
 * compressor's table from its own output as it goes; level 3 tokens carry a distance and need no
 * table.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tavo.Networks;

public static partial class QuickLz
{
    [ThreadStatic] private static DecompressorTable? s_decompressorTable;

    /// <summary>
    /// Decompresses the stream that occupies exactly <paramref name="stream"/> into
    /// <paramref name="destination"/> and returns the decompressed length. Nothing outside the
    /// stream is read and nothing past the decompressed length is written.
    /// </summary>
    public static int Decompress(ReadOnlySpan<byte> stream, Span<byte> destination)
    {
        var header = ReadHeader(stream);
        var n = header.DecompressedLength;
        if (n > destination.Length)
            throw new InvalidDataException($"Output is not big enough to decompress: {n}");
        var output = destination[..n];
        var body = stream[header.HeaderLength..];
        if (!header.IsCompressed)
        {
            if (body.Length != n)
                throw new InvalidDataException($"Stored QuickLZ stream holds {body.Length} bytes but says {n}");
            body.CopyTo(output);
            return n;
        }
        // ReadHeader lets through only levels 1 and 3, so the other branch is level 3.
        if (header.Level == 1)
            DecompressLevel1(body, output);
        else
            DecompressLevel3(body, output);
        return n;
    }

    private static void DecompressLevel1(ReadOnlySpan<byte> body, Span<byte> output)
    {
        var table = s_decompressorTable ??= new DecompressorTable();
        // Positions from the thread's previous call must go: they could lie outside this output,
        // and the copy does no bounds check.
        System.Array.Fill(table.Positions, -1);
        ref var positions = ref MemoryMarshal.GetArrayDataReference(table.Positions);
        ref var outRef = ref MemoryMarshal.GetReference(output);
        ref var bodyRef = ref MemoryMarshal.GetReference(body);

        var n = output.Length;
        var last = n - LiteralTail;
        var s = 0;
        var d = 0;
        // The highest position already hashed, or passed over inside a match.
        var hashed = -1;
        var control = 1u;

        while (d < n)
        {
            if (control == 1)
            {
                control = ReadControlWord(body, s);
                s += ControlWordLength;
            }
            if ((control & 1) != 0 && d <= last)
            {
                if (s + 2 > body.Length)
                    throw Truncated();
                int v = body[s] | body[s + 1] << 8;
                var slot = (v >> 4) & HashMask;
                int length;
                // Low bits 1 to 15 mean lengths 3 to 17, while 0 means a third byte has the
                // length: C0 AB 14 (hex) is slot 0xABC, length 20.
                if ((v & 0xF) != 0)
                {
                    length = (v & 0xF) + 2;
                    s += 2;
                }
                else
                {
                    if (s + 3 > body.Length)
                        throw Truncated();
                    length = body[s + 2];
                    s += 3;
                }
                var from = Unsafe.Add(ref positions, slot);
                if (from < 0)
                    throw new InvalidDataException($"QuickLZ token at output {d} names an empty hash slot");
                if (length > n - d)
                    throw new InvalidDataException($"QuickLZ match at output {d} runs past the end");
                CopyMatch(output, from, d, length);
                d += length;
                // Positions just before the match, and its start, get their missing bytes only
                // from the copy. With hashed = 6 and a match of 5 bytes at 9, this hashes 7, 8 and
                // 9.
                for (var p = hashed + 1; p <= d - length; p++)
                    StorePosition(ref outRef, p, ref positions, n);
                // The compressor never hashes positions inside a match; hashing them here would
                // change the slots that later tokens name.
                hashed = d - 1;
            }
            else
            {
                // A run of literals (the clear control bits up to the next match) is copied at
                // once; the positions it completes are hashed as one literal at a time would.
                var run = (control & 1) == 0 ? Math.Min(BitOperations.TrailingZeroCount(control), n - d) : 1;
                if (run > body.Length - s)
                    throw Truncated();
                Unsafe.CopyBlockUnaligned(ref Unsafe.Add(ref outRef, d), ref Unsafe.Add(ref bodyRef, s), (uint)run);
                d += run;
                s += run;
                // A position needs three written bytes: at d = 10 the newest complete one is 7. No
                // match starts after last, so later positions are not needed.
                var upto = Math.Min(d, last + 1) - 3;
                for (var p = hashed + 1; p <= upto; p++)
                    StorePosition(ref outRef, p, ref positions, n);
                // Just after a match, hashed is ahead of upto and must not move back into the
                // skipped positions.
                if (upto > hashed)
                    hashed = upto;
                // C# masks a uint shift count to five bits, so shifting by 32 would change
                // nothing. A run of 32 arises only from a control word of 0, which stays 0.
                control = run < 32 ? control >> run : 0;
                continue;
            }
            control >>= 1;
        }
    }

    private static void DecompressLevel3(ReadOnlySpan<byte> body, Span<byte> output)
    {
        var n = output.Length;
        var last = n - LiteralTail;
        var s = 0;
        var d = 0;
        var control = 1u;

        while (d < n)
        {
            if (control == 1)
            {
                control = ReadControlWord(body, s);
                s += ControlWordLength;
            }
            if ((control & 1) != 0 && d <= last)
            {
                if (s >= body.Length)
                    throw Truncated();
                var first = body[s];
                // The low two bits select the token size; when both are set, the next five bits
                // decide, and all zero there means four bytes.
                var size = (first & 3) switch
                {
                    0 => 1,
                    1 or 2 => 2,
                    _ => (first & 127) != 3 ? 3 : 4,
                };
                if (s + size > body.Length)
                    throw Truncated();
                uint v = 0;
                for (var i = size - 1; i >= 0; i--)
                    v = v << 8 | body[s + i];
                s += size;
                int offset, length;
                switch (size)
                {
                    // Six bits of distance with a fixed length: byte 0x14 copies 3 bytes from 5
                    // back.
                    case 1:
                        offset = (int)(v >> 2);
                        length = 3;
                        break;
                    case 2 when (v & 3) == 1:
                        offset = (int)(v >> 2);
                        length = 3;
                        break;
                    case 2:
                        offset = (int)(v >> 6);
                        length = (int)((v >> 2) & 15) + 3;
                        break;
                    // The five length bits are not all zero in this form, so lengths run from 3 to
                    // 33.
                    case 3:
                        offset = (int)((v >> 7) & 0x1FFFF);
                        length = (int)((v >> 2) & 31) + 2;
                        break;
                    // Eight length bits reach 258, with the same 17-bit distance as the three-byte
                    // form.
                    default:
                        offset = (int)(v >> 15);
                        length = (int)((v >> 7) & 255) + 3;
                        break;
                }
                // Keeps the copy source inside the output already written, which CopyMatch relies
                // on.
                if (offset == 0 || offset > d)
                    throw new InvalidDataException($"QuickLZ token at output {d} points {offset} bytes back");
                if (length > n - d)
                    throw new InvalidDataException($"QuickLZ match at output {d} runs past the end");
                CopyMatch(output, d - offset, d, length);
                d += length;
            }
            else
            {
                if (s >= body.Length)
                    throw Truncated();
                output[d++] = body[s++];
            }
            control >>= 1;
        }
    }

    private static uint ReadControlWord(ReadOnlySpan<byte> body, int at)
    {
        if (at + ControlWordLength > body.Length)
            throw Truncated();
        return BinaryPrimitives.ReadUInt32LittleEndian(body[at..]);
    }

    // Copies in order, so a source that overlaps the destination repeats bytes. The callers have
    // checked that from < to and to + length <= output.Length.
    private static void CopyMatch(Span<byte> output, int from, int to, int length)
    {
        ref var data = ref MemoryMarshal.GetReference(output);
        // The block copy needs ranges that do not overlap. With distance 2 and length 5 the loop
        // runs instead and extends "ab" by "ababa".
        if (to - from >= length)
        {
            Unsafe.CopyBlockUnaligned(ref Unsafe.Add(ref data, to), ref Unsafe.Add(ref data, from), (uint)length);
            return;
        }
        for (var i = 0; i < length; i++)
            Unsafe.Add(ref data, to + i) = Unsafe.Add(ref data, from + i);
    }

    // Called only for p + 2 below the output written so far; a fourth byte, read with the three
    // when it lies inside the output, is masked off.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void StorePosition(ref byte output, int p, ref int positions, int n)
    {
        // Both branches must build the same value as the compressor's Fetch3, first byte lowest,
        // or the slots would differ.
        var f = BitConverter.IsLittleEndian && p + 4 <= n
            ? (int)(Unsafe.ReadUnaligned<uint>(ref Unsafe.Add(ref output, p)) & 0xFFFFFF)
            : Unsafe.Add(ref output, p) | Unsafe.Add(ref output, p + 1) << 8 | Unsafe.Add(ref output, p + 2) << 16;
        Unsafe.Add(ref positions, ((f >> 12) ^ f) & HashMask) = p;
    }

    private static InvalidDataException Truncated() => new("QuickLZ stream ends before its data does");

    /// <summary>The level-1 hash table of one thread; -1 marks a slot not yet filled in this call.</summary>
    private sealed class DecompressorTable
    {
        public readonly int[] Positions = new int[HashSlots];
    }
}
