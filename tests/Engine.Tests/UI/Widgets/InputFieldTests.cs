/*
 * Covers what an InputField does with typing, deleting, password masking and focus. NewField
 * builds a field with a label and a placeholder, and tests then act through UiFixture, where each
 * Type or Key call is a frame of its own. Results are read both from the field's Text and from the
 * strings the renderer drew, since the two differ for passwords and placeholders.
 */
using System.Numerics;
using Engine.Input;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Widgets;

namespace Engine.Tests.UI.Widgets;

public class InputFieldTests
{
    private static (UiFixture Ui, InputField Field, SceneObject Obj) NewField(string name = "Field", float y = 0, UiFixture? ui = null)
    {
        // Passing an existing fixture puts several fields on one canvas, which the focus test
        // needs; y keeps them from overlapping.
        ui ??= new UiFixture();
        var obj = ui.Add(name, new Vector2(0, y), new Vector2(400, 60));
        var label = ui.Add("Text", Vector2.Zero, new Vector2(380, 50), obj, image: false).AddComponent<Text>();
        var hint = ui.Add("Placeholder", Vector2.Zero, new Vector2(380, 50), obj, image: false).AddComponent<Text>();
        hint.Content = "Tên đăng nhập";
        var field = obj.AddComponent<InputField>();
        field.textComponent = label;
        field.placeholder = hint;
        ui.Host.Step();
        return (ui, field, obj);
    }

    [Fact]
    public void Vietnamese_typed_into_a_focused_field_is_shown_with_tags_as_typed()
    {
        var (ui, field, obj) = NewField();
        var changes = new List<string>();
        field.onValueChanged.AddListener(changes.Add);

        ui.Click(obj).Type("Xin chào ").Type("Đạt").Type("<b>!</b>");
        Assert.Equal("Xin chào Đạt<b>!</b>", field.Text);
        // The drawn strings are joined because the text may be drawn in several pieces. Tags must
        // appear as typed, so the label may not treat the input as rich text.
        Assert.Equal("Xin chào Đạt<b>!</b>", string.Concat(ui.Host.Renderer.Texts.Where(t => t != "Tên đăng nhập")));
        Assert.DoesNotContain("Tên đăng nhập", ui.Host.Renderer.Texts);
        // Three Type calls give three events, each carrying the whole text so far rather than the
        // added part.
        Assert.Equal(new[] { "Xin chào ", "Xin chào Đạt", "Xin chào Đạt<b>!</b>" }, changes);
    }

    [Fact]
    public void Backspace_removes_a_whole_letter_with_its_combining_marks()
    {
        var (ui, field, obj) = NewField();
        // Left steps over the "t", and Backspace then removes the "e" with both marks, three
        // UTF-16 units in one press. That leaves the caret after "Vi", at 2.
        ui.Click(obj).Type("Vie\u0302\u0323t").Key(Key.Left).Key(Key.Backspace);
        Assert.Equal("Vit", field.Text);
        Assert.Equal(2, field.CaretPosition);
    }

    [Fact]
    public void Password_mask_hides_letters_and_the_placeholder_shows_only_when_empty()
    {
        var (ui, field, obj) = NewField();
        field.isPassword = true;
        // Nothing has been typed yet, so the frame drawn by NewField still shows the hint.
        Assert.Contains("Tên đăng nhập", ui.Host.Renderer.Texts);
        ui.Click(obj).Type("mật khẩu");
        Assert.Equal("mật khẩu", field.Text);
        // The eight stars include one for the space. Text keeps the real letters; only the drawing
        // is masked.
        Assert.Contains("********", ui.Host.Renderer.Texts);
        Assert.DoesNotContain(ui.Host.Renderer.Texts, t => t.Contains('m'));
    }

    [Fact]
    public void One_field_has_the_focus_at_a_time_and_enter_clicking_away_or_tab_end_the_edit()
    {
        var ui = new UiFixture();
        var (_, first, firstObj) = NewField("First", 100, ui);
        var (_, second, secondObj) = NewField("Second", -100, ui);
        var ended = new List<string>();
        first.onEndEdit.AddListener(t => ended.Add("first " + t));
        second.onEndEdit.AddListener(t => ended.Add("second " + t));

        ui.Click(firstObj).Type("a");
        Assert.True(first.IsFocused);
        // Clicking the second field ends the edit of the first before "b" is typed, so the letter
        // goes to the second alone.
        ui.Click(secondObj).Type("b");
        Assert.Equal((false, true), (first.IsFocused, second.IsFocused));
        // Tab moves the focus from the second field to the first, where "c" lands after the
        // existing "a".
        ui.Key(Key.Tab).Type("c");
        Assert.Equal((true, false), (first.IsFocused, second.IsFocused));
        ui.Key(Key.Enter);
        Assert.False(first.IsFocused);
        ui.Click(secondObj).Click(new Vector2(20, 20)); // empty space clears the focus
        Assert.Null(ui.Host.Engine.EventSystem.Focused);

        Assert.Equal(("ac", "b"), (first.Text, second.Text));
        // Each loss of focus reports once with the text at that moment. The last "second b" shows
        // that the event comes even when nothing was changed during that edit.
        Assert.Equal(new[] { "first a", "second b", "first ac", "second b" }, ended);
    }

    [Fact]
    public void A_field_that_is_not_interactable_takes_no_focus()
    {
        var (ui, field, obj) = NewField();
        field.interactable = false;
        // The click can't focus the field, so the typed letter has nowhere to go.
        ui.Click(obj).Type("x");
        Assert.Equal("", field.Text);
        Assert.False(field.IsFocused);
    }
}
