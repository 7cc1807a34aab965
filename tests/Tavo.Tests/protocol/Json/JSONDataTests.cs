/*
 * Covers the leaf node that holds one number, bool, text or null together with a tag for its
 * stored kind. Constructors choose the tag, setters replace it, and typed reads of a text leaf may
 * convert the leaf in place while keeping its text. The remaining tests fix number printing,
 * equality between leaves and other nodes, implicit conversions and the reads that must throw.
 */
using Tavo.Networks;

namespace Tavo.Tests.Protocol.Json;

public class JSONDataTests
{
    /// <summary>
    /// Narrowing depends on the source type as well as the value: int 200 becomes UShortValue,
    /// ushort 200 becomes ByteValue, and short 200 stays ShortValue. A negative int or long keeps
    /// its own width. Text passed as object stays String, although the string constructor would
    /// type "72" as a number.
    /// </summary>
    public static TheoryData<JSONData, JSONBinaryTag> ConstructorCases => new()
    {
        { new JSONData(200), JSONBinaryTag.UShortValue },
        { new JSONData(70000), JSONBinaryTag.IntValue },
        { new JSONData(-5), JSONBinaryTag.IntValue },
        { new JSONData((uint)5), JSONBinaryTag.UShortValue },
        { new JSONData((uint)70000), JSONBinaryTag.UIntValue },
        { new JSONData(70000L), JSONBinaryTag.UIntValue },
        { new JSONData(-1L), JSONBinaryTag.LongValue },
        { new JSONData(5000000000L), JSONBinaryTag.LongValue },
        { new JSONData((short)5), JSONBinaryTag.SByteValue },
        { new JSONData((short)200), JSONBinaryTag.ShortValue },
        { new JSONData((ushort)200), JSONBinaryTag.ByteValue },
        { new JSONData((ushort)300), JSONBinaryTag.UShortValue },
        { new JSONData((byte)1), JSONBinaryTag.ByteValue },
        { new JSONData((sbyte)1), JSONBinaryTag.SByteValue },
        { new JSONData(1f), JSONBinaryTag.FloatValue },
        { new JSONData(1d), JSONBinaryTag.DoubleValue },
        { new JSONData(true), JSONBinaryTag.BoolValue },
        { new JSONData((object)"72"), JSONBinaryTag.String },
        { new JSONData((object?)null), JSONBinaryTag.NullValue },
    };

    [Theory]
    [MemberData(nameof(ConstructorCases))]
    public void Typed_constructors_pick_the_tag_by_source_type(JSONData leaf, JSONBinaryTag tag) =>
        Assert.Equal(tag, leaf.JsonDataType);

    [Fact]
    public void Setters_store_their_own_tag_without_narrowing()
    {
        var leaf = new JSONData(1);

        // The constructor would have narrowed 200 to UShortValue; the setter keeps the type that
        // was assigned.
        leaf.AsInt = 200;
        Assert.Equal(JSONBinaryTag.IntValue, leaf.JsonDataType);
        leaf.AsBool = true;
        Assert.Equal(JSONBinaryTag.BoolValue, leaf.JsonDataType);
        Assert.Equal("true", leaf.Value);
        leaf.AsDouble = 0.25;
        Assert.Equal("0.25", leaf.Value);
    }

    [Fact]
    public void Reading_a_text_leaf_converts_it_in_place_and_keeps_its_text()
    {
        var leaf = new JSONData("007");

        // "007" starts as String. This read changes the tag to IntValue, yet Value still returns
        // the source text, and ToString now prints it without quotes.
        Assert.Equal(7, leaf.AsInt);
        Assert.Equal(JSONBinaryTag.IntValue, leaf.JsonDataType);
        Assert.Equal("007", leaf.Value);
        Assert.Equal("007", leaf.ToString());
    }

    /// <summary>
    /// Halves go to the even neighbour, so 2.5 gives 2 and 3.5 gives 4, while 2.6 rounds to the
    /// nearest whole number.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-2.5f, -2)]
    [InlineData(2.6f, 3)]
    public void Float_to_int_rounds_half_to_even(float value, int expected) =>
        Assert.Equal(expected, new JSONData(value).AsInt);

