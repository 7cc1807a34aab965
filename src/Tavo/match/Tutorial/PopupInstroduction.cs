using Engine.Animation;
using Engine.Scenes;
using Engine.UI;
using Tavo.Common;

namespace Tavo.Tutorial;

/// <summary>
/// The tutorial's instruction popup: a message with one continue button, or with a confirm and a
/// cancel button. The buttons appear once the "Show" animation has ended, so the popup cannot be
/// closed before it is read; the callback runs once "Dismiss" has ended. One instance for the
/// process, under the shell's persistent popup root. Main thread.
/// </summary>
public sealed class PopupInstroduction : Component
{
    public const string TemplateName = "Lobby/PopupInstroduction";
    public const string ShowState = "Show";
    public const string DismissState = "Dismiss";

    public enum Type
    {
        /// <summary>One continue button.</summary>
        Normal = 0,

        /// <summary>A confirm and a cancel button.</summary>
        Confirm = 1,
    }

    public Text? txtMsg;
    public SceneObject? btnContinue;
    public SceneObject? btnConfirm;
    public SceneObject? btnCancel;
    public Text? txtContinue;
    public Text? txtConfirm;
    public Text? txtCancel;
    public Animator? animator;

    public Type type;
    public bool isConfirm;
    public Action? onDismissed;
    public Action<bool>? onDismissedConfirm;

    public static PopupInstroduction? instance => PopupInstance<PopupInstroduction>.instance;

    /// <summary>True while the template is loading; calls made meanwhile are dropped.</summary>
    public static bool initing => PopupInstance<PopupInstroduction>.initing;

    /// <summary>True from a show until the end of its dismissal.</summary>
    public bool IsOpen => Object.ActiveSelf;

    /// <summary>
    /// Shows <paramref name="msg"/> as it stands with one button labelled by the text-table entry
    /// <paramref name="cont"/>. A message that carries text a player wrote (a nickname) is shown
    /// with <paramref name="richText"/> off.
    /// </summary>
    public static void CreateAndShow(string cont, string msg, Action? onDismissed, bool richText = true) =>
        PopupInstance<PopupInstroduction>.CreateAndShow(TemplateName, null, toFront: true, popup => popup.Show(cont, msg, onDismissed, richText));

    /// <summary>Shows <paramref name="msg"/> with a confirm and a cancel button; <paramref name="onDismissed"/> gets true for confirm.</summary>
    public static void CreateAndShowConfirm(string confirm, string cancel, string msg, Action<bool>? onDismissed) =>
        PopupInstance<PopupInstroduction>.CreateAndShow(TemplateName, null, toFront: true, popup => popup.ShowConfirm(confirm, cancel, msg, onDismissed));

    public void Show(string cont, string msg, Action? onDismissed, bool richText = true)
    {
        type = Type.Normal;
        this.onDismissed = onDismissed;
        SetLabel(txtContinue, cont);
        Open(msg, richText);
    }

    public void ShowConfirm(string confirm, string cancel, string msg, Action<bool>? onDismissed)
    {
        type = Type.Confirm;
        isConfirm = false;
        onDismissedConfirm = onDismissed;
        SetLabel(txtConfirm, confirm);
        SetLabel(txtCancel, cancel);
        Open(msg);
    }

    public void OnClickContinue() => Dismiss();

    public void OnClickConfirm()
    {
        isConfirm = true;
        Dismiss();
    }

    public void OnClickCancel()
    {
        isConfirm = false;
        Dismiss();
    }

    /// <summary>The end of "Show": the buttons of the popup's type appear.</summary>
    public void _OnShowed()
    {
        SetActive(btnContinue, type == Type.Normal);
        SetActive(btnConfirm, type == Type.Confirm);
        SetActive(btnCancel, type == Type.Confirm);
    }

    /// <summary>The end of "Dismiss": the popup hides, then its callback runs.</summary>
    public void _OnDismissed()
    {
        Object.SetActive(false);
        if (type == Type.Confirm) onDismissedConfirm?.Invoke(isConfirm);
        else onDismissed?.Invoke();
    }

    protected override void OnDestroy() => PopupInstance<PopupInstroduction>.Destroyed(this);

    private void Open(string msg, bool richText = true)
    {
        if (txtMsg != null)
        {
            txtMsg.richText = richText;
            txtMsg.text = msg ?? "";
        }
        HideButtons();
        Object.SetActive(true);
        Object.SetAsLastSibling();
        if (!Play(ShowState)) _OnShowed();
    }

    private void Dismiss()
    {
        // A dismissing popup takes no second press, so its callback runs once with the first answer.
        HideButtons();
        if (!Play(DismissState)) _OnDismissed();
    }

    private void HideButtons()
    {
        SetActive(btnContinue, false);
        SetActive(btnConfirm, false);
        SetActive(btnCancel, false);
    }

    private bool Play(string state)
    {
        animator ??= GetComponent<Animator>();
        if (!IsAlive(animator) || !animator.HasState(state) || !animator.Object.ActiveInHierarchy) return false;
        animator.Play(state, 0, 0f);
        return true;
    }

    private static void SetLabel(Text? label, string textId)
    {
        if (label != null) label.text = LanguageManager.Instance.GetText(textId);
    }

    private static void SetActive(SceneObject? button, bool active)
    {
        if (SceneObject.IsAlive(button)) button.SetActive(active);
    }
}
