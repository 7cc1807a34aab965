using System.Numerics;

namespace Ruxo.UITween;

/// <summary>Reports a vector running from <see cref="start"/> to <see cref="to"/>.</summary>
public sealed class UITweenVector3To : UITweenAction
{
    public Vector3 start;
    public Vector3 to;
    public Action<Vector3>? onUpdate;

    public override void Update(float t)
    {
        base.Update(t);
        onUpdate?.Invoke(start + (to - start) * t);
    }
}
