namespace Engine.Mathematics;

/// <summary>Widths of the four edges of a rectangle, in pixels; a sprite's border for 9-slicing.</summary>
public readonly record struct Edges(float Left, float Bottom, float Right, float Top)
{
    public static readonly Edges None = default;
    public bool IsEmpty => Left <= 0 && Bottom <= 0 && Right <= 0 && Top <= 0;
}
