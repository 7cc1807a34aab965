using System.Numerics;

namespace Engine.Scenes;

/// <summary>
/// Position, rotation about z (degrees, counter-clockwise) and scale of an object relative to its
/// parent. Every scene object has exactly one; UI objects have a <see cref="RectTransform"/>.
/// Main thread only.
/// </summary>
public class Transform
{
    internal Transform(SceneObject owner) => Object = owner;

    /// <summary>The object this transform places.</summary>
    public SceneObject Object { get; }

    public SceneObject? Parent => Object.Parent;

    public Vector3 LocalPosition { get; set; }

    /// <summary>Degrees about the z axis, counter-clockwise.</summary>
    public float LocalRotationZ { get; set; }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>This transform on its own: scale, then rotate, then move (x, y only).</summary>
    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(LocalScale.X, LocalScale.Y)
        * Matrix3x2.CreateRotation(LocalRotationZ * MathF.PI / 180f)
        * Matrix3x2.CreateTranslation(LocalPosition.X, LocalPosition.Y);

    /// <summary>From this object's space to the world, through every parent.</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            Matrix3x2 m = LocalMatrix;
            for (SceneObject? p = Object.Parent; p != null; p = p.Parent) m *= p.Transform.LocalMatrix;
            return m;
        }
    }

    public Vector2 WorldPosition => Vector2.Transform(Vector2.Zero, LocalToWorld);

    internal virtual void CopyFrom(Transform other)
    {
        LocalPosition = other.LocalPosition;
        LocalRotationZ = other.LocalRotationZ;
        LocalScale = other.LocalScale;
    }
}
