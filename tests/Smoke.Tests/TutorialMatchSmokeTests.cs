/*
 * Plays the tutorial match from greeting to potted 8-ball in a real window, once per language,
 * with service requests going to a handler that does nothing. The popup is stepped through first;
 * the test then works out the aim from the balls' positions, shoots, and runs frames until the
 * balls rest. Shared popup, service, login and language state is reset in the finally block, so
 * that later tests do not inherit it.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using Tavo;
using Tavo.Common;
using Tavo.Networks;
using Tavo.Tutorial;

namespace Smoke.Tests;

/// <summary>
/// The tutorial match in the real window, without a server: the greeting over the table, the aim
/// at the 8-ball with the goal panel, and the success after the shot, in each language;
/// screenshots land in artifacts/ for a look.
/// </summary>
public class TutorialMatchSmokeTests
{
    [Theory]
    [InlineData(LanguageManager.CODE_VI)]
    [InlineData(LanguageManager.CODE_EN)]
    public void The_greeting_the_aim_and_the_success_render(string language)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("Skipped the tutorial match smoke test: DISPLAY is not set. Run ./test.sh, which starts Xvfb.");
            return;
        }
        PopupShell.Reset();
        ServiceShell.Reset();
        ServiceShell.Request = (_, _, _) => { };
        Configs.Login.Nickname = "Bi Tám";
        try
        {
            using var client = new ClientWindow("Tavo tutorial", TavoScenes.Tutorial);
            LanguageManager.Instance.SetLanguageCode(language);
            client.RunFrames(60);
            client.Shoot($"tutorial-greeting-{language}");

            PopupInstroduction popup = PopupInstroduction.instance!;
            popup.OnClickContinue();
            client.RunFrames(60);
            popup.OnClickConfirm();
            client.RunFrames(40);
            TutorialController tutorial = client.Window.Host.Find(TavoScenes.Tutorial)!.GetComponent<TutorialController>()!;
            Vector2 eight = TablePlane.LocalOf(tutorial.balls[TutorialController.EightBallId].Object);
            // The ghost ball is where the cue ball must be at contact: two radii from the 8-ball,
            // on the side away from the pocket. The push then runs along the line to the pocket.
            Vector2 ghost = eight + Vector2.Normalize(eight - PlayConfigs._8Ball.PocketsPosition[3]) * 2f * PlayConfigs.BallRadius;
            Vector2 towards = Vector2.Normalize(ghost - TablePlane.LocalOf(tutorial.ballWhite!.Object));
            // The ruler scales its input by RulerTurnFactor, so dividing by it first makes the cue
            // turn by the real angle.
            tutorial.RotateCueByRuler(TablePlane.DegreesOf(towards) / Tavo.TavoNormal.Play.RulerTurnFactor);
            client.RunFrames(3);
            client.Shoot($"tutorial-aim-{language}");

            tutorial.cuePowerBar!.Value = 0.6f;
            tutorial.ShootCue();
            // Stops as soon as the shot is over; the limit of 3000 frames keeps a shot that never
            // settles from hanging the test.
            for (int i = 0; i < 3000 && tutorial.world!.isShooting; i++) client.RunFrames(1);
            client.RunFrames(60);
            Assert.True(tutorial.Succeeded, "the shot at the 8-ball missed");
            client.Shoot($"tutorial-success-{language}");
        }
        finally
        {
            PopupShell.Reset();
            ServiceShell.Reset();
            Configs.Login.Clear(true);
            LanguageManager.Instance.SetLanguageCode(LanguageManager.CODE_VI);
        }
    }
}
