using System.Numerics;
using Engine.Drawing;
using Engine.Mathematics;

namespace Engine.World;

/// <summary>A textured sphere seen straight on: its screen centre and radius, and the turn of its surface.</summary>
public sealed class BallModelCommand : DrawCommand
{
    public required Texture Texture { get; init; }
    public required Vector2 Center { get; init; }
    public required float Radius { get; init; }
    public required Quaternion Rotation { get; init; }
    public Color Color { get; init; } = Color.White;
}
