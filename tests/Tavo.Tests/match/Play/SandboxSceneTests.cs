/*
 * Loads the sandbox table in a headless host and plays one shot through screen input, from a drag
 * on the power bar until the balls rest. The running scene is set before the load, and the play
 * screen must be active before its fields are read. The controller and login settings are static,
 * so the finally block clears them even when an assertion fails.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Resources;
using Engine.Scenes;
using Tavo.TavoNormal;

namespace Tavo.Tests.match.Play;

[Collection(TestSupport.ClientStateCollection.Name)]
public class SandboxSceneTests
{
    [Fact]
    public void The_sandbox_scene_opens_the_table_on_its_own_and_a_pull_of_the_bar_breaks_the_rack()
    {
        var host = new HeadlessHost(resources: DiskResourceStore.ForProgram());
        TavoScenes.Register(host.Engine);
        BilliardController.RunningScene = BilliardController.Scene.Play;
        try
        {
            host.Scenes.Load(TavoScenes.TableSandbox);
            host.RunUntil(() => BilliardController.instance?.play is { Object.ActiveSelf: true }, 60);
            Tavo.TavoNormal.Play play = BilliardController.instance!.play!;
            host.Step(5);
            Assert.True(play.isDebug);
            Assert.True(play.control!.ActiveSelf);
            Assert.True(play.cue!.ActiveSelf);

            // The drag starts 180 off the bar's centre and covers 300, so it ends 120 past the
            // centre on the other side.
            Vector2 bar = host.ScreenRect("TableSandbox/Play/Control/PowerBar").Center - new Vector2(0, 180);
            host.Drag(bar, bar + new Vector2(0, 300), steps: 15);
            TavoWorld world = play.world!;
            Assert.True(world.isShooting);
            host.RunUntil(() => !world.isShooting, 1500);
            // Dividing by PhysicsScale brings the body back to the units of BallsPosition. Ball 0
            // is left out, so some other ball must have moved more than 5.
            Assert.Contains(world.ballUserDatas, b => b.id > 0 && Vector2.Distance(b.body.Position / PlayConfigs.PhysicsScale, PlayConfigs._8Ball.BallsPosition[b.id]) > 5f);
            host.Step(2);
            Assert.True(play.cue.ActiveSelf);
        }
        finally
        {
            // Roots is copied first, so destroying a root cannot disturb the loop.
            foreach (Scene scene in new[] { host.Scenes.Active, host.Scenes.Persistent })
                foreach (SceneObject root in scene.Roots.ToArray())
                    SceneObject.DestroyImmediate(root);
            BilliardController.ResetProcessState();
            Configs.Login.IsPlaying = false;
        }
    }
}
