/*
 * Turns PNG bytes into an RGBA texture in three stages, with null as the answer at any failed
 * check. Decode first walks the chunks, verifying each checksum and gathering the header, palette,
 * transparency and compressed data. It then inflates that data into a buffer whose exact size is
 * worked out from the header, so the header must pass its checks first. Last it goes pass by pass
 * and row by row: Unfilter restores a row from the one above it, and WritePixel converts each
 * sample to 8 bits and puts it at its place in the full image.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Drawing;

/// <summary>
/// Decodes PNG files to RGBA: every colour type and bit depth of the format, palettes with
/// transparency, Adam7 interlacing. Checks chunk checksums and stays within the bytes it is given;
/// bad or oversized input gives null, never an exception. Thread-safe (no shared state).
/// </summary>
internal static class PngDecoder
{
    private const int MaxSide = 16384;
    /// <summary>
    /// Tighter than the side limit: 16384 x 2048 is exactly 33,554,432 pixels and passes, while
    /// 16384 x 16384 does not. It also keeps the RGBA size, at most 134,217,728 bytes, within an
    /// int.
    /// </summary>
    private const long MaxPixels = 32L * 1024 * 1024;
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    // Adam7 passes: x start, y start, x step, y step.
    private static readonly (int X, int Y, int Dx, int Dy)[] Passes =
        [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];

    public static Texture? TryDecode(byte[]? png, string name)
    {
        if (png == null) return null;
        try
        {
            // Decode may throw on damaged data, for instance from the zlib stream or a palette
            // index out of range; the filter below turns those into null.
            return Decode(png, name);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or OverflowException or ArgumentException or IndexOutOfRangeException)
        {
            return null;
        }
    }

    private sealed class Header
    {
        public int Width, Height, BitDepth, ColorType, Interlace;
        public int Channels => ColorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        public int BitsPerPixel => Channels * BitDepth;
        /// <summary>
        /// Rounds up to whole bytes, as rows start on a byte boundary: 5 pixels of 2 bits are 10
        /// bits, so 2 bytes.
        /// </summary>
        public int RowBytes(int width) => (int)(((long)width * BitsPerPixel + 7) / 8);
    }

    private static Texture? Decode(byte[] png, string name)
    {
        if (png.Length < Signature.Length + 12 || !png.AsSpan(0, 8).SequenceEqual(Signature)) return null;
        Header? header = null;
        byte[]? palette = null;
        byte[]? transparency = null;
        using var idat = new MemoryStream();
        int pos = 8;
        bool ended = false;
        while (!ended)
        {
            // A chunk takes at least 12 bytes: length, type and checksum, 4 each. Running out of
            // bytes before IEND gives null.
            if (pos + 12 > png.Length) return null;
            uint length = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(pos));
            // Compared as long, so a huge length cannot wrap. Past this check the casts to int
            // below are exact and the slices stay inside the array.
            if (length > png.Length - pos - 12) return null;
            ReadOnlySpan<byte> typeAndData = png.AsSpan(pos + 4, 4 + (int)length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(pos + 8 + (int)length));
            // The checksum covers the type and the data but not the length field.
            if (Crc32.HashToUInt32(typeAndData) != crc) return null;
            string type = System.Text.Encoding.ASCII.GetString(typeAndData[..4]);
            ReadOnlySpan<byte> data = typeAndData[4..];
            // Chunks of other types are skipped, though their checksum has already been checked.
            switch (type)
            {
                case "IHDR":
                    header = ReadHeader(data);
                    if (header == null) return null;
                    break;
                case "PLTE":
                    palette = data.ToArray();
                    break;
                case "tRNS":
                    transparency = data.ToArray();
                    break;
                case "IDAT":
                    if (header == null) return null;
                    // The compressed stream may be split over several chunks at any byte, so the
                    // pieces are joined before inflating.
                    idat.Write(data);
                    break;
                case "IEND":
                    ended = true;
                    break;
            }
            pos += 12 + (int)length;
        }
        if (header == null || idat.Length == 0) return null;
        if (header.ColorType == 3 && (palette == null || palette.Length % 3 != 0)) return null;

        long expected = 0;
        // Each row carries one filter byte ahead of its pixels, and an empty pass has no rows at
        // all. A small interlaced image has such passes: at width 4, the pass starting at column 4
        // has width 0.
        foreach ((int w, int h) in PassSizes(header)) expected += w == 0 || h == 0 ? 0 : (long)(header.RowBytes(w) + 1) * h;
        var raw = new byte[expected];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress, leaveOpen: true))
        {
            int read = 0;
            while (read < raw.Length)
            {
                // A read may return fewer bytes than asked for, hence the loop; 0 means the stream
                // ended before all rows were there.
                int n = z.Read(raw, read, raw.Length - read);
                if (n == 0) return null;
                read += n;
            }
        }

        var rgba = new byte[header.Width * header.Height * 4];
        int offset = 0;
        var passes = header.Interlace == 1 ? Passes : [(0, 0, 1, 1)];
        foreach ((int px, int py, int dx, int dy) in passes)
        {
            // Must give the same sizes as PassSizes, since offset walks the buffer that was sized
            // from them.
            int w = (header.Width - px + dx - 1) / dx, h = (header.Height - py + dy - 1) / dy;
            if (w <= 0 || h <= 0) continue;
            int rowBytes = header.RowBytes(w);
            // Fresh zeros for each pass: the first row of a pass is filtered against a row of
            // zeros, not the last row of the pass before.
            var previous = new byte[rowBytes];
            var row = new byte[rowBytes];
            for (int y = 0; y < h; y++)
            {
                // The row is copied out so that it can be restored in place; after the swap below
                // it serves as the row above, and the older array is overwritten.
                byte filter = raw[offset];
                Array.Copy(raw, offset + 1, row, 0, rowBytes);
                offset += rowBytes + 1;
                if (!Unfilter(filter, row, previous, Math.Max(1, header.BitsPerPixel / 8))) return null;
                for (int x = 0; x < w; x++)
                    WritePixel(header, row, x, rgba, ((py + y * dy) * header.Width + px + x * dx) * 4, palette, transparency);
                (previous, row) = (row, previous);
            }
        }
        return new Texture(header.Width, header.Height, rgba, name);
    }

    private static Header? ReadHeader(ReadOnlySpan<byte> d)
    {
        if (d.Length != 13) return null;
        var h = new Header
        {
            Width = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(d), int.MaxValue),
            Height = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(d[4..]), int.MaxValue),
            BitDepth = d[8], ColorType = d[9], Interlace = d[12],
        };
        bool depthOk = h.ColorType switch
        {
            0 => h.BitDepth is 1 or 2 or 4 or 8 or 16,
            3 => h.BitDepth is 1 or 2 or 4 or 8,
            2 or 4 or 6 => h.BitDepth is 8 or 16,
            _ => false,
        };
        if (!depthOk || d[10] != 0 || d[11] != 0 || h.Interlace > 1) return null;
        // Sizes above int.MaxValue were capped when read, so they arrive here as large positive
        // numbers and fail the side limit.
        if (h.Width <= 0 || h.Height <= 0 || h.Width > MaxSide || h.Height > MaxSide || (long)h.Width * h.Height > MaxPixels) return null;
        return h;
    }

    private static IEnumerable<(int W, int H)> PassSizes(Header h)
    {
        if (h.Interlace == 0)
        {
            yield return (h.Width, h.Height);
            yield break;
        }
        foreach ((int px, int py, int dx, int dy) in Passes)
            yield return ((h.Width - px + dx - 1) / dx, (h.Height - py + dy - 1) / dy);
    }

    /// <summary>
    /// Undoes the filter in place, left to right, so the bytes to the left are already restored
    /// when read. bpp is the distance in bytes to the same byte of the pixel before, at least 1
    /// even when pixels are smaller than a byte. Additions wrap at 256: 200 + 100 gives 44.
    /// </summary>
    private static bool Unfilter(byte filter, byte[] row, byte[] prev, int bpp)
    {
        switch (filter)
        {
            case 0:
                return true;
            case 1:
                for (int i = bpp; i < row.Length; i++) row[i] += row[i - bpp];
                return true;
            case 2:
                for (int i = 0; i < row.Length; i++) row[i] += prev[i];
                return true;
            case 3:
                // The sum is taken as int before halving: 200 and 250 average to 225. Only the
                // result is cut to a byte.
                for (int i = 0; i < row.Length; i++) row[i] += (byte)(((i >= bpp ? row[i - bpp] : 0) + prev[i]) / 2);
                return true;
            case 4:
                for (int i = 0; i < row.Length; i++)
                    row[i] += Paeth(i >= bpp ? row[i - bpp] : (byte)0, prev[i], i >= bpp ? prev[i - bpp] : (byte)0);
                return true;
            default:
                return false;
        }
    }

    private static byte Paeth(byte a, byte b, byte c)
    {
        // Picks the neighbour nearest to a + b - c, with ties going to a, then b. For a = 100, b =
        // 120, c = 90 the estimate is 130, the distances are 30, 10 and 40, and b is chosen.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    // Sample number i of the row, as its raw value (not scaled).
    private static int Sample(byte[] row, int index, int bitDepth) => bitDepth switch
    {
        8 => row[index],
        16 => (row[index * 2] << 8) | row[index * 2 + 1],
        _ => (row[index * bitDepth / 8] >> (8 - bitDepth - index * bitDepth % 8)) & ((1 << bitDepth) - 1),
    };

    /// <summary>
    /// Low depths are stretched over the full range, so the largest sample becomes 255: at 2 bits,
    /// 2 gives 2 * 255 / 3 = 170. At 16 bits the high byte is kept.
    /// </summary>
    private static byte To8(int sample, int bitDepth) => bitDepth switch
    {
        8 => (byte)sample,
        16 => (byte)(sample >> 8),
        _ => (byte)(sample * 255 / ((1 << bitDepth) - 1)),
    };

    private static void WritePixel(Header h, byte[] row, int x, byte[] rgba, int o, byte[]? palette, byte[]? trns)
    {
        int depth = h.BitDepth;
        switch (h.ColorType)
        {
            case 0:
            {
                // Small samples are packed from the high bits down: at 2 bits, x = 5 is in byte 1,
                // shifted right by 4.
                int s = Sample(row, x, depth);
                byte g = To8(s, depth);
                rgba[o] = rgba[o + 1] = rgba[o + 2] = g;
                // The transparent colour is compared with the raw sample, before scaling; two
                // 16-bit greys with the same high byte would otherwise both match.
                rgba[o + 3] = trns is { Length: >= 2 } && BinaryPrimitives.ReadUInt16BigEndian(trns) == s ? (byte)0 : (byte)255;
                break;
            }
            case 2:
            {
                int r = Sample(row, x * 3, depth), g = Sample(row, x * 3 + 1, depth), b = Sample(row, x * 3 + 2, depth);
                rgba[o] = To8(r, depth);
                rgba[o + 1] = To8(g, depth);
                rgba[o + 2] = To8(b, depth);
                bool keyed = trns is { Length: >= 6 } && BinaryPrimitives.ReadUInt16BigEndian(trns) == r
                    && BinaryPrimitives.ReadUInt16BigEndian(trns.AsSpan(2)) == g && BinaryPrimitives.ReadUInt16BigEndian(trns.AsSpan(4)) == b;
                rgba[o + 3] = keyed ? (byte)0 : (byte)255;
                break;
            }
            case 3:
            {
                int i = Sample(row, x, depth);
                if (i * 3 + 2 >= palette!.Length) throw new InvalidDataException("palette index out of range");
                rgba[o] = palette[i * 3];
                rgba[o + 1] = palette[i * 3 + 1];
                rgba[o + 2] = palette[i * 3 + 2];
                // The transparency list may be shorter than the palette; entries beyond its end
                // are opaque.
                rgba[o + 3] = trns != null && i < trns.Length ? trns[i] : (byte)255;
                break;
            }
            case 4:
                rgba[o] = rgba[o + 1] = rgba[o + 2] = To8(Sample(row, x * 2, depth), depth);
                rgba[o + 3] = To8(Sample(row, x * 2 + 1, depth), depth);
                break;
            case 6:
                for (int c = 0; c < 4; c++) rgba[o + c] = To8(Sample(row, x * 4 + c, depth), depth);
                break;
        }
    }
}
