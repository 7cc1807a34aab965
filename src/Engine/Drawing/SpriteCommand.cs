using Engine.Mathematics;

namespace Engine.Drawing;

/// <summary>A sprite drawn into a rectangle, tinted by <see cref="Color"/>, rotated about its centre.</summary>
public sealed class SpriteCommand : DrawCommand
{
    public required Sprite Sprite { get; init; }
    public required Rect Destination { get; init; }
    public Color Color { get; init; } = Color.White;
    public ImageType Type { get; init; }
    public FillMethod FillMethod { get; init; }

    /// <summary>0 fills from the left or bottom, 1 from the right or top.</summary>
    public int FillOrigin { get; init; }

    /// <summary>0 to 1; only read for <see cref="ImageType.Filled"/>.</summary>
    public float FillAmount { get; init; } = 1f;

    /// <summary>Scale of the sprite's border when sliced: screen pixels per sprite pixel.</summary>
    public float BorderScale { get; init; } = 1f;

    /// <summary>Degrees, counter-clockwise on screen.</summary>
    public float Rotation { get; init; }
}
