using System.Numerics;
using Engine.Drawing;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// Clips its children's drawing and hit testing to the ellipse inscribed in its rectangle (a
/// circle for a square one): round avatars and the like.
/// </summary>
public sealed class CircleMask : Component, IDrawScope, IHitFilter
{
    private bool _pushed;
    private int _layer;

    /// <inheritdoc />
    public bool Accepts(Vector2 canvasPoint)
    {
        if (RectTransform == null) return true;
        var rect = RectTransform.CanvasRect;
        if (rect.Width <= 0 || rect.Height <= 0) return false;
        var d = (canvasPoint - rect.Center) / (rect.Size / 2);
        return d.LengthSquared() <= 1f;
    }

    void IDrawScope.BeginScope(DrawContext context)
    {
        _pushed = context.Canvas != null && RectTransform != null;
        if (!_pushed) return;
        var area = context.Canvas!.ScreenRectOf(RectTransform!);
        _layer = context.Layer;
        context.List.Add(new EllipseClipCommand { Area = area, Layer = _layer, Source = Object });
        context.PushClip(area);
    }

    void IDrawScope.EndScope(DrawContext context)
    {
        if (!_pushed) return;
        context.PopClip();
        context.List.Add(new EllipseClipCommand { IsEnd = true, Layer = _layer, Source = Object });
        _pushed = false;
    }
}
