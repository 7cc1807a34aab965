namespace Ruxo.UITween;

/// <summary>Reports a float running from <see cref="start"/> to <see cref="to"/>.</summary>
public sealed class UITweenFloatTo : UITweenAction
{
    public float start;
    public float to;
    public Action<float>? onUpdate;

    public override void Update(float t)
    {
        base.Update(t);
        onUpdate?.Invoke(start + (to - start) * t);
    }
}
