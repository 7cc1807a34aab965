/*
 * Supplies the goal and the local position accessors, while the base class captures the start
 * through Read and writes the eased value through Write on each step.
 */
using System.Numerics;
using Engine.Scenes;

namespace Ruxo.UITween;

/// <summary>Moves the target's local position to <see cref="position"/>.</summary>
public sealed class UITweenLocalMoveTo : UITweenTransformVectorTo
{
    public Vector3 position;

    protected override Vector3 Goal => position;

    protected override Vector3 Read(Transform transform) => TransformPositions.GetLocal(transform);

    protected override void Write(Transform transform, Vector3 value) => TransformPositions.SetLocal(transform, value);
}
