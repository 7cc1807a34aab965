using System.Numerics;
using Tavo;

namespace LocalServer.Match.Simulation;

/// <summary>
/// The opening layout of a game: the cue ball on its spot and the fifteen object balls in the
/// triangle of the table's rack spots, each ball turned at random as the client's sandbox does.
/// </summary>
public static class Rack
{
    // Rack spots (indexes into the table's ball positions): the apex, the middle of the third row
    // and the two back corners.
    private const int Apex = 1;
    private const int Centre = 5;
    private const int CornerA = 11;
    private const int CornerB = 15;

    /// <summary>
    /// The 8-ball rack: ball 1 at the apex, the 8 in the middle, a solid and a stripe in the back
    /// corners, the rest at random. Other games: ball 1 at the apex, the rest at random.
    /// </summary>
    public static (Vector2[] Positions, float[][] Rotations) For(GameKind kind, Random random)
    {
        int[] ballAtSpot = kind.PlaysEightBall() ? EightBallOrder(random) : AnyOrder(random);
        var positions = new Vector2[TableSimulation.BallCount];
        float scale = PlayConfigs.PhysicsScale;
        positions[0] = PlayConfigs._8Ball.BallsPosition[0] * scale;
        for (int spot = 1; spot < TableSimulation.BallCount; spot++)
            positions[ballAtSpot[spot]] = PlayConfigs._8Ball.BallsPosition[spot] * scale;

        var rotations = new float[TableSimulation.BallCount][];
        for (int i = 0; i < rotations.Length; i++)
            rotations[i] = BallObject.Rolled([1f, 0f, 0f, 0f], random.Next(10, 40), random.Next(10, 40), random.Next(10, 40))!;
        return (positions, rotations);
    }

    private static int[] EightBallOrder(Random random)
    {
        var order = new int[TableSimulation.BallCount];
        int solid = random.Next(2, 8);
        int stripe = random.Next(9, 16);
        bool solidLeft = random.Next(2) == 0;
        order[Apex] = 1;
        order[Centre] = 8;
        order[CornerA] = solidLeft ? solid : stripe;
        order[CornerB] = solidLeft ? stripe : solid;
        Fill(order, Enumerable.Range(2, 14).Where(b => b != 8 && b != solid && b != stripe), random);
        return order;
    }

    private static int[] AnyOrder(Random random)
    {
        var order = new int[TableSimulation.BallCount];
        order[Apex] = 1;
        Fill(order, Enumerable.Range(2, 14), random);
        return order;
    }

    // The remaining balls, shuffled, into the spots still empty (spot 0 is the cue ball's).
    private static void Fill(int[] order, IEnumerable<int> balls, Random random)
    {
        int[] rest = balls.ToArray();
        random.Shuffle(rest);
        int next = 0;
        for (int spot = 1; spot < order.Length; spot++)
            if (order[spot] == 0) order[spot] = rest[next++];
    }
}
