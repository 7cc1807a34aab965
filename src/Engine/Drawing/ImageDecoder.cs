using System.Buffers.Binary;
using System.IO.Hashing;
using StbImageSharp;

namespace Engine.Drawing;

/// <summary>
/// Decodes PNG and JPEG files to RGBA through StbImageSharp, bounded: before anything is decoded
/// the file's structure is walked within the bytes it has (PNG chunks with their CRC-32, JPEG
/// segments and scans up to the end marker) and the size read from its header is held to the
/// limits. A damaged, cut short or oversized file, another format, or any exception from the
/// decoder gives null. Thread-safe (no shared state).
/// </summary>
internal static class ImageDecoder
{
    public const int MaxSide = 16384;
    public const long MaxPixels = 32L * 1024 * 1024;

    private static ReadOnlySpan<byte> PngSignature => [137, 80, 78, 71, 13, 10, 26, 10];

    public static bool IsPng(ReadOnlySpan<byte> bytes) => bytes.StartsWith(PngSignature);

    public static bool IsJpeg(ReadOnlySpan<byte> bytes) => bytes.Length >= 3 && bytes[0] == 0xFF && bytes[1] == 0xD8 && bytes[2] == 0xFF;

    /// <summary>The image in <paramref name="bytes"/> (PNG, or also JPEG when <paramref name="jpeg"/> is set), or null.</summary>
    public static Texture? TryDecode(byte[]? bytes, string name, bool jpeg)
    {
        if (bytes == null) return null;
        (int Width, int Height)? size = IsPng(bytes) ? PngSize(bytes) : jpeg && IsJpeg(bytes) ? JpegSize(bytes) : null;
        if (size is not var (width, height) || !Fits(width, height)) return null;
        try
        {
            ImageResult image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            if (image.Width != width || image.Height != height || image.Data.Length != width * height * 4) return null;
            return new Texture(width, height, image.Data, name);
        }
        catch (Exception)
        {
            return null; // whatever the decoder throws, the file gives no image
        }
    }

    private static bool Fits(int width, int height) =>
        width > 0 && height > 0 && width <= MaxSide && height <= MaxSide && (long)width * height <= MaxPixels;

    // Every chunk whole with a matching CRC-32, the header first, image data present, then the end chunk.
    private static (int, int)? PngSize(ReadOnlySpan<byte> png)
    {
        int pos = PngSignature.Length;
        (int, int)? size = null;
        bool hasData = false;
        while (pos + 12 <= png.Length)
        {
            uint length = BinaryPrimitives.ReadUInt32BigEndian(png[pos..]);
            if (length > (uint)(png.Length - pos - 12)) return null;
            ReadOnlySpan<byte> typeAndData = png.Slice(pos + 4, 4 + (int)length);
            if (Crc32.HashToUInt32(typeAndData) != BinaryPrimitives.ReadUInt32BigEndian(png[(pos + 8 + (int)length)..])) return null;
            ReadOnlySpan<byte> type = typeAndData[..4], data = typeAndData[4..];
            if (size == null && !type.SequenceEqual("IHDR"u8)) return null;
            if (type.SequenceEqual("IHDR"u8))
            {
                if (size != null || data.Length != 13) return null;
                size = ((int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(data), int.MaxValue), (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(data[4..]), int.MaxValue));
            }
            else if (type.SequenceEqual("IDAT"u8))
            {
                hasData = true;
            }
            else if (type.SequenceEqual("IEND"u8))
            {
                return hasData ? size : null;
            }
            pos += 12 + (int)length;
        }
        return null;
    }

    // Segments whole, a frame header before the first scan, every scan's coded data followed by a
    // marker, every component of the frame in some scan, and the end-of-image marker before the
    // bytes run out.
    private static (int, int)? JpegSize(ReadOnlySpan<byte> jpeg)
    {
        int pos = 2;
        (int, int)? size = null;
        Span<byte> components = stackalloc byte[4];
        int componentCount = 0, scanned = 0; // scanned: one bit per component a scan named
        while (true)
        {
            if (pos >= jpeg.Length || jpeg[pos] != 0xFF) return null;
            while (pos < jpeg.Length && jpeg[pos] == 0xFF) pos++; // fill bytes
            if (pos >= jpeg.Length) return null;
            byte marker = jpeg[pos++];
            if (marker == 0xD9) return scanned == (1 << componentCount) - 1 ? size : null;
            if (marker is >= 0xD0 and <= 0xD7 or 0x01) continue;
            if (pos + 2 > jpeg.Length) return null;
            int length = BinaryPrimitives.ReadUInt16BigEndian(jpeg[pos..]);
            if (length < 2 || pos + length > jpeg.Length) return null;
            ReadOnlySpan<byte> segment = jpeg.Slice(pos + 2, length - 2);
            pos += length;
            if (IsFrameHeader(marker))
            {
                if (size != null || segment.Length < 6) return null;
                size = (BinaryPrimitives.ReadUInt16BigEndian(segment[3..]), BinaryPrimitives.ReadUInt16BigEndian(segment[1..]));
                componentCount = segment[5];
                if (componentCount is < 1 or > 4 || segment.Length < 6 + 3 * componentCount) return null;
                for (int i = 0; i < componentCount; i++) components[i] = segment[6 + 3 * i];
            }
            else if (marker == 0xDA)
            {
                if (size == null || segment.Length < 1 || segment.Length < 1 + 2 * segment[0]) return null;
                for (int i = 0; i < segment[0]; i++)
                {
                    int index = components[..componentCount].IndexOf(segment[1 + 2 * i]);
                    if (index < 0) return null;
                    scanned |= 1 << index;
                }
                pos = EndOfCodedData(jpeg, pos);
                if (pos < 0) return null;
            }
        }
    }

    private static bool IsFrameHeader(byte marker) => marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC;

    // Coded data runs to the first 0xFF that is neither a stuffed zero nor a restart marker.
    private static int EndOfCodedData(ReadOnlySpan<byte> jpeg, int pos)
    {
        while (true)
        {
            int ff = jpeg[pos..].IndexOf((byte)0xFF);
            if (ff < 0 || pos + ff + 1 >= jpeg.Length) return -1;
            pos += ff;
            byte next = jpeg[pos + 1];
            if (next == 0x00 || next is >= 0xD0 and <= 0xD7)
            {
                pos += 2;
                continue;
            }
            if (next == 0xFF)
            {
                pos++;
                continue;
            }
            return pos;
        }
    }
}
