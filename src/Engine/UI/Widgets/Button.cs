using Engine.Mathematics;
using Engine.UI.Events;

namespace Engine.UI.Widgets;

/// <summary>
/// A widget that runs its <see cref="onClick"/> listeners when clicked while interactable. Its
/// <see cref="targetGraphic"/> (by default the graphic on its own object) is tinted by state:
/// normal, highlighted under the pointer, pressed, or disabled.
/// </summary>
public class Button : Selectable, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    public readonly UiEvent onClick = new();
    public Graphic? targetGraphic;
    public Color normalColor = Color.White;
    public Color highlightedColor = new(0.96f, 0.96f, 0.96f);
    public Color pressedColor = new(0.78f, 0.78f, 0.78f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    private bool _hovered;
    private bool _pressed;
    private bool _wasDown;

    /// <inheritdoc />
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) onClick.Invoke();
    }

    public void OnPointerEnter(PointerEventData eventData) => _hovered = true;

    public void OnPointerExit(PointerEventData eventData) => _hovered = false;

    protected override void Update()
    {
        // Down and up keep bubbling to whoever handles them; the press is read off the pointer instead.
        var down = Host?.EventSystem.Pointer.IsPressed == true;
        if (down && !_wasDown) _pressed = _hovered;
        if (!down) _pressed = false;
        _wasDown = down;

        var graphic = targetGraphic ?? Object.GetComponent<Graphic>();
        if (graphic == null) return;
        graphic.Tint = !IsInteractable() ? disabledColor
            : _pressed && _hovered ? pressedColor
            : _hovered || _pressed ? highlightedColor
            : normalColor;
    }

    protected override void OnDisable()
    {
        _hovered = _pressed = false;
        var graphic = targetGraphic ?? Object.GetComponent<Graphic>();
        if (graphic != null) graphic.Tint = normalColor;
    }
}
