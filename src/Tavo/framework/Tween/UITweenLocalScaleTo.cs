/*
 * Plugs LocalScale into the base class, which reads it once at the start and then writes start
 * plus eased distance on each step.
 */
using System.Numerics;
using Engine.Scenes;

namespace Ruxo.UITween;

/// <summary>Scales the target's local scale to <see cref="scale"/>.</summary>
public sealed class UITweenLocalScaleTo : UITweenTransformVectorTo
{
    public Vector3 scale;

    protected override Vector3 Goal => scale;

    protected override Vector3 Read(Transform transform) => transform.LocalScale;

    protected override void Write(Transform transform, Vector3 value) => transform.LocalScale = value;
}
