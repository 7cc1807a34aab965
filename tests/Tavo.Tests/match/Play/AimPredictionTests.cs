/*
 * Aims the cue at chosen points and checks the ghost ball, the aim line and the two contact lines
 * that the next frame draws. Tests that need a special layout move bodies in the table world,
 * which works in physics units, while aiming and the drawn points use table units; PhysicsScale
 * converts between them. The last test gives the turn to the opponent, where no prediction is
 * drawn and the cue follows an eased angle instead of the player's input.
 */
using System.Numerics;
using Tavo.Networks;
using Tavo.TavoNormal;
using static Tavo.TavoNormal.Play;

namespace Tavo.Tests.match.Play;

/// <summary>The ghost ball and the three aim lines drawn from the table world's prediction, every frame.</summary>
[Collection(TestSupport.ClientStateCollection.Name)]
public class AimPredictionTests
{
    private const float Radius = PlayConfigs.DefaultBallRadius;

    /// <summary>
    /// Taps 330 units from the cue ball in the direction of tablePoint, then steps one frame so
    /// that the prediction is redrawn. Only the direction counts, and tablePoint must differ from
    /// the cue ball's position, as a zero vector cannot be normalized.
    /// </summary>
    private static void AimAt(PlayFixture f, Vector2 tablePoint)
    {
        f.Press(f.ScreenOf(f.CueBall + Vector2.Normalize(tablePoint - f.CueBall) * 330f));
        f.Release();
        f.Host.Step();
    }

    private static Vector2[] Points(Tavo.Common.UILineRenderer line) => line.Points!;

    [Fact]
    public void A_half_ball_cut_draws_the_ghost_ball_at_the_contact_and_both_contact_lines()
    {
        using var f = PlayFixture.LocalTurn();
        Tavo.TavoNormal.Play s = f.Screen;
        // Aiming one radius above the centre of ball 1 misses that centre by about half the
        // contact distance of two radii, which makes it a half-ball cut.
        AimAt(f, PlayConfigs._8Ball.BallsPosition[1] + new Vector2(0, Radius));

        Vector2 ghost = PlayFixture.Table(s.cirleDirection!.Object);
        // Touching the struck ball, as far as the prediction's step resolves it.
        Assert.InRange(Vector2.Distance(ghost, PlayConfigs._8Ball.BallsPosition[1]), 2 * Radius - 1.5f, 2 * Radius + 0.5f);
        Assert.Same(s.sprCircleNormal, s.cirleDirection.sprite);
        Assert.True(s.lineRendererDirection!.Object.ActiveSelf);
        Vector2 cueBall = f.CueBall;
        Vector2 unit = Vector2.Normalize(ghost - cueBall);
        // The aim line leaves a gap at both ends: it starts 1.5 radii from the cue ball's centre
        // and stops one radius short of the ghost's.
        Assert.True(Vector2.Distance(cueBall + unit * 1.5f * Radius, Points(s.lineRendererDirection)[0]) < 0.01f);
        Assert.True(Vector2.Distance(ghost - unit * Radius, Points(s.lineRendererDirection)[1]) < 0.01f);
        // Together the contact lines are as long as the seat's aim reach.
        float next = Vector2.Distance(Points(s.lineRendererNextDirection!)[0], Points(s.lineRendererNextDirection!)[1]);
        float other = Vector2.Distance(Points(s.lineRendererOtherDirection!)[0], Points(s.lineRendererOtherDirection!)[1]);
        Assert.Equal(s.mePlayer!.aim, next + other, 1);
        Assert.True(s.lineRendererNextDirection!.Object.ActiveSelf && s.lineRendererOtherDirection!.Object.ActiveSelf);
        Assert.Equal(s.cueAngle, s.cue!.Transform.LocalRotationZ, 1);
    }

