namespace Ruxo.UITween;

/// <summary>Waits its duration; it writes nothing, only reports progress.</summary>
public sealed class UITweenDelayTime : UITweenAction
{
}
