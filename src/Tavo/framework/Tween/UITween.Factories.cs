/*
 * Creates tween actions by filling in their fields; apart from the DelayTime overload that takes
 * an object, no factory sets a target or starts anything. RunAction, or the composite holding the
 * action, later assigns the target and calls Start, and only then are start values read from the
 * target. Sequence, Spawn, Repeat and RepeatForever drive the very child instances passed in. One
 * child must therefore not run in two places at once, since its elapsed time and done flag live in
 * the instance.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;

namespace Ruxo.UITween;

public sealed partial class UITween
{
    public static UITweenLocalMoveTo LocalMoveTo(float duration, Vector3 position) => new() { duration = duration, position = position };

    public static UITweenMoveTo MoveTo(float duration, Vector3 position) => new() { duration = duration, position = position };

    /// <summary>Moves the anchored position; only x and y of <paramref name="position"/> are used.</summary>
    public static UITweenAnchoredMoveTo AnchoredMoveTo(float duration, Vector3 position) => new() { duration = duration, position = position };

    public static UITweenLocalScaleTo LocalScaleTo(float duration, Vector3 scale) => new() { duration = duration, scale = scale };

    public static UITweenEulerAnglesTo EulerAnglesTo(float duration, Vector3 eulerAngles) => new() { duration = duration, eulerAngles = eulerAngles };

    public static UITweenEulerAnglesTo EulerAnglesTo(float duration, float x, float y, float z) => EulerAnglesTo(duration, new Vector3(x, y, z));

    public static UITweenEulerAnglesBy EulerAnglesBy(float duration, Vector3 byEulerAngles) => new() { duration = duration, byEulerAngles = byEulerAngles };

    /// <param name="type">The kind of component whose alpha fades: a graphic type such as an image or a text.</param>
    public static UITweenFadeTo FadeTo(Type type, float duration, float toA) => new() { type = type, duration = duration, toA = toA };

    /// <summary>
    /// Fades from whatever alpha the component has at the start, so a graphic already at 1 shows no
    /// change.
    /// </summary>
    public static UITweenFadeTo FadeIn(Type type, float duration) => FadeTo(type, duration, 1f);

    public static UITweenFadeTo FadeOut(Type type, float duration) => FadeTo(type, duration, 0f);

    public static UITweenTintTo TintTo(Type type, float duration, Color toColor) => new() { type = type, duration = duration, toColor = toColor };

    public static UITweenSequence Sequence(params UITweenAction[] actions) => new() { actions = actions };

    public static UITweenSpawn Spawn(params UITweenAction[] actions) => new() { actions = actions };

    /// <summary>
    /// The function runs inside Start, so when this action is given to RunAction directly, the call
    /// has been made before RunAction returns.
    /// </summary>
    public static UITweenCallFunc CallFunc(Action func) => new() { func = func };

    public static UITweenRepeat Repeat(UITweenAction action, int count) => new() { action = action, count = count };

    public static UITweenRepeatForever RepeatForever(UITweenAction action) => new() { action = action };

    public static UITweenDelayTime DelayTime(float duration) => new() { duration = duration };

    /// <summary>A delay on <paramref name="target"/>, started at once but not handed to the runner.</summary>
    public static UITweenDelayTime DelayTime(SceneObject target, float duration)
    {
        var delay = new UITweenDelayTime { duration = duration, target = target };
        // The runner's list does not hold this delay, so the caller has to step it with Update
        // each frame and watch isDone.
        delay.Start();
        return delay;
    }

    public static UITweenFloatTo FloatTo(float duration, float start, float to, Action<float> onUpdate) =>
        new() { duration = duration, start = start, to = to, onUpdate = onUpdate };

    /// <summary>
    /// Halves round to even: from 0 to 10, an eased progress of 0.25 gives 2.5 and reports 2.
    /// </summary>
    public static UITweenLongTo LongTo(float duration, long start, long to, Action<long> onUpdate) =>
        new() { duration = duration, start = start, to = to, onUpdate = onUpdate };

    public static UITweenVector3To Vector3To(float duration, Vector3 start, Vector3 to, Action<Vector3> onUpdate) =>
        new() { duration = duration, start = start, to = to, onUpdate = onUpdate };
}
