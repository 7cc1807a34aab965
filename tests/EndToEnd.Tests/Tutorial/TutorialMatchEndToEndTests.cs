/*
 * Plays the tutorial as a newcomer would, with clicks, taps and drags on the client, and checks
 * the step stored in the server's account. NewPlayerInTutorial creates the account and brings the
 * client to the first instruction; Press then walks from one instruction to the next, and Shoot
 * aims, pulls the power bar and waits for the verdict. Both wait for the popup's button first, so
 * calls can follow each other without extra pauses.
 */
using System.Numerics;
using EndToEnd.Tests.Support;
using Engine.Scenes;
using Engine.UI;
using Tavo;
using Tavo.Common;
using Tavo.Tutorial;
using TestSupport;
using Step = Tavo.Configs.TutorialStep;

namespace EndToEnd.Tests.Tutorial;

/// <summary>
/// A new account's first login lands in the tutorial match: greeting, the guided shot at the
/// 8-ball on the local table, the try again after a miss, the success that hands over to the
/// lobby's step chain, and the skip; every step change reaches the local server.
/// </summary>
[Collection(EndToEndCollection.Name)]
public sealed class TutorialMatchEndToEndTests
{
    [Fact]
    public void A_new_player_misses_tries_again_pots_the_8_ball_and_the_lobby_goes_on_to_the_shop()
    {
        using var game = NewPlayerInTutorial("tan_binh", "Tân Binh", out PlayerAccount account);
        Assert.Equal("Xin chào Tân Binh,\nChào mừng bạn đến với Tavo Pool", PopupText(game));
        Press(game, "BtnContinue");
        Assert.Equal(TutorialController.TextOffer, PopupText(game));
        Press(game, "BtnConfirm");
        TutorialController tutorial = Controller(game);
        game.Pump(() => tutorial.notify!.ActiveInHierarchy && tutorial.control!.ActiveInHierarchy, "the goal and the controls shown");

        // Straight up the table: nothing drops.
        Shoot(game, tutorial, TablePlane.LocalOf(tutorial.ballWhite!.Object) + new Vector2(0, 200), pull: 120f);
        Assert.Equal(TutorialController.TextFailure, PopupText(game));
        Press(game, "BtnContinue");
        // The exact position is compared because the second shot's aim is worked out for a cue
        // ball standing on its spot.
        game.Pump(() => tutorial.control!.ActiveInHierarchy && TablePlane.LocalOf(tutorial.ballWhite.Object) == PlayConfigs._8Ball.BallsPosition[0],
            "the cue ball on its spot and the controls back for another try");
        // A miss must not move the chain on; only the pot leads to SHOP.
        Assert.Equal(Step.START, StoredStep(game, account));

        // The harder pull has to carry the cue ball to the 8-ball and the 8-ball on to the pocket.
        Shoot(game, tutorial, GhostFor(tutorial, pocket: 3), pull: 300f);
        Assert.Equal(TutorialController.TextSuccess, PopupText(game));
        Press(game, "BtnContinue");
        game.WaitForScene(TavoScenes.Lobby);
        Assert.Equal(Step.SHOP, StoredStep(game, account));
        Assert.Equal(Step.SHOP, Configs.Login.TutorialStep);

        // The lobby takes the chain on from the shop step.
        game.Pump(() => PopupText(game) == "Giờ chúng ta cùng đi shoping nha!!!", "the shop step's instruction");
        Press(game, "BtnContinue");
        game.Pump(() => MaskIntroduction.instance is { IsShowing: true }, "the spotlight on the shop");
    }

    [Fact]
    public void Skipping_finishes_the_tutorial_on_the_server_and_the_next_login_opens_the_lobby()
    {
        using var game = NewPlayerInTutorial("bo_qua", "Bỏ Qua", out PlayerAccount account);
        Press(game, "BtnContinue");
        Press(game, "BtnCancel");
        // The client takes the new step at once, before the scene changes; the server's copy is
        // checked afterwards.
        Assert.Equal(Step.FINISHED, Configs.Login.TutorialStep);
        game.WaitForScene(TavoScenes.Lobby);
        Assert.Equal(Step.FINISHED, StoredStep(game, account));

        // A fresh login has only the stored step to go by, so landing in the lobby shows that the
        // skip was kept.
        game.RestartClient();
        game.WaitForScene(TavoScenes.Lobby);
    }

