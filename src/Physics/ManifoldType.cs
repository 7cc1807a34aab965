namespace Physics;

/// <summary>How a contact manifold's local point and normal are to be read (Box2D's manifold types).</summary>
public enum ManifoldType
{
    /// <summary>Local point: centre of circle A; point 0's local point: centre of circle B.</summary>
    Circles = 0,
    FaceA = 1,
    FaceB = 2,
}
