/*
 * Pins the table's constants: the default settings, the limits for placing a ball, and the counts
 * and winding of the table geometry. The other table tests build their expected pixel positions on
 * these values, so a failure here can explain failures there.
 */
using TestSupport;
using System.Numerics;

namespace Tavo.Tests.Table;

// Reads the process-wide game configuration, which the configuration tests change.
[Collection(ClientStateCollection.Name)]
public class PlayConfigsTests
{
    [Fact]
    public void Without_a_game_configuration_every_setting_has_its_default()
    {
        Assert.Equal(0.01f, PlayConfigs.PhysicsScale);
        Assert.Equal(13.5f, PlayConfigs.BallRadius);
        Assert.Equal(50f, PlayConfigs.PocketRadius);
        Assert.Equal(35f, PlayConfigs.SidePocketRadius);
        Assert.Equal(1.3f, PlayConfigs.MaxPower);
        Assert.Equal(0.01f, PlayConfigs.MinPower);
        Assert.Equal(1.05f, PlayConfigs.BallRestitution);
        Assert.Equal(0.5f, PlayConfigs.BallSimulatorForce);
        Assert.Equal(0.75f, PlayConfigs.HorizontalSpinFactor);
        Assert.False(PlayConfigs.IsConfigs("PhysicsScale"));
    }

    [Fact]
    public void The_placement_bounds_follow_the_ball_radius()
    {
        Assert.Equal(-454.5f, PlayConfigs._8Ball.BallMaxLeft);
        Assert.Equal(454.5f, PlayConfigs._8Ball.BallMaxRight);
        // Compared to four decimals because float arithmetic need not land exactly on 219.8, while
        // the other limits are matched exactly.
        Assert.Equal(219.8f, PlayConfigs._8Ball.BallMaxTop, 4);
        Assert.Equal(-219.8f, PlayConfigs._8Ball.BallMaxBottom, 4);
        Assert.Equal(-202.5f, PlayConfigs._8Ball.BallMaxRightSmall);
    }

    [Fact]
    public void The_table_has_sixteen_spots_six_pockets_and_twelve_convex_counter_clockwise_cushions()
    {
        Assert.Equal(16, PlayConfigs._8Ball.BallsPosition.Count);
        Assert.Equal(6, PlayConfigs._8Ball.PocketsPosition.Count);
        Assert.Equal(6, PlayConfigs._8Ball.PocketsDropStartPosition.Count);
        Assert.Equal(6, PlayConfigs._8Ball.PocketsDropEndPosition.Count);
        Assert.Equal(5, PlayConfigs._8Ball.HoldBallsPoint.Count);
        Assert.Equal(12, PlayConfigs._8Ball.BorderVertices.Count);
        Assert.All(PlayConfigs._8Ball.BorderVertices, polygon =>
        {
            Assert.Equal(4, polygon.Count);
            for (int i = 0; i < 4; i++)
            {
                // The indices wrap round, so i = 3 checks the corner at vertex 0 between vertices
                // 3 and 1.
                Vector2 a = polygon[i], b = polygon[(i + 1) % 4], c = polygon[(i + 2) % 4];
                Vector2 ab = b - a, bc = c - b;
                // The cross product is positive for a left turn: (1, 0) then (0, 1) gives 1. Four
                // left turns make the quadrilateral convex and counter-clockwise; zero fails too,
                // which rules out repeated or collinear vertices.
                Assert.True(ab.X * bc.Y - ab.Y * bc.X > 0f, $"turn at {b} is not counter-clockwise");
            }
        });
    }
}
