using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Events;
using Engine.UI.Widgets;

namespace Tavo.CustomUI;

/// <summary>
/// Press, hover and long-press feedback for the toggle on the same object. The long press is armed
/// only when <see cref="onLongPressed"/> is set, so without it a held toggle still clicks. With
/// <see cref="activeBackgroudVsCheck"/> the background shows only while off and the check mark only
/// while on. Main thread.
/// </summary>
public class UIToggle : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>Seconds of every scale feedback; 0 or less turns the feedback off.</summary>
    public float scaleDuration = 0.11f;
    public float pressScale = 0.9f;
    public float hoverScale = 1.1f;
    public float durationLongPress = 0.3f;

    public Action? onLongPressed;
    public readonly UiEvent onClick = new();
    public Action? onUp;
    public Action? onDown;
    public bool activeBackgroudVsCheck;

    /// <summary>The graphic shown while the toggle is off (the toggle's own check mark is its <see cref="Toggle.graphic"/>).</summary>
    public Graphic? background;

    private float curDurationLongPress;
    private bool pressed;
    private bool canClick = true;
    private Vector3 startScale = Vector3.One;
    private bool existed;
    [NotCopied] private Toggle? _toggle;

    /// <summary>The toggle component of this object, fetched on first use; with <see cref="activeBackgroudVsCheck"/> it then keeps the show rule on every change.</summary>
    public Toggle? toggle
    {
        get
        {
            if (_toggle != null) return _toggle;
            _toggle = GetComponent<Toggle>();
            if (_toggle != null && activeBackgroudVsCheck) _toggle.onValueChanged.AddListener(_ => ShowBackgroundOrCheck());
            return _toggle;
        }
    }

    private bool IsInteractable => toggle?.IsInteractable() == true;

    protected override void Awake() => startScale = Transform.LocalScale;

    protected override void OnEnable()
    {
        if (activeBackgroudVsCheck) ShowBackgroundOrCheck();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable) return;
        canClick = true;
        if (onLongPressed != null) curDurationLongPress = durationLongPress;
        pressed = true;
        onDown?.Invoke();
        ScaleFeedback.ScaleTo(Object, startScale * pressScale, scaleDuration);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        pressed = false;
        onUp?.Invoke();
        ScaleFeedback.ScaleTo(Object, existed ? startScale : startScale * hoverScale, scaleDuration);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable && canClick && Enabled) onClick.Invoke();
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (!IsInteractable) return;
        existed = false;
        ScaleFeedback.ScaleTo(Object, startScale * hoverScale, scaleDuration);
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        existed = true;
        ScaleFeedback.ScaleTo(Object, startScale, scaleDuration);
    }

    protected override void Update()
    {
        if (!pressed || curDurationLongPress <= 0) return;
        curDurationLongPress = MathF.Max(0f, curDurationLongPress - Host!.Time.DeltaTime);
        if (curDurationLongPress > 0) return;
        canClick = false;
        onLongPressed?.Invoke();
    }

    private void ShowBackgroundOrCheck()
    {
        Toggle? t = toggle;
        if (t == null) return;
        if (background != null) background.Object.SetActive(!t.IsOn);
        if (t.graphic != null) t.graphic.Object.SetActive(t.IsOn);
    }
}
