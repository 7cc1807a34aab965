namespace Tavo.Networks.Lib;

/// <summary>A callback and the value it is to be called with, queued for <see cref="TaskRunner.Update"/>.</summary>
public sealed class ActionWithResult
{
    public object? result;
    public Action<object?>? action;

    public void execute() => action?.Invoke(result);

    public void clear()
    {
        result = null;
        action = null;
    }
}
