using Engine.Animation;
using Engine.Scenes;

namespace Tavo.Common;

/// <summary>
/// Base of every popup dialog: shown by activating its object and playing "DialogShow", hidden
/// when "DialogDismiss" has played (its animation event calls <see cref="_OnDismissed"/>). Keeps
/// the open-dialog count that decides when the advertising banner comes back in the scenes listed
/// in <see cref="adsScenes"/>. Main thread only.
/// </summary>
public class Dialog : Component
{
    public const string ShowState = "DialogShow";
    public const string DismissState = "DialogDismiss";

    /// <summary>The open-dialog count shared by every dialog.</summary>
    public static int count;

    /// <summary>The dialog's own animator; fetched by the first show when the template leaves it unset.</summary>
    public Animator? animator;

    /// <summary>Set by <see cref="Dismiss(Action?)"/>; run by <see cref="_OnDismissed"/>.</summary>
    public Action? onDismissed;

    /// <summary>Scenes in which open dialogs hide the advertising banner.</summary>
    public List<string> adsScenes = new() { "Lobby" };

    /// <summary>True from a show until the end of the next dismissal.</summary>
    public bool IsOpen { get; private set; }

    // Set while Dismiss() runs, until it has lowered the count.
    private bool _countDropPending;

    public virtual void Show()
    {
        animator ??= GetComponent<Animator>();
        Object.SetActive(true);
        IsOpen = true;
        if (!Play(ShowState)) _OnShowed();
        if (InAdsScene()) AdsManager.Instance.HideBanner();
        count += 1;
    }

    public virtual void Dismiss()
    {
        _countDropPending = true;
        Dismiss(null);
        DropCountIfPending();
    }

    /// <summary>Stores the callback and plays the dismiss animation; leaves <see cref="count"/> alone.</summary>
    public virtual void Dismiss(Action? onDismissed)
    {
        this.onDismissed = onDismissed;
        animator ??= GetComponent<Animator>();
        // Without an animation to end it, the dismissal ends now rather than leaving the dialog stuck open.
        if (!Play(DismissState)) _OnDismissed();
    }

    /// <summary>The end of a dismissal: hides the dialog, runs the callback and may bring the banner back.</summary>
    public virtual void _OnDismissed()
    {
        // A dismissal that ends at once (no animation) still lowers the count before its end is handled.
        DropCountIfPending();
        IsOpen = false;
        Object.SetActive(false);
        onDismissed?.Invoke();
        if (InAdsScene() && count == 0) AdsManager.Instance.ShowBanner();
    }

    /// <summary>Called once the show animation has played; subclasses fill their content here.</summary>
    public virtual void _OnShowed()
    {
    }

    /// <summary>Alerts and confirms reset the count when destroyed; popup classes replace this with their own step.</summary>
    protected override void OnDestroy() => count = 0;

    private void DropCountIfPending()
    {
        if (!_countDropPending) return;
        _countDropPending = false;
        count = Math.Max(0, count - 1);
    }

    private bool Play(string state)
    {
        if (!Component.IsAlive(animator) || !animator.HasState(state) || !animator.Object.ActiveInHierarchy) return false;
        animator.Play(state, 0, 0f);
        return true;
    }

    private bool InAdsScene() => Host is { } host && adsScenes.Contains(host.Scenes.Active.Name);
}
