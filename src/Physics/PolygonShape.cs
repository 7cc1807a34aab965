using System.Numerics;

namespace Physics;

/// <summary>A convex polygon of 3 to 8 vertices, in the body's frame.</summary>
public sealed class PolygonShape : Shape
{
    public const int MaxVertices = 8;

    public PolygonShape(IReadOnlyList<Vector2> vertices)
    {
        if (vertices.Count is < 3 or > MaxVertices)
            throw new ArgumentException($"A polygon needs 3 to {MaxVertices} vertices, got {vertices.Count}.", nameof(vertices));
        Vertices = vertices.ToArray();
    }

    /// <summary>The vertices as given (Box2D stores them in its own order as a convex hull).</summary>
    public IReadOnlyList<Vector2> Vertices { get; }
}
