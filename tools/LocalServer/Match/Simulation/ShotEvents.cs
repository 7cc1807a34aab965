namespace LocalServer.Match.Simulation;

/// <summary>A ball that began to drop into a pocket in a recorded frame.</summary>
public readonly record struct PocketedBall(int Frame, int Ball, int Pocket);

/// <summary>
/// Two objects that began touching in a recorded frame: ball numbers, or a cushion as the negative
/// number −(cushion id + 1).
/// </summary>
public readonly record struct Collision(int Frame, int First, int Second)
{
    public static int CushionId(int borderId) => -(borderId + 1);
}
