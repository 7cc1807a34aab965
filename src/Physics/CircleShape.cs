using System.Numerics;

namespace Physics;

public sealed class CircleShape : Shape
{
    public CircleShape(float radius) : this(radius, Vector2.Zero) { }

    public CircleShape(float radius, Vector2 center)
    {
        Radius = radius;
        Center = center;
    }

    public float Radius { get; }

    /// <summary>Centre of the circle in the body's frame.</summary>
    public Vector2 Center { get; }
}
