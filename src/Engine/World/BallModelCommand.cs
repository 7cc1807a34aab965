using System.Numerics;
using Engine.Drawing;
using Engine.Mathematics;

namespace Engine.World;

/// <summary>A textured sphere seen straight on: its screen centre and radius, and the turn of its surface.</summary>
public sealed class BallModelCommand : DrawCommand
{
    public Texture Texture { get; set; } = null!;
    public Vector2 Center { get; set; }
    public float Radius { get; set; }
    public Quaternion Rotation { get; set; } = Quaternion.Identity;
    public Color Color { get; set; } = Color.White;

    protected override void ResetFields()
    {
        Texture = null!;
        Center = default;
        Radius = 0;
        Rotation = Quaternion.Identity;
        Color = Color.White;
    }
}
