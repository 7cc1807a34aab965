using Engine.UI;
using Engine.UI.Widgets;
using Tavo.Common;

namespace Tavo;

/// <summary>
/// A yes-or-no question. The plain form runs its confirm action and stays open; the result form
/// closes on either button and reports whether confirm was pressed.
/// </summary>
public class ConfirmDialog : Dialog
{
    public Text? txtMsg;

    /// <summary>The cancel and close button; hidden by <see cref="ShowConfirmOnly"/>.</summary>
    public Button? btnClose;

    public Action? onClickConfirm;

    /// <summary>The result callback of the result form.</summary>
    public new Action<bool>? onDismissed;

    public bool isConfirm;

    /// <summary>The plain form.</summary>
    public void Show(string msg, Action? onClickConfirm, bool useLanguageManager)
    {
        Prepare(msg, useLanguageManager);
        this.onClickConfirm = onClickConfirm;
        onDismissed = null;
        Show();
    }

    /// <summary>The result form.</summary>
    public void Show(string msg, Action<bool>? onDismissed, bool useLanguageManager)
    {
        Prepare(msg, useLanguageManager);
        onClickConfirm = null;
        this.onDismissed = onDismissed;
        Show();
    }

    public void ShowConfirmOnly(string msg, Action? onClickConfirm, bool useLanguageManager)
    {
        Show(msg, onClickConfirm, useLanguageManager);
        if (btnClose != null) btnClose.Object.SetActive(false);
    }

    /// <summary>The confirm button's action.</summary>
    public void ActConfirm()
    {
        isConfirm = true;
        onClickConfirm?.Invoke();
        if (onDismissed != null) Dismiss();
    }

    public override void _OnDismissed()
    {
        base._OnDismissed();
        onDismissed?.Invoke(isConfirm);
    }

    private void Prepare(string msg, bool useLanguageManager)
    {
        isConfirm = false;
        if (txtMsg != null) txtMsg.text = useLanguageManager ? LanguageManager.Instance.GetText(msg) : msg;
        if (btnClose != null) btnClose.Object.SetActive(true);
    }
}
