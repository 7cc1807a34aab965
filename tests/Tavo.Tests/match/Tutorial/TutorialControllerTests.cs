/*
 * Plays the tutorial match in its scene, from greeting and offer through aiming and shooting to
 * the result popup, and checks the table, the controls and the requests. TutorialMatchFixture
 * opens each test at the greeting, ToAiming presses on to the table, and Shoot taps an aim, pulls
 * the power bar and waits for the result. Requests are captured and stay unanswered until a test
 * calls Reply, which separates what a press does at once from what waits for the server.
 */
using System.Numerics;
using Tavo.Tutorial;
using Step = Tavo.Configs.TutorialStep;

namespace Tavo.Tests.match.Tutorial;

/// <summary>
/// xUnit does not run tests of one collection in parallel. That matters here because the fixture
/// overwrites process-wide state such as the login, the request hook and the language.
/// </summary>
[Collection(TestSupport.ClientStateCollection.Name)]
public class TutorialControllerTests
{
    [Fact]
    public void The_greeting_shows_the_nickname_as_typed_then_the_offer_and_agreeing_shows_the_goal_without_a_request()
    {
        // The nickname contains markup on purpose. Rich text must be off for the greeting so that
        // the tags appear as typed, and on again for the offer that follows in the same popup.
        using var f = new TutorialMatchFixture(nickname: "<b>Tí</b>");
        Assert.Equal("Xin chào <b>Tí</b>,\nChào mừng bạn đến với Tavo Pool", f.PopupText);
        Assert.False(f.Popup!.txtMsg!.richText);

        f.Press("BtnContinue");
        f.WaitForButton("BtnConfirm");
        Assert.Equal(TutorialController.TextOffer, f.PopupText);
        Assert.True(f.Popup.txtMsg.richText);
        Assert.False(f.Screen.notify!.ActiveSelf);

        f.Press("BtnConfirm");
        Assert.True(f.Screen.notify.ActiveSelf);
        Assert.Contains("Mục tiêu: Đánh bi 8 rơi xuống lỗ", f.Screen.notify.GetComponentInChildren<Engine.UI.Text>()!.text);
        // Agreeing only starts the practice; no step is sent until the tutorial is skipped or won.
        Assert.Empty(f.Sent);
        Assert.True(f.Screen.control!.ActiveSelf);
        Assert.True(f.Screen.cue!.ActiveSelf);
    }

    [Fact]
    public void Only_the_cue_ball_and_the_8_ball_take_part_with_the_8_ball_on_its_start_spot()
    {
        using var f = new TutorialMatchFixture();
        // The other balls still exist in the world but their bodies are disabled, so they can
        // neither be hit nor stop the aim line. Body positions are in physics units, and dividing
        // by PhysicsScale brings them back to table pixels.
        Assert.All(f.World.ballUserDatas, b => Assert.Equal(b.id is 0 or 8, b.body.Enabled));
        Assert.Equal(TutorialController.Ball8Start, f.World.ballUserDatas[8].body.Position / PlayConfigs.PhysicsScale);
        Assert.Equal(PlayConfigs._8Ball.BallsPosition[0], f.CueBall);

        // The first aim runs straight through the empty rack spots to the far cushion.
        f.ToAiming();
        Assert.Equal(0f, f.Screen.cueAngle);
        Vector2 ghost = TablePlane.LocalOf(f.Screen.cirleDirection!.Object);
        // X beyond 400 shows that no disabled ball stopped the line, and Y within one pixel of 0
        // shows that it runs along x.
        Assert.True(ghost.X > 400f && MathF.Abs(ghost.Y) < 1f, $"the ghost ball stops at {ghost}");
    }

    [Fact]
    public void Skipping_finishes_the_tutorial_at_once_and_the_lobby_opens_only_on_the_reply()
    {
        using var f = new TutorialMatchFixture();
        f.Press("BtnContinue");
        f.Press("BtnCancel");

        // The step is stored locally and sent on the press itself, while the scene change waits
        // for the reply. The five frames below would expose a lobby that opened too early.
        Assert.Equal(Step.FINISHED, Configs.Login.TutorialStep);
        Assert.Equal([Step.FINISHED], f.StepsSent);
        f.Host.Step(5);
        Assert.Equal(TavoScenes.Tutorial, f.Host.Scenes.Active.Name);

        f.Reply();
        f.Host.RunUntil(() => f.Host.Scenes.Active.Name == TavoScenes.Lobby, 120);
    }

