using Engine.Scenes;
using Engine.Skeletal;
using Tavo.Common;

namespace Tavo.Lobby;

/// <summary>
/// The box-opening effect the shop plays before it shows a box's rewards: the box skeleton plays
/// one animation once, then the effect hides and the callback runs. One instance for the process,
/// under the shell's persistent popup root; reused for every box.
/// </summary>
/// <remarks>
/// Every callback handed in runs once, so no box's rewards go unshown: a box opened while the
/// effect plays restarts it with its own animation, and the callbacks of both run in order when it
/// ends; a box opened while the template loads waits for that first run; when the template cannot
/// be loaded, or the skeleton is missing, the callbacks run at once.
/// </remarks>
public sealed class EffectOpenBox : Component
{
    public const string TemplateName = "Lobby/EffectOpenBox";

    private static readonly List<Action> Waiting = [];

    public SkeletonView? skeleton;

    // The callbacks of the runs shown since the effect last ended, oldest first.
    private readonly List<Action> _pending = [];

    public static EffectOpenBox? instance => PopupInstance<EffectOpenBox>.instance;

    public static bool initing => PopupInstance<EffectOpenBox>.initing;

    /// <summary>True while an animation plays.</summary>
    public bool IsPlaying => Object.ActiveSelf;

    public static void CreateAndShow(string animName, Action? cb)
    {
        if (initing)
        {
            if (cb != null) Waiting.Add(cb);
            return;
        }
        PopupInstance<EffectOpenBox>.CreateAndShow(TemplateName, null, toFront: true, effect => effect.Show(animName, cb), onFailed: () =>
        {
            RunAll(Waiting);
            cb?.Invoke();
        });
    }

    /// <summary>Plays <paramref name="animName"/> once from its start; <paramref name="cb"/> runs when it has ended.</summary>
    public void Show(string animName, Action? cb)
    {
        if (cb != null) _pending.Add(cb);
        // Boxes opened while the template loaded come after the one that started the load.
        _pending.AddRange(Waiting);
        Waiting.Clear();
        Object.SetActive(true);
        if (!IsAlive(skeleton))
        {
            Finish();
            return;
        }
        skeleton.StartingAnimation = animName ?? "";
        skeleton.StartingLoop = false;
        skeleton.Initialize(true);
        // An animation the skeleton lacks (or none at all) ends on the next frame, like a missing one.
        TrackEntry entry = skeleton.AnimationState.GetCurrent(0) ?? skeleton.AnimationState.SetAnimation(0, animName ?? "", false);
        entry.Complete += _ => Finish();
    }

    protected override void OnDestroy() => PopupInstance<EffectOpenBox>.Destroyed(this);

    private void Finish()
    {
        if (SceneObject.IsAlive(Object)) Object.SetActive(false);
        RunAll(_pending);
    }

    private static void RunAll(List<Action> callbacks)
    {
        Action[] due = callbacks.ToArray();
        callbacks.Clear();
        foreach (Action callback in due)
        {
            try
            {
                callback();
            }
            catch (Exception e)
            {
                Engine.Services.Log.Error($"A box-opening callback failed: {e}");
            }
        }
    }
}
