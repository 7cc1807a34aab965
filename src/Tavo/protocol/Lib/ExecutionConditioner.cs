namespace Tavo.Networks.Lib;

/// <summary>An action that <see cref="TaskRunner.Update"/> runs once its condition holds or its time-out passes.</summary>
public sealed class ExecutionConditioner
{
    public TaskRunner.ExecuteCondition? Condition;
    public Action? Action;

    /// <summary>Milliseconds of <see cref="TimeUtil.TimeStamp"/>; -1 for none.</summary>
    public long TimeOutAt = -1;
}
