using Engine.Scenes;
using Engine.UI;
using Engine.UI.Events;
using Engine.UI.Widgets;

namespace Tavo.CustomUI;

/// <summary>
/// Shows the shell's hint overlay above an input field while it is edited: the field's placeholder
/// as the hint and <see cref="description"/> under it, or, in captcha mode, only the captcha
/// picture. Hidden and cleared again when the edit ends. The overlay is the shell's hint text (its
/// parent's parent is the overlay panel), description text and captcha image; without a shell the
/// hint only tracks the focus. Main thread.
/// </summary>
public class UIInputFieldHint : Component, IPointerDownHandler
{
    public bool isCaptcha;
    public string description = "";
    public bool isFocused;
    public Action? onFocused;
    [NotCopied] public InputField? inputField;

    protected override void Awake()
    {
        inputField = GetComponent<InputField>();
        inputField?.onEndEdit.AddListener(_ => OnEndEdit());
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (inputField == null || !inputField.IsInteractable() || isFocused) return;
        onFocused?.Invoke();
        isFocused = true;
        App? overlay = Shell;
        if (overlay == null) return;
        Panel(overlay)?.SetActive(true);
        if (isCaptcha)
        {
            SetText(overlay.txtInputFieldHint, "");
            SetText(overlay.txtInputFieldDesc, "");
            overlay.imgCaptcha?.Object.SetActive(true);
            overlay.txtInputFieldHint?.Object.SetActive(false);
        }
        else
        {
            SetText(overlay.txtInputFieldHint, (inputField.placeholder as Text)?.Content ?? "");
            SetText(overlay.txtInputFieldDesc, description);
            overlay.txtInputFieldHint?.Object.SetActive(true);
            overlay.imgCaptcha?.Object.SetActive(false);
        }
    }

    private void OnEndEdit()
    {
        isFocused = false;
        App? overlay = Shell;
        if (overlay == null) return;
        Panel(overlay)?.SetActive(false);
        overlay.imgCaptcha?.Object.SetActive(false);
        overlay.txtInputFieldHint?.Object.SetActive(false);
        if (overlay.imgCaptcha != null) overlay.imgCaptcha.sprite = null;
        SetText(overlay.txtInputFieldHint, "");
        SetText(overlay.txtInputFieldDesc, "");
    }

    private static App? Shell => IsAlive(App.Instance) ? App.Instance : null;

    private static SceneObject? Panel(App shell) => shell.txtInputFieldHint?.Object.Parent?.Parent;

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Content = value;
    }
}
