/*
 * Runs CueCardView.Show on copies of the real cue card template in a headless host, then reads the
 * outcome back through CueCardWidgets. The constructor first puts two half-made effects into the
 * shell's memory store, because the table of cue records refers to them by name. Record cases
 * compare the card with an Expected value, and AssertEffect checks both the star effect and the
 * cue effect. The animation tests step the host to see when a controller arrives on the animator,
 * and the last test passes a partly filled widget set straight to Show.
 */
using Engine.Animation;
using Engine.Scenes;
using Engine.Skeletal;
using Engine.UI;
using Tavo.Lobby;
using Tavo.Networks;
using TestSupport;

namespace Tavo.Tests.lobby.Items;

/// <summary>Cue records drawn by the one card rule onto the shared list card.</summary>
[Collection(ClientStateCollection.Name)]
public sealed class CueCardViewTests : IDisposable
{
    private const string Spines = "Tavo/Spines/CueEffect/";
    private readonly ItemsFixture _fx = new();

    public CueCardViewTests()
    {
        // Effects of which only one half exists: a material without data, and data without a material.
        string fire = Spines + "fire/fire";
        // The halo effect borrows fire's material and gets no skeleton data; mist below gets the
        // reverse. The bytes come from the real fire asset, and GetString throws on null, so
        // without that asset the tests of this class fail here in the constructor.
        _fx.Shell.Memory.Add(Spines + "halo/halo_Material.json", System.Text.Encoding.UTF8.GetString(_fx.Host.Engine.Resources.Store.Read(fire + "_Material.json")!));
        _fx.Shell.Memory.Add(Spines + "mist/mist_SkeletonData.json", System.Text.Encoding.UTF8.GetString(_fx.Host.Engine.Resources.Store.Read(fire + "_SkeletonData.json")!));
    }

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// Effects are written as "folder/animation", with null for a hidden one. Stats holds the bar
    /// fills in the order force, spin, aim, time.
    /// </summary>
    public sealed record Expected(string Level, float Stars, string? StarEffect, string? Effect, float[] Stats);

    /// <summary>
    /// Star fill is star / 5, so 4 stars give 0.8. The star effect's number follows the stars and
    /// its colour the level: level 6 with 3 stars gives bg_eff_lv3/idle_blue_lv3. One star is
    /// enough for it at level 2 but not at level 1, where the first effect comes with two stars.
    /// </summary>
    public static TheoryData<string, string, Expected> Cues => new()
    {
        { "with every part", """{"name":"Gậy Lửa","resource":"cues/cue_4","level":3,"star":4,"effect":"fire|idle","info":{"force":0.8,"spin":0.5,"aim":0.25,"times":1}}""",
            new("cue_lv_3", 0.8f, "bg_eff_lv4/idle_purple_lv4", "fire/idle", [0.8f, 0.5f, 0.25f, 1f]) },
        { "plain, without an effect", """{"name":"Gậy gỗ","resource":"cues/cue_default","level":1,"star":1}""",
            new("cue_lv_1", 0.2f, null, null, [0, 0, 0, 0]) },
        { "level 1, two stars", """{"name":"a","resource":"cues/cue_1","level":1,"star":2,"effect":"ice|idle"}""",
            new("cue_lv_1", 0.4f, "bg_eff_lv2/idle_white_lv2", "ice/idle", [0, 0, 0, 0]) },
        { "level 6 takes the blue colour", """{"name":"b","resource":"cues/cue_5","level":6,"star":3}""",
            new("cue_lv_6", 0.6f, "bg_eff_lv3/idle_blue_lv3", null, [0, 0, 0, 0]) },
        { "level 0 never has a star effect", """{"name":"c","resource":"cues/cue_2","level":0,"star":5}""",
            new("cue_lv_0", 1f, null, null, [0, 0, 0, 0]) },
        { "stars absent", """{"name":"d","resource":"cues/cue_3","level":3,"info":{"force":"0.3"}}""",
            new("cue_lv_3", 0f, null, null, [0.3f, 0, 0, 0]) },
        { "a third effect piece is ignored", """{"name":"e","resource":"cues/cue_3","level":2,"star":1,"effect":"rainbow|idle|glow"}""",
            new("cue_lv_2", 0.2f, "bg_eff_lv1/idle_blue_lv1", "rainbow/idle", [0, 0, 0, 0]) },
        { "a material without data is enough", """{"name":"f","resource":"cues/cue_1","level":1,"star":0,"effect":"halo|spin"}""",
            new("cue_lv_1", 0f, null, "halo/spin", [0, 0, 0, 0]) },
        { "data without a material is enough", """{"name":"g","resource":"cues/cue_1","level":1,"star":0,"effect":"mist|idle"}""",
            new("cue_lv_1", 0f, null, "mist/idle", [0, 0, 0, 0]) },
        { "unreadable numbers count as 0", """{"name":"h","resource":"cues/cue_1","level":"cao","star":[],"info":{"spin":"nhiều"}}""",
            new("cue_lv_0", 0f, null, null, [0, 0, 0, 0]) },
    };

