using System.Numerics;
using Engine.Mathematics;

namespace Engine.Drawing;

/// <summary>
/// A region of a texture with a border for 9-slicing and a pivot. <see cref="Rect"/> and
/// <see cref="Border"/> are in texture pixels, <see cref="Rect"/> measured from the texture's top
/// left; <see cref="Pivot"/> is 0..1 of the rect, (0, 0) the bottom left. Immutable.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, Rect? rect = null, Edges border = default, Vector2? pivot = null, string name = "")
    {
        Texture = texture ?? throw new ArgumentNullException(nameof(texture));
        Rect = rect ?? new Rect(0, 0, texture.Width, texture.Height);
        if (Rect.X < 0 || Rect.Y < 0 || Rect.XMax > texture.Width || Rect.YMax > texture.Height || Rect.Width <= 0 || Rect.Height <= 0)
            throw new ArgumentOutOfRangeException(nameof(rect), $"Sprite rect {Rect} must lie inside the {texture.Width} x {texture.Height} texture.");
        Border = border;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Name = name;
    }

    public Texture Texture { get; }
    public Rect Rect { get; }
    public Edges Border { get; }
    public Vector2 Pivot { get; }
    public string Name { get; }

    /// <summary>The sprite's size in pixels, what "native size" sets an image to.</summary>
    public Vector2 Size => Rect.Size;

    public override string ToString() => $"Sprite \"{Name}\" {Rect.Width} x {Rect.Height}";
}