    [Fact]
    public void Bad_reads_are_errors()
    {
        Assert.ThrowsAny<Exception>(() => new JSONData("abc").AsInt);
        Assert.ThrowsAny<Exception>(() => new JSONData((string?)null).AsInt);
        // Typed accessors throw on a null leaf, whereas the implicit conversion of the same node
        // to int gives 0.
        Assert.ThrowsAny<Exception>(() => JSONData.NullValue.AsDouble);
        // Numbers do not convert to bool, although a bool leaf does read as an int.
        Assert.ThrowsAny<Exception>(() => new JSONData(5).AsBool);
        Assert.ThrowsAny<Exception>(() => new JSONData("yes").AsBool);
        Assert.ThrowsAny<Exception>(() => new JSONData(300).AsByte);
        // Range is checked rather than wrapped: 5000000000 is above the int maximum of 2147483647.
        Assert.ThrowsAny<Exception>(() => new JSONData("5000000000").AsInt);
        Assert.ThrowsAny<Exception>(() => new JSONData(-1).AsUInt);
    }

    [Theory]
    [InlineData("1e39")]
    [InlineData("-1e39")]
    [InlineData("nan")]
    [InlineData("infinity")]
    [InlineData("-INFINITY")]
    public void Text_that_is_no_float_or_does_not_fit_one_is_an_error_for_AsFloat(string text)
    {
        // The largest float is about 3.4e38, so 1e39 does not fit and must not turn into infinity.
        // The names of special values are matched by exact case: "Infinity" is accepted,
        // "infinity" is not.
        var leaf = new JSONData(text);
        Assert.Equal(JSONBinaryTag.String, leaf.JsonDataType);

        Assert.ThrowsAny<Exception>(() => leaf.AsFloat);
        Assert.Equal(JSONBinaryTag.String, leaf.JsonDataType);
    }

    [Theory]
    [InlineData("1e400")]
    [InlineData("-1e400")]
    [InlineData("NAN")]
    [InlineData("infinity")]
    public void Text_that_is_no_double_or_does_not_fit_one_is_an_error_for_AsDouble(string text)
    {
        // The largest double is about 1.8e308, which puts 1e400 out of range.
        var leaf = new JSONData(text);
        Assert.Equal(JSONBinaryTag.String, leaf.JsonDataType);

        Assert.ThrowsAny<Exception>(() => leaf.AsDouble);
        Assert.Equal(JSONBinaryTag.String, leaf.JsonDataType);
    }

    [Fact]
    public void Text_reads_as_a_float_or_double_and_converts_in_place()
    {
        var big = new JSONData("1e30");
        // The object constructor skips text typing, so these leaves are still String when read.
        // Spaces around "NaN" do not matter to the read.
        var symbol = new JSONData((object)"Infinity");
        var nan = new JSONData((object)" NaN ");
        var huge = new JSONData("1e300");

        Assert.Equal(1e30f, big.AsFloat);
        Assert.Equal(JSONBinaryTag.FloatValue, big.JsonDataType);
        // The tag is now FloatValue, but Value returns the source text and not a newly formatted
        // number.
        Assert.Equal("1e30", big.Value);
        Assert.Equal(float.PositiveInfinity, symbol.AsFloat);
        Assert.True(double.IsNaN(nan.AsDouble));
        Assert.Equal(1e300, huge.AsDouble);
        Assert.Equal(JSONBinaryTag.DoubleValue, huge.JsonDataType);
    }

    [Fact]
    public void A_failed_read_leaves_the_leaf_as_it_was()
    {
        // Text typing has already made this a ShortValue, since 300 is too large for a byte. The
        // failed AsByte must leave that tag in place.
        var leaf = new JSONData("300");

        Assert.ThrowsAny<Exception>(() => leaf.AsByte);
        Assert.Equal(JSONBinaryTag.ShortValue, leaf.JsonDataType);
        var text = new JSONData("x1");
        Assert.ThrowsAny<Exception>(() => text.AsInt);
        Assert.Equal(JSONBinaryTag.String, text.JsonDataType);
    }

    [Fact]
    public void Text_to_bool_converts_and_bool_to_int_is_one()
    {
        // Passed as object so that it starts as String; the string constructor would make it a
        // bool at once, and AsBool would have nothing to convert.
        var leaf = new JSONData((object)"True");

        Assert.True(leaf.AsBool);
        Assert.Equal(JSONBinaryTag.BoolValue, leaf.JsonDataType);
        Assert.Equal(1, leaf.AsInt);
    }

    [Fact]
    public void Setting_a_json_null_fails_and_the_shared_null_never_changes()
    {
        // A separate null leaf refuses writes just as the shared one does.
        var own = new JSONData((string?)null);
        var e = Assert.Throws<InvalidOperationException>(() => own.AsInt = 1);
        Assert.Equal("Cannot set value to a json null", e.Message);

        // Containers store this one instance for their nulls, so a successful write would change
        // the nulls of unrelated trees.
        Assert.Throws<InvalidOperationException>(() => JSONData.NullValue.Value = "x");
        Assert.Throws<InvalidOperationException>(() => JSONData.NullValue.SetValue(5));
        Assert.Equal(JSONBinaryTag.NullValue, JSONData.NullValue.JsonDataType);
        Assert.Equal("null", JSONData.NullValue.Value);
    }

