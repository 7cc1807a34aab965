/*
 * Tests the whole path from a JSON tree to a compressed stream and back: byte form, QuickLZ,
 * header, and the pooled buffers in between. Save produces streams the normal way, while the
 * refusal tests use hand-written headers. In the long header, byte 0 holds flags, bytes 1 to 4 the
 * total length and bytes 5 to 8 the decompressed length.
 */
using Tavo.Networks;
using PooledBuffer = global::Tavo.Networks.Buffer;
using QuickLzCodec = global::Tavo.Networks.QuickLz;

namespace Tavo.Tests.Protocol.Encoding;

public class FramingTests
{
    /// <summary>
    /// Copies the bytes out before the buffer goes back to the pool, so callers own the array they
    /// get.
    /// </summary>
    private static byte[] Save(JSONNode node)
    {
        var buffer = node.SaveToQuickLzBuffer();
        Assert.Equal(0, buffer.Start);
        var bytes = buffer.ToByteArray();
        buffer.Free();
        return bytes;
    }

    [Fact]
    public void A_frame_round_trips_through_the_compressed_form()
    {
        var frame = new JSONArray { 1, new JSONObject { ["code"] = 0, ["msg"] = "xin chào" }, "72" };

        var bytes = Save(frame);
        var back = JSON.LoadFromQuickLzBytes(bytes, 0, -1);

        // The low bit is masked because it only tells stored from compressed, and a frame this
        // small may be either.
        Assert.Equal(0x47 & 0xFE, bytes[0] & 0xFE);
        // The total length includes the nine header bytes, while the second field is the size of
        // the plain byte form.
        Assert.Equal(bytes.Length, BitConverter.ToInt32(bytes, 1));
        Assert.Equal(ByteFormTests.Encode(frame).Length, BitConverter.ToInt32(bytes, 5));
        Assert.Equal(frame.ToString(), back.ToString());
    }

    [Fact]
    public void A_repetitive_payload_is_compressed_and_loads_from_an_offset()
    {
        var shot = new JSONArray();
        for (var i = 0; i < 200; i++)
            shot.Add(new JSONArray { 0.25f, -1.5f, 3 });
        var bytes = Save(shot);
        // Leaves four zero bytes before the stream and six after it, so the loader must respect
        // both the offset and the length.
        var framed = new byte[bytes.Length + 10];
        bytes.CopyTo(framed, 4);

        Assert.Equal(0x47, bytes[0]);
        Assert.True(bytes.Length < ByteFormTests.Encode(shot).Length / 2);
        Assert.Equal(shot.ToString(), JSON.LoadFromCompressedBytes(framed, 4, bytes.Length).ToString());
    }

    [Fact]
    public void A_byte_form_of_exactly_the_limit_is_encoded_and_one_byte_more_fails()
    {
        // An array with one binary: 1 + 1 + 1 + 4 header bytes, then the payload.
        const int limit = PooledBuffer.BUFFER_SIZE - QuickLzCodec.WorstCaseOverhead;
        // With the seven header bytes this comes to exactly the limit, and the next one to a byte
        // over. The limit holds back WorstCaseOverhead so that data which does not shrink still
        // fits the buffer.
        var fits = new JSONArray { new JSONBinary(new byte[limit - 7], 0, -1) };
        var over = new JSONArray { new JSONBinary(new byte[limit - 6], 0, -1) };

        Assert.Equal(limit, ByteFormTests.Encode(fits).Length);
        var bytes = Save(fits);
        Assert.Equal(limit - 7, JSON.LoadFromQuickLzBytes(bytes, 0, -1)[0].Count);
        Assert.ThrowsAny<Exception>(() => over.SaveToQuickLzBuffer());
    }

    /// <summary>
    /// Here the payload alone fills the buffer, so writing the byte form already runs off the fixed
    /// array.
    /// </summary>
    [Fact]
    public void A_byte_form_past_the_buffer_fails_to_write() =>
        Assert.ThrowsAny<NotSupportedException>(() =>
            new JSONArray { new JSONBinary(new byte[PooledBuffer.BUFFER_SIZE], 0, -1) }.SaveToQuickLzBuffer());

    [Fact]
    public void A_stream_that_says_more_than_one_mebibyte_is_refused()
    {
        // The size field 01 00 10 00 is 0x100001, or 1048577, one more than a mebibyte. The total
        // of 13 is right (9 + 4), so the declared size is what gets the stream refused.
        var stream = new byte[] { 0x46, 13, 0, 0, 0, 0x01, 0x00, 0x10, 0x00, 0x0B, 0, 0, 0 };

        var e = Assert.Throws<InvalidDataException>(() => JSON.LoadFromQuickLzBytes(stream, 0, -1));
        Assert.Equal("Output is not big enough to decompress: 1048577", e.Message);
    }

    [Fact]
    public void A_received_stream_longer_than_the_buffer_is_refused() =>
        Assert.ThrowsAny<Exception>(() => JSON.LoadFromQuickLzBytes(new byte[PooledBuffer.BUFFER_SIZE + 1], 0, -1));

    /// <summary>
    /// The level sits in bits 2 and 3 of the flags: 0x43 gives 0 and 0x4A gives 2. The lengths are
    /// consistent, 9 + 1 = 10, so the level is the only thing to object to.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x43, 10, 0, 0, 0, 1, 0, 0, 0, 0x0B })]
    [InlineData(new byte[] { 0x4A, 10, 0, 0, 0, 1, 0, 0, 0, 0x0B })]
    public void Levels_other_than_one_and_three_are_refused(byte[] stream) =>
        Assert.Throws<InvalidDataException>(() => JSON.LoadFromQuickLzBytes(stream, 0, -1));

    [Fact]
    public void A_tree_that_ends_past_the_decompressed_bytes_fails_instead_of_reading_stale_bytes()
    {
        // Leave a complete tree in the pool's buffers, then send a stream whose tree is cut short.
        var stale = new JSONArray { 1, 2, 3 }.SaveToQuickLzBuffer();
        JSON.LoadFromQuickLzBytes(stale.ToByteArray(), 0, -1);
        stale.Free();
        // The stream declares two plain bytes, 01 03: an array of three with no elements. The
        // earlier tree starts with the same two bytes, so reading on into old buffer content could
        // yield a complete array instead of an error.
        var cut = new byte[] { 0x46, 11, 0, 0, 0, 2, 0, 0, 0, 0x01, 0x03 };

        Assert.Throws<InvalidDataException>(() => JSON.LoadFromQuickLzBytes(cut, 0, -1));
    }

    [Fact]
    public void Stored_and_level_three_streams_load()
    {
        // The low flag bit is clear, so the three bytes after the header are the tree as it
        // stands: an array holding one null.
        var stored = new byte[] { 0x46, 12, 0, 0, 0, 3, 0, 0, 0, 0x01, 0x01, 0x0B };
        // With flag bit 0x02 clear, both lengths take one byte each: 6 in total, 3 of them plain,
        // after a header of three bytes.
        var shortHeader = new byte[] { 0x44, 6, 3, 0x01, 0x01, 0x0B };

        Assert.Equal("[null]", JSON.LoadFromQuickLzBytes(stored, 0, -1).ToString());
        Assert.Equal("[null]", JSON.LoadFromQuickLzBytes(shortHeader, 0, -1).ToString());
    }
}
