/*
 * Checks where the table world lets a player put the cue ball by hand. Each test arranges balls
 * through TableFixture, asks IsHandBall for a spot in metres and reads back whether it was
 * accepted and where the ball ended. A request passes through clamping to the allowed area, then a
 * push off obstacles, and is refused if it cannot be cleared. An accepted result also becomes
 * lastOkPosition, from which a later refused request is dragged, so the order of requests on one
 * world matters.
 */
using System.Numerics;
using TestSupport;

namespace Tavo.Tests.Table;

// Reads the process-wide game configuration, which the configuration tests change.
[Collection(ClientStateCollection.Name)]
public class HandBallTests
{
    private const float Scale = TableFixture.Scale;
    private const float Radius = PlayConfigs.DefaultBallRadius;
    /// <summary>
    /// Table pixels, like Radius. The distances expected below use this radius for the placed ball
    /// and the plain Radius for the balls it meets.
    /// </summary>
    private const float CueCopyRadius = Radius * TavoWorld.HandBallRadiusFactor;

    // The solver leaves a copy pushed off an obstacle within about a linear slop (0.5 px) of touching.
    private const float PushSlack = 1.5f;

    /// <summary>
    /// Converts table pixels to the world's metres: at the default scale of 0.01, (-300, 100)
    /// becomes (-3, 1).
    /// </summary>
    private static Vector2 Metres(float x, float y) => new Vector2(x, y) * Scale;

    [Theory]
    [InlineData(-300f, 100f, true)]
    [InlineData(-300f, 100f, false)]
    [InlineData(100f, -150f, true)]
    public void A_free_spot_is_accepted_as_requested(float x, float y, bool isFull)
    {
        var table = new TableFixture().Keep(0);

        (bool ok, Vector2 position) = table.World.IsHandBall(Metres(x, y), isFull);

        Assert.True(ok);
        // Exact equality, without slack: a spot that touches nothing must come back unchanged by
        // the solver.
        Assert.Equal(Metres(x, y), position);
        Assert.Equal(position, table.World.lastOkPosition);
    }

    // A request outside the area ends exactly where a request at its clamped spot ends.
    [Theory]
    [InlineData(-700f, 0f, true, -454.5f, 0f)]
    [InlineData(700f, 0f, true, 454.5f, 0f)]
    [InlineData(0f, 400f, true, 0f, 219.8f)]
    [InlineData(-300f, -400f, false, -300f, -219.8f)]
    [InlineData(300f, 50f, false, -202.5f, 50f)]
    public void A_request_outside_the_area_is_clamped_first(float x, float y, bool isFull, float clampedX, float clampedY)
    {
        var table = new TableFixture().Keep(0);

        (bool ok, Vector2 position) = table.World.IsHandBall(Metres(x, y), isFull);
        (bool okAtBound, Vector2 atBound) = new TableFixture().Keep(0).World.IsHandBall(Metres(clampedX, clampedY), isFull);

        Assert.True(ok);
        Assert.True(okAtBound);
        // The clamped spot may itself touch an obstacle and be pushed on, so the result is
        // compared with a second request and not with the clamped coordinates. That request runs
        // on a fresh world, where no earlier lastOkPosition can affect it.
        Assert.True(Vector2.Distance(atBound, position) < 1e-5f, $"{position} against {atBound}");
        Vector2 pixels = TableFixture.Pixels(position);
        // These are the limits of the full area even for the rows with isFull false; there the
        // comparison above is what checks the tighter right limit.
        Assert.InRange(pixels.X, -454.5f - PushSlack, 454.5f + PushSlack);
        Assert.InRange(pixels.Y, -219.8f - PushSlack, 219.8f + PushSlack);
    }

    [Fact]
    public void With_only_the_left_part_allowed_the_block_wall_pushes_the_ball_left_of_it()
    {
        // The request at -225 already lies left of the small area's right limit of -202.5, so
        // clamping leaves its x alone and the wall does the moving.
        var table = new TableFixture().Keep(0);

        (bool ok, Vector2 position) = table.World.IsHandBall(Metres(-225f, 0f), isFull: false);

        Assert.True(ok);
        // The wall's face is at −218 px plus Box2D's 1 px polygon skin.
        Assert.InRange(TableFixture.Pixels(position).X, -219f - CueCopyRadius - PushSlack, -219f - CueCopyRadius + PushSlack);
    }

    [Fact]
    public void A_spot_touching_one_ball_is_pushed_clear_and_still_accepted()
    {
        var table = new TableFixture().Keep(0, 1);
        table.Place(1, 0f, 0f);

        (bool ok, Vector2 position) = table.World.IsHandBall(Metres(-25f, 0f), isFull: true);

        Assert.True(ok);
        // The request is left of the ball at the origin, so the push goes further left until the
        // centres are the sum of both radii apart.
        Assert.InRange(TableFixture.Pixels(position).X, -(CueCopyRadius + Radius) - PushSlack, -(CueCopyRadius + Radius) + PushSlack);
        Assert.Equal(position, table.World.lastOkPosition);
    }

    // Balls 1 and 2 stand 30 px apart; a request between them overlaps both and is refused.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_spot_overlapping_two_balls_is_refused_and_the_ball_is_dragged_from_the_last_free_spot(bool hadFreeSpot)
    {
        var table = new TableFixture().Keep(0, 1, 2);
        table.Place(1, 100f, 15f);
        table.Place(2, 100f, -15f);
        // A world that has accepted nothing yet holds zero as its last free spot, so in that case
        // the drag starts at the table centre.
        Vector2 lastFree = hadFreeSpot ? Metres(-100f, 0f) : Vector2.Zero;
        if (hadFreeSpot) Assert.True(table.World.IsHandBall(lastFree, isFull: true).ok);
        Vector2 request = Metres(100f, 0f);

        (bool ok, Vector2 position) = table.World.IsHandBall(request, isFull: true);

        Assert.False(ok);
        // A refusal must not overwrite the last free spot, or the next drag would start from an
        // overlapping place.
        Assert.Equal(lastFree, table.World.lastOkPosition);
        Vector2 pixels = TableFixture.Pixels(position);
        Assert.True(pixels.X > TableFixture.Pixels(lastFree).X + 10f, $"dragged only to {pixels}");
        Assert.True(MathF.Abs(pixels.Y) < 1f, $"left the line of the drag: {pixels}");
        foreach (int id in new[] { 1, 2 })
        {
            float gap = Vector2.Distance(pixels, TableFixture.Pixels(table.Ball(id).body.Position));
            Assert.True(gap >= CueCopyRadius + Radius - PushSlack, $"stopped {gap} px from ball {id}");
        }
    }

    [Fact]
    public void The_check_leaves_the_table_world_as_it_was()
    {
        var table = new TableFixture();
        // ToArray takes a snapshot; a lazy Select would read the positions only after the check
        // and compare them with themselves.
        Vector2[] before = table.World.ballUserDatas.Select(b => b.body.Position).ToArray();

        table.World.IsHandBall(Metres(230f, 0f), isFull: true);

        Assert.Equal(before, table.World.ballUserDatas.Select(b => b.body.Position));
    }
}
