using System.Numerics;
using Engine.Scenes;

namespace Ruxo.UITween;

/// <summary>
/// Eases one vector of the target's transform from its value at the start to <see cref="Goal"/>;
/// the move, scale and angle actions differ only in which vector they read and write.
/// </summary>
public abstract class UITweenTransformVectorTo : UITweenAction
{
    private Vector3 _start;
    private Vector3 _distance;

    /// <summary>The value the action ends on.</summary>
    protected abstract Vector3 Goal { get; }

    protected abstract Vector3 Read(Transform transform);

    protected abstract void Write(Transform transform, Vector3 value);

    public override void OnStart()
    {
        if (!IsTargetAlive)
        {
            isDone = true;
            return;
        }
        _start = Read(target!.Transform);
        _distance = Goal - _start;
    }

    public override void Update(float t)
    {
        base.Update(t);
        Write(target!.Transform, _start + _distance * t);
    }
}
