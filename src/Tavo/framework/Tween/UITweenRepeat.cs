/*
 * Steps one child through its own Update and restarts it in the same step in which it ends, so the
 * new run's first step comes a frame later. A count of zero or less is done at the start, without
 * onFinished.
 */
namespace Ruxo.UITween;

/// <summary>Runs its child <see cref="count"/> times; each run captures its start values again.</summary>
public sealed class UITweenRepeat : UITweenAction
{
    public UITweenAction? action;
    public int count;
    private int _remaining;

    public override void OnStart()
    {
        _remaining = count;
        if (_remaining > 0 && IsTargetAlive && action != null) StartChild();
        else isDone = true;
    }

    public override void Update()
    {
        if (!isRunning || isDone) return;
        if (isCancel || !IsTargetAlive)
        {
            isDone = true;
            return;
        }
        action!.Update();
        if (!action.isDone) return;
        // Start does not clear isDone, so without this Reset the next run would count as ended on
        // its first step.
        action.Reset();
        _remaining--;
        if (_remaining <= 0) Finish();
        else StartChild();
    }

    private void StartChild()
    {
        action!.target = target;
        action.Start();
    }
}
