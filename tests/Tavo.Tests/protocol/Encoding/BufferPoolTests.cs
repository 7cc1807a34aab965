/*
 * Covers the static pool of network buffers and the buffer type itself: reuse order, the cap on
 * idle buffers, the reset on obtaining, and how Start, Length and the streams follow the content.
 * The pool is shared by the whole process, so the collection defined at the end keeps these tests
 * apart from others that use it.
 */
using Tavo.Networks;
using PooledBuffer = global::Tavo.Networks.Buffer;
using QuickLzCodec = global::Tavo.Networks.QuickLz;

namespace Tavo.Tests.Protocol.Encoding;

[Collection(BufferPoolCollection.Name)]
public class BufferPoolTests
{
    [Fact]
    public void At_most_128_idle_buffers_are_kept_and_the_last_returned_comes_back_first()
    {
        // Drains the pool so that the count starts from zero. The drained buffers are held and not
        // given back, or they would take up places.
        var taken = new List<PooledBuffer>();
        while (BufferPool.IdleCount > 0)
            taken.Add(BufferPool.Obtain(-1));
        var fresh = Enumerable.Range(0, 200).Select(_ => new PooledBuffer(-1)).ToList();

        foreach (var buffer in fresh)
            BufferPool.Free(buffer);

        Assert.Equal(BufferPool.POOL_MAX, BufferPool.IdleCount);
        // Buffers 0 to 127 filled the pool and 128 to 199 were turned away, so the last one kept
        // is 127, and the next out is 126.
        Assert.Same(fresh[127], BufferPool.Obtain(-1));
        Assert.Same(fresh[126], BufferPool.Obtain(-1));
    }

    [Fact]
    public void An_obtained_buffer_is_reset_and_grows_to_the_asked_capacity()
    {
        // Leaves a moved writer, Start and Length behind, so that the checks below can tell a
        // reset buffer from an untouched one.
        var buffer = BufferPool.Obtain(-1);
        buffer.Writer.Write(123);
        buffer.Start = 3;
        buffer.Length = 4;
        buffer.Free();

        var again = BufferPool.Obtain(PooledBuffer.BUFFER_SIZE * 2);

        // Relies on last in, first out: the buffer just freed is the next one handed out, here
        // with a larger array.
        Assert.Same(buffer, again);
        Assert.Equal(0, again.Start);
        Assert.Equal(0, again.Length);
        Assert.Equal(0, again.Writer.BaseStream.Position);
        Assert.Equal(PooledBuffer.BUFFER_SIZE * 2, again.ByteBuffer.Length);
        again.Free();
    }

    [Fact]
    public void Buffer_operations_move_content_and_start()
    {
        // A request below BUFFER_SIZE is raised to it, so 10 still gives a full-sized array.
        var buffer = new PooledBuffer(10);
        Assert.Equal(PooledBuffer.BUFFER_SIZE, buffer.ByteBuffer.Length);

        // A length of -1 takes the whole source array.
        buffer.CopyByteArray(new byte[] { 1, 2, 3 }, 0, -1);
        buffer.ShiftRight(2);
        Assert.Equal(2, buffer.Start);
        Assert.Equal(new byte[] { 1, 2, 3 }, buffer.ToByteArray());
        Assert.Equal(2, buffer.Reader.BaseStream.Position);
        buffer.ShiftLeft(1);
        Assert.Equal(new byte[] { 1, 2, 3 }, buffer.ToByteArray());
        // After both shifts the array begins 1, 1, 2, 3 with Start at 1. The expected text matches
        // three bytes counted from index 0, not from Start.
        Assert.Equal("[1,1,2]", buffer.ToString());

        var stream = buffer.CreateReadMemoryStream(1, 0);
        // Opening the read stream sets Length to the whole array, replacing the 3 from before.
        Assert.Equal(PooledBuffer.BUFFER_SIZE, buffer.Length);
        Assert.Equal(1, stream.Position);
        Assert.Equal(0, buffer.CreateWriteMemoryStream().Position);
    }

    [Fact]
    public void The_stream_never_grows_past_the_array()
    {
        var buffer = new PooledBuffer(-1);
        buffer.Start = PooledBuffer.BUFFER_SIZE - 2;

        // An int needs four bytes and only two are left. The array is fixed in size, so the stream
        // throws instead of growing. Flush is inside the lambda so that a failure in either call
        // counts.
        Assert.Throws<NotSupportedException>(() => { buffer.Writer.Write(1); buffer.Writer.Flush(); });
    }
}

/// <summary>
/// With parallel running disabled, this collection also does not overlap classes outside it, such
/// as FramingTests, which take buffers from the same pool.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class BufferPoolCollection
{
    public const string Name = "Shared buffer pool";
}
