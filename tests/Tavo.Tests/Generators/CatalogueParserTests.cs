/*
 * Feeds small message tables, written inline as strings, to CatalogueParser.Parse and checks the
 * catalogue that comes back. Errors are collected in the result and not thrown, so the tests read
 * the Errors list, where each entry has a line and a message. One test covers well-formed rows;
 * the others pass a faulty table and expect exactly one error from it.
 */
using Tavo.Generators;

namespace Tavo.Tests.Generators;

/// <summary>The message table reader: a good row keeps its order, a bad row is an error at its line.</summary>
public sealed class CatalogueParserTests
{
    [Fact]
    public void A_row_keeps_its_fields_in_order_with_their_start_values()
    {
        Catalogue catalogue = CatalogueParser.Parse("# comment\n\nSHP1_Response: 11 Cash long = -1; 16 Id int = -1; 14 CanBuy bool\nATH7_Request:\nenum X_Code from 10: A, B\n");

        Assert.Empty(catalogue.Errors);
        MessageRow row = catalogue.Messages[0];
        Assert.Equal(("SHP1", MessageKind.Response), (row.Route, row.Kind));
        // The keys 11, 16, 14 are deliberately out of numeric order, so sorting the fields would
        // fail here. A field with no "=" part has a null start, not an empty one.
        Assert.Equal(new[] { (11, "Cash", "-1"), (16, "Id", "-1"), (14, "CanBuy", (string?)null) }, row.Fields.Select(f => (f.Key, f.Name, f.Start)));
        Assert.Empty(catalogue.Messages[1].Fields);
        Assert.Equal(10, catalogue.Enums[0].First);
        Assert.Equal(["A", "B"], catalogue.Enums[0].Members);
    }

    /// <summary>
    /// Some expected messages depend on what a response already holds: "1 Cash long" names key 1
    /// only once yet counts as a second use, and ErrorCode clashes although the row declares it
    /// once.
    /// </summary>
    [Theory]
    [InlineData("SHP1_Reply: 11 Cash long", "not a message class name")]
    [InlineData("SHP1_Response: 11 Cash money", "unknown type")]
    [InlineData("SHP1_Response: 11 Cash long; 11 Gem long", "key 11 is used twice")]
    [InlineData("SHP1_Response: 1 Cash long", "key 1 is used twice")]
    [InlineData("SHP1_Response: 11 Cash long; 12 Cash long", "property name Cash clashes")]
    [InlineData("SHP1_Response: 11 ErrorCode int", "property name ErrorCode clashes")]
    [InlineData("SHP1_Response: 11 Cash long = \"\"", "does not suit long")]
    [InlineData("SHP1_Response: 11 Items array = {}", "does not suit array")]
    [InlineData("SHP1_Response: Cash long", "expected 'key Name type")]
    [InlineData("SHP1_Response 11 Cash long", "expected 'ClassName: fields'")]
    [InlineData("enum X from ten: A", "expected 'enum Name from N'")]
    [InlineData("enum X from 0: A, A", "bad or repeated member")]
    public void A_bad_row_is_an_error_at_its_line(string line, string message)
    {
        Catalogue catalogue = CatalogueParser.Parse("ATH7_Request:\n" + line + "\n");

        CatalogueError error = Assert.Single(catalogue.Errors);
        Assert.Equal(1, error.Line);
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void A_class_declared_twice_is_an_error()
    {
        Catalogue catalogue = CatalogueParser.Parse("ATH7_Request:\nATH7_Request:\n");

        Assert.Contains("declared twice", Assert.Single(catalogue.Errors).Message);
    }
}
