using System.Numerics;
using Engine.Drawing;
using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// The root of a UI tree. Its rectangle is the reference size (1280 x 720) scaled to the window:
/// one scale factor keeps the whole reference area visible, and the canvas grows along the longer
/// side, so stretched children fill the window. Canvas space has y up, origin bottom left; screen
/// space y down, origin top left. Main thread.
/// </summary>
public sealed class Canvas : Component, IDrawScope
{
    private Canvas? _outer;

    public float ReferenceWidth = 1280;
    public float ReferenceHeight = 720;

    /// <summary>Canvases draw by sort order; the higher one on top. Same order: scene order.</summary>
    public int SortOrder;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>The canvas size in canvas units.</summary>
    public Vector2 Size => RectTransform!.SizeDelta;

    /// <summary>Sets the canvas size for a screen; the host calls it each frame, and it runs on enable.</summary>
    public void Fit(int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0) return;
        Scale = MathF.Min(screenWidth / ReferenceWidth, screenHeight / ReferenceHeight);
        RectTransform rt = RectTransform!;
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = new Vector2(screenWidth / Scale, screenHeight / Scale);
    }

    /// <summary>Canvas units (y up) to screen pixels (y down).</summary>
    public Rect CanvasToScreen(Rect r) => new(r.X * Scale, (Size.Y - r.YMax) * Scale, r.Width * Scale, r.Height * Scale);

    public Vector2 ScreenToCanvas(Vector2 p) => new(p.X / Scale, Size.Y - p.Y / Scale);

    /// <summary>Canvas units (y up) to screen pixels (y down), as a matrix.</summary>
    public Matrix3x2 CanvasToScreenMatrix => new(Scale, 0, 0, -Scale, 0, Size.Y * Scale);

    /// <summary>The upright screen rectangle around a UI object under this canvas.</summary>
    public Rect ScreenRectOf(RectTransform rt) => CanvasToScreen(rt.CanvasRect);

    /// <summary>Where a UI object under this canvas is drawn: its rectangle, turn and own-to-screen mapping.</summary>
    public ScreenPlacement PlacementOf(RectTransform rt) => ScreenPlacement.Of(rt.LocalRect, rt.LocalToCanvas, CanvasToScreenMatrix, rt.CanvasTurn);

    protected override void OnEnable()
    {
        if (Host is { } host) Fit(host.Renderer.ScreenWidth, host.Renderer.ScreenHeight);
    }

    void IDrawScope.BeginScope(DrawContext context)
    {
        Fit(context.ScreenWidth, context.ScreenHeight);
        _outer = context.Canvas;
        context.Canvas = this;
        context.Layer = SortOrder;
    }

    void IDrawScope.EndScope(DrawContext context)
    {
        context.Canvas = _outer;
        context.Layer = _outer?.SortOrder ?? 0;
        _outer = null;
    }
}