    [Theory]
    [InlineData(Configs.App.GameMode.Normal, 12, true)]      // a stripe for a player of the solids
    [InlineData(Configs.App.GameMode.Normal, 2, false)]
    [InlineData(Configs.App.GameMode.Point, 12, false)]      // other modes never fail the ghost
    public void Aiming_outside_the_local_group_shows_the_fail_ghost_and_hides_the_contact_lines(Configs.App.GameMode mode, int ball, bool fails)
    {
        using var f = PlayFixture.LocalTurn();
        Tavo.TavoNormal.Play s = f.Screen;
        // MODE is static and outlives the screen, so it goes back to Normal after the checks.
        BilliardController.MODE = mode;
        s.isFindedAllowTarget = true;
        s.mePlayerAllowTarget = AllowTarget.Ball1To7;
        s.mePlayer!.targetBalls.AddRange([1, 2, 3, 4, 5, 6, 7]);
        // Only the chosen ball stays on the cloth in front of the cue ball.
        foreach (TavoWorld.BallUserData b in s.world!.ballUserDatas)
            if (b.id != 0 && b.id != ball) b.body.SetTransform(new Vector2(4f, -2f + b.id * 0.28f), 0f);
        // In table units this is (100, 50), the point aimed at below.
        s.world.ballUserDatas[ball].body.SetTransform(new Vector2(1f, 0.5f), 0f);

        // Half a radius off centre, so that the two balls part in different directions and both
        // contact lines have a length.
        AimAt(f, new Vector2(100f, 50f) + new Vector2(0, Radius * 0.5f));
        Assert.Same(fails ? s.sprCircleFail : s.sprCircleNormal, s.cirleDirection!.sprite);
        Assert.True(s.lineRendererDirection!.Object.ActiveSelf);
        Assert.Equal(!fails, s.lineRendererNextDirection!.Object.ActiveSelf);
        Assert.Equal(!fails, s.lineRendererOtherDirection!.Object.ActiveSelf);
        BilliardController.MODE = Configs.App.GameMode.Normal;
    }

    [Fact]
    public void A_ghost_ball_within_one_and_a_half_radii_of_the_cue_ball_hides_the_aim_line()
    {
        using var f = PlayFixture.LocalTurn();
        Tavo.TavoNormal.Play s = f.Screen;
        // Ball 1 touching the cue ball on its right.
        s.world!.ballUserDatas[1].body.SetTransform(s.world.ballWhite.body.Position + new Vector2(2 * Radius + 0.5f, 0) * PlayConfigs.PhysicsScale, 0f);
        // The ghost ends up about half a unit from the cue ball, while the aim line would start
        // 1.5 radii away, beyond its own end.
        AimAt(f, f.CueBall + new Vector2(100f, 0));
        Assert.False(s.lineRendererDirection!.Object.ActiveSelf);
        // The group that holds the ghost stays on; the line alone is hidden.
        Assert.True(s.cirleDirection!.Object.Parent!.ActiveSelf);
    }

    [Fact]
    public void On_the_opponents_turn_only_the_cue_is_shown_and_it_eases_towards_his_aim()
    {
        using var f = PlayFixture.LocalTurn();
        Tavo.TavoNormal.Play s = f.Screen;
        s.curPlayer = s.players[1];
        s.EnableControl(false);
        f.Host.Step();
        Assert.False(s.cirleDirection!.Object.Parent!.ActiveSelf);
        Assert.False(s.control!.ActiveSelf);

        s.curCueAngleLerp = 10f;
        s.cueAngleLerpTo = 10.2f;   // less than 0.3° away: snaps
        f.Host.Step();
        Assert.Equal(10.2f, s.curCueAngleLerp);

        s.cueAngleLerpTo = 100.2f;  // 90° away: eases by frame time × 5 of the way each frame
        f.Host.Step();
        // 90 × 5 / 60 is 7.5, so the first eased frame ends at 17.7°.
        Assert.Equal(10.2f + 90f * 5f / 60f, s.curCueAngleLerp, 2);
        Assert.Equal(s.curCueAngleLerp, s.cue!.Transform.LocalRotationZ, 2);
        // Each frame leaves 11/12 of the gap, so the remaining 82.5° drops below the 0.3° snap
        // after about 65 frames, well within these 120.
        f.Host.Step(120);
        Assert.Equal(100.2f, s.curCueAngleLerp, 2);
        Assert.Equal(PlayFixture.Table(s.cue), f.CueBall);
    }
}
