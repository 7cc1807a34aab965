using System.Numerics;
using Engine.Drawing;
using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// Clips its children's drawing and hit testing to a shape over its own rectangle, turned and
/// scaled with the object. Drawing clips to the upright rectangle around it with the command clip
/// (a scissor), and to the exact shape with a shape clip when the shape needs one.
/// </summary>
public abstract class Mask : Component, IDrawScope, IHitFilter
{
    private bool _pushed;
    private bool _shaped;
    private int _layer;

    /// <summary>The shape the mask lets through.</summary>
    protected abstract ClipShape Shape { get; }

    /// <summary>Whether a point of own space inside <paramref name="rect"/> passes the shape.</summary>
    protected abstract bool InShape(Vector2 local, Rect rect);

    /// <inheritdoc />
    public bool Accepts(Vector2 canvasPoint)
    {
        if (RectTransform is not { } rt) return true;
        if (!rt.ContainsCanvasPoint(canvasPoint)) return false;
        return rt.TryCanvasToLocal(canvasPoint, out Vector2 local) && InShape(local, rt.LocalRect);
    }

    void IDrawScope.BeginScope(DrawContext context)
    {
        _pushed = context.Canvas != null && RectTransform != null;
        if (!_pushed) return;
        ScreenPlacement placement = context.Canvas!.PlacementOf(RectTransform!);
        _shaped = Shape != ClipShape.Rectangle || placement.IsTurned;
        _layer = context.Layer;
        if (_shaped)
        {
            var start = context.List.Add<ShapeClipCommand>(_layer);
            start.Shape = Shape;
            start.Area = placement.Rect;
            start.Rotation = placement.Rotation;
            start.Source = Object;
        }
        context.PushClip(context.Canvas.ScreenRectOf(RectTransform!));
    }

    void IDrawScope.EndScope(DrawContext context)
    {
        if (!_pushed) return;
        context.PopClip();
        if (_shaped)
        {
            var end = context.List.Add<ShapeClipCommand>(_layer);
            end.IsEnd = true;
            end.Source = Object;
        }
        _pushed = _shaped = false;
    }
}
