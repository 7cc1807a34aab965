/*
 * Plays the gift code dialog through the real lobby, clicking and typing as a player would. Each
 * test case gets its own harness at the lobby, so a code used in one is unused in the next. Open
 * brings the dialog up with its captcha ready, and Submit presses the button and waits for either
 * outcome. The tests read the server session's captcha answer directly, since the client has just
 * the picture. Game state moves forward while the harness pumps, so each effect is waited for
 * before it is checked.
 */
using EndToEnd.Tests.Support;
using LocalServer.Texts;
using Tavo;
using Tavo.Lobby;
using Tavo.Login;

namespace EndToEnd.Tests.Lobby;

/// <summary>The gift code dialog from the lobby's button: the captcha from the server, refusals, and a code redeemed once.</summary>
[Collection(EndToEndCollection.Name)]
public sealed class GiftCodeEndToEndTests : IDisposable
{
    private readonly GameHarness _h = GameHarness.AtLobby();

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Returns once the client shows a picture and the server holds an answer. Waiting for both
    /// lets a test type the answer at once.
    /// </summary>
    private PopupGiftcode Open()
    {
        _h.Pump(() => LobbyController.Instance?.btnGiftCode?.ActiveSelf == true, "the gift code button shown");
        _h.Click("Lobby/LobbyScreen/Bottom/btnGiftCode");
        PopupGiftcode popup = _h.WaitForPopup(() => PopupGiftcode.instance);
        _h.Pump(() => popup.imageCaptcha!.sprite != null && _h.ClientSession.CaptchaAnswer != null, "the captcha picture");
        return popup;
    }

    /// <summary>
    /// Ends on an alert or on the rewards popup, so the caller must check which of the two came.
    /// </summary>
    private void Submit(PopupGiftcode popup)
    {
        _h.Click(popup, "Panel/BtnSubmit");
        _h.Pump(() => _h.AlertText != null || PopupRewards.instance is { IsOpen: true }, "the submission answered");
    }

    [Fact]
    public void A_code_is_refused_with_a_wrong_captcha_then_redeemed_trimmed_with_the_right_one_and_only_once()
    {
        PopupGiftcode popup = Open();
        Assert.Same(LobbyController.Instance!.popups!.Object, popup.Object.Parent);
        // Taken before any try, so the later sums are measured from the player's real starting
        // balance.
        long cash = Configs.Login.Coin, gem = Configs.Login.Gem;

        // Spaces and lower case are deliberate: the code must still be accepted as TAVO2026.
        _h.Type(popup, "Panel/InputCode", "  tavo2026 ");
        _h.Type(popup, "Panel/InputCaptcha", "0000000");
        var first = popup.imageCaptcha!.sprite;
        Submit(popup);
        Assert.Equal(ServerTexts.WrongCaptcha.Vietnamese, _h.AlertText);
        // The refused try replaces the captcha. Without this wait the next answer could be read
        // before the new one is there.
        _h.Pump(() => popup.imageCaptcha.sprite != first, "a new captcha");
        // After a wrong captcha the code stays as typed, spaces included, and the captcha field
        // alone is emptied.
        Assert.Equal(("  tavo2026 ", ""), (popup.inputCode!.Text, popup.inputCaptcha!.Text));
        Assert.Equal((cash, gem), (Configs.Login.Coin, Configs.Login.Gem));
        _h.DismissAlert();

        // The spaces around the answer check that the captcha is trimmed too.
        _h.Type(popup, "Panel/InputCaptcha", " " + _h.ClientSession.CaptchaAnswer + " ");
        Submit(popup);
        PopupRewards rewards = _h.WaitForPopup(() => PopupRewards.instance);
        Assert.Null(_h.AlertText);
        // The code gives 20,000 coins and 5 gems, which are the two entries expected in the
        // rewards list below.
        Assert.Equal((cash + 20000, gem + 5), (Configs.Login.Coin, Configs.Login.Gem));
        Assert.Equal(2, rewards.dataItems.Count);
        Assert.Equal(("", ""), (popup.inputCode!.Text, popup.inputCaptcha!.Text));
        // The close button is not there at once, so it has to be waited for before the click.
        _h.Pump(() => rewards.btnClose!.ActiveSelf, "the rewards' close button");
        _h.Click(rewards, "Panel/BtnClose");
        _h.Pump(() => !rewards.IsOpen, "the rewards closed");

        // The redeemed try used its captcha up, so the answer is missing until the dialog has
        // fetched another.
        _h.Pump(() => _h.ClientSession.CaptchaAnswer != null, "the next captcha");
        // The same code in capitals counts as already used, and the balance must stay as the first
        // redemption left it.
        _h.Type(popup, "Panel/InputCode", "TAVO2026");
        _h.Type(popup, "Panel/InputCaptcha", _h.ClientSession.CaptchaAnswer!);
        Submit(popup);
        Assert.Equal(ServerTexts.GiftCodeUsed.Vietnamese, _h.AlertText);
        Assert.Equal((cash + 20000, gem + 5), (Configs.Login.Coin, Configs.Login.Gem));
    }

    /// <summary>
    /// A captcha of three spaces is refused as empty, so the check has to trim before it looks at
    /// the length.
    /// </summary>
    [Theory]
    [InlineData("", "1234", PopupGiftcode.EmptyCodeText)]
    [InlineData("BIDA8", "   ", PopupGiftcode.EmptyCaptchaText)]
    public void Empty_fields_are_refused_before_anything_is_sent(string code, string captcha, string alert)
    {
        PopupGiftcode popup = Open();
        // Kept to compare at the end. Open has made sure it is not null, so the comparison is of a
        // real answer.
        string? answer = _h.ClientSession.CaptchaAnswer;
        if (code.Length > 0) _h.Type(popup, "Panel/InputCode", code);
        _h.Type(popup, "Panel/InputCaptcha", captcha);
        _h.Click(popup, "Panel/BtnSubmit");
        _h.WaitForAlert();
        Assert.Equal(alert, _h.AlertText);
        // Nothing reached the server: the captcha it holds was not used up.
        Assert.Equal(answer, _h.ClientSession.CaptchaAnswer);
    }

    [Fact]
    public void Reopened_after_closing_it_keeps_what_was_typed_and_its_captcha()
    {
        PopupGiftcode popup = Open();
        _h.Type(popup, "Panel/InputCode", "NEWCUE");
        var picture = popup.imageCaptcha!.sprite;
        _h.Click(popup, "Panel/BtnClose");
        _h.Pump(() => !popup.IsOpen, "the dialog closed");
        _h.Click("Lobby/LobbyScreen/Bottom/btnGiftCode");
        _h.Pump(() => popup.IsOpen, "the dialog reopened");
        // Gives a new captcha time to arrive if reopening asked for one. Comparing at once could
        // pass before the picture changed.
        _h.Host.Step(30);
        Assert.Equal(("NEWCUE", picture), (popup.inputCode!.Text, popup.imageCaptcha.sprite));
    }
}
