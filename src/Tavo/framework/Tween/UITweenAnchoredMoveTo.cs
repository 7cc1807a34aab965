using System.Numerics;

namespace Ruxo.UITween;

/// <summary>Moves the anchored position of the target's rectangle to x and y of <see cref="position"/>; a plain object is left alone.</summary>
public sealed class UITweenAnchoredMoveTo : UITweenAction
{
    public Vector3 position;
    private Vector2 _start;
    private Vector2 _distance;

    public override void OnStart()
    {
        if (!IsTargetAlive)
        {
            isDone = true;
            return;
        }
        _start = target!.RectTransform?.AnchoredPosition ?? Vector2.Zero;
        _distance = new Vector2(position.X, position.Y) - _start;
    }

    public override void Update(float t)
    {
        base.Update(t);
        if (target!.RectTransform is { } rect) rect.AnchoredPosition = _start + _distance * t;
    }
}
