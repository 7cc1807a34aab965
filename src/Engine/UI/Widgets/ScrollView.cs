using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.UI.Events;

namespace Engine.UI.Widgets;

/// <summary>
/// A content rectangle that moves inside a viewport: dragged by the pointer (past the drag
/// threshold, so a tap still clicks the buttons inside), scrolled by the wheel, gliding on with
/// inertia after a fling, and springing back when pulled past an end (elastic). The content's
/// <see cref="RectTransform.AnchoredPosition"/> is the scroll position; every change of it is
/// reported through <see cref="onValueChanged"/> with the normalised position. Subclasses (list
/// views) may override the handlers and call the base.
/// </summary>
public class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform? content;

    /// <summary>The visible area; this object's own rectangle when null.</summary>
    public RectTransform? viewport;

    public bool horizontal = true;
    public bool vertical = true;
    public bool elastic = true;
    public float elasticity = 0.1f;
    public bool inertia = true;

    /// <summary>Share of the speed kept after one second of gliding.</summary>
    public float decelerationRate = 0.135f;

    /// <summary>Canvas units per wheel notch.</summary>
    public float scrollSensitivity = 40f;

    public readonly UiEvent<Vector2> onValueChanged = new();

    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;
    private Vector2 _velocity;
    private Vector2 _springVelocity;
    private bool _dragging;

    /// <summary>Current glide speed, canvas units per second.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    /// <summary>True while the pointer drags the content.</summary>
    public bool IsDragging => _dragging;

    private RectTransform? View => viewport ?? RectTransform;

    /// <summary>Scroll position as 0..1 per axis: x 0 shows the left end, y 0 the bottom end.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(Normalized(0), Normalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => Normalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => Normalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>Stops any glide at once.</summary>
    public void StopMovement() => _velocity = _springVelocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (content == null || !IsActiveAndEnabled) return;
        _dragging = true;
        StopMovement();
        _pointerStart = eventData.CanvasPosition;
        _contentStart = content.AnchoredPosition;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || content == null) return;
        var target = _contentStart + Mask(eventData.CanvasPosition - _pointerStart);
        var offset = Offset(target - content.AnchoredPosition);
        target += offset;
        if (elastic && View != null)
        {
            var viewSize = View.CanvasRect.Size;
            if (offset.X != 0) target.X -= Rubber(offset.X, viewSize.X);
            if (offset.Y != 0) target.Y -= Rubber(offset.Y, viewSize.Y);
        }
        SetContentPosition(target);
    }

    public virtual void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (content == null || !IsActiveAndEnabled) return;
        var delta = eventData.ScrollDelta * scrollSensitivity;
        // The wheel moves along the only axis there is; with both, it moves vertically.
        var step = vertical ? new Vector2(0, -delta.Y) : new Vector2(delta.Y, 0);
        var target = content.AnchoredPosition + step;
        SetContentPosition(target + Offset(target - content.AnchoredPosition));
        StopMovement();
    }

    protected override void LateUpdate()
    {
        if (content == null || Host == null) return;
        var dt = Host.Time.DeltaTime;
        if (dt <= 0) return;
        var position = content.AnchoredPosition;
        if (!_dragging)
        {
            var offset = Offset(Vector2.Zero);
            for (var axis = 0; axis < 2; axis++)
            {
                if (elastic && offset[axis] != 0)
                {
                    var speed = _springVelocity[axis];
                    position[axis] = SmoothDamp(position[axis], position[axis] + offset[axis], ref speed, elasticity, dt);
                    if (MathF.Abs(position[axis] - (content.AnchoredPosition[axis] + offset[axis])) < 0.5f) position[axis] = content.AnchoredPosition[axis] + offset[axis];
                    _springVelocity[axis] = speed;
                    _velocity[axis] = 0;
                }
                else if (inertia && _velocity[axis] != 0)
                {
                    _velocity[axis] *= MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(_velocity[axis]) < 1) _velocity[axis] = 0;
                    position[axis] += _velocity[axis] * dt;
                }
                else _velocity[axis] = 0;
            }
            if (!elastic) position += Offset(position - content.AnchoredPosition);
            SetContentPosition(position);
        }
        else if (inertia)
        {
            var measured = (position - _previousPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, measured, Math.Min(1f, dt * 10));
        }
        if (position != _previousPosition) onValueChanged.Invoke(NormalizedPosition);
        _previousPosition = content.AnchoredPosition;
    }

    /// <summary>Moves the content; the axes that do not scroll keep their place.</summary>
    protected void SetContentPosition(Vector2 position)
    {
        if (content == null) return;
        var current = content.AnchoredPosition;
        content.AnchoredPosition = new Vector2(horizontal ? position.X : current.X, vertical ? position.Y : current.Y);
    }

    private Vector2 Mask(Vector2 v) => new(horizontal ? v.X : 0, vertical ? v.Y : 0);

    // How far the content must move, after moving by delta, to sit inside the viewport again.
    private Vector2 Offset(Vector2 delta)
    {
        if (content == null || View == null) return Vector2.Zero;
        var c = content.CanvasRect;
        var v = View.CanvasRect;
        float x = 0, y = 0;
        if (horizontal)
        {
            var left = c.X + delta.X;
            var right = c.XMax + delta.X;
            if (c.Width <= v.Width) x = v.X - left;
            else if (left > v.X) x = v.X - left;
            else if (right < v.XMax) x = v.XMax - right;
        }
        if (vertical)
        {
            var bottom = c.Y + delta.Y;
            var top = c.YMax + delta.Y;
            if (c.Height <= v.Height) y = v.YMax - top;
            else if (top < v.YMax) y = v.YMax - top;
            else if (bottom > v.Y) y = v.Y - bottom;
        }
        return new Vector2(x, y);
    }

    private float Normalized(int axis)
    {
        if (content == null || View == null) return 0;
        var c = content.CanvasRect;
        var v = View.CanvasRect;
        var hidden = c.Size[axis] - v.Size[axis];
        if (hidden <= 0) return axis == 1 ? 1 : 0;
        return Math.Clamp((v.Min[axis] - c.Min[axis]) / hidden, 0f, 1f);
    }

    private void SetNormalized(int axis, float value)
    {
        if (content == null || View == null) return;
        var c = content.CanvasRect;
        var v = View.CanvasRect;
        var hidden = c.Size[axis] - v.Size[axis];
        if (hidden <= 0) return;
        var wantedMin = v.Min[axis] - Math.Clamp(value, 0f, 1f) * hidden;
        var position = content.AnchoredPosition;
        position[axis] += wantedMin - c.Min[axis];
        content.AnchoredPosition = position;
    }

    // Past an end the content follows the finger less and less, never more than one view size.
    private static float Rubber(float overStretch, float viewSize) =>
        viewSize <= 0 ? overStretch : (1 - 1 / (MathF.Abs(overStretch) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretch);

    // A critically damped spring towards target; smoothTime is roughly the time to get there.
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        return target + (change + temp) * decay;
    }
}
