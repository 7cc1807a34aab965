namespace Ruxo.UITween;

/// <summary>Calls a function once when it starts, if the target is alive, and is done at once.</summary>
public sealed class UITweenCallFunc : UITweenAction
{
    public Action? func;

    public override void OnStart()
    {
        isDone = true;
        if (IsTargetAlive) func?.Invoke();
    }
}
