using Engine.Hosting;
using Engine.Scenes;
using Tavo.Common;

namespace Ruxo.UITween;

/// <summary>
/// The tween runner: steps every running action once per frame, in the order they were added, and
/// drops each in the frame it becomes done. It lives on the persistent object "UITween", made on
/// first use and again after it was destroyed. The action factories are in the other part of this
/// class. Main thread only.
/// </summary>
public sealed partial class UITween : Component
{
    [ThreadStatic] private static UITween? _instance;

    /// <summary>The running actions, in the order they were added.</summary>
    public readonly List<UITweenAction> actions = new();

    /// <summary>The runner of the current engine host, made when there is none yet or the last one was destroyed.</summary>
    public static UITween Instance =>
        ManagerObject.IsCurrent(_instance) && EngineHost.Current is not null ? _instance : _instance = ManagerObject.Create<UITween>("UITween",
            needsHost: "No engine host runs on this thread; create the host before starting a tween.");

    /// <summary>Removes every running action; none of them calls its finished callback.</summary>
    public static void StopAllActions() => Instance.actions.Clear();

    protected override void Update()
    {
        // Callbacks may add actions (reached in this walk) or remove some; the check is on whatever now sits at i.
        for (int i = 0; i < actions.Count;)
        {
            actions[i].Update();
            if (i < actions.Count && actions[i].isDone) actions.RemoveAt(i);
            else i++;
        }
    }
}
