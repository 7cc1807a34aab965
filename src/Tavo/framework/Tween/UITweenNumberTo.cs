using Engine.Scenes;
using Engine.UI;

namespace Ruxo.UITween;

/// <summary>
/// Counts a text from the number it shows when the action starts (separators "," and "." ignored,
/// 0 when it is not a number) to <see cref="toNumber"/>, showing whole numbers through
/// <see cref="funcFormat"/>. Made by <see cref="TweenExtensionMethods.NumberTo"/>.
/// </summary>
public sealed class UITweenNumberTo : UITweenAction
{
    public Text? text;
    public long toNumber;
    public Func<long, string> funcFormat = Tavo.Utils.FormatNumber;
    private long _startNumber;
    private long _distance;

    public override void OnStart()
    {
        if (!IsTargetAlive || !Component.IsAlive(text))
        {
            isDone = true;
            return;
        }
        _startNumber = Tavo.Utils.StringToLong(text.Content);
        _distance = toNumber - _startNumber;
    }

    public override void Update(float t)
    {
        base.Update(t);
        if (!Component.IsAlive(text)) return;
        long n = (long)Math.Round(t * (double)_distance + _startNumber, MidpointRounding.ToEven);
        text.Content = funcFormat(n);
    }
}
