namespace Ruxo.UITween;

/// <summary>Reports a whole number running from <see cref="start"/> to <see cref="to"/>, rounded in single precision (halves to even).</summary>
public sealed class UITweenLongTo : UITweenAction
{
    public long start;
    public long to;
    public Action<long>? onUpdate;

    public override void Update(float t)
    {
        base.Update(t);
        onUpdate?.Invoke((long)MathF.Round((float)(to - start) * t + start, MidpointRounding.ToEven));
    }
}
