using System.Numerics;
using Engine.Scenes;
using Engine.UI.Events;
using Engine.UI.Widgets;

namespace Tavo.CustomUI;

/// <summary>
/// Press, hover and long-press feedback for the button on the same object, plus drag reports. Every
/// press arms the long press: a button held for <see cref="durationLongPress"/> seconds or longer
/// never clicks. Main thread.
/// </summary>
public class UIButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, IDragHandler
{
    /// <summary>Seconds of every scale feedback; 0 or less turns the feedback off.</summary>
    public float scaleDuration = 0.11f;
    public float pressScale = 0.9f;
    public float hoverScale = 1.1f;
    public float durationLongPress = 0.3f;

    public Action? onLongPressed;
    public readonly UiEvent onClick = new();
    public Action<PointerEventData>? onUp;
    public Action<PointerEventData>? onDown;
    public Action<PointerEventData>? onDrag;

    private float curDurationLongPress;
    private bool pressed;
    private bool canClick = true;
    private Vector3 startScale = Vector3.One;
    [NotCopied] private Button? _button;

    /// <summary>The button component of this object, fetched on first use.</summary>
    public Button? button => _button ??= GetComponent<Button>();

    private bool IsInteractable => button?.IsInteractable() == true;

    protected override void Awake() => startScale = Transform.LocalScale;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable) return;
        pressed = true;
        canClick = true;
        curDurationLongPress = durationLongPress;
        onDown?.Invoke(eventData);
        ScaleFeedback.ScaleTo(Object, startScale * pressScale, scaleDuration);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        pressed = false;
        onUp?.Invoke(eventData);
        ScaleFeedback.ScaleTo(Object, startScale, scaleDuration);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable && canClick && Enabled) onClick.Invoke();
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (IsInteractable) ScaleFeedback.ScaleTo(Object, startScale * hoverScale, scaleDuration);
    }

    public void OnPointerExit(PointerEventData eventData) => ScaleFeedback.ScaleTo(Object, startScale, scaleDuration);

    public void OnDrag(PointerEventData eventData) => onDrag?.Invoke(eventData);

    protected override void Update()
    {
        if (!pressed || curDurationLongPress <= 0) return;
        curDurationLongPress = MathF.Max(0f, curDurationLongPress - Host!.Time.DeltaTime);
        if (curDurationLongPress > 0) return;
        canClick = false;
        onLongPressed?.Invoke();
    }
}
