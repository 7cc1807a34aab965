using System.Numerics;
using Engine.Drawing;
using Engine.Mathematics;
using Engine.UI;
using Engine.UI.Events;

namespace Tavo.Tutorial;

/// <summary>
/// The dimmed cover of a spotlight: it fills its own rectangle except for the hole, its parent's
/// rectangle, and takes the touches that land on the cover, so only the hole can be pressed. With
/// no rect parent it covers its whole rectangle. Main thread.
/// </summary>
public sealed class SpotlightCover : Graphic, IHitFilter, IPointerClickHandler
{
    /// <summary>A press on the cover ends here: it must not bubble up to the hole's button, its parent.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
    }

    /// <summary>Refuses points inside the hole, so the control shown through it (or the hole's own button) is hit there.</summary>
    public bool Accepts(Vector2 canvasPoint) => Hole() is not { } hole || !hole.Contains(canvasPoint);

    protected override void OnDraw(DrawContext context, in ScreenPlacement placement)
    {
        Rect screenRect = placement.Rect;
        if (Hole() is not { } hole || context.Canvas is not { } canvas)
        {
            Fill(context, screenRect);
            return;
        }
        Rect cut = canvas.CanvasToScreen(hole);
        float left = MathF.Max(screenRect.X, cut.X), right = MathF.Min(screenRect.XMax, cut.XMax);
        float top = MathF.Max(screenRect.Y, cut.Y), bottom = MathF.Min(screenRect.YMax, cut.YMax);
        if (left >= right || top >= bottom)
        {
            Fill(context, screenRect);
            return;
        }
        // Screen space is y down: the band above the hole, the band below it, then the two sides.
        Fill(context, new Rect(screenRect.X, screenRect.Y, screenRect.Width, top - screenRect.Y));
        Fill(context, new Rect(screenRect.X, bottom, screenRect.Width, screenRect.YMax - bottom));
        Fill(context, new Rect(screenRect.X, top, left - screenRect.X, bottom - top));
        Fill(context, new Rect(right, top, screenRect.XMax - right, bottom - top));
    }

    private Rect? Hole() => Object.Parent?.RectTransform?.CanvasRect;

    private void Fill(DrawContext context, Rect rect)
    {
        if (rect.Width <= 0 || rect.Height <= 0) return;
        RectangleCommand command = context.Add<RectangleCommand>(Object);
        command.Destination = rect;
        command.Color = ShownColor;
    }
}
