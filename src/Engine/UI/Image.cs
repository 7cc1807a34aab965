using Engine.Drawing;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// Draws a sprite (or, without one, a plain rectangle) of its colour over its rectangle: stretched,
/// 9-sliced by the sprite's border, or filled to a fraction.
/// </summary>
public class Image : Graphic
{
    public Sprite? sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    public int fillOrigin;
    public float fillAmount = 1f;

    public Sprite? Sprite
    {
        get => sprite;
        set => sprite = value;
    }

    public ImageType Type
    {
        get => type;
        set => type = value;
    }

    public FillMethod FillMethod
    {
        get => fillMethod;
        set => fillMethod = value;
    }

    /// <summary>0 to 1; values outside are clamped.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (sprite != null && RectTransform != null) RectTransform.Size = sprite.Size;
    }

    protected override void OnDraw(DrawContext context, in ScreenPlacement placement)
    {
        if (sprite == null)
        {
            var rectangle = context.Add<RectangleCommand>(Object);
            rectangle.Destination = placement.Rect;
            rectangle.Color = ShownColor;
            rectangle.Rotation = placement.Rotation;
            return;
        }
        var command = context.Add<SpriteCommand>(Object);
        command.Sprite = sprite;
        command.Destination = placement.Rect;
        command.Color = ShownColor;
        command.Type = type;
        command.FillMethod = fillMethod;
        command.FillOrigin = fillOrigin;
        command.FillAmount = Math.Clamp(fillAmount, 0f, 1f);
        command.BorderScale = context.Canvas?.Scale ?? 1f;
        command.Rotation = placement.Rotation;
    }
}
