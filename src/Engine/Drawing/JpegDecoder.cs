/*
 * Turns a byte array into a Texture in one forward walk over the file's markers. Decode gathers
 * the frame header, quantisation and Huffman tables and restart interval in a State made for that
 * call, and a scan uses whatever is there when it starts, so its tables must come first. ReadScan
 * steps through the coded data while DecodeBlock fills the component planes, and JpegColor merges
 * them after the walk. Helpers report bad input by false, null or -1, or by exceptions that
 * TryDecode turns into null.
 */
namespace Engine.Drawing;

/// <summary>
/// Decodes baseline JPEG files (JFIF or EXIF) to RGBA: sequential DCT, 8-bit samples, Huffman
/// coding, one (grey) or three (YCbCr, or RGB when an Adobe marker says so) components with any
/// sampling factors whose ratios are whole, restart intervals. Progressive, arithmetic-coded,
/// 12-bit, lossless and hierarchical files give null, as does any bad or oversized input; no
/// exception escapes. Every read is checked against the bytes given. Thread-safe (no shared state).
/// </summary>
internal static class JpegDecoder
{
    private const int MaxSide = 16384;
    /// <summary>
    /// Both limits apply: 16384 x 2048 is exactly this many pixels, while 16384 x 16384 passes the
    /// side limit and fails here.
    /// </summary>
    private const long MaxPixels = 32L * 1024 * 1024;

    // Natural (row-major) position of the n-th coefficient in zigzag order.
    private static readonly byte[] ZigZag =
    [
        0, 1, 8, 16, 9, 2, 3, 10, 17, 24, 32, 25, 18, 11, 4, 5,
        12, 19, 26, 33, 40, 48, 41, 34, 27, 20, 13, 6, 7, 14, 21, 28,
        35, 42, 49, 56, 57, 50, 43, 36, 29, 22, 15, 23, 30, 37, 44, 51,
        58, 59, 52, 45, 38, 31, 39, 46, 53, 60, 61, 54, 47, 55, 62, 63,
    ];

    public static bool HasSignature(ReadOnlySpan<byte> bytes) => bytes.Length >= 3 && bytes[0] == 0xFF && bytes[1] == 0xD8 && bytes[2] == 0xFF;

    public static Texture? TryDecode(byte[]? jpeg, string name)
    {
        if (jpeg == null || !HasSignature(jpeg)) return null;
        try
        {
            return Decode(jpeg, name);
        }
        catch (Exception e) when (e is InvalidDataException or IndexOutOfRangeException or ArgumentException or OverflowException)
        {
            return null;
        }
    }

    /// <summary>
    /// What the segments read so far have set. Table slots are indexed by the ids 0 to 3 and stay
    /// null until defined; a later definition replaces the slot for the scans after it.
    /// </summary>
    private sealed class State
    {
        public readonly int[]?[] Quant = new int[4][];
        public readonly JpegHuffmanTable?[] Dc = new JpegHuffmanTable[4];
        public readonly JpegHuffmanTable?[] Ac = new JpegHuffmanTable[4];
        public int RestartInterval;
        public bool AdobeRgb;
        public JpegFrame? Frame;
    }

    private static Texture? Decode(byte[] d, string name)
    {
        var state = new State();
        int pos = 2;
        while (true)
        {
            if (pos >= d.Length) break; // a missing end marker is forgiven once the image is whole
            if (d[pos] != 0xFF) return null;
            while (pos < d.Length && d[pos] == 0xFF) pos++;
            if (pos >= d.Length) break;
            int marker = d[pos++];
            if (marker == 0xD9) break;
            if (marker is >= 0xD0 and <= 0xD7 or 0x01) continue;
            if (pos + 2 > d.Length) return null;
            int length = (d[pos] << 8) | d[pos + 1];
            if (length < 2 || pos + length > d.Length) return null;
            var segment = new ReadOnlySpan<byte>(d, pos + 2, length - 2);
            // The default step to the following marker; only a scan moves it further, because its
            // coded data lies beyond the segment's stated length.
            int next = pos + length;
            switch (marker)
            {
                case 0xC0 or 0xC1:
                    if (state.Frame != null || !ReadFrame(segment, state, d.Length)) return null;
                    break;
                // 0xC4 falls inside the range rejected below, so this case has to stand before it.
                case 0xC4:
                    if (!ReadHuffmanTables(segment, state)) return null;
                    break;
                case >= 0xC2 and <= 0xCF:
                    return null; // progressive, lossless, hierarchical or arithmetic-coded
                case 0xDB:
                    if (!ReadQuantTables(segment, state)) return null;
                    break;
                case 0xDD:
                    if (segment.Length < 2) return null;
                    // Zero turns restarts off; ReadScan tests for that before dividing by the
                    // interval.
                    state.RestartInterval = (segment[0] << 8) | segment[1];
                    break;
                case 0xEE:
                    // "Adobe" marker: a transform flag of 0 means the three components are RGB.
                    if (segment.Length >= 12 && segment[..5].SequenceEqual("Adobe"u8)) state.AdobeRgb = segment[11] == 0;
                    break;
                case 0xDA:
                    next = ReadScan(segment, state, d, next);
                    if (next < 0) return null;
                    break;
            }
            pos = next;
        }
        JpegFrame? frame = state.Frame;
        // A plane is filled only by a scan that names its component, so a file that ends before
        // each one has had its scan gives no image.
        if (frame == null || frame.Components.Any(c => !c.Scanned)) return null;
        bool rgb = frame.Components.Length == 3 && (state.AdobeRgb || frame.Components.Select(c => c.Id).SequenceEqual([(int)'R', 'G', 'B']));
        return new Texture(frame.Width, frame.Height, JpegColor.ToRgba(frame, rgb), name);
    }

