/*
 * Checks what the two pickers send and when they close. Each test builds its own PlayFixture,
 * which stores requests in Sent instead of sending them; Tap clicks through the interface, and
 * Chats reads back the messages. Canned lines, typed lines and emoji all leave on route 82, so one
 * filter serves the three tests. The fixture writes static client state, so the class belongs to a
 * shared xUnit collection, whose tests do not run in parallel with each other.
 */
using Engine.Input;
using Engine.Scenes;
using Engine.UI.Widgets;
using Tavo.Common;
using TablePlay = Tavo.TavoNormal.Play;

namespace Tavo.Tests.match.Play;

/// <summary>The chat and emoji pickers of the table, driven with the pointer and the keyboard.</summary>
[Collection(TestSupport.ClientStateCollection.Name)]
public class PickerTests
{
    private static List<string> Chats(PlayFixture f) => [.. f.Sent.Where(r => r.Route == "82").Select(r => r.Body["msg"].Value)];

    private static void Tap(PlayFixture f, string path)
    {
        // The target is found by its path, so its panel must already be open; these frames give a
        // just-opened panel time before the pointer lands.
        f.Host.Step(20);
        f.Host.Click(path);
        f.Host.Step();
    }

    [Fact]
    public void A_canned_line_goes_to_the_table_in_the_current_language_and_the_picker_closes()
    {
        using var f = new PlayFixture(sandbox: false);
        string root = f.Screen.Object.Path;
        Tap(f, root + "/TopBar/BtnChat");
        TablePlay.PanelChat chat = f.Screen.panelChat!;
        Assert.True(chat.Object.ActiveSelf);
        SceneObject second = chat.listView!.GetItem(1)!;
        Assert.Equal(LanguageManager.Instance.GetText("Cú đánh đẹp đấy!"), second.GetComponentInChildren<Engine.UI.Text>(true)!.text);

        Tap(f, second.Path);
        Assert.Equal([LanguageManager.Instance.GetText("Cú đánh đẹp đấy!")], Chats(f));
        Assert.Equal(10, f.Sent.Last(r => r.Route == "82").Body["gid"].AsInt);
        Assert.False(chat.Object.ActiveSelf);
    }

    /// <summary>
    /// Spaces count only in deciding whether to send: the second row goes out with its outer spaces
    /// intact and empties the field, while the blank row sends nothing and stays in the field.
    /// </summary>
    [Theory]
    [InlineData("   ", false)]
    [InlineData("  xin chào ", true)]
    public void A_typed_line_is_sent_as_typed_unless_it_is_only_spaces(string typed, bool sent)
    {
        using var f = new PlayFixture(sandbox: false);
        f.Screen.ActToggleChat();
        InputField field = f.Screen.panelChat!.inputChat!;
        Tap(f, field.Object.Path);
        f.Host.Input.Type(typed).NextFrame();
        f.Host.Step();
        f.Host.Input.TapKey(Key.Enter).NextFrame();
        f.Host.Step(2);
        Assert.Equal(sent ? [typed] : [], Chats(f));
        Assert.Equal(sent ? "" : typed, field.Text);
    }

    [Fact]
    public void The_emoji_picker_makes_its_43_buttons_once_and_a_press_sends_the_emoji_and_closes_it()
    {
        using var f = new PlayFixture(sandbox: false);
        TablePlay.PanelEmoji panel = f.Screen.panelEmoji!;
        f.Screen.ActToggleEmoji();
        f.Host.Step(30);
        SceneObject content = panel.scrollRect!.content!.Object;
        // One child more than the 43 buttons. The same count after reopening shows that the
        // buttons were reused; a second build would give 87.
        Assert.Equal(44, content.Children.Count);
        Assert.Equal("Emoji_07", content.Children[7].Name);
        Assert.True(content.Children[7].GetComponentInChildren<Engine.Animation.Animator>(true)!.CurrentStateName == "Emoji_07");

        f.Screen.ActToggleEmoji();
        f.Host.RunUntil(() => !panel.Object.ActiveSelf, 60);
        f.Screen.ActToggleEmoji();
        f.Host.Step(30);
        Assert.Equal(44, content.Children.Count);

        Tap(f, content.Children[7].Path);
        Assert.Equal(["[e::Emoji_07]"], Chats(f));
        f.Host.RunUntil(() => !panel.Object.ActiveSelf, 60);
    }
}