    [Theory]
    [MemberData(nameof(Cues))]
    public void A_cue_record_fills_the_card(string _, string record, Expected expected)
    {
        SceneObject card = _fx.NewCard();
        JSONNode cue = JSON.Parse(record);
        // The text of the record is kept to prove at the end that Show only reads it; the caller's
        // record must come out unchanged.
        string before = cue.ToString();

        CueCardView.Show(card, cue);

        CueCardWidgets view = CueCardWidgets.FromRow(card);
        Assert.Equal(cue["name"].Value, view.Name!.text);
        Assert.Equal("Tavo/Sprites/" + cue["resource"].Value, view.Cue!.sprite?.Name);
        // The picture takes the size of its sprite, so cues of different sizes are not stretched
        // into one frame.
        Assert.Equal(view.Cue.sprite!.Size, view.Cue.RectTransform!.Size);
        Assert.Equal("Tavo/Sprites/other/" + expected.Level, view.Level!.sprite?.Name);
        Assert.Equal(expected.Stars, view.StarBar!.fillAmount, 3);
        AssertEffect(view.StarEffect!, expected.StarEffect);
        AssertEffect(view.Effect!, expected.Effect);
        // The time bar is filled from the "times" key of info. A missing key gives 0, and a number
        // sent as text such as "0.3" still counts as 0.3.
        Assert.Equal(expected.Stats, new[] { view.Force, view.Spin, view.Aim, view.Time }.Select(bar => bar!.fillAmount));
        Assert.Equal(before, cue.ToString());
    }

    /// <summary>
    /// The text must split at "|" into two names that are not blank, and the first must name an
    /// existing effect. "fire| " fails on its blank animation name. The last case points from the
    /// cue effects to a neighbouring folder, and a path like that must not be followed.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("fire")]
    [InlineData("fire|")]
    [InlineData("fire| ")]
    [InlineData("|idle")]
    [InlineData(" |idle")]
    [InlineData("no_such_effect|idle")]
    [InlineData("../CueStarEffect/bg_eff_lv4|idle")]
    public void An_effect_text_without_both_names_of_an_existing_effect_hides_the_effect(string effect)
    {
        SceneObject card = _fx.NewCard();
        var record = (JSONObject)JSON.Parse("""{"name":"x","resource":"cues/cue_1","level":2,"star":2}""");
        record["effect"] = effect;
        CueCardView.Show(card, record);

        Assert.False(CueCardWidgets.FromRow(card).Effect!.Object.ActiveSelf);
    }

    [Fact]
    public void A_list_card_loads_its_animation_in_the_background_and_keeps_only_the_newest_cue()
    {
        SceneObject card = _fx.NewCard();
        Animator animator = CueCardWidgets.FromRow(card).Cue!.GetComponent<Animator>()!;

        CueCardView.Show(card, Record("cues/cue_4"));
        // Still null straight after Show: the controller is not loaded within the call but arrives
        // during later host steps.
        Assert.Null(animator.Controller);
        _fx.Host.RunUntil(() => animator.Controller != null, 30);
        Assert.Equal("Tavo/Animators/cues/cue_4", animator.Controller!.Name);

        // Reused for a cue without an animation before the first load ends: the first load lands nowhere.
        CueCardView.Show(card, Record("cues/cue_5"));
        // cue_1 has no animation, so nothing would replace a late cue_5 controller. The ten steps
        // give that overtaken load time to finish before the null check.
        CueCardView.Show(card, Record("cues/cue_1"));
        _fx.Host.Step(10);
        Assert.Null(animator.Controller);

        CueCardView.Show(card, Record("cues/cue_4"));
        CueCardView.Show(card, Record("cues/cue_5"));
        _fx.Host.RunUntil(() => animator.Controller != null, 30);
        // The extra steps run after cue_5 has arrived, so a cue_4 load that ends later would be
        // caught overwriting it.
        _fx.Host.Step(10);
        Assert.Equal("Tavo/Animators/cues/cue_5", animator.Controller!.Name);
    }

