using System.Numerics;

namespace Ruxo.UITween;

/// <summary>Turns the target's local Euler angles to <see cref="eulerAngles"/>, per component and without wrapping.</summary>
public sealed class UITweenEulerAnglesTo : UITweenAction
{
    public Vector3 eulerAngles;
    private Vector3 _start;
    private Vector3 _distance;

    public override void OnStart()
    {
        if (!IsTargetAlive)
        {
            isDone = true;
            return;
        }
        _start = EulerAngles.Get(target!.Transform);
        _distance = eulerAngles - _start;
    }

    public override void Update(float t)
    {
        base.Update(t);
        EulerAngles.Set(target!.Transform, _start + _distance * t);
    }
}
