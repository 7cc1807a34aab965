using System.Numerics;

namespace Physics;

/// <summary>A body's placement: translation and rotation.</summary>
public readonly struct Transform
{
    public Transform(Vector2 position, float angle)
    {
        Position = position;
        Angle = angle;
    }

    public Vector2 Position { get; }
    public float Angle { get; }

    /// <summary>The world point of a point given in the body's local frame.</summary>
    public Vector2 Apply(Vector2 local)
    {
        (float sin, float cos) = MathF.SinCos(Angle);
        return new Vector2(cos * local.X - sin * local.Y + Position.X, sin * local.X + cos * local.Y + Position.Y);
    }
}
