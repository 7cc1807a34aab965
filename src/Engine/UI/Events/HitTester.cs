using System.Numerics;
using Engine.Hosting;
using Engine.Scenes;

namespace Engine.UI.Events;

/// <summary>
/// Finds the topmost graphic under a screen point: canvases from the highest sort order down,
/// inside each the last-drawn graphic first. A graphic counts when it is active, enabled, a
/// pointer target, contains the point, and every mask above it accepts the point; a
/// transparency group that does not block input hides its whole subtree from the test.
/// </summary>
public sealed class HitTester
{
    private readonly List<(Canvas Canvas, int Order)> _canvases = new();

    /// <summary>The topmost target at <paramref name="screenPoint"/> (pixels, y down), or null.</summary>
    public (Graphic Target, Canvas Canvas)? Hit(EngineHost host, Vector2 screenPoint)
    {
        CollectCanvases(host);
        foreach (var (canvas, _) in _canvases)
        {
            var point = canvas.ScreenToCanvas(screenPoint);
            var target = HitInside(canvas.Object, point, isRoot: true);
            if (target != null) return (target, canvas);
        }
        return null;
    }

    private void CollectCanvases(EngineHost host)
    {
        _canvases.Clear();
        var order = 0;
        foreach (var root in host.Scenes.Active.Roots) Collect(root, ref order);
        foreach (var root in host.Scenes.Persistent.Roots) Collect(root, ref order);
        // Highest sort order first; among equals the one drawn last (later in the scene) first.
        _canvases.Sort(static (a, b) => a.Canvas.SortOrder != b.Canvas.SortOrder
            ? b.Canvas.SortOrder.CompareTo(a.Canvas.SortOrder)
            : b.Order.CompareTo(a.Order));
    }

    private void Collect(SceneObject obj, ref int order)
    {
        if (!obj.ActiveInHierarchy) return;
        if (obj.GetComponent<Canvas>() is { IsActiveAndEnabled: true } canvas) _canvases.Add((canvas, order++));
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i], ref order);
    }

    private static Graphic? HitInside(SceneObject obj, Vector2 point, bool isRoot)
    {
        if (!obj.ActiveInHierarchy) return null;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!isRoot && c is Canvas) return null; // a nested canvas is tested on its own
            if (!c.IsActiveAndEnabled) continue;
            if (c is TransparencyGroup { blocksInput: false }) return null;
            if (c is IHitFilter filter && !filter.Accepts(point)) return null;
        }
        var children = obj.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = HitInside(children[i], point, isRoot: false);
            if (hit != null) return hit;
        }
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic { raycastTarget: true, IsActiveAndEnabled: true } graphic
                && graphic.RectTransform is { } rt && rt.ContainsCanvasPoint(point))
                return graphic;
        }
        return null;
    }
}
