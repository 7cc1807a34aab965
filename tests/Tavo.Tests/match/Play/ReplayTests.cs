/*
 * Feeds recorded shots to the table screen and checks the physics bodies, the views and the read
 * positions as the replay advances. Playing answers the room snapshot first, so that players and
 * balls exist, then a shot push starts the replay. From there the host's frames drive it: curStep
 * counts replayed frames, while readIdx and readIdx2 move through the position and rotation
 * arrays. The last tests cover events that arrive with or during a replay, and the sound volumes.
 */
using System.Numerics;
using Tavo.Networks;
using Tavo.TavoNormal;
using static Tavo.Tests.match.Play.Room;
using TablePlay = Tavo.TavoNormal.Play;

namespace Tavo.Tests.match.Play;

/// <summary>A recorded shot replayed one frame per fixed step: positions, rotations, the end, the frame's events.</summary>
[Collection(TestSupport.ClientStateCollection.Name)]
public class ReplayTests
{
    /// <summary>
    /// Opens a match in state 2 with the opponent on turn, so the shots that follow are the
    /// opponent's. The snapshot carries ball data by default.
    /// </summary>
    private static PlayFixture Playing(Configs.App.GameMode mode = Configs.App.GameMode.Normal) =>
        PlayFixture.Answered(Snapshot(2, Other, Players(Entry(Me, 0, "Tôi"), Entry(Other, 1, "B"))), mode);

    [Fact]
    public void Each_fixed_step_replays_one_recorded_frame_and_the_shot_ends_after_its_last()
    {
        using var f = Playing();
        TablePlay s = f.Screen;
        Vector2 start = PlayConfigs._8Ball.BallsPosition[0] * PlayConfigs.PhysicsScale;
        // Calls the route directly because Push also runs a host frame, which could replay a
        // recorded frame before the starting state is checked.
        s.ProcessRoutes(Routes.LobbyOnGamePush, new JSONObject { ["gid"] = 10, ["action"] = TablePlay.ACTION_SHOT, ["data"] = Shot(Other, 5) });
        Assert.True(s.IsReplaying);
        Vector2 ball5 = s.world!.ballUserDatas[5].body.Position;

        for (int frame = 0; frame < 5; frame++)
        {
            Assert.True(s.IsReplaying);
            StepUntilFrame(f, frame + 1);
            // The first recorded frame is already 0.01 m past the start, so after frame index 0
            // the ball is at start + 0.01, and after index 4 at start + 0.05.
            Vector2 expected = start + new Vector2(0.01f * (frame + 1), 0f);
            Assert.Equal(expected.X, s.world.ballUserDatas[0].body.Position.X, 4);
            Assert.Equal(new Vector2(0.5f, 0f), s.world.ballUserDatas[0].body.LinearVelocity);
            Assert.Equal(expected.X / PlayConfigs.PhysicsScale, PlayFixture.Table(s.balls[0].Object).X, 2);
        }
        Assert.False(s.IsReplaying);
        Assert.Null(s.dataShoot);
        // A ball that records only markers does not move, and every frame took one marker of it in each array.
        Assert.Equal(ball5, s.world.ballUserDatas[5].body.Position);
        Assert.Equal([0.5f, 0.5f, 0.5f, 0.5f], s.balls[0].ballRotation);
        // A resting ball takes one number per array and the moving ball five here, so a frame is
        // 20 numbers and five frames are 100. Rotations take four for the moving ball: 19 per
        // frame, 95 in all.
        Assert.Equal(5 * (15 + 5), s.readIdx);
        Assert.Equal(5 * (15 + 4), s.readIdx2);
    }

    /// <summary>
    /// Runs host frames until curStep reaches the wanted count. A 1/60 s frame is shorter than a
    /// fixed step, so one frame may replay nothing; the limit of three lets a stalled replay fail
    /// on the assertion instead of looping forever.
    /// </summary>
    private static void StepUntilFrame(PlayFixture f, int frames)
    {
        // Frames of 1/60 s: a fixed step of 0.02 s comes in five frames out of six.
        for (int guard = 0; f.Screen.curStep < frames && guard < 3; guard++) f.Host.Step();
        Assert.Equal(frames, f.Screen.curStep);
    }

    [Fact]
    public void A_short_rotation_record_is_read_as_far_as_it_goes_and_the_replay_still_ends_on_the_positions()
    {
        using var f = Playing();
        JSONObject shot = Shot(Other, 4);
        var cut = new JSONArray();
        // A full rotation frame is 19 numbers, so 25 cover the first frame and six numbers of the
        // second: four for ball 0 and the markers of balls 1 and 2. The position array still holds
        // all four frames and decides the end.
        for (int i = 0; i < 25; i++) cut.Add(shot["history2"][i]);
        shot["history2"] = cut;
        f.Push(TablePlay.ACTION_SHOT, shot);
        f.Host.RunUntil(() => !f.Screen.IsReplaying, 60);
        Assert.Equal(4, f.Screen.curStep);
        Assert.Equal(25, f.Screen.readIdx2);
    }

