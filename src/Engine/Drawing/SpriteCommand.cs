using Engine.Mathematics;

namespace Engine.Drawing;

/// <summary>A sprite drawn into a rectangle, tinted by <see cref="Color"/>, rotated about its centre.</summary>
public sealed class SpriteCommand : DrawCommand
{
    public Sprite Sprite { get; set; } = null!;
    public Rect Destination { get; set; }
    public Color Color { get; set; } = Color.White;
    public ImageType Type { get; set; }
    public FillMethod FillMethod { get; set; }

    /// <summary>0 fills from the left or bottom, 1 from the right or top.</summary>
    public int FillOrigin { get; set; }

    /// <summary>0 to 1; only read for <see cref="ImageType.Filled"/>.</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>Scale of the sprite's border when sliced: screen pixels per sprite pixel.</summary>
    public float BorderScale { get; set; } = 1f;

    /// <summary>Degrees, counter-clockwise on screen.</summary>
    public float Rotation { get; set; }

    protected override void ResetFields()
    {
        Sprite = null!;
        Destination = default;
        Color = Color.White;
        Type = default;
        FillMethod = default;
        FillOrigin = 0;
        FillAmount = 1f;
        BorderScale = 1f;
        Rotation = 0;
    }
}
