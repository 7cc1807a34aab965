using System.Numerics;

namespace Tavo.Tests.Table;

/// <summary>What one call of the aim prediction reported, in metres.</summary>
internal sealed record AimResult(Vector2 Direction, Vector2 Position, Vector2 Normal, Vector2 OtherNormal,
    float Cross, int BallId, Vector2 OtherPosition)
{
    /// <summary>Runs the prediction and returns its report; fails when the callback ran other than once.</summary>
    public static AimResult Of(TavoWorld world, Vector2 direction, bool verifyPos = false)
    {
        var reports = new List<AimResult>();
        world.SimulatorFindCueBallPosition(direction, verifyPos,
            (d, p, n, on, c, id, op) => reports.Add(new AimResult(d, p, n, on, c, id, op)));
        return Assert.Single(reports);
    }

    /// <summary>The result the world keeps for the next repeat.</summary>
    public static AimResult Stored(TavoWorld world) => new(world.lastCueDirection, world.lastCueBallPos, world.lastNormal,
        world.lastOtherNormal, world.lastCross, world.lastBOther?.id ?? -1, world.lastOtherPosition);
}
