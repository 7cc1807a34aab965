using System.Numerics;
using Engine.Drawing;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>Clips its children's drawing and hit testing to its own rectangle.</summary>
public sealed class RectMask : Mask
{
    protected override ClipShape Shape => ClipShape.Rectangle;

    protected override bool InShape(Vector2 local, Rect rect) => true;
}
