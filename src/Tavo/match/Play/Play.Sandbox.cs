using System.Numerics;
using Engine.Scenes;

namespace Tavo.TavoNormal;

// The sandbox: a table world of its own that the screen steps, aimed at and shot locally, without
// a server. Chosen only by the template's isDebug.
public sealed partial class Play
{
    /// <summary>Builds the sandbox's world from the ball views, each ball in its own random orientation.</summary>
    public void StartDebug()
    {
        world = new TavoWorld(balls);
        world.AttachViews(new Random());
        foreach (BallObject view in balls) view.UpdateRealtime();
        ballWhite = balls.Count > 0 ? balls[0] : null;
        world.onBallBeginDropPocket = (ball, _) => MoveView(ball, ballsDeactive);
        world.onBallEndDropPocket = (ball, _) => MoveView(ball, ballsInHole);
        world.onBallReset = ball =>
        {
            MoveView(ball, ballsActive);
            if (ball.target is { } view) PlaceAt(view.Object, ball.body.Position / PlayConfigs.PhysicsScale);
        };
    }

    // Each fixed step: the controls stay at hand, the world steps and every view follows its body.
    private void StepSandbox()
    {
        control?.SetActive(true);
        ShowSandboxPowerBar();
        if (cueTouchPad != null) cueTouchPad.Enabled = true;
        if (world == null) return;
        world.Step();
        foreach (BallObject view in balls) view.UpdateRealtime();
    }

    // Each frame: once the balls have stopped, the cue and the prediction come back.
    private void KeepSandboxReady()
    {
        if (world == null || world.isShooting || cue is not { ActiveSelf: false }) return;
        ReCaculatorCueDirection(true);
        ShowSandboxPowerBar();
        if (cueTouchPad != null) cueTouchPad.Enabled = true;
    }

    // A bar that hid itself for a shot comes back at rest: shown with its last pull, a mere tap on
    // it would shoot again at that strength.
    private void ShowSandboxPowerBar()
    {
        if (cuePowerBar != null && !cuePowerBar.Object.ActiveSelf) cuePowerBar.Default();
    }

    private static void MoveView(TavoWorld.BallUserData ball, SceneObject? parent)
    {
        if (ball.target != null && parent != null) ball.target.Object.SetParent(parent);
    }
}
