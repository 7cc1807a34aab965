using Engine.Drawing;
using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// Base of UI components that draw inside their object's rectangle on a canvas. Subclasses add
/// commands in <see cref="OnDraw"/>; nothing is drawn outside a canvas or without a rectangle.
/// </summary>
public abstract class Graphic : Component, IDrawable
{
    public Color color = Color.White;

    /// <summary>Whether the pointer can hit this graphic; off for decoration that takes no touches.</summary>
    public bool raycastTarget = true;

    public Color Color
    {
        get => color;
        set => color = value;
    }

    /// <summary>Set by widgets (a button's hover and press tint); multiplies <see cref="color"/> when drawn.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>The colour to draw with: <see cref="color"/> times <see cref="Tint"/>.</summary>
    protected Color ShownColor => new(color.R * Tint.R, color.G * Tint.G, color.B * Tint.B, color.A * Tint.A);

    void IDrawable.Draw(DrawContext context)
    {
        if (context.Canvas == null || RectTransform == null) return;
        OnDraw(context, context.Canvas.PlacementOf(RectTransform));
    }

    /// <summary>
    /// Adds this graphic's commands. <paramref name="placement"/> says where its rectangle lands on
    /// screen, turned and scaled by the object and every parent.
    /// </summary>
    protected abstract void OnDraw(DrawContext context, in ScreenPlacement placement);
}
