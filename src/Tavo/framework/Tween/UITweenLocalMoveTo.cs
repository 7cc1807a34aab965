using System.Numerics;

namespace Ruxo.UITween;

/// <summary>Moves the target's local position to <see cref="position"/>.</summary>
public sealed class UITweenLocalMoveTo : UITweenAction
{
    public Vector3 position;
    private Vector3 _start;
    private Vector3 _distance;

    public override void OnStart()
    {
        if (!IsTargetAlive)
        {
            isDone = true;
            return;
        }
        _start = TransformPositions.GetLocal(target!.Transform);
        _distance = position - _start;
    }

    public override void Update(float t)
    {
        base.Update(t);
        TransformPositions.SetLocal(target!.Transform, _start + _distance * t);
    }
}
