using System.Globalization;
using Engine.Scenes;
using Engine.Skeletal;

namespace Tavo.CustomUI;

/// <summary>
/// The two animations a cue picture may wear wherever a cue is drawn: the star effect of its level
/// and stars, and the cue effect named by the equipment's "effect" text (an effect id and an
/// animation name joined by "|"). A shown effect loops and lets touches through. Main thread.
/// </summary>
public static class CueEffects
{
    /// <summary>Shows the star effect "bg_eff_lv" + stars when the shell has it and the cue's level and stars earn it; hides it otherwise.</summary>
    public static void ShowStarEffect(SkeletonView? view, App? app, int level, int star)
    {
        if (!Component.IsAlive(view)) return;
        string stars = star.ToString(CultureInfo.InvariantCulture);
        (SkeletonMaterial? material, SkeletonData? data) = app?.GetCueStarEffectSpine("bg_eff_lv" + stars) ?? default;
        bool show = material != null && data != null && Utils.IsCanShowStarEffect(level, star);
        Play(view, show, material, data, "idle_" + App.GetCueEffectLevelName(level) + "_lv" + stars);
    }

    /// <summary>Shows the cue effect of <paramref name="effect"/> when both its parts are given and the shell has it; hides it otherwise.</summary>
    public static void ShowCueEffect(SkeletonView? view, App? app, string? effect)
    {
        if (!Component.IsAlive(view)) return;
        string[] pieces = (effect ?? "").Split('|');
        string skeletonName = pieces[0];
        string animation = pieces.Length > 1 ? pieces[1] : "";
        (SkeletonMaterial? material, SkeletonData? data) = default((SkeletonMaterial?, SkeletonData?));
        if (skeletonName.Trim().Length > 0 && animation.Trim().Length > 0 && app != null)
            (material, data) = app.GetCueEffectSpine(skeletonName);
        Play(view, material != null || data != null, material, data, animation);
    }

    private static void Play(SkeletonView view, bool show, SkeletonMaterial? material, SkeletonData? data, string animation)
    {
        view.Object.SetActive(show);
        if (!show) return;
        view.RaycastTarget = false;
        view.Material = material;
        view.SkeletonData = data;
        view.StartingLoop = true;
        view.StartingAnimation = animation;
        view.Initialize(true);
    }
}
