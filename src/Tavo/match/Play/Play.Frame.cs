namespace Tavo.TavoNormal;

// The per-frame and fixed-step order of the screen.
public sealed partial class Play
{
    /// <summary>Each frame: the clock, then the cue and the aim prediction, then the sandbox's readiness.</summary>
    protected override void Update()
    {
        UpdateTime();
        UpdateCueDirection();
        if (isDebug) KeepSandboxReady();
    }

    /// <summary>Each fixed step: the sandbox steps its own world.</summary>
    protected override void FixedUpdate()
    {
        if (isDebug) StepSandbox();
    }

    /// <summary>The turn clock, then the aim sender.</summary>
    private void UpdateTime()
    {
        SendCueDirection();
    }
}
