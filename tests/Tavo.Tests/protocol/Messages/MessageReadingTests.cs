/*
 * Pins how messages take in payloads that are incomplete, malformed or of the wrong kind. The
 * tests build a reply or push from a parsed or hand-made node and check its fields; those that
 * expect log entries open a CapturedLog before the read and inspect it afterwards. The common rule
 * is that a bad pair costs its own field and no more: the start value stays and the reader goes on
 * to the next pair. A payload that is not an array leaves a message with only start values.
 */
using Tavo.Networks;
using TestSupport;
using static Tavo.Tests.protocol.Messages.MessageTestKit;

namespace Tavo.Tests.protocol.Messages;

/// <summary>How a payload is read into a message, above all when the payload is not what it should be.</summary>
[Collection(ClientStateCollection.Name)]
public sealed class MessageReadingTests
{
    [Fact]
    public void Keys_read_by_number_and_absent_keys_keep_start_values()
    {
        var reply = new SHP1_Response(Parse("[0,0,11,500]"));

        Assert.Equal((0, 500L, -1L, -1, false), (reply.ErrorCode, reply.Cash, reply.Gem, reply.Id, reply.CanBuy));
    }

    [Fact]
    public void A_later_duplicate_key_wins_and_unused_keys_are_ignored()
    {
        var push = new ATH0_Push(Parse("[17,5,99,'x',17,9]"));

        Assert.Equal((9L, -1L, -1), (push.Cash, push.Gem, push.ErrorCode));
    }

    [Fact]
    public void A_number_under_a_text_key_reads_as_its_text()
    {
        var reply = new ATH4_Response(Parse("[23,12345]"));

        Assert.Equal("12345", reply.PhoneNumber);
    }

    // Balances that arrive missing, malformed or of the wrong kind read -1, so the balance rule
    // leaves them alone; the rest of the payload is still read.
    [Theory]
    [InlineData("[17,'abc',16,5,0,0]", -1L, 5L, true)]
    [InlineData("[17,{},16,[1],0,0]", -1L, -1L, true)]
    [InlineData("[17,null,16,7,0,0]", -1L, 7L, false)]
    [InlineData("[17,99999999999999999999,0,0]", -1L, -1L, true)]
    [InlineData("['abc',1,17,4,0,0]", 4L, -1L, true)]
    [InlineData("[[1],1,{},2,17,4,0,0]", 4L, -1L, true)]
    [InlineData("[0,0,17,8,16]", 8L, -1L, true)]
    [InlineData("[0,0,16]", -1L, -1L, true)]
    public void A_malformed_payload_is_read_as_far_as_it_goes_and_logged(string payload, long cash, long gem, bool logged)
    {
        using var log = new CapturedLog();

        // Keys and values are taken in steps of two. ['abc',1,17,4,0,0] skips the unusable key
        // together with its 1 and still finds 17, and in [0,0,17,8,16] the last key has no value
        // and changes nothing. The 20-digit number exceeds long, so cash stays -1 instead of
        // taking a truncated value.
        var reply = new ATH4_Response(Parse(payload));

        Assert.Equal((0, cash, gem), (reply.ErrorCode, reply.Cash, reply.Gem));
        // JSON null keeps -1 without a log entry, unlike text, an object or an overflowing number.
        Assert.Equal(logged, log.Sink.Entries.Count > 0);
    }

    [Fact]
    public void A_node_of_the_wrong_kind_is_logged_with_its_stack_trace_and_the_start_value_stays()
    {
        using var log = new CapturedLog();

        var reply = new SHP0_Response(Parse("[15,{'a':1},0,0]"));

        Assert.NotNull(reply.Items);
        Assert.Equal(0, reply.Items.Count);
        Assert.Equal(0, reply.ErrorCode);
        LogEntryShowsFailure(Assert.Single(log.Sink.Entries), "JSONArray");
    }