    [Theory]
    // From, to (degrees around the cue ball, in moves of a few degrees): the cue turns by a fifth of the short way.
    [InlineData(170f, 190f, 4f)]
    [InlineData(-170f, -190f, -4f)]
    [InlineData(10f, -20f, -6f)]
    public void A_pad_drag_turns_the_cue_by_a_fifth_of_the_sweep_also_across_the_seam(float from, float to, float turned)
    {
        using var f = new TutorialMatchFixture();
        f.ToAiming();
        f.Host.Input.MovePointer(f.AroundCueBall(from)).Press().NextFrame();
        f.Host.Step();
        const int moves = 10;
        // Ten equal moves keep each event small. From 170° to 190° each is 2°, and the one from
        // 180° to 182° crosses the seam, where 182° reads as -178°. The raw difference of -358°
        // has to fold back to +2°, so the sweep of 20° turns the cue by 4°.
        for (int i = 1; i <= moves; i++)
        {
            f.Host.Input.MovePointer(f.AroundCueBall(from + (to - from) * i / moves)).NextFrame();
            f.Host.Step();
        }
        f.Host.Input.Release().NextFrame();
        f.Host.Step(2);

        // The same turn is checked in three places that must agree: the stored angle, the
        // direction vector used for the shot and the rotation of the drawn cue.
        Assert.Equal(turned, f.Screen.cueAngle, 0.3f);
        Assert.Equal(turned, TablePlane.DegreesOf(new Vector2(f.Screen.cueDirection.X, f.Screen.cueDirection.Y)), 0.3f);
        Assert.Equal(turned, f.Screen.cue!.Transform.LocalRotationZ, 0.3f);
    }

    [Fact]
    public void A_fast_drag_of_more_than_90_degrees_between_two_events_turns_the_short_way()
    {
        using var f = new TutorialMatchFixture();
        f.ToAiming();
        // The first move, from -40° to -30°, is an ordinary 10° drag and adds 2° of cue before the
        // big jump.
        f.Host.Input.MovePointer(f.AroundCueBall(-40f)).Press().NextFrame();
        f.Host.Step();
        f.Host.Input.MovePointer(f.AroundCueBall(-30f)).NextFrame();
        f.Host.Step();
        // 100° in one event: folded, +20° of cue; a rule that wraps only past ±90° would turn it -52°.
        f.Host.Input.MovePointer(f.AroundCueBall(70f)).NextFrame();
        f.Host.Step();
        f.Host.Input.Release().NextFrame();
        f.Host.Step();

        // 2° from the first move plus 20° from the jump. Without the right folding, the jump would
        // count as 100 - 360 = -260°, a fifth of which is -52°.
        Assert.Equal(22f, f.Screen.cueAngle, 0.3f);
    }

    [Fact]
    public void A_tap_aims_exactly_at_the_tapped_point_and_the_ghost_ball_lands_on_the_8_ball()
    {
        using var f = new TutorialMatchFixture();
        f.ToAiming();
        // The ghost point is the cue ball's centre at contact: two ball radii from the 8-ball's
        // centre, on the side facing away from pocket 3.
        Vector2 ghost = f.GhostFor(3);
        f.Tap(f.ScreenOf(ghost));

        Vector2 expected = Vector2.Normalize(ghost - f.CueBall);
        Assert.Equal(expected.X, f.Screen.cueDirection.X, 0.01f);
        Assert.Equal(expected.Y, f.Screen.cueDirection.Y, 0.01f);
        Assert.True(Vector2.Distance(ghost, TablePlane.LocalOf(f.Screen.cirleDirection!.Object)) < 2f);
        // Both direction lines show once the aim meets a ball.
        Assert.True(f.Screen.lineRendererDirection!.Object.ActiveSelf);
        Assert.True(f.Screen.lineRendererOtherDirection!.Object.ActiveSelf);
    }

    [Fact]
    public void Releasing_the_bar_at_zero_shoots_nothing_and_a_full_pull_strikes_with_0_9()
    {
        using var f = new TutorialMatchFixture();
        f.ToAiming();
        // The bar is set and ShootCue called directly, without the pointer. At zero, the bar and
        // the cue must stay visible so that the player can pull again.
        f.Screen.cuePowerBar!.Value = 0f;
        f.Screen.ShootCue();
        Assert.False(f.World.isShooting);
        Assert.True(f.Screen.cuePowerBar.Object.ActiveSelf);
        Assert.True(f.Screen.cue!.ActiveSelf);

        f.Screen.cuePowerBar.Value = 1f;
        TavoWorld.BallUserData white = f.World.ballWhite;
        f.Screen.ShootCue();
        Assert.True(f.World.isShooting);
        // The cue ball was at rest, so its speed times its mass equals the impulse of the strike.
        // A full bar gives 0.9.
        Assert.Equal(0.9f, white.body.LinearVelocity.Length() * white.body.Mass, 0.001f);
        Assert.False(f.Screen.control!.ActiveSelf);
        Assert.False(f.Screen.cue.ActiveSelf);
    }

