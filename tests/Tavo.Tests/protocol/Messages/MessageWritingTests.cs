/*
 * Checks the write side of messages: the order of the pairs, the wire tags of keys and values, and
 * how nodes and bytes are embedded. Tests set properties, turn the message into a flat array with
 * ToJsonNode or into text with ToStringArray, and some look at fixed positions, where index 0 is
 * the first key and index 1 its value. A property added ahead of others in a message class shifts
 * those positions.
 */
using Tavo.Networks;

namespace Tavo.Tests.protocol.Messages;

/// <summary>What a sender's request looks like on the wire.</summary>
public sealed class MessageWritingTests
{
    [Fact]
    public void A_request_without_fields_of_its_own_is_only_the_base_tail()
    {
        var request = new ATH7_Request();

        Assert.Equal("ATH7", request.Route);
        Assert.Equal("[0,-1,1,\"\",2,[]]", request.ToStringArray());
    }

    [Fact]
    public void Fields_are_written_in_declaration_order_with_what_the_sender_set()
    {
        var request = new SHP1_Request { Id = "abc" };

        // Only Id was set; the other fields go out with their start values and are not left out.
        Assert.Equal("[16,\"abc\",18,0,17,\"\",19,\"\",14,0,0,-1,1,\"\",2,[]]", request.ToStringArray());
    }

    [Theory]
    [InlineData("12345", JSONBinaryTag.ShortValue, "12345")]
    [InlineData("007", JSONBinaryTag.String, "\"007\"")]
    [InlineData("neo", JSONBinaryTag.String, "\"neo\"")]
    [InlineData(null, JSONBinaryTag.NullValue, "null")]
    public void Text_travels_typed_by_its_content(string? username, JSONBinaryTag tag, string printed)
    {
        JSONArray payload = new ATH0_Request { Username = username! }.ToJsonNode();

        // Index 1 is the value of the first key. 12345 becomes a short, but 007 stays text, since
        // as a number it would lose its zeros.
        var value = Assert.IsType<JSONData>(payload[1]);
        Assert.Equal(tag, value.JsonDataType);
        Assert.Equal(printed, value.ToString());
    }

    // Keys go through the int constructor and each value through the constructor of its declared
    // type, which picks the wire tag (a byte, an int and a long of the same value differ).
    [Fact]
    public void Keys_and_values_carry_the_tags_of_their_declared_types()
    {
        JSONArray payload = new ANN2_Request { Cate = 1, Id = 5, Type = 2 }.ToJsonNode();

        // The casts matter: without (byte), 1 would go through the int constructor. The eight
        // nodes cover three fields and the error code pair.
        JSONBinaryTag[] expected =
        [
            new JSONData(12).JsonDataType, new JSONData((byte)1).JsonDataType,
            new JSONData(13).JsonDataType, new JSONData(5L).JsonDataType,
            new JSONData(10).JsonDataType, new JSONData((byte)2).JsonDataType,
            new JSONData(0).JsonDataType, new JSONData(-1).JsonDataType,
        ];
        Assert.Equal(expected, payload.Childs.Take(8).Select(n => n.GetJsonType()));
    }

    [Fact]
    public void Node_fields_are_written_as_the_node_itself()
    {
        var reward = new JSONArray();
        var request = new ATH9_Request { TutorialStep = 4, Messages = reward };

        JSONArray payload = request.ToJsonNode();

        // Key 2 is written last, so its value is the final node. It is the same object and no
        // copy, so a later change to reward would show in the payload.
        Assert.Same(reward, payload[payload.Count - 1]);
    }

    [Fact]
    public void Bytes_are_written_as_a_nested_array_of_byte_values()
    {
        var reply = new ATH8_Response(null) { Data = [1, 255] };

        JSONArray payload = reply.ToJsonNode();

        // ATH8_Response writes key 18 and its value first, then key 15, which puts the bytes at
        // index 3.
        var nested = Assert.IsType<JSONArray>(payload[3]);
        Assert.All(nested.Childs, n => Assert.Equal(JSONBinaryTag.ByteValue, n.GetJsonType()));
        Assert.Equal("[1,255]", nested.ToString());
    }

    [Fact]
    public void Each_message_has_its_own_containers()
    {
        var first = new SHP0_Response(null);
        var second = new SHP0_Response(null);

        Assert.NotSame(first.Items, second.Items);
        Assert.NotSame(first.Messages, second.Messages);
    }
}
