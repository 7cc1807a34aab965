using System.Numerics;
using Engine.Drawing;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// Clips its children's drawing and hit testing to the ellipse inscribed in its rectangle (a
/// circle for a square one): round avatars and the like.
/// </summary>
public sealed class CircleMask : Mask
{
    protected override ClipShape Shape => ClipShape.Ellipse;

    protected override bool InShape(Vector2 local, Rect rect)
    {
        if (rect.Width <= 0 || rect.Height <= 0) return false;
        var d = (local - rect.Center) / (rect.Size / 2);
        return d.LengthSquared() <= 1f;
    }
}
