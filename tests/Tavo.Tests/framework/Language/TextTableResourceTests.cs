/*
 * Checks the text table found under the test output folder: it must parse to a JSON object with
 * more than fifty ids, each holding a non-empty "vi" and "en" text.
 */
using Tavo.Networks;

namespace Tavo.Tests.framework;

public class TextTableResourceTests
{
    [Fact]
    public void The_shipped_text_table_parses_and_every_id_has_a_vietnamese_and_an_english_text()
    {
        string path = Path.Combine(AppContext.BaseDirectory, "resources", "Tavo", "Texts", "languages.json");
        JSONObject table = Assert.IsType<JSONObject>(JSON.Parse(File.ReadAllText(path)));

        Assert.True(table.Count > 50);
        foreach (string id in table.Keys)
        {
            JSONNode entry = table[id];
            Assert.True(entry["vi"].Value.Length > 0, $"no Vietnamese text for \"{id}\"");
            Assert.True(entry["en"].Value.Length > 0, $"no English text for \"{id}\"");
        }
        // Two exact pairs pin that an id is the Vietnamese text itself, with size tags and {0}/{1}
        // kept in both languages.
        Assert.Equal("Your turn", table["Lượt của bạn"]["en"].Value);
        Assert.Equal("<size=30>S</size>take: <size=30>{0}</size>{1}", table["<size=30>M</size>ức cược: <size=30>{0}</size>{1}"]["en"].Value);
    }
}