    [Fact]
    public void Potting_the_8_ball_succeeds_and_continuing_sends_the_shop_step_and_opens_the_lobby_on_the_reply()
    {
        using var f = new TutorialMatchFixture();
        f.ToAiming();
        // Uses the default pull of 300; Shoot returns only when the balls have stopped and the
        // result popup shows its button.
        f.Shoot(f.GhostFor(3));

        Assert.Equal(TutorialController.TextSuccess, f.PopupText);
        Assert.Empty(f.Sent);
        f.Press("BtnContinue");
        Assert.Equal([Step.SHOP], f.StepsSent);
        Assert.Equal(Step.SHOP, Configs.Login.TutorialStep);
        f.Host.Step(5);
        Assert.Equal(TavoScenes.Tutorial, f.Host.Scenes.Active.Name);
        f.Reply();
        f.Host.RunUntil(() => f.Host.Scenes.Active.Name == TavoScenes.Lobby, 120);
    }

    [Fact]
    public void A_miss_fails_and_continuing_puts_both_balls_back_with_the_aim_along_x_and_the_controls_back()
    {
        using var f = new TutorialMatchFixture();
        f.ToAiming();
        // Aims along y from the cue ball, at 90°, which misses the 8-ball. The cue angle of 0
        // checked below therefore proves that the reset restored the aim.
        f.Shoot(f.CueBall + new Vector2(0, 200), pull: 120f);

        Assert.Equal(TutorialController.TextFailure, f.PopupText);
        f.Press("BtnContinue");
        f.Host.Step(2);

        Assert.Equal(PlayConfigs._8Ball.BallsPosition[0], f.CueBall);
        Assert.Equal(TutorialController.Ball8Start, TablePlane.LocalOf(f.Screen.balls[8].Object));
        Assert.Equal(0f, f.Screen.cueAngle);
        // The shot hid the controls, so seeing them active shows that the failure path brought
        // them back for another try.
        Assert.True(f.Screen.control!.ActiveSelf);
        Assert.True(f.Screen.cueTouchPad!.Enabled);
        Assert.Empty(f.Sent);
    }

    [Fact]
    public void After_a_reset_a_pocketed_8_ball_is_forgotten_so_the_next_miss_is_no_success()
    {
        using var f = new TutorialMatchFixture();
        f.ToAiming();
        f.Shoot(f.GhostFor(3));
        Assert.Contains(f.World.ballsInHole, b => b.id == 8);
        // As after a failed try in which the 8-ball went down with the cue ball.
        PopupInstroduction.instance!.Object.SetActive(false);
        // Called directly because pressing on after a success would send the SHOP step and leave
        // for the lobby. The reset must empty ballsInHole, or the 8-ball potted earlier would make
        // the next miss count as a success.
        f.Screen.ResetBalls();

        Assert.Empty(f.World.ballsInHole);
        Assert.Same(f.Screen.ballsActive, f.Screen.balls[8].Object.Parent);
        f.Shoot(f.CueBall + new Vector2(0, 200), pull: 120f);
        Assert.Equal(TutorialController.TextFailure, f.PopupText);
    }

    [Fact]
    public void Potting_the_8_ball_with_the_cue_ball_fails_both_go_back_and_the_next_miss_fails_too()
    {
        using var f = new TutorialMatchFixture();
        f.ToAiming();
        // A little fuller than the straight pot: the cue ball follows the 8-ball into the corner.
        f.Screen.RotateCueByRuler(-17.25f / Tavo.TavoNormal.Play.RulerTurnFactor);
        // Shoot is not used here, since its tap would replace the aim just set with the ruler. Its
        // pull and its waits are therefore spelled out.
        f.PullPowerBar(300f);
        f.Host.RunUntil(() => !f.World.isShooting, 3000);
        f.WaitForButton("BtnContinue");

        // The 8-ball did go down, yet the result is a failure: losing the cue ball on the same
        // shot outweighs the pot.
        Assert.Contains(f.World.ballsInHole, b => b.id == 8);
        Assert.Equal(TutorialController.TextFailure, f.PopupText);
        f.Press("BtnContinue");
        f.Host.Step(2);
        Assert.Equal(PlayConfigs._8Ball.BallsPosition[0], f.CueBall);
        Assert.Equal(TutorialController.Ball8Start, TablePlane.LocalOf(f.Screen.balls[8].Object));
        Assert.Same(f.Screen.ballsActive, f.Screen.balls[8].Object.Parent);

        // A plain miss after the reset shows that the 8-ball potted in the failed try no longer
        // counts.
        f.Shoot(f.CueBall + new Vector2(0, 200), pull: 120f);
        Assert.Equal(TutorialController.TextFailure, f.PopupText);
        Assert.Empty(f.Sent);
    }
}
