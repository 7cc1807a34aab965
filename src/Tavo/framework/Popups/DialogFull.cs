using Engine.Animation;
using Engine.Scenes;

namespace Tavo.Common;

/// <summary>
/// Base of the full-screen page: the same show and dismiss life as <see cref="Dialog"/> with its own
/// animations ("DialogFullShow", "DialogFullDismiss"), but no dialog count and no banner handling.
/// </summary>
public class DialogFull : Component
{
    public const string ShowState = "DialogFullShow";
    public const string DismissState = "DialogFullDismiss";

    public Animator? animator;

    public Action? onDismissed;

    public virtual void Show()
    {
        animator ??= GetComponent<Animator>();
        Object.SetActive(true);
        if (!Play(ShowState)) _OnShowed();
    }

    public virtual void Dismiss() => Dismiss(null);

    public void Dismiss(Action? onDismissed)
    {
        this.onDismissed = onDismissed;
        animator ??= GetComponent<Animator>();
        if (!Play(DismissState)) _OnDismissed();
    }

    public virtual void _OnDismissed()
    {
        Object.SetActive(false);
        onDismissed?.Invoke();
    }

    public virtual void _OnShowed()
    {
    }

    private bool Play(string state)
    {
        if (!Component.IsAlive(animator) || !animator.HasState(state) || !animator.Object.ActiveInHierarchy) return false;
        animator.Play(state, 0, 0f);
        return true;
    }
}
