using System.Numerics;

namespace Ruxo.UITween;

/// <summary>Scales the target's local scale to <see cref="scale"/>.</summary>
public sealed class UITweenLocalScaleTo : UITweenAction
{
    public Vector3 scale;
    private Vector3 _start;
    private Vector3 _distance;

    public override void OnStart()
    {
        if (!IsTargetAlive)
        {
            isDone = true;
            return;
        }
        _start = target!.Transform.LocalScale;
        _distance = scale - _start;
    }

    public override void Update(float t)
    {
        base.Update(t);
        target!.Transform.LocalScale = _start + _distance * t;
    }
}
