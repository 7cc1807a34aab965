using Engine.Mathematics;
using Engine.Scenes;
using Engine.UI;

namespace Ruxo.UITween;

/// <summary>
/// Tints the target's graphic of type <see cref="type"/> to <see cref="toColor"/>. The channels run on
/// the 0..255 scale and every written channel is truncated to a whole step, as a 32-bit colour would
/// hold it. Without such a graphic the action runs its time and changes nothing.
/// </summary>
public sealed class UITweenTintTo : UITweenAction
{
    public Type type = typeof(Image);
    public Color toColor;
    private Graphic? _tinted;
    private (float R, float G, float B, float A) _start;
    private (float R, float G, float B, float A) _distance;

    public override void OnStart()
    {
        _tinted = IsTargetAlive ? target!.GetComponent(type) as Graphic : null;
        if (_tinted == null) return;
        _start = Bytes(_tinted.color);
        var to = Bytes(toColor);
        _distance = (to.R - _start.R, to.G - _start.G, to.B - _start.B, to.A - _start.A);
    }

    public override void Update(float t)
    {
        base.Update(t);
        if (!Component.IsAlive(_tinted)) return;
        _tinted.color = new Color(
            Channel(_start.R, _distance.R, t), Channel(_start.G, _distance.G, t),
            Channel(_start.B, _distance.B, t), Channel(_start.A, _distance.A, t));
    }

    private static (float R, float G, float B, float A) Bytes(Color c) => (Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static float Byte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);

    private static float Channel(float start, float distance, float t) => Math.Clamp((int)(start + distance * t), 0, 255) / 255f;
}
