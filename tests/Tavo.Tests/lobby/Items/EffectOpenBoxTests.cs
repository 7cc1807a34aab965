/*
 * Opens boxes through the static EffectOpenBox.CreateAndShow and follows the one shared effect in
 * EffectOpenBox.instance. The callbacks add to _done, which shows whether a box has reported and
 * in what order. RunUntil waits for the load or the end of the animation, while a fixed number of
 * steps shows that nothing is reported too early. The last test replaces the template loader to
 * make the load fail.
 */
using Tavo.Common;
using Tavo.Lobby;
using Tavo.Login;
using Tavo.Networks;
using TestSupport;

namespace Tavo.Tests.lobby.Items;

/// <summary>The box-opening effect and the rewards that follow it.</summary>
[Collection(ClientStateCollection.Name)]
public sealed class EffectOpenBoxTests : IDisposable
{
    private readonly ItemsFixture _fx = new();
    private readonly List<string> _done = [];

    public void Dispose() => _fx.Dispose();

    private static JSONArray Rewards(string name)
    {
        var items = new JSONArray();
        items.Add(JSON.Parse($$"""{"res":"itemIcons/coin","name":"{{name}}","label":1}"""));
        return items;
    }

    [Fact]
    public void The_effect_plays_its_animation_once_then_hides_and_the_rewards_show()
    {
        EffectOpenBox.CreateAndShow("box_2", () => App.Instance.ShowRewards(Rewards("1.000 Xu")));
        _fx.Host.RunUntil(() => EffectOpenBox.instance is { IsPlaying: true }, 10);
        EffectOpenBox effect = EffectOpenBox.instance!;
        Assert.Equal("box_2", effect.skeleton!.AnimationState.GetCurrent(0)?.AnimationName);
        Assert.False(effect.skeleton.AnimationState.GetCurrent(0)!.Loop);
        Assert.Same(PopupShell.Root(), effect.Object.Parent);

        // After 60 steps the animation must still be running. This catches an effect that ends,
        // and so shows the rewards, ahead of time.
        _fx.Host.Step(60);
        Assert.True(effect.IsPlaying, "the effect ended before its animation did");
        _fx.Host.RunUntil(() => !effect.IsPlaying, 120);
        _fx.Host.RunUntil(() => PopupRewards.instance is { IsOpen: true }, 60);
        Assert.Equal("1.000 Xu", PopupRewards.instance!.dataItems[0]["name"].Value);
    }

    [Fact]
    public void A_second_box_opened_during_the_effect_restarts_it_and_both_boxes_report_when_it_ends()
    {
        EffectOpenBox.CreateAndShow("box_1", () => _done.Add("first"));
        _fx.Host.RunUntil(() => EffectOpenBox.instance is { IsPlaying: true }, 10);
        EffectOpenBox effect = EffectOpenBox.instance!;
        _fx.Host.Step(60);

        EffectOpenBox.CreateAndShow("box_3", () => _done.Add("second"));
        // The effect is already loaded, so the new animation must be on track 0 without a host
        // step in between.
        Assert.Equal("box_3", effect.skeleton!.AnimationState.GetCurrent(0)?.AnimationName);
        _fx.Host.Step(60);
        // The first box's callback is not run when its animation is cut short; it waits with the
        // second for the end of box_3.
        Assert.Empty(_done);

        _fx.Host.RunUntil(() => !effect.IsPlaying, 120);
        Assert.Equal(["first", "second"], _done);
    }

    [Fact]
    public void A_box_opened_while_the_effect_loads_reports_with_the_first()
    {
        EffectOpenBox.CreateAndShow("box_1", () => _done.Add("first"));
        EffectOpenBox.CreateAndShow("box_2", () => _done.Add("second"));
        _fx.Host.RunUntil(() => EffectOpenBox.instance is { IsPlaying: true }, 10);
        // Unlike a box opened during play, one opened during loading does not change the
        // animation: box_1 still plays, and box_2 only adds its callback.
        Assert.Equal("box_1", EffectOpenBox.instance!.skeleton!.AnimationState.GetCurrent(0)?.AnimationName);

        _fx.Host.RunUntil(() => !EffectOpenBox.instance.IsPlaying, 200);
        Assert.Equal(["first", "second"], _done);
    }

    /// <summary>
    /// With no animation there is no end to wait for, so the callback has to run by another way or
    /// the rewards would never show. The instance itself stays, just not playing.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("no_such_animation")]
    public void An_animation_the_box_lacks_ends_the_effect_at_once(string animation)
    {
        EffectOpenBox.CreateAndShow(animation, () => _done.Add("done"));
        _fx.Host.RunUntil(() => _done.Count == 1, 10);
        Assert.False(EffectOpenBox.instance!.IsPlaying);
    }

    [Fact]
    public void Without_its_template_the_effect_still_lets_the_rewards_show()
    {
        // The replacement loader reports its error inside the call, so the callback is expected at
        // once and no host step is needed.
        PopupShell.LoadTemplate = (_, onFinished) => onFinished("Không tìm thấy", null);
        EffectOpenBox.CreateAndShow("box_1", () => _done.Add("first"));

        Assert.Equal(["first"], _done);
        Assert.Null(EffectOpenBox.instance);
        // The loading flag must also drop after a failed load, since no effect is on its way any
        // more.
        Assert.False(EffectOpenBox.initing);
    }
}
