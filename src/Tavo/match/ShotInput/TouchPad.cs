using Engine.Scenes;
using Engine.UI.Events;

namespace Tavo.Common;

/// <summary>
/// An invisible pad that forwards the pointer's press, drag and release to its owner's callbacks,
/// only while the component is enabled. <see cref="isDrag"/> is true from the first drag event of a
/// gesture until the end of its release, so the release callback can tell a tap (false) from a drag
/// (true). Another widget may forward its own events through <see cref="OnPointerDown"/>,
/// <see cref="OnDrag"/> and <see cref="OnPointerUp"/>. Main thread.
/// </summary>
public sealed class TouchPad : Component, IDragHandler, IPointerDownHandler, IPointerUpHandler
{
    public Action<PointerEventData>? onPointerDown;
    public Action<PointerEventData>? onDrag;
    public Action<PointerEventData>? onPointerUp;

    public bool isDrag;

    public void OnDrag(PointerEventData eventData)
    {
        if (!Enabled) return;
        isDrag = true;
        onDrag?.Invoke(eventData);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!Enabled) return;
        onPointerDown?.Invoke(eventData);
        isDrag = false;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!Enabled) return;
        onPointerUp?.Invoke(eventData);
        isDrag = false;
    }
}