    /// <summary>
    /// Checks the frame header and sets state.Frame only when all of it holds. The file length caps
    /// the size: four two-bit blocks of 64 pixels fit in a byte, so a 1,000-byte file can claim at
    /// most 256,000 pixels.
    /// </summary>
    private static bool ReadFrame(ReadOnlySpan<byte> s, State state, int fileLength)
    {
        if (s.Length < 6 || s[0] != 8) return false;
        int height = (s[1] << 8) | s[2], width = (s[3] << 8) | s[4], count = s[5];
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide || (long)width * height > MaxPixels) return false;
        // Each 8 x 8 block costs at least two bits, so a short file cannot claim a huge picture.
        if ((long)width * height > (long)fileLength * 256) return false;
        if (count is not (1 or 3) || s.Length != 6 + 3 * count) return false;
        var components = new JpegComponent[count];
        for (int i = 0; i < count; i++)
        {
            ReadOnlySpan<byte> c = s.Slice(6 + 3 * i, 3);
            // One byte packs both sampling factors: 0x21 gives H = 2 and V = 1.
            components[i] = new JpegComponent { Id = c[0], H = c[1] >> 4, V = c[1] & 15, QuantTable = c[2] };
            if (components[i].H is < 1 or > 4 || components[i].V is < 1 or > 4 || components[i].QuantTable > 3) return false;
            for (int j = 0; j < i; j++)
                if (components[j].Id == components[i].Id) return false;
        }
        int maxH = components.Max(c => c.H), maxV = components.Max(c => c.V);
        // JpegColor scales planes by the integer quotient of the largest factor and the
        // component's own, so 2 against 1 passes and 3 against 2 is refused.
        if (components.Any(c => maxH % c.H != 0 || maxV % c.V != 0)) return false;
        state.Frame = new JpegFrame(width, height, components);
        return true;
    }

    private static bool ReadQuantTables(ReadOnlySpan<byte> s, State state)
    {
        while (s.Length > 0)
        {
            int precision = s[0] >> 4, id = s[0] & 15;
            int size = precision == 0 ? 64 : 128;
            if (precision > 1 || id > 3 || s.Length < 1 + size) return false;
            var table = new int[64];
            // Values arrive in zigzag order, as one byte or two big-endian bytes, and are stored
            // in natural order so that DecodeBlock can index table and coefficients with the same
            // position.
            for (int k = 0; k < 64; k++)
                table[ZigZag[k]] = precision == 0 ? s[1 + k] : (s[1 + 2 * k] << 8) | s[2 + 2 * k];
            state.Quant[id] = table;
            s = s[(1 + size)..];
        }
        return true;
    }

    private static bool ReadHuffmanTables(ReadOnlySpan<byte> s, State state)
    {
        while (s.Length > 0)
        {
            if (s.Length < 17) return false;
            int tableClass = s[0] >> 4, id = s[0] & 15;
            if (tableClass > 1 || id > 3) return false;
            int total = 0;
            // Sixteen counts, one per code length, add up to the number of symbol bytes that
            // follow them.
            for (int i = 1; i <= 16; i++) total += s[i];
            if (total > 256 || s.Length < 17 + total) return false;
            JpegHuffmanTable? table = JpegHuffmanTable.Build(s.Slice(1, 16), s.Slice(17, total));
            if (table == null) return false;
            (tableClass == 0 ? state.Dc : state.Ac)[id] = table;
            s = s[(17 + total)..];
        }
        return true;
    }

    /// <summary>Decodes one scan whose entropy-coded data starts at <paramref name="start"/>; gives where its data ends, or -1.</summary>
    private static int ReadScan(ReadOnlySpan<byte> s, State state, byte[] d, int start)
    {
        JpegFrame? frame = state.Frame;
        if (frame == null || s.Length < 1) return -1;
        int count = s[0];
        if (count < 1 || count > frame.Components.Length || s.Length != 4 + 2 * count) return -1;
        var scan = new JpegComponent[count];
        for (int i = 0; i < count; i++)
        {
            int id = s[1 + 2 * i], tables = s[2 + 2 * i];
            JpegComponent? c = frame.Components.FirstOrDefault(x => x.Id == id);
            if (c == null || scan.Contains(c)) return -1;
            if (tables >> 4 > 3 || (tables & 15) > 3) return -1;
            // The tables are bound to the component here, so DecodeBlock needs no State.
            c.Dc = state.Dc[tables >> 4];
            c.Ac = state.Ac[tables & 15];
            if (c.Dc == null || c.Ac == null || state.Quant[c.QuantTable] == null) return -1;
            c.DcPrediction = 0;
            scan[i] = c;
        }
        // Limits the blocks in one interleaved unit: factors 2x2, 1x1 and 1x1 make 4 + 1 + 1 = 6.
        // A lone component is exempt, since its units are single blocks.
        if (count > 1 && scan.Sum(c => c.H * c.V) > 10) return -1;
        int ss = s[1 + 2 * count], se = s[2 + 2 * count], approximation = s[3 + 2 * count];
        // A sequential scan carries all 64 coefficients at full precision; any other band is
        // refused.
        if (ss != 0 || se != 63 || approximation != 0) return -1;

        var reader = new JpegBitReader(d, start);
        var coefficients = new int[64];
        var work = new float[64];
        int mcusX, mcusY;
        if (count == 1)
        {
            // A lone component is not interleaved: its grid is its own size in 8 x 8 blocks,
            // rounded up, so a width of 17 gives 3 columns.
            mcusX = (scan[0].Width + 7) / 8;
            mcusY = (scan[0].Height + 7) / 8;
        }
        else
        {
            mcusX = frame.McusX;
            mcusY = frame.McusY;
        }
        long total = (long)mcusX * mcusY;
        int interval = state.RestartInterval;
        for (long m = 0; m < total; m++)
        {
            // With an interval of 4 this runs before units 4, 8 and so on, never before the first.
            // Reader and predictions must reset together, as the next DC difference counts from
            // zero.
            if (interval > 0 && m > 0 && m % interval == 0)
            {
                reader.Restart();
                foreach (JpegComponent c in scan) c.DcPrediction = 0;
            }
            int mx = (int)(m % mcusX), my = (int)(m / mcusX);
            foreach (JpegComponent c in scan)
            {
                int[] quant = state.Quant[c.QuantTable]!;
                if (count == 1)
                {
                    DecodeBlock(reader, c, quant, coefficients, work, mx, my);
                    continue;
                }
                // Blocks of one unit come row by row: with H = V = 2, unit (3, 1) covers block
                // columns 6 and 7 in rows 2 and 3.
                for (int by = 0; by < c.V; by++)
                    for (int bx = 0; bx < c.H; bx++)
                        DecodeBlock(reader, c, quant, coefficients, work, mx * c.H + bx, my * c.V + by);
            }
        }
        foreach (JpegComponent c in scan) c.Scanned = true;
        return reader.Position;
    }

    private static void DecodeBlock(JpegBitReader reader, JpegComponent c, int[] quant, int[] coefficients, float[] work, int blockX, int blockY)
    {
        // The array is shared by all blocks, and skipped zeros are not written, so old values
        // would otherwise leak into this block.
        Array.Clear(coefficients);
        int size = c.Dc!.Decode(reader);
        if (size > 11) throw new InvalidDataException("DC difference too large.");
        // DC is coded as a difference from the component's previous block: after 50, size 3 with
        // bits 010 reads as -5 and gives 45. The prediction is kept unscaled; only the stored
        // coefficient is multiplied.
        c.DcPrediction += reader.ReceiveExtend(size);
        coefficients[0] = c.DcPrediction * quant[0];
        for (int k = 1; k < 64;)
        {
            int symbol = c.Ac!.Decode(reader);
            int run = symbol >> 4, bits = symbol & 15;
            if (bits == 0)
            {
                // With no value bits, a run of 15 stands for sixteen zeros and a run of 0 ends the
                // block, leaving the rest zero.
                if (run == 15)
                {
                    k += 16;
                    continue;
                }
                if (run == 0) break;
                throw new InvalidDataException("Not an AC symbol.");
            }
            if (bits > 10) throw new InvalidDataException("AC coefficient too large.");
            // Symbol 0x23 at k = 1 skips two zeros to k = 3, natural position 16, and reads a
            // 3-bit value. The range check must precede the ZigZag lookup.
            k += run;
            if (k > 63) throw new InvalidDataException("Coefficients run past the block.");
            int z = ZigZag[k];
            coefficients[z] = reader.ReceiveExtend(bits) * quant[z];
            k++;
        }
        // The offset is the block's top-left sample: block (2, 1) with a stride of 64 starts at 8
        // * 64 + 16 = 528.
        JpegIdct.Transform(coefficients, work, c.Samples, blockY * 8 * c.Stride + blockX * 8, c.Stride);
    }
}
