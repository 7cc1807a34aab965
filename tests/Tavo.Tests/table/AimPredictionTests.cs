using System.Numerics;
using TestSupport;

namespace Tavo.Tests.Table;

// Reads the process-wide game configuration, which the configuration tests change.
[Collection(ClientStateCollection.Name)]
public class AimPredictionTests
{
    private const float Scale = TableFixture.Scale;
    private const float Radius = PlayConfigs.DefaultBallRadius * Scale;

    // Box2D stops a fast bullet a few linear slops (5 mm each) inside the touching distance.
    private const float ContactSlack = 0.02f;

    // Box2D's linear slop: the solver leaves touching bodies overlapping by about this much.
    private const float LinearSlop = 0.005f;

    private static readonly Vector2 CueStart = new Vector2(-200f, 0f) * Scale;
    private static readonly Vector2 Along = Vector2.UnitX;

    /// <summary>Cue ball at (−200, 0) px aiming along +x at ball 1, which sits <paramref name="offset"/> diameters off the line.</summary>
    private static (TableFixture Table, Vector2 Target) Line(float offset)
    {
        var table = new TableFixture().Keep(0, 1);
        table.Place(0, CueStart.X / Scale, CueStart.Y / Scale);
        var target = new Vector2(100f, offset * 2f * PlayConfigs.DefaultBallRadius);
        table.Place(1, target.X, target.Y);
        return (table, target * Scale);
    }

    [Fact]
    public void A_free_shot_at_a_cushion_reports_no_ball_and_stops_on_the_aim_line()
    {
        var table = new TableFixture().Keep(0);
        table.Place(0, -200f, 0f);
        Vector2 direction = Vector2.Normalize(new Vector2(0.6f, 0.8f));

        AimResult result = AimResult.Of(table.World, direction);

        Assert.Equal(-1, result.BallId);
        Assert.Equal(0f, result.Cross);
        Assert.Equal(Vector2.Zero, result.Normal);
        Assert.Equal(Vector2.Zero, result.OtherNormal);
        Assert.Equal(Vector2.Zero, result.OtherPosition);
        Assert.Equal(direction, result.Direction);
        // On the aim line, one ball radius short of the top cushion's face (y = 233.3 px).
        Vector2 along = result.Position - CueStart;
        Assert.True(MathF.Abs(along.X * direction.Y - along.Y * direction.X) < 1e-4f, $"{result.Position} is off the aim line");
        Assert.InRange(result.Position.Y, 2.333f - Radius - ContactSlack, 2.333f - Radius + 0.005f);
        Assert.Equal(result, AimResult.Stored(table.World));
    }

