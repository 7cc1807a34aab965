using System.Numerics;
using Engine.Scenes;

namespace Ruxo.UITween;

/// <summary>
/// Local Euler angles of a transform in degrees. The engine turns objects about z only, so x and y
/// read as 0 and writing them has no effect.
/// </summary>
internal static class EulerAngles
{
    public static Vector3 Get(Transform transform) => new(0f, 0f, transform.LocalRotationZ);

    public static void Set(Transform transform, Vector3 angles) => transform.LocalRotationZ = angles.Z;
}
