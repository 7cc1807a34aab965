using System.Runtime.CompilerServices;
using Engine.Scenes;
using Engine.Services;
using Tavo.Common;
using Tavo.Networks;

namespace Tavo.Tutorial;

/// <summary>
/// The tutorial step chain: the one step of <see cref="Configs.Login.TutorialStep"/>, changed only
/// here and sent to the server with "ATH9" at every change, and the walk through
/// <see cref="TutorialHints"/>: screens register the controls the chain lights and report their
/// moments; the chain starts their listeners, sends their events and shows the instruction and the
/// spotlight of the matching hint. Main thread.
/// </summary>
public static class TutorialChain
{
    public const string EventPlay = "tutorial_play";
    public const string EventVip = "tutorial_vip";
    public const string EventUpgradeClose = "tutorial_upgrade_close";

    // The replies of "ATH9" are not read; they still need an owner that lives.
    private static readonly object RequestOwner = new();

    private static readonly Dictionary<string, (object Owner, RectTransform Target)> Registered = new(StringComparer.Ordinal);

    // The events each screen already listens to, so a moment reached twice registers once.
    private static readonly ConditionalWeakTable<object, HashSet<string>> Listening = new();

    public static int Step => Configs.Login.TutorialStep;

    /// <summary>Writes the new step to the account, then sends it to the server ("ATH9"; the reply is not read).</summary>
    public static void SetStep(int step) => SetStep(step, static () => { }, RequestOwner);

    /// <summary>
    /// As <see cref="SetStep(int)"/>; <paramref name="onReply"/> runs when any reply arrives (its
    /// content is not read), only while <paramref name="owner"/> lives.
    /// </summary>
    public static void SetStep(int step, Action onReply, object owner)
    {
        Configs.Login.TutorialStep = step;
        ServiceShell.Request(new ATH9_Request { TutorialStep = step }, _ => onReply(), owner);
    }

    /// <summary>Names <paramref name="target"/> as the control <paramref name="control"/> (a <see cref="TutorialHints.Controls"/> name) while <paramref name="owner"/> lives.</summary>
    public static void Register(object owner, string control, RectTransform? target)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (target == null) Registered.Remove(control);
        else Registered[control] = (owner, target);
    }

    /// <summary>The living control registered as <paramref name="control"/>, or null.</summary>
    public static RectTransform? Control(string control)
    {
        if (!Registered.TryGetValue(control, out (object Owner, RectTransform Target) entry)) return null;
        if (Liveness.IsAlive(entry.Owner) && SceneObject.IsAlive(entry.Target.Object)) return entry.Target;
        Registered.Remove(control);
        return null;
    }

    /// <summary>
    /// The screen <paramref name="screen"/> has reached <paramref name="moment"/> (a
    /// <see cref="TutorialHints.Moments"/> value): it starts the listeners and sends the events of
    /// that moment and step, then shows the first matching hint, lighting its registered control
    /// or <paramref name="target"/>. Returns the hint shown, or null.
    /// </summary>
    public static TutorialHint? Reach(string moment, object screen, RectTransform? target = null)
    {
        ArgumentNullException.ThrowIfNull(screen);
        int step = Step;
        foreach (TutorialListen listen in TutorialHints.Listens)
            if (listen.Moment == moment && listen.Step == step) Listen(screen, listen.Event);
        foreach (TutorialSend send in TutorialHints.Sends)
            if (send.Moment == moment && (send.Step == null || send.Step == step)) BroadcastReceiver.Send(send.Event);
        foreach (TutorialHint hint in TutorialHints.All)
        {
            if (hint.Moment != moment || (hint.Step != null && hint.Step != step)) continue;
            return Show(hint, target) ? hint : null;
        }
        return null;
    }

    /// <summary>Shows <paramref name="hint"/>: its instruction first when it has one, then the spotlight. False when it has no control to light.</summary>
    public static bool Show(TutorialHint hint, RectTransform? target = null)
    {
        RectTransform? lit = hint.Control != null ? Control(hint.Control) : target;
        if (lit == null || !SceneObject.IsAlive(lit.Object))
        {
            Log.Warning($"Tutorial hint {hint.Name}: its control {hint.Control ?? "(passed by the screen)"} is not there");
            return false;
        }
        if (hint.Instruction == null)
        {
            Light(hint, lit);
            return true;
        }
        PopupInstroduction.CreateAndShow(hint.Button, LanguageManager.Instance.GetText(hint.Instruction), () =>
        {
            if (SceneObject.IsAlive(lit.Object)) Light(hint, lit);
        });
        return true;
    }

    private static void Light(TutorialHint hint, RectTransform target) =>
        MaskIntroduction.CreateAndShow(target, hint.HasClickAction ? () => Pressed(hint) : null);

    private static void Pressed(TutorialHint hint)
    {
        if (hint.SetStep is int step) SetStep(step);
        if (hint.Send != null) BroadcastReceiver.Send(hint.Send);
        if (hint.Then != null && TutorialHints.Named(hint.Then) is { } next) Show(next);
    }

    private static void Listen(object screen, string key)
    {
        HashSet<string> keys = Listening.GetOrCreateValue(screen);
        if (!keys.Add(key)) return;
        BroadcastReceiver.Register(key, () =>
        {
            // A screen kept alive while hidden does not act on the chain's events.
            if (screen is Component { Object.ActiveInHierarchy: false } or SceneObject { ActiveInHierarchy: false }) return;
            Reach(key, screen);
        }, screen);
    }
}
