using System.Numerics;
using Game.Common;

namespace Tavo;

public partial class TavoWorld
{
    /// <summary>
    /// Simulates a plain shot with impulse <paramref name="cueDirection"/> on a fresh table laid out
    /// like this one (balls at rest) and tells whether any ball reached a pocket's drop.
    /// Main thread; runs the whole shot inside the call.
    /// </summary>
    public bool SimulatorShoot(Vector2 cueDirection)
    {
        var simulated = new TavoWorld(null);
        int count = Math.Min(ballUserDatas.Count, simulated.ballUserDatas.Count);
        for (int i = 0; i < count; i++)
        {
            BallUserData from = ballUserDatas[i];
            BallUserData to = simulated.ballUserDatas[i];
            to.body.SetTransform(from.body.Position, from.body.Angle);
            to.body.Enabled = IsOnCloth(from);
        }

        bool dropped = false;
        simulated.onBallBeginDropPocket = (ball, pocket) =>
        {
            LogUtils.Error("===SimulatorShoot {0} in {1}", ball.id, pocket.id);
            dropped = true;
        };

        LogUtils.Error("===SimulatorShoot start");
        simulated.Shoot(0f, 0f, cueDirection);
        while (simulated.isShooting) simulated.Step();
        LogUtils.Error("===SimulatorShoot finished");

        simulated.Dispose();
        return dropped;
    }
}
