using System.Numerics;

namespace Tavo.TavoNormal;

// The power bar's shot: in a match the SHOT action, in the sandbox a strike on the local world.
public sealed partial class Play
{
    /// <summary>
    /// The power bar was let go past its cancel line. A zero strength or no aim cancels (the bar
    /// and the cue come back, nothing is sent). Otherwise the shot goes to the server (or strikes
    /// the sandbox's world) with the spin, the aim and (max − min) × the bar's strength; then the
    /// spin resets and the controls, the cue, the prediction and ball in hand are taken away until
    /// the next turn.
    /// </summary>
    public void ShootCue()
    {
        float power = cuePowerBar?.Value ?? 0f;
        if (power == 0f || cueDirection.LengthSquared() == 0f)
        {
            cuePowerBar?.Object.SetActive(true);
            cue?.SetActive(true);
            return;
        }

        Vector2 spin = panelSpin?.Value ?? Vector2.Zero;
        if (isDebug)
        {
            Vector2 impulse = (PlayConfigs.MaxPower - PlayConfigs.MinPower) * power * new Vector2(cueDirection.X, cueDirection.Y);
            world?.Shoot(spin.X, spin.Y, impulse);
        }
        else
        {
            float seatPower = ((mePlayer?.maxPower ?? 0f) - (mePlayer?.minPower ?? 0f)) * power;
            SendGameAction(ACTION_SHOT, ShotData(spin, cueDirection, seatPower, selectedPocket), RouteReplyRule.Alert, OnShotReply);
        }

        if (panelSpin != null) panelSpin.Value = Vector2.Zero;
        control?.SetActive(false);
        if (cueTouchPad != null) cueTouchPad.Enabled = false;
        cue?.SetActive(false);
        GhostGroup?.SetActive(false);
        ballWhite?.hand?.SetActive(false);
        ballWhite?.drag?.SetActive(false);
        canPlaceBall = false;
        canPlaceBallFull = false;
    }

    /// <summary>The server took the shot: the local clock ring goes (a refusal shows its text and changes nothing).</summary>
    private void OnShotReply(RouteReply reply) => mePlayer?.progressTime?.Object.SetActive(false);
}