    [Fact]
    public void The_cue_chooser_shows_the_sprite_without_an_animation_and_the_preview_sets_it_at_once()
    {
        SceneObject card = _fx.NewCard();
        Image picture = CueCardWidgets.FromRow(card).Cue!;
        Animator animator = picture.GetComponent<Animator>()!;

        CueCardView.Show(CueCardWidgets.FromRow(card), CueCard.FromRecord(Record("cues/cue_4")), CueAnimation.AtOnce);
        // No host step lies between Show and this check, so AtOnce has to set the controller
        // inside the call.
        Assert.Equal("Tavo/Animators/cues/cue_4", animator.Controller?.Name);

        // The card still carries cue_4's controller from the call above. None must remove it as
        // well as load nothing, or cue_5's sprite would be animated as cue_4.
        CueCardView.Show(card, Record("cues/cue_5"), CueAnimation.None);
        _fx.Host.Step(10);
        Assert.Equal("Tavo/Sprites/cues/cue_5", picture.sprite?.Name);
        Assert.Null(animator.Controller);
    }

    [Fact]
    public void A_view_without_some_widgets_fills_the_ones_it_has()
    {
        SceneObject card = _fx.NewCard();
        CueCardWidgets all = CueCardWidgets.FromRow(card);
        // Both widget sets point at the same card. Only two widgets are handed to Show, while the
        // full set is used to see that the others were left alone.
        var starEffectOnly = new CueCardWidgets { StarEffect = all.StarEffect, Name = all.Name };

        CueCardView.Show(starEffectOnly, CueCard.FromRecord(JSON.Parse("""{"name":"Gậy","resource":"cues/cue_4","level":4,"star":5,"effect":"fire|idle"}""")), CueAnimation.AtOnce);

        Assert.Equal("Gậy", all.Name!.text);
        AssertEffect(all.StarEffect!, "bg_eff_lv5/idle_yellow_lv5");
        Assert.Null(all.Cue!.sprite);
        // This fails only if the effect is both active and loaded, so an active but empty effect
        // object in the template is accepted.
        Assert.False(all.Effect!.Object.ActiveSelf && all.Effect.SkeletonData != null);
    }

    /// <summary>
    /// Level 2 with 3 stars suits tests that care only about the resource. The resource goes into
    /// the JSON text without escaping, so it must hold no quotes or backslashes.
    /// </summary>
    private static JSONNode Record(string resource) =>
        JSON.Parse($$"""{"name":"x","resource":"{{resource}}","level":2,"star":3}""");

    /// <summary>
    /// Takes "folder/animation", or null when the effect must be hidden. A shown effect must also
    /// loop and must not be a raycast target, so that it does not catch taps meant for the card.
    /// </summary>
    private static void AssertEffect(SkeletonView view, string? expected)
    {
        if (expected == null)
        {
            Assert.False(view.Object.ActiveSelf, $"the effect on {view.Object.Name} shows");
            return;
        }
        string[] parts = expected.Split('/');
        Assert.True(view.Object.ActiveSelf, $"the effect on {view.Object.Name} is hidden");
        Assert.False(view.RaycastTarget);
        Assert.True(view.StartingLoop);
        Assert.Equal(parts[1], view.AnimationState.GetCurrent(0)?.AnimationName);
        // An effect without skeleton data, such as halo, can only be recognised by its material's
        // name.
        string? loaded = view.SkeletonData?.Name ?? view.Material?.Name;
        // The slashes on both sides make the whole folder name match, not a part of a longer one.
        Assert.Contains("/" + parts[0] + "/", loaded);
    }
}
