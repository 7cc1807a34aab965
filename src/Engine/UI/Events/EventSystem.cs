using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Engine.Scenes;

namespace Engine.UI.Events;

/// <summary>
/// Turns the frame's pointer and keyboard input into UI events. The host runs <see cref="Process"/>
/// once per frame in the input phase, on the main thread, before any update.
/// Guarantees: each event goes to the nearest object above the hit target that has a handler of
/// its kind, and to every enabled handler of that kind on it; the pointer is captured at the press;
/// every press gets one release, every enter one exit, every begin drag one end drag, every focus
/// one focus loss, also when the object is disabled or destroyed in between (the pairing event is
/// then sent at the start of the next frame, and no click follows).
/// </summary>
public sealed partial class EventSystem
{
    private readonly EngineHost _host;
    private readonly HitTester _hitTester = new();
    private readonly PointerEventData _pointer = new();
    private readonly List<HoverEntry> _hovered = new();
    private readonly List<SceneObject> _chain = new();
    private readonly List<IPointerUpHandler> _upHandlers = new();
    private readonly List<IEndDragHandler> _endDragHandlers = new();
    private SceneObject? _press;
    private SceneObject? _clickTarget;
    private SceneObject? _drag;
    private Canvas? _gestureCanvas;
    private IFocusable? _focused;
    private Vector2? _lastPosition;

    internal EventSystem(EngineHost host) => _host = host;

    /// <summary>Screen pixels a press must move before it becomes a drag and can no longer click.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The widget that holds the keyboard focus, or null.</summary>
    public IFocusable? Focused => _focused;

    /// <summary>The pointer state of the current or last gesture; read-only for callers.</summary>
    public PointerEventData Pointer => _pointer;

