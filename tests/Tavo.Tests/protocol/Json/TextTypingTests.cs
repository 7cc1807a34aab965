/*
 * Pins down how the string constructor of a leaf chooses its tag. The table gives a text, the tag
 * it must get and the text that Value must return. Two smaller tests cover null input and the
 * numeric value behind typed text.
 */
using Tavo.Networks;

namespace Tavo.Tests.Protocol.Json;

public class TextTypingTests
{
    /// <summary>
    /// Whole numbers take the smallest fitting type: 72 is a signed byte, 200 a byte, -200 a short,
    /// 40000 an unsigned short. 9223372036854775808 is one above the largest long and becomes a
    /// double. Forms such as 007, +5, -0 and 1.50 stay text, because printing them as numbers would
    /// change them. A trailing space does not prevent typing, but a leading one does.
    /// </summary>
    [Theory]
    [InlineData("72", JSONBinaryTag.SByteValue, "72")]
    [InlineData("-128", JSONBinaryTag.SByteValue, "-128")]
    [InlineData("200", JSONBinaryTag.ByteValue, "200")]
    [InlineData("-200", JSONBinaryTag.ShortValue, "-200")]
    [InlineData("40000", JSONBinaryTag.UShortValue, "40000")]
    [InlineData("-40000", JSONBinaryTag.IntValue, "-40000")]
    [InlineData("3000000000", JSONBinaryTag.UIntValue, "3000000000")]
    [InlineData("-3000000000", JSONBinaryTag.LongValue, "-3000000000")]
    [InlineData("0", JSONBinaryTag.SByteValue, "0")]
    [InlineData("0.5", JSONBinaryTag.FloatValue, "0.5")]
    [InlineData("-0.5", JSONBinaryTag.FloatValue, "-0.5")]
    [InlineData("1.5", JSONBinaryTag.FloatValue, "1.5")]
    [InlineData("NaN", JSONBinaryTag.FloatValue, "NaN")]
    [InlineData("3.14159265", JSONBinaryTag.DoubleValue, "3.14159265")]
    [InlineData("1e3", JSONBinaryTag.DoubleValue, "1e3")]
    [InlineData("9223372036854775808", JSONBinaryTag.DoubleValue, "9223372036854775808")]
    [InlineData("true", JSONBinaryTag.BoolValue, "true")]
    [InlineData("FALSE", JSONBinaryTag.BoolValue, "FALSE")]
    [InlineData("5 ", JSONBinaryTag.SByteValue, "5 ")]
    [InlineData("abc", JSONBinaryTag.String, "abc")]
    [InlineData("", JSONBinaryTag.String, "")]
    [InlineData("0123", JSONBinaryTag.String, "0123")]
    [InlineData("007", JSONBinaryTag.String, "007")]
    [InlineData("00", JSONBinaryTag.String, "00")]
    [InlineData("-0", JSONBinaryTag.String, "-0")]
    [InlineData("-012", JSONBinaryTag.String, "-012")]
    [InlineData("+5", JSONBinaryTag.String, "+5")]
    [InlineData(" 5", JSONBinaryTag.String, " 5")]
    [InlineData("\t5", JSONBinaryTag.String, "\t5")]
    [InlineData("1.50", JSONBinaryTag.String, "1.50")]
    [InlineData("2e10", JSONBinaryTag.String, "2e10")]
    [InlineData("1e30", JSONBinaryTag.String, "1e30")]
    [InlineData("1,000", JSONBinaryTag.String, "1,000")]
    [InlineData("nan", JSONBinaryTag.String, "nan")]
    [InlineData("0x10", JSONBinaryTag.String, "0x10")]
    public void Text_gets_the_narrowest_tag_and_keeps_its_text(string text, JSONBinaryTag tag, string printed)
    {
        var leaf = new JSONData(text);

        Assert.Equal(tag, leaf.JsonDataType);
        // Value returns the source text even for typed leaves, so "FALSE" keeps its capitals and
        // "5 " its space.
        Assert.Equal(printed, leaf.Value);
    }

    [Fact]
    public void No_text_is_a_json_null()
    {
        var leaf = new JSONData((string?)null);

        Assert.Equal(JSONBinaryTag.NullValue, leaf.JsonDataType);
        Assert.Equal("null", leaf.Value);
        // True through the node's own equality operator; the leaf is a real object, as the two
        // reads above show.
        Assert.True(leaf == null);
    }

    [Fact]
    public void Typed_number_keeps_its_value_for_accessors()
    {
        Assert.Equal(72, new JSONData("72").AsInt);
        // The accessor reads the number, 1000, although Value would return "1e3".
        Assert.Equal(1000d, new JSONData("1e3").AsDouble);
        // This is 2^63, a power of two, so the double holds it exactly and the comparison needs no
        // tolerance.
        Assert.Equal(9223372036854775808.0, new JSONData("9223372036854775808").AsDouble);
        Assert.Equal(1.5f, new JSONData("1.5").AsFloat);
    }
}
