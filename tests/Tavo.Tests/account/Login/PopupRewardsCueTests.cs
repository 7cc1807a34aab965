/*
 * Opens the cue reward popup through the app, as the program would, and checks its card, its
 * effects and when it may be closed. Show waits until the popup is open with its cue visible;
 * Close waits for the close button, clicks it and waits until the popup has gone. The popup
 * instance is reused between showings, so several tests show it, close it, damage or change
 * something and show it again.
 */
using Engine.Scenes;
using Engine.Skeletal;
using Tavo;
using Tavo.Common;
using Tavo.Login;
using Tavo.Networks;
using Tavo.Tests.Shell;
using TestSupport;

namespace Tavo.Tests.account.Login;

/// <summary>The cue reward popup opened through the running shell and closed by a click.</summary>
[Collection(ClientStateCollection.Name)]
public sealed class PopupRewardsCueTests : IDisposable
{
    private readonly ShellHost _s;

    public PopupRewardsCueTests()
    {
        _s = ShellTestSetUp.Connected();
    }

    public void Dispose()
    {
        // Clearing works on the host, so it has to come before the shell is disposed.
        ShellTestSetUp.ClearAll(_s.Host);
        _s.Dispose();
    }

    private static JSONObject Stats(float force, float spin, float aim, float times) =>
        new() { ["force"] = force, ["spin"] = spin, ["aim"] = aim, ["times"] = times };

    /// <summary>
    /// The defaults give a card with every part filled in; a test overrides just the argument it is
    /// about.
    /// </summary>
    private PopupRewardsCue Show(string res = "cues/cue_4", string name = "Gậy Lửa", int level = 3, int star = 4, JSONObject? info = null, string effect = "fire|idle")
    {
        App.Instance.ShowRewardsCue(res, name, level, star, info ?? Stats(0.8f, 0.5f, 0.25f, 1f), effect);
        // The pattern is also false while the instance is still null, so the wait covers creation,
        // opening and the moment the cue appears.
        _s.Host.RunUntil(() => PopupRewardsCue.instance is { IsOpen: true, cue.ActiveSelf: true }, 300);
        return PopupRewardsCue.instance!;
    }

    private void Close(PopupRewardsCue popup)
    {
        // The button stays hidden during the celebration, so this wait gets more frames than the
        // others.
        _s.Host.RunUntil(() => popup.btnClose!.ActiveInHierarchy, 600);
        _s.Host.Click(popup.btnClose!.Path);
        // Without this wait a following Show could take the popup still closing for the newly
        // opened one.
        _s.Host.RunUntil(() => !popup.IsOpen, 300);
    }

    [Fact]
    public void The_card_shows_the_cue_and_the_close_button_waits_for_the_celebration()
    {
        PopupRewardsCue popup = Show();

        Assert.Equal("Gậy Lửa", popup.txtCueName!.text);
        Assert.Equal("Tavo/Sprites/cues/cue_4", popup.imgCue!.sprite?.Name);
        // The image takes the size of its sprite, so cues of different proportions are not
        // stretched.
        Assert.Equal(popup.imgCue.sprite!.Size, popup.imgCue.RectTransform!.Size);
        Assert.NotNull(popup.imgCue.GetComponent<Engine.Animation.Animator>()!.Controller);
        Assert.Equal("Tavo/Sprites/other/cue_lv_3", popup.imgCueLevel!.sprite?.Name);
        Assert.Equal("4sao", popup.cueStar!.AnimationState.GetCurrent(0)?.AnimationName);
        Assert.Equal([0.8f, 0.5f, 0.25f, 1f], new[] { popup.progressForce, popup.progressSpin, popup.progressAim, popup.progressTime }.Select(b => b!.fillAmount));
        // The colour comes from the level and the number after "lv" from the stars: level 3 with 4
        // stars gives idle_purple_lv4.
        AssertPlaying(popup.cueEffectStar!, "idle_purple_lv4");
        AssertPlaying(popup.cueEffect!, "idle");

        Assert.False(popup.btnClose!.ActiveSelf);
        Assert.True(popup.skeleton!.Object.ActiveSelf);
        Assert.Equal(PopupRewards.CelebrationAnimation, popup.skeleton.AnimationState.GetCurrent(0)?.AnimationName);
        Close(popup);
        Assert.False(popup.skeleton.Object.ActiveSelf);
    }

