using System.Globalization;
using System.Runtime.CompilerServices;
using Engine.Animation;
using Engine.Scenes;
using Engine.Skeletal;
using Engine.UI;
using Tavo.Networks;

namespace Tavo.Lobby;

/// <summary>
/// The one rule by which every screen draws a cue: name, picture with its animation, star bar,
/// level frame, star effect, cue effect and stat bars, in that order. A widget the view lacks is
/// skipped, so each screen shows what its view holds. Main thread.
/// </summary>
public static class CueCardView
{
    public const int MaxStars = 5;

    // The newest background load of each cue picture's state machine; an older one that ends later is dropped.
    private static readonly ConditionalWeakTable<Animator, object> PendingLoads = new();

    /// <summary>Fills a list row (found by its child names) from a cue record of the shop, bag or in-match lists.</summary>
    public static void Show(SceneObject row, JSONNode record, CueAnimation animation = CueAnimation.Loaded) =>
        Show(CueCardWidgets.FromRow(row), CueCard.FromRecord(record), animation);

    public static void Show(CueCardWidgets view, CueCard cue, CueAnimation animation)
    {
        App? app = Component.IsAlive(App.Instance) ? App.Instance : null;
        if (view.Name != null) view.Name.text = cue.Name;
        ShowPicture(view.Cue, cue.Resource, animation, app);
        if (view.StarBar != null) view.StarBar.fillAmount = cue.Star / (float)MaxStars;
        if (Component.IsAlive(view.StarCount))
            view.StarCount.AnimationState.SetAnimation(0, cue.Star.ToString(CultureInfo.InvariantCulture) + "sao", false);
        if (view.Level != null)
        {
            view.Level.sprite = app?.GetSpriteInResource("other/cue_lv_" + cue.Level.ToString(CultureInfo.InvariantCulture));
            view.Level.SetNativeSize();
        }
        ShowStarEffect(view.StarEffect, cue.Level, cue.Star, app);
        ShowCueEffect(view.Effect, cue.Effect, app);
        Fill(view.Force, cue.Stat("force"));
        Fill(view.Spin, cue.Stat("spin"));
        Fill(view.Aim, cue.Stat("aim"));
        Fill(view.Time, cue.Stat("times"));
    }

    /// <summary>The effect text split at "|": the skeleton's name and the animation's (empty when there is no second piece).</summary>
    public static (string Skeleton, string Animation) SplitEffect(string? effect)
    {
        string[] pieces = (effect ?? "").Split('|');
        return (pieces[0], pieces.Length > 1 ? pieces[1] : "");
    }

    private static void ShowPicture(Image? picture, string resource, CueAnimation animation, App? app)
    {
        if (picture == null) return;
        picture.sprite = app?.GetSpriteInResource(resource);
        picture.SetNativeSize();
        Animator? animator = picture.GetComponent<Animator>();
        switch (animation)
        {
            case CueAnimation.None:
                if (animator != null) animator.Controller = null;
                break;
            case CueAnimation.AtOnce:
                if (animator != null) animator.Controller = app?.GetAnimatorControllerInResource(resource);
                picture.Object.SetActive(true);
                break;
            case CueAnimation.Loaded when animator != null:
                animator.Controller = null;
                var ticket = new object();
                PendingLoads.AddOrUpdate(animator, ticket);
                app?.GetAnimatorControllerInResourceAsync(resource, (_, controller) =>
                {
                    // A card reused for another cue meanwhile keeps the newer cue's animation.
                    if (!PendingLoads.TryGetValue(animator, out object? newest) || !ReferenceEquals(newest, ticket)) return;
                    PendingLoads.Remove(animator);
                    if (Component.IsAlive(animator) && controller != null) animator.Controller = controller;
                });
                break;
        }
    }

    private static void ShowStarEffect(SkeletonView? view, int level, int star, App? app)
    {
        if (!Component.IsAlive(view)) return;
        string stars = star.ToString(CultureInfo.InvariantCulture);
        (SkeletonMaterial? material, SkeletonData? data) = app?.GetCueStarEffectSpine("bg_eff_lv" + stars) ?? default;
        bool show = material != null && data != null && Utils.IsCanShowStarEffect(level, star);
        Play(view, show, material, data, "idle_" + App.GetCueEffectLevelName(level) + "_lv" + stars);
    }

    private static void ShowCueEffect(SkeletonView? view, string effect, App? app)
    {
        if (!Component.IsAlive(view)) return;
        (string skeleton, string animation) = SplitEffect(effect);
        (SkeletonMaterial? material, SkeletonData? data) = default((SkeletonMaterial?, SkeletonData?));
        if (skeleton.Trim().Length > 0 && animation.Trim().Length > 0 && app != null)
            (material, data) = app.GetCueEffectSpine(skeleton);
        Play(view, material != null || data != null, material, data, animation);
    }

    // A shown effect loops its animation and lets touches through to the card.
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

    private static void Fill(Image? bar, float value)
    {
        if (bar != null) bar.fillAmount = value;
    }
}