    // offset: distance of ball 1's centre from the aim line, in diameters (0 full, 0.5 half-ball, 0.8 thin).
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(-0.5f)]
    [InlineData(0.8f)]
    public void A_struck_ball_gives_the_ghost_ball_and_the_two_directions_after_the_contact(float offset)
    {
        (TableFixture table, Vector2 target) = Line(offset);

        AimResult result = AimResult.Of(table.World, Along);

        Assert.Equal(1, result.BallId);
        Assert.Equal(Along, result.Direction);
        // Both are read after the settle steps, when the solver has pushed the copies apart by up to a linear slop.
        Assert.True(Vector2.Distance(target, result.OtherPosition) < LinearSlop, $"struck ball at {result.OtherPosition}");

        // The ghost sits on the aim line, touching the struck ball.
        Assert.True(MathF.Abs(result.Position.Y - CueStart.Y) < LinearSlop, $"ghost {result.Position} is off the aim line");
        Assert.InRange(Vector2.Distance(result.Position, target), 2 * Radius - ContactSlack, 2 * Radius + 1e-4f);
        float expectedGhostX = target.X - MathF.Sqrt(4 * Radius * Radius - target.Y * target.Y);
        Assert.True(MathF.Abs(result.Position.X - expectedGhostX) < ContactSlack, $"ghost x {result.Position.X}, expected {expectedGhostX}");

        // The struck ball leaves along the line of centres; the cue ball at right angles, forwards.
        AssertClose(Vector2.Normalize(target - result.Position), result.OtherNormal, 1e-3f);
        Assert.Equal(result.OtherNormal.X * Along.Y - result.OtherNormal.Y * Along.X, result.Cross, 5);
        Assert.InRange(result.Cross, -offset - 0.06f, -offset + 0.06f);
        Assert.Equal(0f, Vector2.Dot(result.Normal, result.OtherNormal), 4);
        Assert.Equal(1f, result.Normal.Length(), 4);
        if (offset == 0f) Assert.True(MathF.Abs(result.Cross) < 1e-3f);
        else
        {
            Assert.True(Vector2.Dot(result.Normal, Along) > 0f, "the cue ball runs on forwards after a cut");
            Assert.True(MathF.Sign(result.Normal.Y) == -MathF.Sign(offset), "the cue ball leaves on the side away from the struck ball");
        }
    }

    // The ghost, the struck ball's centre and the normal come from the two copies when the result is
    // reported, four steps after the step of the contact: the solver has then separated them to a linear
    // slop of overlap, closer than where the bullet's time of impact first stopped the cue copy.
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(-0.5f)]
    public void The_contact_is_read_from_the_two_copies_when_the_result_is_reported(float offset)
    {
        (TableFixture table, _) = Line(offset);

        AimResult result = AimResult.Of(table.World, Along);

        Assert.Equal(1, result.BallId);
        Assert.InRange(Vector2.Distance(result.Position, result.OtherPosition), 2 * Radius - 1.5f * LinearSlop, 2 * Radius);
        AssertClose(Vector2.Normalize(result.OtherPosition - result.Position), result.OtherNormal, 1e-5f);
    }

    // A graze flickers between hit and miss as the aim moves: with verifyPos the last result stands.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_very_thin_cut_repeats_the_last_result_only_when_asked_to_verify(bool verifyPos)
    {
        (TableFixture table, _) = Line(0.5f);
        AimResult halfBall = AimResult.Of(table.World, Along);
        table.Place(1, 100f, 0.97f * 2f * PlayConfigs.DefaultBallRadius);
        Vector2 aim = Vector2.Normalize(new Vector2(1f, 1e-3f));

        AimResult result = AimResult.Of(table.World, aim, verifyPos);

        if (verifyPos)
        {
            Assert.Equal(halfBall, result);
            Assert.Equal(halfBall, AimResult.Stored(table.World));
        }
        else
        {
            Assert.Equal(1, result.BallId);
            Assert.Equal(aim, result.Direction);
            Assert.True(1f - MathF.Abs(result.Cross) <= TavoWorld.ThinCutMargin, $"cross {result.Cross}");
            Assert.Equal(result, AimResult.Stored(table.World));
        }
    }

    [Fact]
    public void On_the_opening_rack_a_straight_aim_hits_the_head_ball_full()
    {
        var world = new TavoWorld(null);

        AimResult result = AimResult.Of(world, Along);

        Assert.Equal(1, result.BallId);
        Assert.True(MathF.Abs(result.Cross) < 1e-3f, $"cross {result.Cross}");
        Assert.InRange(Vector2.Distance(result.Position, world.ballUserDatas[1].body.Position), 2 * Radius - ContactSlack, 2 * Radius + 1e-4f);
        Assert.True(MathF.Abs(result.Position.Y) < 1e-4f, $"ghost {result.Position} is off the aim line");
        AssertClose(Along, result.OtherNormal, 1e-3f);
    }

    [Fact]
    public void Without_a_callback_the_result_is_still_stored()
    {
        (TableFixture table, _) = Line(0.5f);

        table.World.SimulatorFindCueBallPosition(Along, verifyPos: false, callback: null);

        Assert.Equal(1, table.World.lastBOther?.id);
        Assert.Equal(Along, table.World.lastCueDirection);
    }

    [Theory]
    [InlineData("pocketed")]
    [InlineData("captured")]
    public void Balls_off_the_cloth_are_no_obstacles(string state)
    {
        var table = new TableFixture().Keep(0, 1, 2);
        table.Place(0, -200f, 0f);
        table.Place(1, 0f, 0f);
        table.Place(2, 200f, 0f);
        if (state == "pocketed") table.Ball(1).SetBallInHole();
        else table.Ball(1).fixture.IsSensor = true;

        AimResult result = AimResult.Of(table.World, Along);

        Assert.Equal(2, result.BallId);
    }

    [Fact]
    public void The_prediction_leaves_the_table_world_as_it_was()
    {
        (TableFixture table, _) = Line(0.5f);
        Vector2[] before = table.World.ballUserDatas.Select(b => b.body.Position).ToArray();

        AimResult.Of(table.World, Along);

        Assert.Equal(before, table.World.ballUserDatas.Select(b => b.body.Position));
        Assert.All(table.World.ballUserDatas, b => Assert.Equal(Vector2.Zero, b.body.LinearVelocity));
        Assert.False(table.World.isShooting);
    }

    private static void AssertClose(Vector2 expected, Vector2 actual, float tolerance) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
