using System.Numerics;
using Engine.Mathematics;

namespace Engine.Drawing;

/// <summary>A mesh corner: screen position, texture coordinate (0..1, from the top left) and colour.</summary>
public readonly record struct MeshVertex(Vector2 Position, Vector2 Uv, Color Color);
