using System.Numerics;
using Engine.Animation;
using Engine.Drawing;
using Engine.Mathematics;

namespace Engine.Skeletal;

/// <summary>
/// One drawn piece of a skeletal animation: a sprite or a line of text at a position (canvas units
/// from the widget's centre, y up), with keyed offsets, scale, rotation and alpha over the
/// animation's time. <see cref="Repeat"/> copies spread evenly round a circle of <see cref="Radius"/>.
/// </summary>
public sealed class SkeletonPart
{
    public Sprite? Sprite { get; init; }
    public string? Text { get; init; }
    public float FontSize { get; init; } = 40f;
    public Vector2 Size { get; init; }
    public Vector2 Position { get; init; }
    public Color Color { get; init; } = Color.White;
    public int Repeat { get; init; } = 1;
    public float Radius { get; init; }
    public AnimationCurve? X { get; init; }
    public AnimationCurve? Y { get; init; }
    public AnimationCurve? Scale { get; init; }
    public AnimationCurve? Rotation { get; init; }
    public AnimationCurve? Alpha { get; init; }

    /// <summary>The part's pose at <paramref name="time"/>: centre offset, scale, rotation in degrees, alpha.</summary>
    public (Vector2 Offset, float Scale, float Rotation, float Alpha) PoseAt(float time) =>
        (Position + new Vector2(X?.Evaluate(time) ?? 0, Y?.Evaluate(time) ?? 0),
         Scale?.Evaluate(time) ?? 1f, Rotation?.Evaluate(time) ?? 0f, Alpha?.Evaluate(time) ?? 1f);
}
