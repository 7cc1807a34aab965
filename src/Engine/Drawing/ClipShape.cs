namespace Engine.Drawing;

/// <summary>The shape a <see cref="ShapeClipCommand"/> lets through.</summary>
public enum ClipShape
{
    /// <summary>The ellipse inscribed in the area (a circle in a square one).</summary>
    Ellipse,

    /// <summary>The area itself.</summary>
    Rectangle,
}
