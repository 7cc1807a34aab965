namespace Ruxo.UITween;

/// <summary>Runs its child again and again until it is cancelled, stopped or its target dies; it never finishes by itself.</summary>
public sealed class UITweenRepeatForever : UITweenAction
{
    public UITweenAction? action;

    public override void OnStart()
    {
        if (IsTargetAlive && action != null) StartChild();
        else isDone = true;
    }

    public override void Update()
    {
        if (!isRunning) return;
        if (isCancel || !IsTargetAlive)
        {
            isDone = true;
            return;
        }
        action!.Update();
        if (!action.isDone) return;
        action.Reset();
        StartChild();
    }

    private void StartChild()
    {
        action!.target = target;
        action.Start();
    }
}
