using System.Numerics;
using System.Runtime.InteropServices;

namespace Physics;

/// <summary>A contact's manifold in the local frames of its bodies (layout shared with the native shim).</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly struct Manifold
{
    private readonly int _type;
    private readonly int _pointCount;
    private readonly float _localNormalX, _localNormalY;
    private readonly float _localPointX, _localPointY;
    private readonly float _point0X, _point0Y;
    private readonly float _point1X, _point1Y;

    public ManifoldType Type => (ManifoldType)_type;
    public int PointCount => _pointCount;
    public Vector2 LocalNormal => new(_localNormalX, _localNormalY);
    public Vector2 LocalPoint => new(_localPointX, _localPointY);

    /// <summary>The local point of manifold point 0 or 1.</summary>
    public Vector2 PointLocalPoint(int index) => index switch
    {
        0 => new Vector2(_point0X, _point0Y),
        1 => new Vector2(_point1X, _point1Y),
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, "A manifold has at most two points."),
    };
}
