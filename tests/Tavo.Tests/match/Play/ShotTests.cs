using System.Numerics;
using Tavo.Networks;
using Tavo.TavoNormal;

namespace Tavo.Tests.match.Play;

/// <summary>The power bar's shot in a match (the SHOT action) and in the sandbox (a strike on the local world).</summary>
[Collection(TestSupport.ClientStateCollection.Name)]
public class ShotTests
{
    // The template's knob travels from 0 to -380; the pull counts from the cancel line at -11.
    private const float Travel = 380f;

    // A knob here gives a raw pull of 0.5, eased 0.5.
    private const float HalfPull = -(0.5f * (Travel - 11f) + 11f);

    private static float BarValue(float knobY) => CuePowerBar.SinInOut(MathF.Abs(-11f - knobY) / (Travel - 11f));

    [Theory]
    [InlineData(HalfPull)]
    [InlineData(-380f)]
    [InlineData(-60f)]
    public void The_power_bar_shoots_with_the_seat_range_times_the_bar_value(float knobY)
    {
        float value = BarValue(knobY);
        using var f = PlayFixture.LocalTurn();
        f.Screen.panelSpin!.Value = new Vector2(0.25f, -0.5f);
        Vector3 aim = f.Screen.cueDirection;
        f.PullPowerBar(knobY);

        JSONObject shot = Assert.Single(f.GameActions, a => a["action"].AsInt == Tavo.TavoNormal.Play.ACTION_SHOT);
        Assert.Equal(10, shot["gid"].AsInt);
        JSONNode data = shot["data"];
        Assert.Equal(["horizontalSpin", "verticalSpin", "dx", "dy", "power", "holeId"], data.Keys);
        Assert.Equal((PlayFixture.MaxPower - PlayFixture.MinPower) * value, data["power"].AsFloat, 3);
        Assert.Equal(0.25f, data["horizontalSpin"].AsFloat, 4);
        Assert.Equal(-0.5f, data["verticalSpin"].AsFloat, 4);
        Assert.Equal(aim.X, data["dx"].AsFloat, 4);
        Assert.Equal(aim.Y, data["dy"].AsFloat, 4);
        Assert.Equal(0, data["holeId"].AsInt);

        // The controls are taken away until the next turn.
        Assert.False(f.Screen.control!.ActiveSelf);
        Assert.False(f.Screen.cueTouchPad!.Enabled);
        Assert.False(f.Screen.cue!.ActiveSelf);
        Assert.Equal(Vector2.Zero, f.Screen.panelSpin.Value);
    }

    [Fact]
    public void A_release_on_the_cancel_line_sends_nothing_and_brings_the_bar_and_the_cue_back()
    {
        using var f = PlayFixture.LocalTurn();
        f.PullPowerBar(-11f);
        Assert.DoesNotContain(f.GameActions, a => a["action"].AsInt == Tavo.TavoNormal.Play.ACTION_SHOT);
        Assert.True(f.Screen.cuePowerBar!.Object.ActiveSelf);
        Assert.True(f.Screen.cue!.ActiveSelf);
        Assert.True(f.Screen.control!.ActiveSelf);
    }

    [Fact]
    public void The_shot_reply_hides_the_local_clock_or_shows_the_refusal()
    {
        using var f = PlayFixture.LocalTurn();
        Assert.True(f.Screen.mePlayer!.progressTime!.Object.ActiveSelf);
        f.PullPowerBar(HalfPull);
        f.Sent.Last(r => r.Body["action"].AsInt == Tavo.TavoNormal.Play.ACTION_SHOT).Reply(new JSONObject { ["code"] = 200 });
        Assert.False(f.Screen.mePlayer.progressTime.Object.ActiveSelf);
    }

    [Fact]
    public void In_the_sandbox_the_shot_strikes_the_local_world_with_the_configured_power_range()
    {
        using var f = PlayFixture.Sandbox();
        Vector3 aim = f.Screen.cueDirection;
        f.PullPowerBar(HalfPull);
        Assert.Empty(f.Sent);

        TavoWorld world = f.Screen.world!;
        Assert.True(world.isShooting);
        Vector2 velocity = world.ballWhite.body.LinearVelocity;
        float impulse = (PlayConfigs.MaxPower - PlayConfigs.MinPower) * 0.5f;
        // One fixed step of damping at most has passed since the strike.
        Assert.InRange(velocity.Length() * world.ballWhite.body.Mass, impulse * 0.97f, impulse * 1.0001f);
        Assert.True(Vector2.Dot(Vector2.Normalize(velocity), new Vector2(aim.X, aim.Y)) > 0.999f);

        // The balls run out, then the cue and the prediction come back by themselves.
        f.Host.RunUntil(() => !world.isShooting, 1200);
        f.Host.Step(2);
        Assert.True(f.Screen.cue!.ActiveSelf);
        Assert.True(f.Screen.cueTouchPad!.Enabled);
        // The bar is back at rest: a mere tap on it does not shoot again.
        Assert.True(f.Screen.cuePowerBar!.Object.ActiveSelf);
        Assert.Equal(0f, f.Screen.cuePowerBar.Value);
        f.Host.Click("Canvas/Play/Control/PowerBar");
        Assert.False(world.isShooting);
    }
}
