namespace Tavo.Networks;

public static partial class JSON
{
    /// <summary>
    /// Reads the tree from the QuickLZ stream in <paramref name="source"/> from
    /// <paramref name="offset"/> for <paramref name="length"/> bytes (-1: the whole array). The
    /// stream must be exactly that long; the tree is read only from the decompressed bytes and
    /// shares nothing with the pooled buffers. Malformed input raises an exception.
    /// </summary>
    public static JSONNode LoadFromQuickLzBytes(byte[] source, int offset, int length)
    {
        if (length == -1)
            length = source.Length;
        // Both buffers go back to the pool on failure too, so a flood of bad frames costs no allocation.
        var received = BufferPool.Obtain(-1);
        var plain = BufferPool.Obtain(-1);
        try
        {
            if (length > received.ByteBuffer.Length)
                throw new InvalidDataException(
                    $"Received stream of {length} bytes is longer than the {received.ByteBuffer.Length}-byte buffer");
            received.CopyByteArray(source, offset, length);

            var size = QuickLz.Decompress(received.Content, plain.ByteBuffer.AsSpan(plain.Start));
            plain.Length = size;
            plain.Start = 0;
            var reader = new JSONByteReader(plain.Content);
            return reader.ReadNode();
        }
        finally
        {
            plain.Free();
            received.Free();
        }
    }

    /// <summary>Same as <see cref="LoadFromQuickLzBytes"/>.</summary>
    public static JSONNode LoadFromCompressedBytes(byte[] source, int offset, int length) =>
        LoadFromQuickLzBytes(source, offset, length);
}
