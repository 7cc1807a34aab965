namespace Tavo.Networks;

// The tagged byte form of a tree and its QuickLZ framing.
public partial class JSONNode
{
    /// <summary>Writes the node's byte form; placeholders and plain nodes write nothing.</summary>
    public virtual void Serialize(BinaryWriter writer) { }

    /// <summary>
    /// Reads one node, with its descendants, from the reader's position. A memory stream is read
    /// only up to its length; counts beyond the bytes left, unknown tags and truncated nodes fail.
    /// </summary>
    public static JSONNode Deserialize(BinaryReader reader)
    {
        var stream = reader.BaseStream;
        if (stream is MemoryStream memory && memory.TryGetBuffer(out var segment))
        {
            var position = (int)memory.Position;
            var byteReader = new JSONByteReader(segment.AsSpan(position, (int)memory.Length - position));
            var node = byteReader.ReadNode();
            memory.Position = position + byteReader.Position;
            return node;
        }
        var rest = new MemoryStream();
        stream.CopyTo(rest);
        return new JSONByteReader(rest.GetBuffer().AsSpan(0, (int)rest.Length)).ReadNode();
    }

    /// <summary>
    /// Encodes the tree as a QuickLZ level-1 stream of its byte form, in a pooled buffer the
    /// caller owns (bytes from Start 0 for Length) and must <see cref="Buffer.Free"/> once sent.
    /// The tree is read completely before this returns, on the calling thread, so call it on the
    /// thread that owns the tree before handing the bytes to another thread: nothing done to the
    /// tree afterwards can change what is sent.
    /// </summary>
    public Buffer SaveToQuickLzBuffer()
    {
        // On failure both buffers go back to the pool; on success the caller owns the second.
        var plain = BufferPool.Obtain(-1);
        var compressed = BufferPool.Obtain(-1);
        try
        {
            var writer = plain.Writer;
            Serialize(writer);
            writer.Flush();
            plain.Length = (int)writer.BaseStream.Position;
            plain.Start = 0;

            var available = compressed.ByteBuffer.Length - compressed.Start;
            if (plain.Length > available - QuickLz.WorstCaseOverhead)
                throw new InvalidOperationException(
                    $"Byte form of {plain.Length} bytes is too long to compress into a {available}-byte buffer");
            compressed.Length = QuickLz.Compress(plain.Content, compressed.ByteBuffer.AsSpan(compressed.Start));
        }
        catch
        {
            compressed.Free();
            throw;
        }
        finally
        {
            plain.Free();
        }
        return compressed;
    }

    /// <summary>Same as <see cref="SaveToQuickLzBuffer"/>.</summary>
    public Buffer SaveToCompressedBuffer() => SaveToQuickLzBuffer();
}
