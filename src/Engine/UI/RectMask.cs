using System.Numerics;
using Engine.Drawing;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>Clips its children's drawing and hit testing to its own rectangle.</summary>
public sealed class RectMask : Component, IDrawScope, IHitFilter
{
    private bool _pushed;

    /// <inheritdoc />
    public bool Accepts(Vector2 canvasPoint) => RectTransform?.CanvasRect.Contains(canvasPoint) ?? true;

    void IDrawScope.BeginScope(DrawContext context)
    {
        _pushed = context.Canvas != null && RectTransform != null;
        if (_pushed) context.PushClip(context.Canvas!.ScreenRectOf(RectTransform!));
    }

    void IDrawScope.EndScope(DrawContext context)
    {
        if (_pushed) context.PopClip();
        _pushed = false;
    }
}
