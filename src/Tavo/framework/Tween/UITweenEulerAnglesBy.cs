/*
 * Adds a growing share of byEulerAngles to the angles read at the start, so each repeated run
 * counts from the angles it finds.
 */
using System.Numerics;

namespace Ruxo.UITween;

/// <summary>Turns the target's local Euler angles by <see cref="byEulerAngles"/>.</summary>
public sealed class UITweenEulerAnglesBy : UITweenAction
{
    public Vector3 byEulerAngles;
    private Vector3 _start;

    public override void OnStart()
    {
        if (!IsTargetAlive)
        {
            isDone = true;
            return;
        }
        _start = EulerAngles.Get(target!.Transform);
    }

    public override void Update(float t)
    {
        base.Update(t);
        // Computed from _start, not the current angles, so steps do not compound.
        EulerAngles.Set(target!.Transform, _start + byEulerAngles * t);
    }
}
