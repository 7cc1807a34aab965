/*
 * Turns a press or drag into a number and shows it by moving anchors. Pointer events reach Follow,
 * which converts the pointer's x to a 0..1 share; NormalizedValue scales that to the range, and
 * Set limits, stores, lays out and then notifies. OnEnable lays out too, since Set skips a value
 * equal to the stored one.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI.Events;

namespace Engine.UI.Widgets;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> picked by pressing or
/// dragging along its rectangle (left to right); <see cref="wholeNumbers"/> rounds it.
/// <see cref="fillRect"/> is stretched from the left to the value and <see cref="handleRect"/>
/// placed on it.
/// </summary>
public class Slider : Selectable, IPointerDownHandler, IDragHandler
{
    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;
    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public readonly UiEvent<float> onValueChanged = new();
    private float _value;

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float NormalizedValue
    {
        // Equal limits would divide by zero, so that range reads as 0.
        get => maxValue == minValue ? 0 : (_value - minValue) / (maxValue - minValue);
        set => Value = minValue + (maxValue - minValue) * value;
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public void OnPointerDown(PointerEventData eventData) => Follow(eventData);

    public void OnDrag(PointerEventData eventData) => Follow(eventData);

    protected override void OnEnable() => Layout();

    private void Follow(PointerEventData eventData)
    {
        if (!IsInteractable() || RectTransform == null) return;
        var rect = RectTransform.CanvasRect;
        if (rect.Width <= 0) return;
        // With x 100 and width 200, a pointer at 250 gives 0.75; beyond an edge the end value
        // holds.
        NormalizedValue = Math.Clamp((eventData.CanvasPosition.X - rect.X) / rect.Width, 0f, 1f);
    }

    private void Set(float value, bool notify)
    {
        // Ordered first because Math.Clamp throws when its minimum exceeds its maximum; NaN would
        // pass through it, hence the swap for low.
        var low = Math.Min(minValue, maxValue);
        var high = Math.Max(minValue, maxValue);
        value = Math.Clamp(float.IsNaN(value) ? low : value, low, high);
        // Ties go to the even number: 2.5 becomes 2.
        if (wholeNumbers) value = MathF.Round(value);
        if (value == _value) return;
        _value = value;
        Layout();
        if (notify) onValueChanged.Invoke(value);
    }

    private void Layout()
    {
        var t = NormalizedValue;
        if (fillRect != null)
        {
            fillRect.AnchorMin = Vector2.Zero;
            fillRect.AnchorMax = new Vector2(t, 1);
            fillRect.SizeDelta = Vector2.Zero;
            fillRect.AnchoredPosition = Vector2.Zero;
        }
        if (handleRect != null)
        {
            // Equal x anchors leave the handle's width to its own SizeDelta.
            handleRect.AnchorMin = new Vector2(t, 0);
            handleRect.AnchorMax = new Vector2(t, 1);
            handleRect.AnchoredPosition = Vector2.Zero;
        }
    }
}