    [Fact]
    public void Value_setter_stores_untyped_text()
    {
        var leaf = new JSONData(5);

        // Assigning Value skips the typing done by the string constructor, so the digits stay text
        // and print in quotes.
        leaf.Value = "72";

        Assert.Equal(JSONBinaryTag.String, leaf.JsonDataType);
        Assert.Equal("\"72\"", leaf.ToString());
    }

    /// <summary>
    /// A whole part of 15 digits still prints in full, while 1e15 has 16 and switches to an
    /// exponent. On the small side 0.0001 stays plain and 0.00001 does not. The exponent has a sign
    /// and at least two digits.
    /// </summary>
    [Theory]
    [InlineData(1e15, "1E+15")]
    [InlineData(1e-5, "1E-05")]
    [InlineData(0.0001, "0.0001")]
    [InlineData(123456789012345.0, "123456789012345")]
    [InlineData(0.1, "0.1")]
    public void Doubles_print_in_the_general_form(double value, string text) =>
        Assert.Equal(text, new JSONData(value).Value);

    /// <summary>
    /// The eighth digit is rounded away, so 12345678 prints as 1.234568E+07 and the text no longer
    /// gives the exact value.
    /// </summary>
    [Theory]
    [InlineData(1234567f, "1234567")]
    [InlineData(12345678f, "1.234568E+07")]
    [InlineData(0.1f, "0.1")]
    public void Floats_print_with_seven_digits(float value, string text) =>
        Assert.Equal(text, new JSONData(value).Value);

    [Fact]
    public void Equality_compares_values_across_tags()
    {
        Assert.True(new JSONData(5) == 5);
        // The text "5" becomes a node through the implicit conversion, which types it as a number,
        // so two numbers are compared.
        Assert.True(new JSONData(5) == "5");
        Assert.True(new JSONData(1) == new JSONData(1.0));
        Assert.True(new JSONData(5) == new JSONData(5L));
        // Widened to double, 0.1f is about 0.1000000015 and differs from 0.1. The value 0.5 is
        // exact in both types, so the next comparison holds.
        Assert.False(new JSONData(0.1f) == new JSONData(0.1));
        Assert.True(new JSONData(0.5f) == 0.5);
        Assert.True(new JSONData(true) == true);
        Assert.True(new JSONData("abc") == "abc");
        Assert.False(new JSONData("abc") == "ABC");
        Assert.False(new JSONData(5) == "five");
        Assert.False(new JSONData(5) == null);
        Assert.True(new JSONData(5) != 6);
    }

    [Fact]
    public void A_leaf_compared_with_a_missing_member_is_unequal_and_the_parent_stays_unchanged()
    {
        var obj = new JSONObject();

        // A typed read of the placeholder would return 0, making the two look equal, and would
        // also add "count" to the object. Equality must therefore spot the placeholder without
        // reading it as a number.
        Assert.False(new JSONData(0) == obj["count"]);
        Assert.False(new JSONData(false) == obj["flag"]);
        Assert.False(new JSONData(0.0) == obj["ratio"]);
        Assert.False(new JSONData(0).Equals(obj["count"]));

        Assert.Equal(0, obj.Count);
        Assert.Equal("{}", obj.ToString());
    }

    [Fact]
    public void A_leaf_never_equals_a_container()
    {
        // Containers return 0 or false from typed reads, so comparing through those accessors
        // would wrongly match these default values.
        Assert.False(new JSONData(0) == new JSONArray());
        Assert.False(new JSONData(false) == new JSONObject());
        Assert.False(new JSONData(0.0) == new JSONBinary(new byte[] { 0 }, 0, -1));
        Assert.False(new JSONData(0).Equals(JSONData.NullValue));
    }

    [Fact]
    public void Implicit_conversions_round_trip_plain_values()
    {
        JSONNode n = 42;
        int i = n;
        string? s = n;
        JSONNode text = (string?)null;
        JSONNode bytes = new byte[] { 1, 2 };

        Assert.Equal(42, i);
        Assert.Equal("42", s);
        Assert.Same(JSONData.NullValue, text);
        Assert.Equal("[1,2]", bytes.ToString());
        // Null survives in both directions for strings, while an int has no null and gets 0.
        Assert.Null((string?)JSONData.NullValue);
        Assert.Equal(0, (int)JSONData.NullValue);
    }
}
