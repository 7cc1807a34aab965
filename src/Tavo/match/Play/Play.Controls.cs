using System.Collections;
using Engine.Tasks;

namespace Tavo.TavoNormal;

// Handing the shot controls to and from the local player, and the rings over his legal targets.
public sealed partial class Play
{
    /// <summary>Seconds the legal-target rings stay when they are shown for a new turn.</summary>
    public const float TargetRingsSeconds = 1.5f;

    private TaskHandle? _hideRings;

    /// <summary>
    /// Hands the controls to the local player (<paramref name="enable"/>) or to the opponent: the
    /// turn markers and full clock rings, the controls and the pad, the aim sender and the legal
    /// targets for 1.5 s; in both cases a fresh power bar and the prediction without position check.
    /// </summary>
    public void EnableControl(bool enable)
    {
        if (ballWhite != null)
        {
            ballWhite.hand?.SetActive(HasBallInHand);
            ballWhite.drag?.SetActive(false);
            ballWhite.isUpdate = true;
        }
        dragArea?.SetActive(false);

        Player? opponent = players.Count > 1 ? players[1] : null;
        ShowTurn(mePlayer, enable);
        ShowTurn(opponent, !enable);
        control?.SetActive(enable);
        if (cueTouchPad != null) cueTouchPad.Enabled = enable;
        if (enable)
        {
            PrimeAimSender();
            ShowAllowTargetBall(true);
        }

        cuePowerBar?.Default();
        GhostGroup?.SetActive(enable);
        ReCaculatorCueDirection(false);
    }

    private static void ShowTurn(Player? seat, bool show)
    {
        if (seat == null) return;
        seat.active?.SetActive(show);
        if (seat.progressTime == null) return;
        seat.progressTime.Object.SetActive(show);
        if (show) seat.progressTime.FillAmount = 1f;
    }

    /// <summary>
    /// Puts ring i on ball i and shows it exactly when ball i is one of the local seat's targets and
    /// not pocketed; with <paramref name="autoHidden"/> every ring goes again 1.5 s later. A new
    /// showing replaces the pending hide of an earlier one.
    /// </summary>
    public void ShowAllowTargetBall(bool autoHidden)
    {
        _hideRings?.Cancel();
        _hideRings = null;
        for (int i = 0; i < highlights.Count; i++)
        {
            bool target = i < balls.Count && mePlayer != null && mePlayer.targetBalls.Contains(i) && !ballIdsInHole.Contains(i);
            if (target) PlaceAt(highlights[i], LocalOf(balls[i].Object));
            highlights[i].SetActive(target);
        }
        if (autoHidden) _hideRings = StartTask(HideRingsLater());
    }

    private IEnumerator HideRingsLater()
    {
        yield return Wait.Seconds(TargetRingsSeconds);
        foreach (var ring in highlights) ring.SetActive(false);
        _hideRings = null;
    }
}
