/*
 * Starts the children together and then steps each unfinished one per frame, in array order. The
 * _running list is a working copy, so the actions array stays whole for another start.
 */
namespace Ruxo.UITween;

/// <summary>Runs its children side by side on its own target; done, with <see cref="UITweenAction.onFinished"/>, when all have ended.</summary>
public sealed class UITweenSpawn : UITweenAction
{
    public UITweenAction[] actions = [];
    private readonly List<UITweenAction> _running = new();

    public override void OnStart()
    {
        _running.Clear();
        _running.AddRange(actions);
        if (!IsTargetAlive)
        {
            isDone = true;
            return;
        }
        foreach (UITweenAction child in _running)
        {
            child.target = target;
            child.Start();
        }
    }

    public override void Update()
    {
        if (!isRunning || isDone) return;
        if (isCancel || !IsTargetAlive)
        {
            isDone = true;
            return;
        }
        for (int i = 0; i < _running.Count;)
        {
            UITweenAction child = _running[i];
            child.Update();
            if (child.isDone)
            {
                child.Reset();
                // The next child moves down to i, so i stays put and that child still gets its
                // step in this frame.
                _running.RemoveAt(i);
            }
            else i++;
        }
        // With no children this is reached on the first step, so an empty spawn still calls
        // onFinished.
        if (_running.Count == 0) Finish();
    }
}
