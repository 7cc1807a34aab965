using Engine.Scenes;
using Engine.UI;

namespace Ruxo.UITween;

/// <summary>
/// Fades the alpha of the target's component of type <see cref="type"/> (an image, a text, another
/// graphic or a transparency group) to <see cref="toA"/>, keeping the other colour channels. Without such a component the
/// action runs its time and changes nothing.
/// </summary>
public sealed class UITweenFadeTo : UITweenAction
{
    public Type type = typeof(Graphic);
    public float toA;
    private Component? _faded;
    private float _start;
    private float _distance;

    public override void OnStart()
    {
        _faded = IsTargetAlive ? target!.GetComponent(type) : null;
        _start = _faded switch
        {
            Graphic graphic => graphic.color.A,
            TransparencyGroup group => group.alpha,
            _ => 0f,
        };
        _distance = toA - _start;
    }

    public override void Update(float t)
    {
        base.Update(t);
        if (!Component.IsAlive(_faded)) return;
        float alpha = _start + _distance * t;
        switch (_faded)
        {
            case Graphic graphic:
                graphic.color = graphic.color.WithAlpha(alpha);
                break;
            case TransparencyGroup group:
                group.Alpha = alpha;
                break;
        }
    }
}
