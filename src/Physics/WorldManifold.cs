/*
 * Carries one contact's normal, points and separations across the native boundary as a plain block
 * of one int and eight floats, which the accessors only repackage as vectors and checked lookups.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Physics;

/// <summary>A contact's manifold in world coordinates (layout shared with the native shim).</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly struct WorldManifold
{
    /// <summary>
    /// Sequential layout takes its offsets from declaration order, so reordering, inserting or
    /// retyping a field here would make native data land in the wrong one.
    /// </summary>
    private readonly int _pointCount;
    private readonly float _normalX, _normalY;
    private readonly float _point0X, _point0Y;
    private readonly float _point1X, _point1Y;
    private readonly float _separation0, _separation1;

    public int PointCount => _pointCount;

    /// <summary>Unit normal from fixture A towards fixture B.</summary>
    public Vector2 Normal => new(_normalX, _normalY);

    /// <summary>
    /// The index is checked against the two slots, not against PointCount, so callers should loop
    /// only up to PointCount.
    /// </summary>
    public Vector2 Point(int index) => index switch
    {
        0 => new Vector2(_point0X, _point0Y),
        1 => new Vector2(_point1X, _point1Y),
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, "A manifold has at most two points."),
    };

    public float Separation(int index) => index switch
    {
        0 => _separation0,
        1 => _separation1,
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, "A manifold has at most two points."),
    };
}
