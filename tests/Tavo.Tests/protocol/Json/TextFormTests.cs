/*
 * Fixes what JSON.Parse accepts and what ToString prints. Most cases parse a text, print the tree
 * and compare the result with the expected form, which often differs from the input because values
 * are typed and trimmed on the way in. Further tests cover error messages, the nesting limit,
 * escaping, and typed reads of parsed values.
 */
using Tavo.Networks;

namespace Tavo.Tests.Protocol.Json;

public class TextFormTests
{
    [Fact]
    public void Parse_types_values_and_trims_keys()
    {
        var tree = JSON.Parse("{\"a\":\"5\",\"b\":\"x\",\" k \":\" v \",\"n\":null,\"s\":\"null\"}");

        // Quoted values are typed as well, so "5" becomes a number and prints without quotes.
        // Quoted "null" stays text, and just the bare word gives the shared null.
        Assert.Equal(JSONBinaryTag.SByteValue, ((JSONData)tree["a"]).JsonDataType);
        Assert.Equal(JSONBinaryTag.String, ((JSONData)tree["b"]).JsonDataType);
        Assert.Equal("v", tree["k"].Value);
        Assert.Same(JSONData.NullValue, tree["n"]);
        Assert.Equal(JSONBinaryTag.String, ((JSONData)tree["s"]).JsonDataType);
        Assert.Equal("{\"a\":5,\"b\":\"x\",\"k\":\"v\",\"n\":null,\"s\":\"null\"}", tree.ToString());
    }

    /// <summary>
    /// Unclosed input returns the innermost open container without its unfinished last value, so
    /// both "[1,2" and the object around it give [1]. Empty places between commas are skipped, but
    /// a quoted empty text is kept. Inside quotes a raw line break is dropped, a raw tab stays, and
    /// // does not start a comment.
    /// </summary>
    [Theory]
    [InlineData("[1, 2.5, true, abc, NULL, \"\"]", "[1,2.5,true,\"abc\",null,\"\"]")]
    [InlineData("{\"a\":[1,{\"b\":[]}],\"c\":{}}", "{\"a\":[1,{\"b\":[]}],\"c\":{}}")]
    [InlineData("[\"a\\u0041\", \"x\\\"y\", \"\\/\\na\", \" \\t \"]", "[\"aA\",\"x\\\"y\",\"/\\na\",\"\"]")]
    [InlineData("[\"line\nbreak\", \"tab\tkept\"]", "[\"linebreak\",\"tab\\tkept\"]")]
    [InlineData("// leading comment\n[1, // one\n 2]", "[1,2]")]
    [InlineData("[\"a // not a comment\"]", "[\"a // not a comment\"]")]
    [InlineData("[a/b]", "[\"a/b\"]")]
    [InlineData("\uFEFF{\"k\":1}", "{\"k\":1}")]
    [InlineData("[1,2", "[1]")]
    [InlineData("{\"a\":[1,2", "[1]")]
    [InlineData("[[1],[2]]", "[[1],[2]]")]
    [InlineData("[]", "[]")]
    [InlineData("[,,1,,]", "[1]")]
    [InlineData("{\"k\":\"0123\"}", "{\"k\":\"0123\"}")]
    public void Parse_then_print(string input, string printed) =>
        Assert.Equal(printed, JSON.Parse(input).ToString());

    [Theory]
    [InlineData("42", "JSON Parse: Json format not valid:\n42")]
    [InlineData("", "JSON Parse: Json format not valid:\n")]
    [InlineData("[1,2]]", "JSON Parse: Too many closing brackets")]
    [InlineData("[\"open]", "JSON Parse: Quotation marks seems to be messed up:\n[\"open]")]
    public void Parse_errors_carry_their_message(string input, string message)
    {
        var e = Assert.ThrowsAny<Exception>(() => JSON.Parse(input));
        Assert.Equal(message, e.Message);
    }

    /// <summary>
    /// The cases are too few hex digits, digits that are not hex, and a value ahead of the root
    /// container.
    /// </summary>
    [Theory]
    [InlineData("[\"\\u00\"]")]
    [InlineData("[\"\\uZZZZ\"]")]
    [InlineData("1,[2]")]
    public void Malformed_text_is_an_error(string input) =>
        Assert.ThrowsAny<FormatException>(() => JSON.Parse(input));

    [Fact]
    public void Nesting_is_bounded()
    {
        // Missing closing brackets alone are tolerated, so the error here comes from the depth.
        // The second text has exactly MaxDepth levels and must both parse and print.
        var deep = new string('[', JSONNode.MaxDepth + 1);
        Assert.ThrowsAny<FormatException>(() => JSON.Parse(deep));
        var deepest = new string('[', JSONNode.MaxDepth) + new string(']', JSONNode.MaxDepth);
        Assert.Equal(deepest, JSON.Parse(deepest).ToString());
    }

    [Fact]
    public void Printing_escapes_quotes_backslashes_and_control_characters()
    {
        var arr = new JSONArray { "q\"b\\s/\u0001\u000B\b\f\r\n\tđ€" };

        Assert.Equal("[\"q\\\"b\\\\s/\\u0001\\u000B\\b\\f\\r\\n\\tđ€\"]", arr.ToString());
        Assert.Equal("{\"k\\\"\":1}", new JSONObject { ["k\""] = 1 }.ToString());
    }

    [Fact]
    public void Escape_sizes_and_empties_the_builder_unless_continuing()
    {
        var builder = new System.Text.StringBuilder("old");

        // With false the builder's "old" is discarded first; with true the text is added to what
        // is there.
        JSONNode.Escape("a\"", false, builder);
        Assert.Equal("a\\\"", builder.ToString());
        JSONNode.Escape("b", true, builder);
        Assert.Equal("a\\\"b", builder.ToString());
    }

    [Fact]
    public void Typed_accessors_of_parsed_text()
    {
        var tree = JSONObject.Parse("{\"id\":\"123456789012\",\"on\":\"true\",\"f\":\"0.5\",\"n\":\"1.234.567\"}")!;

        Assert.Equal(123456789012L, tree["id"].AsLong);
        Assert.True(tree["on"].AsBool);
        Assert.Equal(0.5f, tree["f"].AsFloat);
        // With two points the text is no number, so it stayed a string and the typed read fails.
        Assert.ThrowsAny<FormatException>(() => tree["n"].AsInt);
        // A root of the other kind gives null instead of an exception.
        Assert.Null(JSONArray.Parse("{}"));
    }
}