    private static GameHarness NewPlayerInTutorial(string username, string nickname, out PlayerAccount account)
    {
        // The client must not start yet: the account has to exist and its login be saved before
        // the client starts and logs in with it.
        var game = new GameHarness(skipTutorial: false, startClient: false);
        account = game.SignUp(p => p.SignUp(username, "tap-co-" + username, nickname));
        SPUtils.SetLoginUsername(account.Username);
        SPUtils.SetLoginPassword(account.Password);
        game.StartClient();
        game.WaitForScene(TavoScenes.Tutorial);
        WaitForButton(game, "BtnContinue");
        return game;
    }

    private static TutorialController Controller(GameHarness game) =>
        game.Host.Get(TavoScenes.Tutorial).GetComponent<TutorialController>()!;

    /// <summary>
    /// Pumps before reading, so that a step the client has just sent can reach the server.
    /// </summary>
    private static int StoredStep(GameHarness game, PlayerAccount account)
    {
        game.Pump(() => true, "a frame");
        return game.Server.Core.Accounts.Find(account.UserId)!.TutorialStep;
    }

    /// <summary>
    /// Null while no instruction is open, so comparing with an expected text simply fails until the
    /// popup appears.
    /// </summary>
    private static string? PopupText(GameHarness game) =>
        PopupInstroduction.instance is { IsOpen: true } popup ? popup.txtMsg!.text : null;

    private static void WaitForButton(GameHarness game, string button) =>
        game.Pump(() => PopupInstroduction.instance is { IsOpen: true } p && p.Object.Find("Panel/" + button) is { ActiveInHierarchy: true },
            $"the instruction's {button}");

    // Presses a button of the instruction popup and waits until that popup has closed or changed.
    private static void Press(GameHarness game, string button)
    {
        WaitForButton(game, button);
        PopupInstroduction popup = PopupInstroduction.instance!;
        // The same popup is reused for the next instruction, so a changed text is the sign of
        // progress. Two equal texts in a row could not be told apart.
        string shown = popup.txtMsg!.text;
        game.Host.Click(popup.Object.Path + "/Panel/" + button);
        // First the click is seen to be taken, for which a hidden button is enough; then the popup
        // must have closed or show its next text.
        game.Pump(() => !popup.IsOpen || popup.txtMsg.text != shown || popup.Object.Find("Panel/" + button) is { ActiveInHierarchy: false }, $"the {button} taken");
        game.Pump(() => !popup.IsOpen || popup.txtMsg.text != shown, $"the instruction after {button}");
    }

    // A tap at a table point aims there; a pull of the bar shoots; then the result's instruction.
    private static void Shoot(GameHarness game, TutorialController tutorial, Vector2 at, float pull)
    {
        Tap(game, TableScreenPoints.ScreenOf(tutorial.Object, tutorial.ballsActive!, at));
        // The drag starts 180 short of the bar's centre on the y axis and moves at most 20 per
        // step: a pull of 120 takes 6 steps, one of 300 takes 15.
        Vector2 start = game.Host.ScreenRect(TavoScenes.Tutorial + "/Control/PowerBar").Center - new Vector2(0, 180);
        game.Host.Drag(start, start + new Vector2(0, pull), steps: (int)MathF.Ceiling(pull / 20f));
        // Checked before waiting, because with no shot the balls are already at rest and the wait
        // below would pass at once.
        Assert.True(tutorial.world!.isShooting, "the pull shot nothing");
        game.Pump(() => !tutorial.world.isShooting, "the balls at rest");
        WaitForButton(game, "BtnContinue");
    }

    private static void Tap(GameHarness game, Vector2 screen)
    {
        // Press and release fall in separate frames, so the client sees a tap begin and end.
        game.Host.Input.MovePointer(screen).Press().NextFrame().Release().NextFrame();
        game.Host.Step(2);
    }

    /// <summary>
    /// Finds where the cue ball's centre must be on contact to send the 8-ball at the pocket: two
    /// radii behind it on the line from the pocket. With the pocket at (0, 0), the 8-ball at (30,
    /// 40) and a radius of 10, the direction is (0.6, 0.8) and the point (42, 56).
    /// </summary>
    private static Vector2 GhostFor(TutorialController tutorial, int pocket)
    {
        Vector2 eight = TablePlane.LocalOf(tutorial.balls[TutorialController.EightBallId].Object);
        return eight + Vector2.Normalize(eight - PlayConfigs._8Ball.PocketsPosition[pocket]) * 2f * PlayConfigs.BallRadius;
    }
}
