using Tavo.Networks;

namespace Tavo.TavoNormal;

// The per-frame and fixed-step order of the screen, and the turn clock.
public sealed partial class Play
{
    /// <summary>Each frame: the clock, then the cue and the aim prediction, then the sandbox's readiness.</summary>
    protected override void Update()
    {
        UpdateTime();
        UpdateCueDirection();
        if (isDebug) KeepSandboxReady();
    }

    /// <summary>Each fixed step: the sandbox steps its own world; a match replays one recorded frame.</summary>
    protected override void FixedUpdate()
    {
        if (isDebug) StepSandbox();
        else StepReplay();
    }

    /// <summary>
    /// The turn clock from the server clock: the waiting countdown in whole seconds, or the current
    /// seat's ring as the share of the turn left (empty for a turn of no length); the clock stops
    /// at 0. Then the aim sender.
    /// </summary>
    public void UpdateTime()
    {
        if (timeEnd > 0)
        {
            long remaining = Math.Max(0L, timeEnd - TimeUtils.ServerCurrentTimeMillis);
            if (gameState is GameState.Wait or GameState.WaitForPlaying)
            {
                if (panelFinding?.txtTime is { } countdown && countdown.Object.ActiveSelf)
                    countdown.text = Math.Round(remaining / 1000.0, MidpointRounding.ToEven).ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            else if (gameState == GameState.Playing && curPlayer?.progressTime is { } ring && ring.Object.ActiveSelf)
            {
                ring.FillAmount = duration > 0 ? (float)remaining / duration : 0f;
            }
            if (remaining == 0) timeEnd = 0;
        }
        SendCueDirection();
    }
}