    /// <summary>
    /// The 998.5 row pins down the rounding of halves: it goes to the even 998 and is no marker,
    /// whereas rounding halves up would give 999. 999.5 goes to 1000.
    /// </summary>
    [Theory]
    [InlineData(998.6f, true)]
    [InlineData(999.5f, false)]
    [InlineData(998.5f, false)]
    [InlineData(999.4f, true)]
    public void A_value_counts_as_a_marker_when_it_rounds_to_it(float value, bool marker) =>
        Assert.Equal(marker, RecordedShot.IsMarker(value, RecordedShot.PositionMarker));

    [Fact]
    public void A_pocketing_of_the_last_frame_starts_the_balls_drop_in_the_step_that_ends_the_replay_and_points_update_then()
    {
        using var f = Playing(Configs.App.GameMode.Point);
        // The event reads as frame 2, ball 2, pocket 4. Frames count from zero, so 2 is the last
        // of three.
        f.Push(TablePlay.ACTION_SHOT, Shot(Other, 3, moving: 2, ballInHole: Numbers(2, 2, 4)));
        f.Host.RunUntil(() => !f.Screen.IsReplaying, 60);
        TavoWorld.BallUserData ball = f.Screen.world!.ballUserDatas[2];
        TavoWorld.PocketUserData pocket = f.Screen.world.pocketUserDatas[4];
        Assert.Same(pocket, ball.pocket);
        Assert.True(ball.isMovingToPocketEndPosition);
        Assert.Equal(pocket.startPosition, ball.body.Position);
        Assert.Same(f.Screen.ballsDeactive, f.Screen.balls[2].Object.Parent);
        // At 0.5 m/s the ball drops at the least pocket speed.
        Assert.Equal(PlayConfigs.MinBallVelocityInPocket, ball.body.LinearVelocity.Length(), 3);
        // Looked up by serverPos because the scores belong to server places, not to indexes in
        // players. Shot sends 3 and 12, and the single digit is padded to "03".
        Player place0 = f.Screen.players.Single(p => p.serverPos == 0), place1 = f.Screen.players.Single(p => p.serverPos == 1);
        Assert.Equal(("03", "12"), (place0.txtPoint!.text, place1.txtPoint!.text));
    }

    /// <summary>
    /// Only the larger speed counts. The rows fit 0.125 of volume per unit of speed: 4 gives 0.5,
    /// 12 would give 1.5 and is held to 1, and 0.2 would give 0.025 and is raised to 0.05.
    /// </summary>
    [Theory]
    [InlineData(2f, 12f, 1f)]
    [InlineData(0.2f, 0f, 0.05f)]
    [InlineData(4f, 1f, 0.5f)]
    public void Contact_volumes_grow_with_the_faster_ball_between_the_floor_and_full(float a, float b, float volume) =>
        Assert.Equal(volume, TablePlay.Volume(TablePlay.ContactVolumePerSpeed * MathF.Max(a, b)), 4);

    [Fact]
    public void A_ball_pocketed_slowly_sounds_at_the_least_pocket_speed() =>
        Assert.Equal(0.6f, TablePlay.Volume(MathF.Max(1f, 3f) * TablePlay.StrikeVolumePerSpeed), 4);

    [Fact]
    public void A_new_turn_in_the_middle_of_a_replay_takes_effect_and_the_remaining_frames_keep_setting_their_balls()
    {
        using var f = Playing();
        f.Push(TablePlay.ACTION_SHOT, Shot(Other, 40));
        f.Push(TablePlay.ACTION_NEW_TURN, NewTurn(Me, endAt: TimeUtils.ServerCurrentTimeMillis + 30_000));
        Assert.True(f.Screen.IsReplaying);
        Assert.Same(f.Screen.mePlayer, f.Screen.curPlayer);
        f.Host.RunUntil(() => !f.Screen.IsReplaying, 120);
        Assert.Equal(40, f.Screen.curStep);
    }

    [Fact]
    public void Events_of_a_recorded_frame_with_balls_or_pockets_outside_the_table_are_ignored()
    {
        using var f = Playing();
        // Each triple starts with its frame. Balls run from 0 to 15, so 30, 40 and the negative
        // numbers match none, and the second pocketing names a valid ball 3 with pocket 9, which
        // is outside the table.
        f.Push(TablePlay.ACTION_SHOT, Shot(Other, 2, ballInHole: Numbers(0, 30, 1, 0, 3, 9), collisions: Numbers(0, 40, 2, 1, -1, -2)));
        f.Host.RunUntil(() => !f.Screen.IsReplaying, 60);
        Assert.All(f.Screen.world!.ballUserDatas, b => Assert.Null(b.pocket));
    }
}