    /// <summary>
    /// Moves the focus to <paramref name="target"/> (null clears it): the old holder is told first,
    /// then the new one. A target that refuses focus clears it.
    /// </summary>
    public void SetFocus(IFocusable? target)
    {
        if (target is { CanFocus: false }) target = null;
        if (ReferenceEquals(target, _focused)) return;
        var old = _focused;
        _focused = target;
        if (old != null) Safely(old, static f => f.OnFocusLost());
        if (target != null && ReferenceEquals(_focused, target)) Safely(target, static f => f.OnFocused());
    }

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    /// <summary>Runs one frame of input; called by the host right after the input source was read.</summary>
    internal void Process(InputFrame input)
    {
        ReleaseLostTargets();

        // Each press and release is handled where it happened, so a quick tap within one frame
        // still gives down, up and click; then the pointer moves to where the frame ends.
        var transitions = input.PointerTransitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            if (transitions[i].Button == PointerButton.Left) PointerAt(transitions[i].Position, transitions[i].Down);
        }
        var hovered = PointerAt(input.PointerPosition, null);
        if (input.WheelDelta != 0 && hovered != null) Scroll(hovered, input.WheelDelta);
        Keyboard(input);
    }

    // Moves the pointer to position, then presses (down true) or releases (down false) there; returns what it is over.
    private SceneObject? PointerAt(Vector2 position, bool? down)
    {
        _pointer.Delta = _lastPosition is { } last ? position - last : Vector2.Zero;
        _pointer.Position = position;
        _lastPosition = position;

        var hit = _hitTester.Hit(_host, position);
        var hovered = hit?.Target.Object;
        _pointer.Hovered = hovered;
        UseCanvas(_pointer.IsPressed && _gestureCanvas != null ? _gestureCanvas : hit?.Canvas);

        UpdateHover(hovered);
        if (down == true && !_pointer.IsPressed) Press(hovered, hit?.Canvas);
        if (_pointer.IsPressed) Move();
        if (down == false && _pointer.IsPressed) Release(hovered);
        return hovered;
    }

    private void UseCanvas(Canvas? canvas)
    {
        _pointer.Canvas = canvas;
        _pointer.CanvasScale = canvas?.Scale is > 0 and var s ? s : 1f;
        if (canvas != null) _pointer.CanvasPosition = canvas.ScreenToCanvas(_pointer.Position);
    }

    private void Press(SceneObject? hovered, Canvas? canvas)
    {
        _gestureCanvas = canvas;
        UseCanvas(canvas);
        _pointer.IsPressed = true;
        _pointer.EligibleForClick = true;
        _pointer.PressPosition = _pointer.Position;
        _pointer.Delta = Vector2.Zero;

        SetFocus(hovered == null ? null : NearestFocusable(hovered));

        var down = hovered == null ? null : Nearest<IPointerDownHandler>(hovered);
        _clickTarget = hovered == null ? null : Nearest<IPointerClickHandler>(hovered);
        _press = down ?? _clickTarget;
        _pointer.PressTarget = _press;
        _upHandlers.Clear();
        if (_press != null) Collect(_press, _upHandlers);
        if (down != null) Send<IPointerDownHandler>(down, static (h, e) => h.OnPointerDown(e));

        _drag = hovered == null ? null : Nearest<IDragHandler>(hovered) ?? Nearest<IBeginDragHandler>(hovered);
        _pointer.DragTarget = _drag;
    }

    private void Move()
    {
        if (!_pointer.IsDragging && _pointer.EligibleForClick
            && Vector2.Distance(_pointer.Position, _pointer.PressPosition) >= DragThreshold)
        {
            _pointer.EligibleForClick = false;
            if (_drag != null) BeginDrag();
        }
        if (_pointer.IsDragging && _pointer.Delta != Vector2.Zero && _drag != null)
            Send<IDragHandler>(_drag, static (h, e) => h.OnDrag(e));
    }

    private void BeginDrag()
    {
        _pointer.IsDragging = true;
        _endDragHandlers.Clear();
        Collect(_drag!, _endDragHandlers);
        Send<IBeginDragHandler>(_drag!, static (h, e) => h.OnBeginDrag(e));
        // The pressed widget lets go when another object takes the drag (a button inside a scroll view).
        if (_press != null && _press != _drag) SendRelease();
    }

    private void Release(SceneObject? hovered)
    {
        _pointer.IsPressed = false;
        var pressed = _press;
        var click = _pointer.EligibleForClick && pressed != null && _clickTarget != null
            && hovered != null && Nearest<IPointerClickHandler>(hovered) == _clickTarget;
        if (pressed != null) SendRelease();
        if (click) Send<IPointerClickHandler>(_clickTarget!, static (h, e) => h.OnPointerClick(e));
        if (_pointer.IsDragging) SendEndDrag();
        _pointer.EligibleForClick = false;
        _clickTarget = null;
        _drag = null;
        _pointer.DragTarget = null;
        _gestureCanvas = null;
    }

    private void SendRelease()
    {
        _press = null;
        _pointer.PressTarget = null;
        var handlers = _upHandlers.ToArray();
        _upHandlers.Clear();
        foreach (var h in handlers) Deliver(h, e => h.OnPointerUp(e));
    }

    private void SendEndDrag()
    {
        _pointer.IsDragging = false;
        var handlers = _endDragHandlers.ToArray();
        _endDragHandlers.Clear();
        foreach (var h in handlers) Deliver(h, e => h.OnEndDrag(e));
    }

    private void Scroll(SceneObject hovered, float wheel)
    {
        var target = Nearest<IScrollHandler>(hovered);
        if (target == null) return;
        _pointer.ScrollDelta = new Vector2(0, wheel);
        Send<IScrollHandler>(target, static (h, e) => h.OnScroll(e));
        _pointer.ScrollDelta = Vector2.Zero;
    }

    private void Keyboard(InputFrame input)
    {
        var text = input.TypedText;
        if (_focused is IKeyboardHandler keys && text.Length > 0) Safely(keys, k => k.OnTextInput(text));
        foreach (var key in AllKeys)
        {
            for (var n = input.KeyPressCount(key); n > 0 && _focused != null; n--)
            {
                var used = false;
                if (_focused is IKeyboardHandler handler) Safely(handler, h => used = h.OnKey(key));
                if (key == Key.Tab && !used) FocusNext();
            }
        }
    }

    // Pairs the events of targets that were disabled or destroyed since the last frame.
    private void ReleaseLostTargets()
    {
        if (_press != null && (!IsLive(_press) || AllDisabled(_upHandlers)))
        {
            _pointer.EligibleForClick = false;
            SendRelease();
        }
        if (_drag != null && (!IsLive(_drag) || AllDisabled(_endDragHandlers)))
        {
            _pointer.EligibleForClick = false;
            if (_pointer.IsDragging) SendEndDrag();
            _drag = null;
            _pointer.DragTarget = null;
        }
        for (var i = _hovered.Count - 1; i >= 0; i--)
        {
            if (IsLive(_hovered[i].Object) && !AllDisabled(_hovered[i].Exits)) continue;
            var entry = _hovered[i];
            _hovered.RemoveAt(i);
            SendExit(entry);
        }
        if (_focused is Component c && !c.IsActiveAndEnabled) SetFocus(null);
    }

    private static bool AllDisabled<T>(List<T> handlers) =>
        handlers.Count > 0 && handlers.TrueForAll(static h => h is Component { IsActiveAndEnabled: false });

    private static bool IsLive(SceneObject obj) => SceneObject.IsAlive(obj) && obj.ActiveInHierarchy && !obj.IsDestroyPending;
}