    [Fact]
    public void A_boolean_sent_as_a_number_is_logged_and_stays_false()
    {
        using var log = new CapturedLog();

        // A numeric 1 is not taken for true. Key 11 follows it to show that reading continues.
        var reply = new SHP1_Response(Parse("[14,1,11,3]"));

        Assert.Equal((false, 3L), (reply.CanBuy, reply.Cash));
        Assert.Single(log.Sink.Entries);
    }

    /// <summary>
    /// The object uses 0 and 15 as member names and the binary node holds the bytes 0, 0. Both
    /// resemble valid pairs, yet must not be read as such.
    /// </summary>
    public static TheoryData<string, Func<JSONNode?>> NotAnArray => new()
    {
        { "none", () => null },
        { "JSON null", () => JSONData.NullValue },
        { "an object", () => JSONObject.Parse("{\"0\":0,\"15\":[1]}") },
        { "a value", () => new JSONData(0) },
        { "binary", () => new JSONBinary([0, 0], 0, -1) },
    };

    [Theory]
    [MemberData(nameof(NotAnArray))]
    public void A_payload_that_is_not_an_array_reads_nothing_and_leaves_the_error_code_at_minus_one(string _, Func<JSONNode?> payload)
    {
        var reply = new SHP0_Response(payload());

        // -1 is the start value, so a reply that read nothing can't pass for one that carried
        // error code 0.
        Assert.Equal(-1, reply.ErrorCode);
        Assert.Equal(0, reply.Items.Count);
        Assert.Equal("[15,[],0,-1,1,\"\",2,[]]", reply.ToStringArray());
    }

    [Fact]
    public void A_missing_reply_member_as_payload_does_not_change_the_reply_it_came_from()
    {
        var frame = new JSONObject();

        // frame has no data member. Neither looking it up nor reading the result may add one,
        // which the count of 0 checks.
        var reply = new SHP0_Response(frame["data"]);

        Assert.Equal(-1, reply.ErrorCode);
        Assert.Equal(0, frame.Count);
    }

    [Fact]
    public void Bytes_come_whole_from_a_binary_node()
    {
        byte[] picture = [0x89, 0x50, 0x4E, 0x47];
        var payload = new JSONArray { new JSONData(15), new JSONBinary(picture, 0, -1) };

        Assert.Equal(picture, new ATH8_Response(payload).Data);
    }

    [Fact]
    public void Bytes_from_an_array_keep_the_integer_elements_and_log_each_one_that_cannot_be_a_byte()
    {
        using var log = new CapturedLog();

        var reply = new ATH8_Response(Parse("[15,[1,200,300,'x',{},7]]"));

        // Each element keeps its index: 300 is above 255, and 'x' and {} are not numbers, so
        // positions 2 to 4 become 0 with one log entry each, while 7 stays at position 5.
        Assert.Equal(new byte[] { 1, 200, 0, 0, 0, 7 }, reply.Data);
        Assert.Equal(3, log.Sink.Entries.Count);
    }

    [Fact]
    public void A_reply_read_by_the_text_form_of_its_payload_matches_the_tree_it_came_from()
    {
        var first = new ATH1_Response(Parse("[0,0,17,70,19,'Neo',12,5]"));
        // The written text already has double quotes, so it goes to JSONNode.Parse directly. The
        // first message writes gem as -1 although it never received one, and the second reads that
        // as an explicit value.
        var second = new ATH1_Response(JSONNode.Parse(first.ToStringArray()));

        Assert.Equal((70L, -1L, "Neo", 5L, 0), (second.Cash, second.Gem, second.Nickname, second.UserId, second.ErrorCode));
    }

    private static void LogEntryShowsFailure(Engine.Services.LogEntry entry, string expectedKind)
    {
        Assert.Equal(Engine.Services.LogLevel.Error, entry.Level);
        Assert.Contains(expectedKind, entry.Message);
        Assert.Contains(" at ", entry.Message);
    }
}
