using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.World;

/// <summary>Where a world-space rectangle of an object lands on screen through a camera.</summary>
internal static class WorldPlacement
{
    /// <summary>
    /// The screen rectangle (before rotation) and rotation in degrees of a local rectangle of
    /// <paramref name="localSize"/> whose pivot (0..1, y up) sits at the object's origin.
    /// </summary>
    public static (Rect Screen, float Rotation) Place(Transform transform, OrthographicCamera camera, Vector2 localSize, Vector2 pivot)
    {
        Matrix3x2 m = transform.LocalToWorld;
        float scaleX = new Vector2(m.M11, m.M12).Length(), scaleY = new Vector2(m.M21, m.M22).Length();
        float rotation = MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI;
        Vector2 centreLocal = (new Vector2(0.5f, 0.5f) - pivot) * localSize;
        Vector2 centre = camera.WorldToScreen(Vector2.Transform(centreLocal, m));
        Vector2 size = new Vector2(localSize.X * scaleX, localSize.Y * scaleY) * camera.PixelsPerUnit;
        return (new Rect(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y), rotation);
    }
}
