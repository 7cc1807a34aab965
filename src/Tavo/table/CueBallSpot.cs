using System.Numerics;

namespace Tavo;

/// <summary>
/// Where a pocketed ball goes back on the table: its spot, or when another ball covers the
/// spot the nearest free point behind it (away from the rack) on the same line, else the nearest
/// free point ahead of it.
/// </summary>
public static class CueBallSpot
{
    // A tenth of a millimetre past the touching point, so the two balls start apart.
    private const float Clearance = 1e-4f;

    public static Vector2 NearestFree(Vector2 spot, TavoWorld.BallUserData cue, IReadOnlyList<TavoWorld.BallUserData> balls)
    {
        float scale = PlayConfigs.PhysicsScale;
        float minX = PlayConfigs._8Ball.BallMaxLeft * scale;
        float maxX = PlayConfigs._8Ball.BallMaxRight * scale;

        float behind = Slide(spot, cue, balls, towardsRack: false);
        if (behind >= minX) return new Vector2(behind, spot.Y);
        float ahead = Slide(spot, cue, balls, towardsRack: true);
        return ahead <= maxX ? new Vector2(ahead, spot.Y) : spot;
    }

    // Each ball near the line blocks an interval of x; jump past the blocking interval until none holds x.
    private static float Slide(Vector2 spot, TavoWorld.BallUserData cue, IReadOnlyList<TavoWorld.BallUserData> balls, bool towardsRack)
    {
        float x = spot.X;
        for (int pass = 0; pass <= balls.Count; pass++)
        {
            bool moved = false;
            foreach (TavoWorld.BallUserData other in balls)
            {
                if (other == cue || !other.body.Enabled || other.fixture.IsSensor) continue;
                Vector2 centre = other.body.Position;
                float reach = cue.Radius + other.Radius;
                float dy = centre.Y - spot.Y;
                if (MathF.Abs(dy) >= reach) continue;
                float half = MathF.Sqrt(reach * reach - dy * dy);
                if (x <= centre.X - half || x >= centre.X + half) continue;
                x = towardsRack ? centre.X + half + Clearance : centre.X - half - Clearance;
                moved = true;
            }
            if (!moved) break;
        }
        return x;
    }
}
