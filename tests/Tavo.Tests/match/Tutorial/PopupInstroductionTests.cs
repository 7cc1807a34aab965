/*
 * Checks the tutorial popup, which loads its template once and is then reused through the static
 * `instance`. Tests open it with one button or with a confirm and cancel pair, wait for it to load
 * or to finish its show animation, and press a button. Callbacks record into lists, which show
 * that an answer arrives once and belongs to the latest accepted call.
 */
using Tavo.Common;
using Tavo.Tutorial;
using TestSupport;

namespace Tavo.Tests.match.Tutorial;

[Collection(ClientStateCollection.Name)]
public sealed class PopupInstroductionTests : IDisposable
{
    private readonly TutorialFixture _fx = new();
    private readonly List<string> _heard = [];

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// Returns as soon as the instance exists, which can be before the show animation ends. Tests
    /// that need the buttons use `WaitForInstruction` instead.
    /// </summary>
    private PopupInstroduction Loaded()
    {
        _fx.Host.RunUntil(() => PopupInstroduction.instance != null, 30);
        return PopupInstroduction.instance!;
    }

    [Fact]
    public void A_call_while_the_template_loads_is_ignored_and_later_calls_reuse_the_popup_with_their_text_and_callback()
    {
        PopupInstroduction.CreateAndShow("Tiếp tục", "first", () => _heard.Add("first"));
        // Dropped because the first call is still loading: neither its text nor its callback may
        // replace those of the first.
        PopupInstroduction.CreateAndShow("Tiếp tục", "second", () => _heard.Add("second"));
        PopupInstroduction popup = Loaded();
        Assert.Equal("first", popup.txtMsg!.text);

        _fx.Continue();
        Assert.Equal(["first"], _heard);

        // The popup is loaded by now, so the new text is readable at once, with no wait in
        // between.
        PopupInstroduction.CreateAndShow("Tiếp tục", "third", () => _heard.Add("third"));
        Assert.Same(popup, PopupInstroduction.instance);
        Assert.Equal("third", popup.txtMsg!.text);
        _fx.Continue();
        Assert.Equal(["first", "third"], _heard);
    }

    [Theory]
    [InlineData(false, "Tiếp tục")]
    [InlineData(true, "Continue")]
    public void The_buttons_wait_for_the_show_animation_and_the_label_comes_from_the_text_table(bool english, string label)
    {
        // The other case relies on the language already in effect, in which the label equals the
        // text passed in.
        if (english) LanguageManager.Instance.SetLanguageCode(LanguageManager.CODE_EN);
        PopupInstroduction.CreateAndShow("Tiếp tục", "<b>as given</b>", null);
        PopupInstroduction popup = Loaded();
        _fx.Host.Step();

        Assert.True(popup.IsOpen);
        // One frame after loading, the popup is open with its message set, but the button stays
        // hidden until the animation is over, so it cannot be pressed early.
        Assert.False(popup.btnContinue!.ActiveSelf);
        Assert.Equal("<b>as given</b>", popup.txtMsg!.text);

        _fx.WaitForInstruction();
        Assert.True(popup.btnContinue.ActiveSelf);
        Assert.False(popup.btnConfirm!.ActiveSelf);
        Assert.False(popup.btnCancel!.ActiveSelf);
        Assert.Equal(label, popup.txtContinue!.text);
    }

    [Theory]
    [InlineData("confirm", true)]
    [InlineData("cancel", false)]
    public void A_confirm_popup_reports_which_button_closed_it_once(string pressed, bool expected)
    {
        var answers = new List<bool>();
        PopupInstroduction.CreateAndShowConfirm("Đồng ý", "Hủy", "Chơi tiếp?", answers.Add);
        PopupInstroduction popup = _fx.WaitForInstruction();
        Assert.False(popup.btnContinue!.ActiveSelf);
        Assert.Equal("Đồng ý", popup.txtConfirm!.text);
        Assert.Equal("Hủy", popup.txtCancel!.text);

        // Keeps the pressed button and its counterpart apart, so one test body covers both
        // answers.
        var first = pressed == "confirm" ? popup.btnConfirm! : popup.btnCancel!;
        var other = pressed == "confirm" ? popup.btnCancel! : popup.btnConfirm!;
        _fx.Host.Click(first.Path);
        // The other button goes with the dismissal: a second press cannot change the answer.
        Assert.False(other.ActiveSelf);
        // Waits for the popup to close before reading the answers, so a second report made during
        // the closing would also be caught.
        _fx.Host.RunUntil(() => !popup.IsOpen, 120);

        Assert.Equal([expected], answers);
    }
}
