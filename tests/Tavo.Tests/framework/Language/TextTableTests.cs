/*
 * Exercises TextTable as a lookup keyed by id and as a broadcaster of language changes. The lookup
 * tests load a small table and check each way a translation can be missing. The listener tests
 * record the codes that listeners hear, in order, because registration itself triggers a call and
 * a change triggers one more per listener. Setting the code also writes to the static
 * Configs.Login, so the class runs in the shared client-state collection.
 */
using Tavo;
using Tavo.Common;
using Tavo.Networks;
using TestSupport;

namespace Tavo.Tests.framework;

[Collection(ClientStateCollection.Name)]
public class TextTableTests
{
    private static TextTable Fixture()
    {
        var table = new TextTable();
        // The second entry lacks "en" and the last is a string instead of an object, so both lead
        // a lookup in "en" back to the id.
        table.Load(JSON.Parse("""
            {
              "Sử dụng": {"vi": "Sử dụng", "en": "Use"},
              "Chỉ tiếng Việt": {"vi": "Chỉ tiếng Việt"},
              "bat_dau": {"vi": "bat_dau", "en": "bat_dau_en"},
              "hỏng": "not an object"
            }
            """));
        return table;
    }

    [Theory]
    [InlineData("en", "Sử dụng", "Use")]
    [InlineData("vi", "Sử dụng", "Sử dụng")]
    [InlineData("en", "Chỉ tiếng Việt", "Chỉ tiếng Việt")]
    [InlineData("fr", "Sử dụng", "Sử dụng")]
    [InlineData("en", "Không có", "Không có")]
    [InlineData("en", "bat_dau", "bat_dau_en")]
    [InlineData("en", "hỏng", "hỏng")]
    [InlineData("en", "", "")]
    public void GetText_gives_the_translation_or_the_id_itself(string code, string id, string expected)
    {
        TextTable table = Fixture();
        table.LanguageCode = code;
        Assert.Equal(expected, table.GetText(id));
    }

    [Fact]
    public void GetText_of_an_absent_id_is_empty_and_an_empty_table_shows_ids_as_written()
    {
        Assert.Equal("", Fixture().GetText(null));
        Assert.Equal("Sử dụng", new TextTable().GetText("Sử dụng"));
    }

    [Fact]
    public void A_table_that_is_not_an_object_loads_as_empty()
    {
        var table = new TextTable();
        table.Load(JSON.Parse("[1, 2]"));
        Assert.Equal(0, table.languages.Count);
    }

    [Fact]
    public void Setting_the_code_updates_the_account_record_and_every_listener_and_new_listeners_hear_it_at_once()
    {
        TextTable table = Fixture();
        var heard = new List<string>();
        table.AddUpdateTextListener(new object(), code => heard.Add("a:" + code));

        table.SetLanguageCode("vi");
        table.AddUpdateTextListener(new object(), code => heard.Add("b:" + code));

        // Listener a hears "en" on registering and "vi" on the change; b registers after the
        // change and hears just "vi".
        Assert.Equal(new[] { "a:en", "a:vi", "b:vi" }, heard);
        Assert.Equal("vi", Configs.Login.Language);
    }

    [Fact]
    public void A_listener_added_during_a_walk_is_reached_in_the_same_walk()
    {
        TextTable table = Fixture();
        var heard = new List<string>();
        bool added = false;
        table.AddUpdateTextListener(new object(), code =>
        {
            heard.Add("first:" + code);
            // Registration already calls this listener with "en", so the test for "vi" delays the
            // addition until the walk made by SetLanguageCode.
            if (code == "vi" && !added)
            {
                added = true;
                // Adding to the list directly avoids the immediate call that AddUpdateTextListener
                // makes, so "late:vi" can come only from the walk in progress.
                table.listeners.Add(new UpdateTextListener(new object(), c => heard.Add("late:" + c)));
            }
        });

        table.SetLanguageCode("vi");

        Assert.Equal(new[] { "first:en", "first:vi", "late:vi" }, heard);
    }
}
