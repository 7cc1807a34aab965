/*
 * Pins the tagged binary form of JSON nodes byte by byte, in both directions. Encode and Decode
 * wrap the node serialiser in memory streams, and other encoding tests call them too. Writing
 * picks a compact tag for each value, and reading picks the leaf type again from the value.
 * Malformed input must end in InvalidDataException, whatever the way in which it is broken.
 */
using Tavo.Networks;

namespace Tavo.Tests.Protocol.Encoding;

public class ByteFormTests
{
    /// <summary>
    /// The encoder writes no byte order mark and replaces invalid characters instead of throwing,
    /// which the unpaired surrogate test needs. The stream is left open so that its bytes can be
    /// read after the writer is disposed.
    /// </summary>
    internal static byte[] Encode(JSONNode node)
    {
        var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, new System.Text.UTF8Encoding(false, false), leaveOpen: true))
            node.Serialize(writer);
        return stream.ToArray();
    }

    internal static JSONNode Decode(params byte[] bytes) =>
        JSONNode.Deserialize(new BinaryReader(new MemoryStream(bytes)));

    private static string Hex(byte[] bytes) => Convert.ToHexString(bytes);

    /// <summary>
    /// Numbers are little-endian after their tag: 70000 is 0x11170, hence 04 70 11 01 00. A missing
    /// child and a bare node write no bytes at all, not even a null tag.
    /// </summary>
    public static TheoryData<JSONNode, string> Vectors => new()
    {
        { new JSONArray { (ushort)1, JSONData.NullValue, "72" }, "010309010B0D48" },
        { new JSONObject { ["a"] = "x" }, "020101610301" + "78" },
        { new JSONData(70000), "0470110100" },
        { new JSONData(0.1), "059A9999999999B93F" },
        { new JSONData(0.5f), "070000003F" },
        { new JSONData(true), "0601" },
        { new JSONData(300), "0E2C01" },
        { new JSONData(-5L), "08FBFFFFFFFFFFFFFF" },
        { new JSONData((short)-300), "0AD4FE" },
        { new JSONData(4000000000L), "0F00286BEE" },
        { new JSONBinary(new byte[] { 1, 2 }, 0, -1), "0C020102" },
        { new JSONObject()["missing"], "" },
        { new JSONNode(), "" },
    };

    [Theory]
    [MemberData(nameof(Vectors))]
    public void Nodes_serialise_to_their_tagged_bytes(JSONNode node, string hex) =>
        Assert.Equal(hex, Hex(Encode(node)));

    [Fact]
    public void The_frame_of_message_one_on_route_72_is_seven_bytes()
    {
        // Array tag and count take two bytes (01 03), the id two (09 01), null one (0B), and the
        // route two (0D 48). The text "72" is sent as the number 0x48, which is how the frame
        // stays at seven bytes.
        var frame = new JSONArray { (ushort)1, JSONData.NullValue, "72" };

        Assert.Equal("010309010B0D48", Hex(Encode(frame)));
        Assert.Equal(7, Encode(frame).Length);
    }

    [Fact]
    public void Long_forms_start_above_255()
    {
        // A one-byte count ends at 255, so 256 entries need the long tag with a four-byte count:
        // 00 01 00 00.
        var array = new JSONArray();
        for (var i = 0; i < 256; i++)
            array.Add(JSONData.NullValue);
        var text = new JSONData(new string('a', 300));
        var obj = new JSONObject();
        for (var i = 0; i < 256; i++)
            obj[i] = 1;

        Assert.StartsWith("1000010000", Hex(Encode(array)));
        // Text has no separate long tag. Its length is written seven bits at a time: 300 = 2 * 128
        // + 44, so the first byte is 44 with the high bit set (AC), then 02.
        Assert.StartsWith("03AC02", Hex(Encode(text)));
        Assert.StartsWith("1100010000", Hex(Encode(obj)));
        Assert.StartsWith("122C010000", Hex(Encode(new JSONBinary(new byte[300], 0, -1))));
        // 255 entries are the most that still use the short form, with count byte FF.
        var most = new JSONArray();
        for (var i = 0; i < 255; i++)
            most.Add(1);
        Assert.StartsWith("01FF", Hex(Encode(most)));
    }

    /// <summary>
    /// A lone surrogate has no UTF-8 form, so it is written as the three bytes EF BF BD. The
    /// receiver cannot get the original character back.
    /// </summary>
    [Fact]
    public void Unpaired_surrogates_are_written_as_the_replacement_character() =>
        Assert.Equal("0303EFBFBD", Hex(Encode(new JSONData("\uD800"))));

    [Fact]
    public void Received_leaves_are_typed_by_their_values()
    {
        // The type after reading depends on the value as well as the tag: 5 sent as an int reads
        // as UShortValue, as a short SByteValue, as a ushort ByteValue and as a uint UShortValue.
        // Code must not expect the sender's type to survive.
        var five = (JSONData)Decode(0x04, 0x05, 0, 0, 0);
        var route = (JSONData)Decode(0x03, 0x02, 0x37, 0x32);
        // "012" stays text although it is all digits, because as a number it would come back as
        // "12"; "72" loses nothing.
        var text = (JSONData)Decode(0x03, 0x03, 0x30, 0x31, 0x32);
        var seven = (JSONData)Decode(0x08, 7, 0, 0, 0, 0, 0, 0, 0);
        var shortFive = (JSONData)Decode(0x0A, 5, 0);
        var ushortFive = (JSONData)Decode(0x0E, 5, 0);
        var uintFive = (JSONData)Decode(0x0F, 5, 0, 0, 0);

        Assert.Equal(JSONBinaryTag.UShortValue, five.JsonDataType);
        Assert.Equal(JSONBinaryTag.SByteValue, route.JsonDataType);
        Assert.Equal("72", route.Value);
        Assert.Equal(JSONBinaryTag.String, text.JsonDataType);
        Assert.Equal("012", text.Value);
        Assert.Equal(JSONBinaryTag.UIntValue, seven.JsonDataType);
        Assert.Equal(JSONBinaryTag.SByteValue, shortFive.JsonDataType);
        Assert.Equal(JSONBinaryTag.ByteValue, ushortFive.JsonDataType);
        Assert.Equal(JSONBinaryTag.UShortValue, uintFive.JsonDataType);
        // Null is one shared instance, so a reference comparison is enough.
        Assert.Same(JSONData.NullValue, Decode(0x0B));
        Assert.True(Decode(0x06, 0x02).AsBool);
    }

    [Fact]
    public void A_key_read_twice_keeps_its_first_position_and_the_later_value()
    {
        // Three entries arrive, a=1, b=2 and a=3. The second "a" overwrites the value in place, so
        // two remain and "a" is still first.
        var obj = Decode(0x02, 0x03, 1, 0x61, 0x09, 1, 1, 0x62, 0x09, 2, 1, 0x61, 0x09, 3);

        Assert.Equal(2, obj.Count);
        Assert.Equal("{\"a\":3,\"b\":2}", obj.ToString());
    }

    /// <summary>
    /// The third case puts the bad tag inside a one-element array, so the error must also come
    /// through from a nested node.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x13 }, "Error deserializing JSON. Unknown tag: 19")]
    [InlineData(new byte[] { 0x00 }, "Error deserializing JSON. Unknown tag: 0")]
    [InlineData(new byte[] { 0x01, 0x01, 0xFF }, "Error deserializing JSON. Unknown tag: 255")]
    public void Unknown_tags_fail_with_their_number(byte[] bytes, string message)
    {
        var e = Assert.Throws<InvalidDataException>(() => Decode(bytes));
        Assert.Equal(message, e.Message);
    }

    /// <summary>
    /// The cases cover empty input, an int cut short, counts and sizes larger than the data
    /// (0x7FFFFFFF items with one present, 0x100000 bytes with two), a text length running past
    /// five bytes, one that overflows to a negative int, and text and a key that end too early.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { })]
    [InlineData(new byte[] { 0x04, 1, 2 })]
    [InlineData(new byte[] { 0x01, 0x05, 0x0B })]
    [InlineData(new byte[] { 0x10, 0xFF, 0xFF, 0xFF, 0x7F, 0x0B })]
    [InlineData(new byte[] { 0x12, 0x00, 0x00, 0x10, 0x00, 1, 2 })]
    [InlineData(new byte[] { 0x03, 0x80, 0x80, 0x80, 0x80, 0x80, 0x01 })]
    [InlineData(new byte[] { 0x03, 0xFF, 0xFF, 0xFF, 0xFF, 0x0F })]
    [InlineData(new byte[] { 0x03, 0x05, 0x61 })]
    [InlineData(new byte[] { 0x02, 0x01, 0x01 })]
    public void Truncated_or_overlong_input_fails_cleanly(byte[] bytes) =>
        Assert.Throws<InvalidDataException>(() => Decode(bytes));

    [Fact]
    public void Negative_big_counts_mean_none()
    {
        // FF FF FF FF is -1 as a signed count and reads as an empty array; the object beside it
        // has a plain zero count.
        Assert.Equal("[]", Decode(0x10, 0xFF, 0xFF, 0xFF, 0xFF).ToString());
        Assert.Equal("{}", Decode(0x11, 0, 0, 0, 0).ToString());
    }

    [Fact]
    public void Nesting_is_bounded()
    {
        // Each pair 01 01 opens an array with one element, so the bytes open MaxDepth + 1 arrays
        // inside one another.
        var deep = new byte[JSONNode.MaxDepth * 2 + 2];
        for (var i = 0; i < deep.Length; i += 2)
        {
            deep[i] = 0x01;
            deep[i + 1] = 0x01;
        }
        Assert.Throws<InvalidDataException>(() => Decode(deep));
    }

    /// <summary>
    /// 0xFF cannot occur in valid UTF-8, so it becomes U+FFFD while the "a" before it is kept.
    /// </summary>
    [Fact]
    public void Invalid_utf8_reads_as_replacement_character() =>
        Assert.Equal("a\uFFFD", Decode(0x03, 0x02, 0x61, 0xFF).Value);

    [Fact]
    public void Reading_stops_at_the_memory_stream_length_and_advances_it()
    {
        // Two values lie back to back. Each call must use exactly its own two bytes, or the second
        // read would start at the wrong place; the third finds the stream at its end.
        var stream = new MemoryStream(new byte[] { 0x09, 0x01, 0x09, 0x02 }, 0, 4, false, true);
        var reader = new BinaryReader(stream);

        Assert.Equal(1, JSONNode.Deserialize(reader).AsInt);
        Assert.Equal(2, JSONNode.Deserialize(reader).AsInt);
        Assert.Throws<InvalidDataException>(() => JSONNode.Deserialize(reader));
    }
}
