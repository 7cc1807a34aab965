/*
 * Runs against the resources on disk, not made-up data, to prove that the animation names in the
 * text table exist in the skeletons. The first test puts a SkeletonView and a UISpineLanguage on
 * one object, adds it to the scene and switches the language while it is shown. The second formats
 * a text into an animation name and looks it up directly. Both change the language of the shared
 * LanguageManager, so Dispose sets it back to English.
 */
using Engine.Hosting;
using Engine.Resources;
using Engine.Scenes;
using Engine.Skeletal;
using Tavo.Common;
using Tavo.CustomUI;
using TestSupport;

namespace Tavo.Tests.framework;

/// <summary>The shipped lettering skeletons play, in each language, the animation its text table names.</summary>
[Collection(ClientStateCollection.Name)]
public sealed class LanguageSkeletonResourceTests : IDisposable
{
    /// <summary>
    /// Reads resources from disk, so a renamed or missing animation makes these tests fail.
    /// </summary>
    private readonly HeadlessHost _host = new(resources: DiskResourceStore.ForProgram());

    public void Dispose() => LanguageManager.Instance.SetLanguageCode(LanguageManager.CODE_EN);

    [Theory]
    [InlineData("TurnBanner", "bat_dau", "bat_dau_en")]
    [InlineData("TurnBanner", "luot_cua_ban", "luot_cua_ban_en")]
    [InlineData("TurnBanner", "luot_doi_thu", "luot_doi_thu_en")]
    [InlineData("WinLose", "anim_win_lose_win", "anim_win_lose_win_en")]
    [InlineData("WinLose", "anim_win_lose_lose", "anim_win_lose_lose_en")]
    public void A_lettering_skeleton_follows_the_language_with_the_animation_of_the_ids_text(string skeletonName, string animId, string english)
    {
        // Set before the widget exists, so the first animation is picked for English whatever ran
        // earlier.
        LanguageManager.Instance.SetLanguageCode(LanguageManager.CODE_EN);
        SceneObject obj = SceneObject.CreateUI(skeletonName);
        SkeletonView view = obj.AddComponent<SkeletonView>();
        view.SkeletonData = _host.Resources.Load<SkeletonData>($"Tavo/Spines/Effects/{skeletonName}/{skeletonName}_SkeletonData");
        // animId is filled in before AddRoot, so the widget already has its id when it enters the
        // scene.
        obj.AddComponent<UISpineLanguage>().animId = animId;
        _host.Scenes.Active.AddRoot(obj);

        Assert.Equal(english, view.AnimationState.GetCurrent(0)?.AnimationName);
        // The name only tells what was asked for; a non-null Animation shows that the skeleton
        // data contains it.
        Assert.NotNull(view.AnimationState.GetCurrent(0)?.Animation);

        LanguageManager.Instance.SetLanguageCode(LanguageManager.CODE_VI);
        // The Vietnamese text equals the id itself, so "bat_dau_en" becomes "bat_dau" on the same
        // view.
        Assert.Equal(animId, view.AnimationState.GetCurrent(0)?.AnimationName);
        Assert.NotNull(view.AnimationState.GetCurrent(0)?.Animation);
    }

    [Theory]
    [InlineData(LanguageManager.CODE_VI, 3, "3_seo")]
    [InlineData(LanguageManager.CODE_EN, 2, "2_seo_en")]
    public void Each_language_has_the_foul_count_animation_its_format_names(string code, int fouls, string expected)
    {
        LanguageManager.Instance.SetLanguageCode(code);
        // The text id is itself a format string: for 3 fouls the Vietnamese text gives "3_seo",
        // and for 2 the English one gives "2_seo_en".
        string name = string.Format(System.Globalization.CultureInfo.InvariantCulture, LanguageManager.Instance.GetText("{0}_seo"), fouls);
        SkeletonData? skulls = _host.Resources.Load<SkeletonData>("Tavo/Spines/Effects/Skulls/Skulls_SkeletonData");

        Assert.Equal(expected, name);
        // Fails when the skeleton resource is missing as well as when it lacks the animation.
        Assert.NotNull(skulls?.FindAnimation(name));
    }
}
