namespace Ruxo.UITween;

/// <summary>
/// Runs its children one after another on its own target. A child that ends is reset and the next
/// one starts; its first step comes in the next frame. Done, with <see cref="UITweenAction.onFinished"/>,
/// after the last child.
/// </summary>
public sealed class UITweenSequence : UITweenAction
{
    public UITweenAction[] actions = [];
    private readonly List<UITweenAction> _remaining = new();

    public override void OnStart()
    {
        _remaining.Clear();
        _remaining.AddRange(actions);
        if (_remaining.Count == 0 || !IsTargetAlive)
        {
            isDone = true;
            return;
        }
        StartChild(_remaining[0]);
    }

    public override void Update()
    {
        if (!isRunning || isDone) return;
        if (isCancel || !IsTargetAlive)
        {
            isDone = true;
            return;
        }
        UITweenAction current = _remaining[0];
        current.Update();
        if (!current.isDone) return;
        current.Reset();
        _remaining.RemoveAt(0);
        if (_remaining.Count > 0) StartChild(_remaining[0]);
        else Finish();
    }

    private void StartChild(UITweenAction child)
    {
        child.target = target;
        child.Start();
    }
}
