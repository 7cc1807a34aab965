using Engine.Scenes;
using Engine.UI;

namespace Ruxo.UITween;

/// <summary>Starting and stopping tweens on scene objects. Main thread only.</summary>
public static class TweenExtensionMethods
{
    /// <summary>
    /// Starts <paramref name="action"/> on <paramref name="target"/> in the runner and returns it.
    /// Actions already running on the same object go on; in each frame the later one writes last.
    /// </summary>
    public static UITweenAction RunAction(this SceneObject? target, UITweenAction action)
    {
        ArgumentNullException.ThrowIfNull(action);
        action.target = target;
        UITween.Instance.actions.Add(action);
        action.Start();
        return action;
    }

    /// <summary>Starts the action on the object that holds <paramref name="target"/> (a rectangle transform included).</summary>
    public static UITweenAction RunAction(this Transform target, UITweenAction action) => RunAction(target.Object, action);

    /// <summary>Starts the action on the object that holds <paramref name="target"/>.</summary>
    public static UITweenAction RunAction(this Component target, UITweenAction action) => RunAction(target.Object, action);

    /// <summary>Removes every running action whose target is <paramref name="target"/>; none calls its finished callback.</summary>
    public static void StopAllActions(this SceneObject? target)
    {
        if (target == null) return;
        UITween.Instance.actions.RemoveAll(a => a.target == target);
    }

    public static void StopAllActions(this Component target) => StopAllActions(target.Object);

    /// <summary>
    /// Counts <paramref name="text"/> from the number it shows to <paramref name="toNumber"/> over
    /// <paramref name="duration"/> seconds, replacing every action already running on its object.
    /// The last step and the finish both show exactly the formatted <paramref name="toNumber"/>;
    /// the default format groups thousands with dots ("3.000"). Null when the text is absent or destroyed.
    /// </summary>
    public static UITweenAction? NumberTo(this Text? text, float duration, long toNumber, Func<long, string>? funcFormat = null)
    {
        if (!Component.IsAlive(text)) return null;
        Func<long, string> format = funcFormat ?? Tavo.Utils.FormatNumber;
        var action = new UITweenNumberTo { duration = duration, text = text, toNumber = toNumber, funcFormat = format };
        action.onFinished = () =>
        {
            if (Component.IsAlive(text)) text.Content = format(toNumber);
        };
        text.Object.StopAllActions();
        return text.Object.RunAction(action);
    }
}
