using System.Text;

namespace Tavo.Networks;

/// <summary>
/// A pooled byte array of at least 1 MiB with a fixed-size stream over the whole array and a
/// little-endian writer and reader on it. Owned by one caller, used by one thread at a time; give
/// it back with <see cref="Free"/> once and do not touch it afterwards.
/// </summary>
public sealed class Buffer
{
    public const int BUFFER_SIZE = 1024 * 1024;

    // Unpaired surrogates are written as U+FFFD and invalid sequences read as U+FFFD, never an error.
    internal static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    private MemoryStream boundStream;
    private int start;

    /// <param name="capacity">Wanted size; anything below 1 MiB (or -1) gets exactly 1 MiB.</param>
    public Buffer(int capacity)
    {
        ByteBuffer = new byte[Math.Max(capacity, BUFFER_SIZE)];
        boundStream = BindStream(ByteBuffer);
        Writer = new BinaryWriter(boundStream, Utf8, leaveOpen: true);
        Reader = new BinaryReader(boundStream, Utf8, leaveOpen: true);
    }

    public byte[] ByteBuffer { get; private set; }

    public BinaryWriter Writer { get; private set; }

    public BinaryReader Reader { get; private set; }

    /// <summary>First byte of the content; setting it also moves the stream to it.</summary>
    public int Start
    {
        get => start;
        set
        {
            start = value;
            boundStream.Position = value;
        }
    }

    public int Length { get; set; }

    public void Free() => BufferPool.Free(this);

    /// <summary>Replaces a smaller array by a new zeroed one of exactly <paramref name="capacity"/>; the content is not kept.</summary>
    public void EnsureCapacity(int capacity)
    {
        if (ByteBuffer.Length >= capacity)
            return;
        Writer.Dispose();
        Reader.Dispose();
        ByteBuffer = new byte[capacity];
        boundStream = BindStream(ByteBuffer);
        Writer = new BinaryWriter(boundStream, Utf8, leaveOpen: true);
        Reader = new BinaryReader(boundStream, Utf8, leaveOpen: true);
    }

    /// <summary>Copies <paramref name="count"/> bytes (-1: the whole source) to the start of the array.</summary>
    public void CopyByteArray(byte[] data, int offset, int count)
    {
        if (count == -1)
            count = data.Length;
        System.Array.Copy(data, offset, ByteBuffer, 0, count);
        Start = 0;
        Length = count;
    }

    /// <summary>Sets the content (a length of 0 or less means the whole array) and returns the stream at its start.</summary>
    public MemoryStream CreateReadMemoryStream(int start, int length)
    {
        Length = length <= 0 ? ByteBuffer.Length : length;
        Start = start;
        return boundStream;
    }

    public MemoryStream CreateWriteMemoryStream()
    {
        Start = 0;
        return boundStream;
    }

    /// <summary>The content bytes.</summary>
    public ReadOnlySpan<byte> Content => ByteBuffer.AsSpan(start, Length);

    public byte[] ToByteArray() => Content.ToArray();

    /// <summary>Moves the content <paramref name="count"/> bytes towards the end.</summary>
    public void ShiftRight(int count)
    {
        System.Array.Copy(ByteBuffer, start, ByteBuffer, start + count, Length);
        Start = start + count;
    }

    /// <summary>Moves the content <paramref name="count"/> bytes towards the start.</summary>
    public void ShiftLeft(int count)
    {
        System.Array.Copy(ByteBuffer, start, ByteBuffer, start - count, Length);
        Start = start - count;
    }

    /// <summary>Called by the pool when it hands the buffer out again.</summary>
    internal void Reset()
    {
        Length = 0;
        Start = 0;
    }

    /// <summary>The JSON text of an array of the first <see cref="Length"/> bytes of the storage.</summary>
    public override string ToString() => new JSONBinary(ByteBuffer, 0, Length).ToString();

    private static MemoryStream BindStream(byte[] array) =>
        new(array, 0, array.Length, writable: true, publiclyVisible: true);
}
