namespace Tavo.Networks.Lib;

/// <summary>Work for a pool thread and the callback its result goes to.</summary>
public sealed class TaskWithResult
{
    public TaskRunner.TaskAction? task;
    public TaskRunner.TaskActionAsync? taskAsync;
    public Action<object?>? result;

    public void clear()
    {
        task = null;
        taskAsync = null;
        result = null;
    }
}
