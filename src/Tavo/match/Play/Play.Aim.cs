using System.Numerics;
using Engine.Scenes;
using Tavo.Common;
using static Tavo.Configs.App;

namespace Tavo.TavoNormal;

// The cue on the table and the aim prediction: ghost ball and three lines, the opponent's aim
// easing towards his last aim push, and the sender of the local aim.
public sealed partial class Play
{
    /// <summary>The aim sender's timer value that sends at the next frame.</summary>
    public const float AimSenderPrimed = -99f;

    /// <summary>Degrees per second share by which the shown opponent aim closes on the pushed one.</summary>
    public const float OpponentAimEasing = 5f;

    /// <summary>Below this many degrees the opponent's shown aim snaps to the pushed one.</summary>
    public const float OpponentAimSnap = 0.3f;

    /// <summary>Length of the contact lines in the sandbox, in ball radii.</summary>
    public const float SandboxAimLengthInRadii = 50f;

    private AimLines? _aimLines;
    private TavoWorld.CueBallPositionCallback? _onPrediction;

    private AimLines Lines => _aimLines ??= new AimLines(lineRendererDirection, lineRendererNextDirection, lineRendererOtherDirection);

    /// <summary>True on the local player's turn.</summary>
    private bool IsLocalTurn => curPlayer != null && curPlayer == mePlayer;

    /// <summary>
    /// Draws the aim: on the opponent's turn only turns the cue to <see cref="cueDirection"/>; on the
    /// local turn (and always in the sandbox), while the ghost group is shown, asks the world for
    /// the prediction along the aim and draws it. <paramref name="verifyPos"/> keeps the last
    /// result for a very thin cut, but only while the shot controls are shown.
    /// </summary>
    public void ReCaculatorCueDirection(bool verifyPos)
    {
        if (world == null) return;
        bool controlShown = control != null && control.ActiveSelf;
        cue?.SetActive(true);

        if (!isDebug && !IsLocalTurn)
        {
            GhostGroup?.SetActive(false);
            ShowLines(false);
            TurnCue(DegreesOf(new Vector2(cueDirection.X, cueDirection.Y)));
            return;
        }
        if (isDebug) GhostGroup?.SetActive(true);
        if (GhostGroup is not { ActiveSelf: true }) return;

        ShowLines(true);
        _onPrediction ??= ShowPrediction;
        world.SimulatorFindCueBallPosition(new Vector2(cueDirection.X, cueDirection.Y), verifyPos && controlShown, _onPrediction);
    }

    private void ShowPrediction(Vector2 newCueDirection, Vector2 position, Vector2 normal, Vector2 otherNormal, float cross, int ballId, Vector2 otherPosition)
    {
        cueDirection = new Vector3(newCueDirection, 0f);
        TurnCue(DegreesOf(newCueDirection));

        float scale = PlayConfigs.PhysicsScale, radius = PlayConfigs.BallRadius;
        Vector2 ghost = position / scale;
        bool wrongTarget = IsWrongTarget(ballId);
        if (cirleDirection != null)
        {
            PlaceAt(cirleDirection.Object, ghost);
            cirleDirection.sprite = wrongTarget ? sprCircleFail : sprCircleNormal;
        }

        Vector2 cueBall = ballWhite != null ? LocalOf(ballWhite.Object) : Vector2.Zero;
        float length = isDebug ? SandboxAimLengthInRadii * radius : curPlayer?.aim ?? 0f;
        Lines.Draw(cueBall, ghost, normal, otherNormal, otherPosition / scale, cross, length, contactLines: !wrongTarget);
    }

    // In 8-ball, once the local group is drawn, a first ball outside it is a foul.
    private bool IsWrongTarget(int ballId) =>
        BilliardController.MODE is GameMode.Normal or GameMode.Tour
        && ballId >= 0
        && isFindedAllowTarget
        && mePlayer?.targetBalls.Contains(ballId) != true;

    /// <summary>
    /// Each frame after the clock: keeps the shown cue on the cue ball, eases the opponent's cue
    /// towards his last aim push, and redraws the aim while the cue is shown.
    /// </summary>
    public void UpdateCueDirection()
    {
        if (cue is not { ActiveSelf: true }) return;
        if (ballWhite != null) PlaceAt(cue, LocalOf(ballWhite.Object));

        if (gameState == GameState.Playing && curPlayer != null && curPlayer != mePlayer && curCueAngleLerp != cueAngleLerpTo)
        {
            if (MathF.Abs(Utils.NormalizeDegrees(cueAngleLerpTo - curCueAngleLerp)) < OpponentAimSnap)
                curCueAngleLerp = cueAngleLerpTo;
            else
                curCueAngleLerp = Utils.NormalizeDegrees(Utils.LerpDegrees(curCueAngleLerp, cueAngleLerpTo, DeltaTime * OpponentAimEasing));
            cueDirection = DirectionOf(curCueAngleLerp);
        }

        ReCaculatorCueDirection(true);
    }

    /// <summary>Arms the aim sender to send at the next frame (the local player just got the controls).</summary>
    private void PrimeAimSender() => curIntervalTimeSendCueDirection = AimSenderPrimed;

    /// <summary>
    /// On the local turn, once armed: at most one aim message per <see cref="IntervalTimeSendCueDirection"/>,
    /// and only when the aim changed since the last one sent.
    /// </summary>
    private void SendCueDirection()
    {
        if (!IsLocalTurn) return;
        if (!(curIntervalTimeSendCueDirection > 0f || curIntervalTimeSendCueDirection == AimSenderPrimed)) return;
        curIntervalTimeSendCueDirection -= DeltaTime;
        if (curIntervalTimeSendCueDirection >= 0f) return;
        curIntervalTimeSendCueDirection = IntervalTimeSendCueDirection;
        if (cueDirection == lastCueDirectionSended) return;
        lastCueDirectionSended = cueDirection;
        SendGameAction(ACTION_AIM, AimRotateData(cueDirection));
    }

    private float DeltaTime => (float)(Host?.Time.DeltaTime ?? 0.0);

    private void TurnCue(float degrees)
    {
        if (cue != null) cue.Transform.LocalRotationZ = degrees;
    }

    private void ShowLines(bool show) => Lines.Show(show);
}
