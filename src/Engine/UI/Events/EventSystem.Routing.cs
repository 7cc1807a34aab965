/*
 * Routes pointer and focus events from the object under the pointer to the components that handle
 * them. UpdateHover compares that object's parent chain with the entries kept in _hovered, sending
 * exits before enters. Send gathers an object's enabled handlers and passes each to Deliver, which
 * hands over the shared _pointer, so its position and canvas must be set before anything is sent.
 * FocusNext picks its widget from the scene trees and leaves the notifications to SetFocus.
 */
using Engine.Scenes;

namespace Engine.UI.Events;

public sealed partial class EventSystem
{
    /// <summary>
    /// Exits holds the handlers enabled at the enter, so they still get their exit after being
    /// disabled or destroyed.
    /// </summary>
    private sealed record HoverEntry(SceneObject Object, List<IPointerExitHandler> Exits);

    // Every object from the hit target up to the root is under the pointer; enter and exit go to each.
    private void UpdateHover(SceneObject? hovered)
    {
        _chain.Clear();
        for (var o = hovered; o != null; o = o.Parent) _chain.Add(o);

        // Walking backwards keeps RemoveAt from skipping entries and sends inner exits before
        // outer ones. Moving from child B to sibling C under A exits B and enters C; A stays
        // hovered and hears nothing.
        for (var i = _hovered.Count - 1; i >= 0; i--)
        {
            var entry = _hovered[i];
            if (_chain.Contains(entry.Object)) continue;
            _hovered.RemoveAt(i);
            SendExit(entry);
        }
        for (var i = _chain.Count - 1; i >= 0; i--)
        {
            var obj = _chain[i];
            if (IsHovered(obj)) continue;
            var exits = new List<IPointerExitHandler>();
            Collect(obj, exits);
            // Recorded before the enter is sent, so the exit stays paired even if an enter handler
            // throws.
            _hovered.Add(new HoverEntry(obj, exits));
            Send<IPointerEnterHandler>(obj, static (h, e) => h.OnPointerEnter(e));
        }
    }

    private bool IsHovered(SceneObject obj)
    {
        foreach (var entry in _hovered)
        {
            if (entry.Object == obj) return true;
        }
        return false;
    }

    private void SendExit(HoverEntry entry)
    {
        foreach (var h in entry.Exits) Deliver(h, e => h.OnPointerExit(e));
    }

    /// <summary>The nearest object from <paramref name="start"/> upwards with an enabled <typeparamref name="T"/>.</summary>
    private static SceneObject? Nearest<T>(SceneObject start) where T : class
    {
        for (var o = start; o != null; o = o.Parent)
        {
            if (HasHandler<T>(o)) return o;
        }
        return null;
    }

    private static bool HasHandler<T>(SceneObject obj) where T : class
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && components[i].IsActiveAndEnabled) return true;
        }
        return false;
    }

    private static void Collect<T>(SceneObject obj, List<T> into) where T : class
    {
        foreach (var c in obj.Components)
        {
            if (c is T handler && c.IsActiveAndEnabled) into.Add(handler);
        }
    }

    private IFocusable? NearestFocusable(SceneObject start)
    {
        for (var o = start; o != null; o = o.Parent)
        {
            foreach (var c in o.Components)
            {
                // The first enabled focusable decides: if it refuses focus the result is null, and
                // its parents are not tried.
                if (c is IFocusable f && c.IsActiveAndEnabled) return f.CanFocus ? f : null;
            }
        }
        return null;
    }

    // Tab: the next focusable widget in tree order, wrapping round.
    private void FocusNext()
    {
        var all = new List<IFocusable>();
        foreach (var root in _host.Scenes.Active.Roots) all.AddRange(root.GetComponentsInChildren<IFocusable>());
        foreach (var root in _host.Scenes.Persistent.Roots) all.AddRange(root.GetComponentsInChildren<IFocusable>());
        all.RemoveAll(static f => !f.CanFocus || f is Component { IsActiveAndEnabled: false });
        if (all.Count == 0) return;
        var index = _focused == null ? -1 : all.IndexOf(_focused);
        // With no focus, or a focused widget missing from the list, index is -1 and the first is
        // chosen; with three widgets, index 2 wraps to 0.
        SetFocus(all[(index + 1) % all.Count]);
    }

    private void Send<T>(SceneObject obj, Action<T, PointerEventData> call) where T : class
    {
        // A fresh list per send lets handlers change the object's components or trigger nested
        // sends without disturbing this loop.
        var handlers = new List<T>();
        Collect(obj, handlers);
        foreach (var h in handlers) Deliver(h, e => call(h, e));
    }

    // One throwing handler is reported and does not stop the others.
    private void Deliver<T>(T handler, Action<PointerEventData> call)
    {
        try
        {
            call(_pointer);
        }
        catch (Exception e)
        {
            _host.ReportError($"UI event handler {handler}", e);
        }
    }

    private void Safely<T>(T handler, Action<T> call)
    {
        try
        {
            call(handler);
        }
        catch (Exception e)
        {
            _host.ReportError($"UI handler {handler}", e);
        }
    }
}
