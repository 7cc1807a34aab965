/*
 * Checks that number arrays sent through the byte form come back with the same kinds, printed text
 * and bytes. Numbers builds the input arrays, and ByteFormTests supplies Encode and Decode. The
 * main test gets its reference by decoding each element alone and gathering the results in a
 * second array. The other two tests edit a decoded array and decode one whose bytes end early.
 */
using Tavo.Networks;

namespace Tavo.Tests.Protocol.Encoding;

/// <summary>
/// Long arrays of plain numbers decode packed (no node per number) and still behave, read and
/// re-encode exactly as the ordinary decode; anything else in the array falls back to it.
/// </summary>
public class PackedNumberArrayTests
{
    private static JSONArray Numbers(int count, Func<int, JSONNode> element)
    {
        var array = new JSONArray();
        for (int i = 0; i < count; i++) array.Add(element(i));
        return array;
    }

    /// <summary>
    /// The string labels a failing case. In "every number kind", i % 9 runs over 40 elements, so
    /// each kind occurs at least four times. 2^53 + 1 (9007199254740993) has no exact double, and
    /// it sits at index 39, after 39 values that do fit.
    /// </summary>
    public static TheoryData<string, JSONArray> Arrays => new()
    {
        { "floats and markers", Numbers(400, i => i % 3 == 0 ? new JSONData(999) : new JSONData(i * 0.37f - 50f)) },
        { "every number kind", Numbers(40, i => (i % 9) switch
            {
                0 => new JSONData((byte)200), 1 => new JSONData((sbyte)-5), 2 => new JSONData((short)-300), 3 => new JSONData(60000),
                4 => new JSONData(-70000), 5 => new JSONData(4_000_000_000L), 6 => new JSONData(-(1L << 53)), 7 => new JSONData(0.1), _ => new JSONData(2.5f),
            }) },
        { "a long beyond exact doubles", Numbers(40, i => i == 39 ? new JSONData((1L << 53) + 1) : new JSONData(i)) },
        { "a text among the numbers", Numbers(40, i => i == 20 ? new JSONData("x") : new JSONData(i)) },
        { "objects", Numbers(40, i => new JSONObject { ["i"] = i }) },
        { "a short array", Numbers(5, i => new JSONData(i * 1.5f)) },
    };

    [Theory]
    [MemberData(nameof(Arrays))]
    public void A_decoded_array_reads_and_re_encodes_as_the_ordinary_decode_of_its_elements(string what, JSONArray sent)
    {
        var decoded = (JSONArray)ByteFormTests.Decode(ByteFormTests.Encode(sent));
        var floats = new float[decoded.Count];
        // Floats are copied out before the indexer touches any element, so the copy works on the
        // array just as the decoder left it.
        decoded.CopyFloatsTo(floats);
        // Each element alone takes the ordinary decode.
        var ordinary = new JSONArray();
        foreach (JSONNode element in sent.Childs) ordinary.Add(ByteFormTests.Decode(ByteFormTests.Encode(element)));
        Assert.Equal(sent.Count, decoded.Count);
        for (int i = 0; i < sent.Count; i++)
        {
            Assert.True(ordinary[i].GetJsonType() == decoded[i].GetJsonType(), $"{what}: element {i}");
            Assert.Equal(ordinary[i].ToString(), decoded[i].ToString());
            // CopyFloatsTo leaves 0 for whatever is not a number: in the text case floats[20] is 0
            // while floats[19] is 19.
            Assert.Equal(sent[i] is JSONData { IsInteger: true } or JSONData { IsFloat: true } ? sent[i].AsFloat : 0f, floats[i]);
        }
        Assert.Equal(ByteFormTests.Encode(ordinary), ByteFormTests.Encode(decoded));
    }

    [Fact]
    public void A_packed_array_changes_like_any_other()
    {
        var decoded = (JSONArray)ByteFormTests.Decode(ByteFormTests.Encode(Numbers(50, i => new JSONData(i))));
        decoded.Add("end");
        decoded[0] = 7.5f;
        Assert.Equal(51, decoded.Count);
        // Index 3 was not written, so it shows that the edits at 0 and 50 kept the other numbers.
        Assert.Equal(("end", 7.5f, 3), (decoded[50].Value, decoded[0].AsFloat, decoded[3].AsInt));
    }

    [Fact]
    public void A_number_array_cut_short_still_fails_as_truncated()
    {
        byte[] bytes = ByteFormTests.Encode(Numbers(100, i => new JSONData(i * 0.5f)));
        Assert.Throws<InvalidDataException>(() => ByteFormTests.Decode(bytes[..^3]));
    }
}
