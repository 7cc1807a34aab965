/*
 * Loads skeleton effects through the shell and checks that material and data come as a pair, or
 * not at all. The cue and star loaders each look in a folder of their own, while GetSpine takes
 * the folder as an argument. Successful loads are also checked for the animation that goes with
 * them, since a skeleton without it would load but have nothing to play. Names that are missing or
 * not plain give a pair of nulls, not an exception.
 */
using Engine.Skeletal;
using Tavo;
using TestSupport;

namespace Tavo.Tests.Shell;

[Collection(ClientStateCollection.Name)]
public sealed class SpineLoaderTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case gets a fresh
    /// host, and Dispose restores the static state.
    /// </summary>
    private readonly ShellHost _s = new();

    public void Dispose() => _s.Dispose();

    [Theory]
    [InlineData("fire", "idle")]
    [InlineData("ice", "idle")]
    [InlineData("thunder", "idle")]
    [InlineData("rainbow", "idle")]
    public void A_cue_effect_skeleton_loads_its_material_and_data(string name, string animation)
    {
        (SkeletonMaterial? material, SkeletonData? data) = _s.Shell.GetCueEffectSpine(name);

        Assert.NotNull(material);
        Assert.NotNull(data?.FindAnimation(animation));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 3)]
    [InlineData(3, 4)]
    [InlineData(4, 5)]
    public void The_star_effect_of_a_star_count_has_the_animation_for_each_level_colour(int level, int star)
    {
        (SkeletonMaterial? material, SkeletonData? data) = _s.Shell.GetCueStarEffectSpine($"bg_eff_lv{star}");

        Assert.NotNull(material);
        // The name joins colour and star count: level 2 with star 3 loads bg_eff_lv3 and needs
        // idle_blue_lv3.
        Assert.NotNull(data?.FindAnimation($"idle_{App.GetCueEffectLevelName(level)}_lv{star}"));
    }

    [Fact]
    public void The_general_loader_reads_any_folder_below_the_skeleton_root()
    {
        (SkeletonMaterial? material, SkeletonData? data) = _s.Shell.GetSpine("Effects", "Celebration");

        Assert.NotNull(material);
        // The spelling must match the animation name inside the skeleton data.
        Assert.NotNull(data?.FindAnimation("animtion0"));
    }

    [Theory]
    [InlineData("no_such_effect")]
    [InlineData("bg_eff_lv9")]
    public void A_missing_skeleton_gives_neither_material_nor_data(string name)
    {
        Assert.Equal((null, null), _s.Shell.GetCueEffectSpine(name));
        Assert.Equal((null, null), _s.Shell.GetCueStarEffectSpine(name));
    }

    /// <summary>
    /// Only a single plain name is accepted. The rows cover empty names, parent steps, rooted
    /// paths, backslashes and a drive prefix. Even fire/../fire, which would resolve to an existing
    /// skeleton, and fire/fire, which stays below the folder, are refused.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("../Effects")]
    [InlineData("../../Spines/CueEffect/fire")]
    [InlineData("fire/../fire")]
    [InlineData("/etc/passwd")]
    [InlineData("..\\..\\fire")]
    [InlineData("C:fire")]
    [InlineData("fire/fire")]
    public void A_name_that_tries_to_leave_its_folder_is_refused(string name)
    {
        Assert.Equal((null, null), _s.Shell.GetCueEffectSpine(name));
        Assert.Equal((null, null), _s.Shell.GetSpine("Effects", name));
    }
}