    [Fact]
    public void Showing_again_replaces_the_card_with_the_new_cue()
    {
        PopupRewardsCue popup = Show();
        Close(popup);

        // Each argument aims at a part the first showing filled: an unknown cue, no stats, level 1
        // with 1 star and no effect. Anything left over from the first card would show up below.
        Assert.Same(popup, Show(res: "cues/no_such_cue", name: "Gậy gỗ", level: 1, star: 1, info: new JSONObject(), effect: ""));
        Assert.Equal("Gậy gỗ", popup.txtCueName!.text);
        Assert.Null(popup.imgCue!.sprite);
        Assert.Null(popup.imgCue.GetComponent<Engine.Animation.Animator>()!.Controller);
        Assert.Equal("1sao", popup.cueStar!.AnimationState.GetCurrent(0)?.AnimationName);
        Assert.All(new[] { popup.progressForce, popup.progressSpin, popup.progressAim, popup.progressTime }, b => Assert.Equal(0f, b!.fillAmount));
        Assert.False(popup.cueEffectStar!.Object.ActiveSelf);
        Assert.False(popup.cueEffect!.Object.ActiveSelf);
    }

    /// <summary>
    /// The text is an effect name and an animation name split by "|". A third part is ignored; a
    /// missing or blank part, an unknown effect or a name that steps out through a path shows
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("fire|idle", true)]
    [InlineData("rainbow|idle|extra", true)]
    [InlineData("", false)]
    [InlineData("fire", false)]
    [InlineData("fire|", false)]
    [InlineData("fire| ", false)]
    [InlineData("|idle", false)]
    [InlineData("  |idle", false)]
    [InlineData("no_such_effect|idle", false)]
    [InlineData("../Effects/Celebration|animtion0", false)]
    public void The_cue_effect_shows_only_for_two_names_of_an_existing_effect(string effect, bool shown)
    {
        PopupRewardsCue popup = Show(effect: effect);

        Assert.Equal(shown, popup.cueEffect!.Object.ActiveSelf);
        if (shown) AssertPlaying(popup.cueEffect, "idle");
    }

    /// <summary>
    /// Either value reaching 2 is enough, so only level 1 with 1 star falls short of the threshold.
    /// The pairs (3, 0) and (2, 9) pass it on level but stay hidden, as there is no effect for 0 or
    /// 9 stars.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(1, 2, true)]
    [InlineData(2, 1, true)]
    [InlineData(4, 5, true)]
    [InlineData(3, 0, false)]
    [InlineData(2, 9, false)]
    public void The_star_effect_shows_from_level_two_or_two_stars_when_its_skeleton_exists(int level, int star, bool shown)
    {
        PopupRewardsCue popup = Show(level: level, star: star);

        Assert.Equal(shown, popup.cueEffectStar!.Object.ActiveSelf);
        if (shown) AssertPlaying(popup.cueEffectStar, $"idle_{App.GetCueEffectLevelName(level)}_lv{star}");
    }

    [Fact]
    public void A_celebration_whose_animation_is_missing_still_shows_the_close_button()
    {
        PopupRewardsCue popup = Show();
        Close(popup);
        // With no skeleton data the celebration has no animation to play, so the button must not
        // depend on one finishing. The second Close below needs the button to appear.
        popup.skeleton!.SkeletonData = null;

        Assert.Same(popup, Show());
        Close(popup);
    }

    [Fact]
    public void A_popup_without_its_celebration_can_still_be_closed()
    {
        PopupRewardsCue popup = Show();
        Close(popup);
        // Destroyed at once, so the object is already gone when the popup is shown again.
        SceneObject.DestroyImmediate(popup.skeleton!.Object);

        Assert.Same(popup, Show());
        // With no celebration to wait for, the button is there as soon as Show returns, unlike in
        // the normal case, where it starts hidden.
        Assert.True(popup.btnClose!.ActiveSelf);
        Close(popup);
    }

    private static void AssertPlaying(SkeletonView view, string animation)
    {
        TrackEntry? entry = view.AnimationState.GetCurrent(0);
        Assert.Equal(animation, entry?.AnimationName);
        // A matching name is not enough: the entry must also hold an animation that was really
        // found.
        Assert.NotNull(entry?.Animation);
        Assert.True(entry.Loop);
        // The effect must not catch pointer input meant for the controls of the popup.
        Assert.False(view.RaycastTarget);
    }
}
