using System.Numerics;

namespace Tavo.Tutorial;

// The shot on the local world, its result, and the reset for another try.
public sealed partial class TutorialController
{
    /// <summary>
    /// The power bar was let go past its cancel line with strength v: a zero strength or no aim
    /// shoots nothing and brings the bar and the cue back; otherwise the cue ball is struck with
    /// the spin and (MaxPower × 0.7 − MinPower) × v along the aim, and the controls go.
    /// </summary>
    public void ShootCue()
    {
        float power = cuePowerBar?.Value ?? 0f;
        if (power == 0f || cueDirection.LengthSquared() == 0f || world == null)
        {
            cuePowerBar?.Object.SetActive(true);
            cue?.SetActive(true);
            return;
        }
        float strength = (PlayConfigs.MaxPower * StrengthFactor - PlayConfigs.MinPower) * power;
        Vector2 spin = panelSpin?.Value ?? Vector2.Zero;
        world.Shoot(spin.X, spin.Y, strength * new Vector2(cueDirection.X, cueDirection.Y));
        EnableControl(false);
    }

    /// <summary>True when the last shot pocketed the 8-ball and not the cue ball; read when the shot ends.</summary>
    public bool Succeeded =>
        world != null && !world.isBallWhiteInHold && world.ballsInHole.Exists(ball => ball.id == EightBallId);

    // The world reports the end of the shot before it puts a pocketed cue ball back on its spot.
    private void CheckResult()
    {
        if (Succeeded)
            PopupInstroduction.CreateAndShow(ButtonContinue, Text(TextSuccess), () => FinishAt(Configs.TutorialStep.SHOP));
        else
            PopupInstroduction.CreateAndShow(ButtonContinue, Text(TextFailure), ResetBalls);
    }

    /// <summary>
    /// After a miss: both balls back on their start spots, at rest and in play, the 8-ball's view
    /// back on the cloth, the aim straight along +x and the controls handed back. The pocketed
    /// balls are forgotten, so a later miss cannot count an earlier drop as a success.
    /// </summary>
    public void ResetBalls()
    {
        if (world == null) return;
        TavoWorld.BallUserData white = world.ballUserDatas[CueBallId];
        white.body.SetTransform(ball0pos, white.body.Angle);
        white.Reset();
        TavoWorld.BallUserData eight = world.ballUserDatas[EightBallId];
        eight.body.SetTransform(ball8pos, eight.body.Angle);
        eight.Reset();
        world.ballsInHole.Clear();
        world.onBallReset?.Invoke(eight);

        cueDirection = new Vector3(1f, 0f, 0f);
        cueAngle = 0f;
        ReCaculatorCueDirection(true);
        EnableControl(true);
    }
}
