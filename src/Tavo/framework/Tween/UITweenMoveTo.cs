/*
 * Eases in world space: the base class reads the world position once at the start and writes an
 * eased world position on each step.
 */
using System.Numerics;
using Engine.Scenes;

namespace Ruxo.UITween;

/// <summary>Moves the target's world position to <see cref="position"/>.</summary>
public sealed class UITweenMoveTo : UITweenTransformVectorTo
{
    public Vector3 position;

    protected override Vector3 Goal => position;

    protected override Vector3 Read(Transform transform) => TransformPositions.GetWorld(transform);

    protected override void Write(Transform transform, Vector3 value) => TransformPositions.SetWorld(transform, value);
}
