/*
 * Loads the play prefab into the shell, gives the second seat some equipment, makes it the current
 * seat and calls DrawCue directly. The outcome is read from the cue image and from the two effect
 * objects, which are off when there is nothing to play.
 */
using Engine.Drawing;
using Engine.Scenes;
using Engine.Templates;
using Tavo.Networks;
using Tavo.Tests.Shell;

namespace Tavo.Tests.match.Play;

/// <summary>The cue on the table drawn from the current seat's equipment, with the shell's sprites and animations.</summary>
[Collection(TestSupport.ClientStateCollection.Name)]
public class DrawCueTests
{
    private static JSONObject Equipment(string resource, int level, int star, string effect) => new()
    {
        ["gay"] = new JSONObject { ["resource"] = resource, ["level"] = level, ["star"] = star },
        ["effect"] = effect,
    };

    /// <summary>
    /// In the effect text the part after the bar names the animation: fire|idle plays idle, and
    /// fire| plays nothing. The star animation depends on level and star: 3 and 2 give
    /// idle_purple_lv2, 2 and 1 give idle_blue_lv1.
    /// </summary>
    [Theory]
    [InlineData("cues/cue_3", 3, 2, "fire|idle", "cues/cue_3", "idle_purple_lv2", "idle")]
    [InlineData("cues/cue_1", 1, 1, "", "cues/cue_1", null, null)]            // no star effect at level 1 with one star; no effect
    [InlineData("cues/not_a_cue", 2, 1, "fire|", "cues/cue_default", "idle_blue_lv1", null)] // an unknown cue shows the default one
    public void The_current_seats_cue_is_drawn_with_its_star_and_cue_effects(string resource, int level, int star, string effect,
        string sprite, string? starAnimation, string? effectAnimation)
    {
        using var shell = new ShellHost();
        SceneObject canvas = shell.Host.Scenes.Active.Roots[0];
        var play = shell.Host.Resources.Load<Template>("tavo/prefabs/Billiard/Play")!.Instantiate<Tavo.TavoNormal.Play>(canvas);
        play.Show();
        shell.Host.Step();
        play.players[1].tavota = Equipment(resource, level, star, effect);
        play.curPlayer = play.players[1];

        play.DrawCue();

        Assert.Same(shell.Host.Resources.Load<Sprite>("Tavo/Sprites/" + sprite), play.imgCue!.sprite);
        // The image takes the size of its sprite, so a cue of other proportions is not stretched.
        Assert.Equal(play.imgCue.sprite!.Size, play.imgCue.RectTransform!.Size);
        Assert.Equal(starAnimation != null, play.skCueStarEffect!.Object.ActiveSelf);
        if (starAnimation != null) Assert.Equal(starAnimation, play.skCueStarEffect.StartingAnimation);
        Assert.Equal(effectAnimation != null, play.skCueEffect!.Object.ActiveSelf);
        if (effectAnimation != null) Assert.Equal(effectAnimation, play.skCueEffect.StartingAnimation);
        // The test made this screen itself, so it removes it before the shell goes.
        SceneObject.DestroyImmediate(play.Object);
    }
}
