using System.Numerics;

namespace Engine.Scenes;

/// <summary>
/// Position, rotation about z (degrees, counter-clockwise) and scale of an object relative to its
/// parent. Every scene object has exactly one; UI objects have a <see cref="RectTransform"/>.
/// One rule places every object: its <see cref="LocalMatrix"/> (scale, then rotate, then move)
/// composed with its parent's. Main thread only.
/// </summary>
public class Transform
{
    private Vector3 _localPosition;
    private float _localRotationZ;
    private Vector3 _localScale = Vector3.One;

    internal Transform(SceneObject owner) => Object = owner;

    /// <summary>The object this transform places.</summary>
    public SceneObject Object { get; }

    public SceneObject? Parent => Object.Parent;

    /// <summary>Where the origin sits in the parent's space. A UI object is placed by its rectangle instead and keeps only z here.</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (_localPosition == value) return;
            _localPosition = value;
            OnPlacementChanged();
        }
    }

    /// <summary>Degrees about the z axis, counter-clockwise; a UI object turns about its pivot.</summary>
    public float LocalRotationZ
    {
        get => _localRotationZ;
        set
        {
            if (_localRotationZ == value) return;
            _localRotationZ = value;
            OnPlacementChanged();
        }
    }

    /// <summary>A UI object scales about its pivot.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value) return;
            _localScale = value;
            OnPlacementChanged();
        }
    }

    /// <summary>From this object's space to its parent's: scale, then rotate, then move (x, y only).</summary>
    public virtual Matrix3x2 LocalMatrix => Compose(_localPosition.X, _localPosition.Y);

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

    /// <summary>Scale, then rotate about the origin, then move to (<paramref name="x"/>, <paramref name="y"/>).</summary>
    protected Matrix3x2 Compose(float x, float y)
    {
        float sx = _localScale.X, sy = _localScale.Y;
        if (_localRotationZ == 0) return new Matrix3x2(sx, 0, 0, sy, x, y);
        float degrees = _localRotationZ % 360f;
        // Quarter turns stay exact, so a card turned by 90 degrees lands on whole pixels.
        (float sin, float cos) = (degrees < 0 ? degrees + 360f : degrees) switch
        {
            90f => (1f, 0f),
            180f => (0f, -1f),
            270f => (-1f, 0f),
            _ => MathF.SinCos(_localRotationZ * (MathF.PI / 180f)),
        };
        return new Matrix3x2(sx * cos, sx * sin, -sy * sin, sy * cos, x, y);
    }

    /// <summary>Runs when the position, rotation or scale changed, or the object moved in the tree.</summary>
    internal virtual void OnPlacementChanged() { }

    internal virtual void CopyFrom(Transform other)
    {
        LocalPosition = other.LocalPosition;
        LocalRotationZ = other.LocalRotationZ;
        LocalScale = other.LocalScale;
    }
}
