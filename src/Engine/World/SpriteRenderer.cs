using System.Numerics;
using Engine.Drawing;
using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.World;

/// <summary>
/// Draws a sprite in the world through the main camera, sized by <see cref="pixelsPerUnit"/> sprite
/// pixels per world unit and placed by the sprite's pivot, turned and scaled with its object.
/// <see cref="sortingOrder"/> adds to the layer of the surrounding canvas (0 outside any).
/// </summary>
public class SpriteRenderer : Component, IDrawable
{
    public Sprite? sprite;
    public Color color = Color.White;
    public int sortingOrder;
    public float pixelsPerUnit = 100f;

    public Sprite? Sprite
    {
        get => sprite;
        set => sprite = value;
    }

    public Color Color
    {
        get => color;
        set => color = value;
    }

    public int SortingOrder
    {
        get => sortingOrder;
        set => sortingOrder = value;
    }

    /// <summary>The sprite's size in world units before the object's scale.</summary>
    public Vector2 LocalSize => sprite == null ? Vector2.Zero : sprite.Size / pixelsPerUnit;

    void IDrawable.Draw(DrawContext context)
    {
        if (sprite == null || Host == null || OrthographicCamera.MainOf(Host) is not OrthographicCamera camera) return;
        var (screen, rotation) = WorldPlacement.Place(Transform, camera, LocalSize, sprite.Pivot);
        var command = context.Add<SpriteCommand>(Object, sortingOrder);
        command.Sprite = sprite;
        command.Destination = screen;
        command.Color = color;
        command.Rotation = rotation;
    }
}
