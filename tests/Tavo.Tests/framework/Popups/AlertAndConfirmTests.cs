/*
 * Drives the alert and confirm dialogs through real clicks on copies made from the program's
 * templates. Each test shows a dialog, presses a button by its scene path and checks the
 * callbacks, the text and whether the object is still active. Dismissal finishes with an
 * animation, so the press helper settles the dialog on both sides of the click. Together the tests
 * fix which forms close themselves and how an alert queues behind another.
 */
using Engine.Scenes;
using Engine.UI;
using Tavo.Common;
using TestSupport;

namespace Tavo.Tests.framework.Popups;

[Collection(ClientStateCollection.Name)]
public sealed class AlertAndConfirmTests : IDisposable
{
    private readonly PopupFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    private string Message(Component dialog) => dialog.Object.Find("Panel/Message")!.GetComponent<Text>()!.text;

    /// <summary>
    /// The first settle lets the show animation end before the click; the second lets a dismissal
    /// end, so its callback has run and the object is inactive on return. The path uses the
    /// dialog's object name under the popup root, so the dialog must be a child of that root.
    /// </summary>
    private void Press(Component dialog, string button)
    {
        _fx.SettleAnimation(dialog);
        _fx.Host.Click($"{PopupShell.DefaultRootName}/{dialog.Object.Name}/Panel/{button}");
        _fx.SettleAnimation(dialog);
    }

    [Fact]
    public void The_alert_button_dismisses_it_and_runs_its_callback_after_the_animation()
    {
        AlertDialog alert = _fx.Instantiate<AlertDialog>(ServiceShell.AlertTemplate);
        int called = 0;
        alert.Show("Mua thất bại.", () => called++, false);
        Assert.Equal("Mua thất bại.", Message(alert));

        Press(alert, "BtnOk");

        Assert.Equal(1, called);
        Assert.False(alert.Object.ActiveSelf);
    }

    [Fact]
    public void An_alert_shown_while_one_is_open_waits_and_both_callbacks_run_in_order()
    {
        AlertDialog alert = _fx.Instantiate<AlertDialog>(ServiceShell.AlertTemplate);
        var calls = new List<string>();
        alert.Show("first", () => calls.Add("first"), false);
        alert.Show("second", () => calls.Add("second"), false);
        // The second call must not replace the text on screen; it waits until the first alert is
        // dismissed.
        Assert.Equal("first", Message(alert));

        Press(alert, "BtnOk");
        // One press runs just the first callback and leaves the object active, now showing the
        // second message.
        Assert.Equal(new[] { "first" }, calls);
        Assert.True(alert.Object.ActiveSelf);
        Assert.Equal("second", Message(alert));

        Press(alert, "BtnOk");
        Assert.Equal(new[] { "first", "second" }, calls);
        Assert.False(alert.Object.ActiveSelf);
        // Two shows and two presses bring the shared count back to zero, so the queued alert
        // leaves nothing behind in it.
        Assert.Equal(0, Dialog.count);
    }

    [Theory]
    [InlineData("BtnConfirm", true)]
    [InlineData("BtnClose", false)]
    public void The_result_form_closes_on_either_button_and_reports_which(string button, bool expected)
    {
        ConfirmDialog confirm = _fx.Instantiate<ConfirmDialog>("Common/ConfirmDialog");
        var results = new List<bool>();
        // The cast picks the form whose callback receives the answer: true for BtnConfirm, false
        // for BtnClose.
        confirm.Show("Thoát?", (Action<bool>)results.Add, false);

        Press(confirm, button);

        Assert.Equal(new[] { expected }, results);
        Assert.False(confirm.Object.ActiveSelf);
    }

    [Fact]
    public void The_plain_form_runs_its_action_and_stays_open_and_confirm_only_hides_the_close_button()
    {
        ConfirmDialog confirm = _fx.Instantiate<ConfirmDialog>("Common/ConfirmDialog");
        int confirmed = 0;
        confirm.ShowConfirmOnly("Cập nhật", () => confirmed++, false);
        Assert.False(confirm.btnClose!.Object.ActiveSelf);

        Press(confirm, "BtnConfirm");

        Assert.Equal(1, confirmed);
        // Unlike the result form, this one leaves closing to the caller, so it is still active
        // after its action has run.
        Assert.True(confirm.Object.ActiveSelf);
        Assert.True(confirm.isConfirm);

        // The same instance is reused, so Show has to undo what ShowConfirmOnly left: the hidden
        // close button and the isConfirm flag.
        confirm.Show("again", (Action<bool>)(_ => { }), false);
        Assert.True(confirm.btnClose.Object.ActiveSelf);
        Assert.False(confirm.isConfirm);
    }
}
