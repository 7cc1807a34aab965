using System.Numerics;
using Engine.Scenes;

namespace Ruxo.UITween;

/// <summary>Turns the target's local Euler angles to <see cref="eulerAngles"/>, per component and without wrapping.</summary>
public sealed class UITweenEulerAnglesTo : UITweenTransformVectorTo
{
    public Vector3 eulerAngles;

    protected override Vector3 Goal => eulerAngles;

    protected override Vector3 Read(Transform transform) => EulerAngles.Get(transform);

    protected override void Write(Transform transform, Vector3 value) => EulerAngles.Set(transform, value);
}
